namespace Quindlewick.content.Art.Board;

/// <summary>The silhouette of a numbered block; every level has its own, so levels differ by shape as well as colour.</summary>
public enum BlockShape
{
    RoundedSquare,
    Circle,
    House,
    Hexagon,
    StarCrest,
    Heart,
    Shield,
    Octagon,
    Star,
    Flower,
    Gem,
    CrownedSquare,
    Sunburst,
    Brilliant,
    Crown,
}
