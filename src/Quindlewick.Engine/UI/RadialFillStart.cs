namespace Quindlewick.Engine.UI;

/// <summary>Where a radial fill begins its sweep.</summary>
public enum RadialFillStart
{
    Top,
    Right,
    Bottom,
    Left,
}
