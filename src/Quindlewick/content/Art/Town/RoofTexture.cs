namespace Quindlewick.content.Art.Town;

/// <summary>The marks drawn across a roof: rows of tiles, vertical ribs of metal or bamboo tiles, or fish-scale shingles.</summary>
public enum RoofTexture
{
    None,
    Tiles,
    Ribs,
    Scales,
}
