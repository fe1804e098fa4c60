/*
 * Holds five fixed palettes and picks one by theme number. Painters such as SkyPainter and
 * PatternPainter call For and read the colours they need. The palettes are built once and the same
 * instances go to every caller, so the arrays inside them must be treated as read-only: a write
 * would change all later paintings.
 */
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>The colours of one theme's sky, hills and ground.</summary>
public sealed record SceneryLook
{
    /// <summary>Sky from its top down to the horizon.</summary>
    public required SKColor[] Sky { get; init; }
    /// <summary>
    /// Pairs with Sky index by index, so both arrays need the same length; the stops rise from 0 at
    /// the top to 1 at the horizon.
    /// </summary>
    public required float[] SkyStops { get; init; }

    /// <summary>Far and near hills.</summary>
    public required SKColor FarHills { get; init; }
    public required SKColor NearHills { get; init; }

    /// <summary>The ground: its lit top edge, its body, its deeper bottom.</summary>
    public required SKColor GroundTop { get; init; }
    public required SKColor Ground { get; init; }
    public required SKColor GroundDeep { get; init; }

    /// <summary>Background and motif of the hub's pattern.</summary>
    public required SKColor PatternBack { get; init; }
    public required SKColor PatternMotif { get; init; }

    /// <summary>
    /// Splits 0xRRGGBB into an opaque colour; each cast keeps only the low 8 bits, so 0x48A8EE
    /// gives 0x48, 0xA8 and 0xEE.
    /// </summary>
    static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static readonly SceneryLook Default = new()
    {
        Sky = [C(0x48A8EE), C(0x7CC6F6), C(0xC8EEFF)], SkyStops = [0, 0.55f, 1],
        FarHills = C(0x9CC7E8), NearHills = C(0x86CF68),
        GroundTop = C(0x9BE06E), Ground = C(0x6CC454), GroundDeep = C(0x4FA844),
        PatternBack = C(0x7FCBF5), PatternMotif = C(0xFFFFFF),
    };

    public static readonly SceneryLook Winter = new()
    {
        Sky = [C(0x6F95D8), C(0xA9C6F0), C(0xEAF2FF)], SkyStops = [0, 0.5f, 1],
        FarHills = C(0xB9CCEA), NearHills = C(0xEEF4FC),
        GroundTop = C(0xFFFFFF), Ground = C(0xE6EFFA), GroundDeep = C(0xC6D6EE),
        PatternBack = C(0x9DBBEA), PatternMotif = C(0xFFFFFF),
    };

    public static readonly SceneryLook Desert = new()
    {
        Sky = [C(0xF07A3C), C(0xFFB466), C(0xFFE6B0)], SkyStops = [0, 0.5f, 1],
        FarHills = C(0xF0A868), NearHills = C(0xDE8A4A),
        GroundTop = C(0xFADBA0), Ground = C(0xF0C27C), GroundDeep = C(0xDCA260),
        PatternBack = C(0xF7C27E), PatternMotif = C(0xFFF1D4),
    };

    /// <summary>
    /// This sky has four colours where the others have three, so code reading Sky must go by its
    /// length.
    /// </summary>
    public static readonly SceneryLook CityOfLights = new()
    {
        Sky = [C(0x2F2A6E), C(0x6A4A9E), C(0xD9829A), C(0xFFC58A)], SkyStops = [0, 0.42f, 0.78f, 1],
        FarHills = C(0x6E5A9E), NearHills = C(0x4A3F7A),
        GroundTop = C(0xA99CC4), Ground = C(0x7E719F), GroundDeep = C(0x5E5282),
        PatternBack = C(0x4C3F86), PatternMotif = C(0xFFD67A),
    };

    public static readonly SceneryLook FarEast = new()
    {
        Sky = [C(0x4FB6A8), C(0x9ADCC8), C(0xEEF9EE)], SkyStops = [0, 0.5f, 1],
        FarHills = C(0x9FD2C4), NearHills = C(0x5FAE94),
        GroundTop = C(0x8ED6B0), Ground = C(0x58B08E), GroundDeep = C(0x3A8C76),
        PatternBack = C(0x3FA58E), PatternMotif = C(0xF6E3A8),
    };

    /// <summary>
    /// Themes 0 and 1, and any number without a palette of its own, get Default instead of an
    /// error.
    /// </summary>
    public static SceneryLook For(int theme) => theme switch
    {
        2 => Winter,
        3 => Desert,
        4 => CityOfLights,
        5 => FarEast,
        _ => Default,
    };
}
