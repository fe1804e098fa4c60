namespace Quindlewick.content.Art.Town;

/// <summary>
/// How big a building of one level is. A column of the town is 166 pixels wide and its six
/// buildings stand 25 pixels apart, so even the grandest building stays well inside a column;
/// height does the growing, from a 50-pixel hut to a tower of more than 300 pixels.
/// </summary>
public readonly record struct BuildingSize(int Level)
{
    public const int LevelCount = 15;

    /// <summary>Room around the body for outlines, the soft shadow and snow on the roof.</summary>
    public const int SidePad = 7, TopPad = 8;

    /// <summary>Width of the building itself in pixels.</summary>
    public float BodyWidth => 50 + 6f * Level;

    /// <summary>Height from the ground to the highest point of the building.</summary>
    public float BodyHeight => 50 + 12f * Level + 0.55f * Level * Level;

    public int CanvasWidth => (int)MathF.Ceiling(BodyWidth) + 2 * SidePad;

    /// <summary>The picture ends at the ground: its bottom edge is where the building stands.</summary>
    public int CanvasHeight => (int)MathF.Ceiling(BodyHeight) + TopPad;
}
