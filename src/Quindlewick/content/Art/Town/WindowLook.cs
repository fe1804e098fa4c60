namespace Quindlewick.content.Art.Town;

/// <summary>How the windows of a town look: daylight glass, warm evening light, deep shade, or paper behind a lattice.</summary>
public enum WindowLook
{
    Glass,
    Lit,
    Shade,
    Lattice,
}
