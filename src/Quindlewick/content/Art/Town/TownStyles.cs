/*
 * Holds the colour lists and window look of the five town themes as one ready-made style each,
 * picked by theme number through For. The styles are built once, when the class is first used, and
 * For hands out those same instances on each call. Their lists differ in length, from eight walls
 * in Default to three flags in FarEast, so an index must be taken from the chosen style's own
 * list.
 */
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>The building style of each theme (1 default, 2 winter, 3 desert, 4 city of lights, 5 far east).</summary>
public static class TownStyles
{
    /// <summary>
    /// Splits 0xRRGGBB into its bytes, so 0xEE5A48 gives red 0xEE, green 0x5A and blue 0x48; the
    /// three-argument constructor makes the colour fully opaque.
    /// </summary>
    static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static readonly BuildingStyle Default = new()
    {
        Walls = [C(0xFFF1D2), C(0xFFD6B5), C(0xCDEFD6), C(0xD4E9FF), C(0xFFEFA6), C(0xFFD3DE), C(0xE4D8FF), C(0xF2E2C8)],
        Roofs = [C(0xEE5A48), C(0x3FA9A0), C(0xFF9A3C), C(0x4C82E0), C(0x9D5CD6), C(0x56B456)],
        Trim = C(0xFFFDF6),
        Door = C(0xB8733F),
        Windows = WindowLook.Glass,
        Flags = [C(0xF24B4B), C(0xFFC21A), C(0x3D8BF0), C(0x4CC25A), C(0xFF7EB6)],
    };

    /// <summary>
    /// The one style that sets SameOutlinePerLevel and Festive; Gold is left at its initial value,
    /// as in Default.
    /// </summary>
    public static readonly BuildingStyle Winter = new()
    {
        Walls = [C(0xC98B5A), C(0xF4E6CF), C(0xC65D4B), C(0xDCE6F2), C(0xB07A52), C(0xEBD8C0), C(0x9FB7D6)],
        Roofs = [C(0x2F7D5B), C(0xC83A4A), C(0x4E6A9A), C(0x6B4A8E), C(0x3C8C8C)],
        Trim = C(0xFFFAF0),
        Door = C(0x8E4A2E),
        Windows = WindowLook.Lit,
        Flags = [C(0xE5393F), C(0x2E9B5A), C(0xFFD23F), C(0x3D8BF0)],
        SameOutlinePerLevel = true,
        Festive = true,
    };

    public static readonly BuildingStyle Desert = new()
    {
        Walls = [C(0xF0CC8E), C(0xE3A96C), C(0xF6E2B8), C(0xD98B5F), C(0xEBC07E), C(0xF2D7A4)],
        Roofs = [C(0x2FB0AA), C(0xF5FAF7), C(0x2E62A8), C(0xF2B84A), C(0xC8553D)],
        Trim = C(0xFFF3DA),
        Door = C(0x7A4A2A),
        Windows = WindowLook.Shade,
        Gold = C(0xF5C03A),
        Flags = [C(0x2FB0AA), C(0xE4553A), C(0x2E62A8), C(0xF5C03A)],
    };

    public static readonly BuildingStyle CityOfLights = new()
    {
        Walls = [C(0xF4E7CF), C(0xEBDCC1), C(0xF1D9C6), C(0xE8E0D0), C(0xF7EEDC)],
        Roofs = [C(0x66769A), C(0x56648A), C(0x7A86A6), C(0x4E5C82)],
        Trim = C(0xFFF8EA),
        Door = C(0x3F4E7A),
        Windows = WindowLook.Lit,
        Gold = C(0xF4C24A),
        Flags = [C(0xD9424E), C(0x3B5CB8), C(0x2E8F6A), C(0x8B3F8F)],
    };

    public static readonly BuildingStyle FarEast = new()
    {
        Walls = [C(0xFBF0DA), C(0xD8362E), C(0xF7E3B5), C(0xC4302B), C(0xF5E8D2)],
        Roofs = [C(0x2E9C74), C(0x1F8A8A), C(0x3FAE6A), C(0x2C6FA8)],
        Trim = C(0xB8282A),
        Door = C(0xA8261F),
        Windows = WindowLook.Lattice,
        Gold = C(0xF2B630),
        Flags = [C(0xE0342C), C(0xF2B630), C(0x2E9C74)],
    };

    /// <summary>
    /// Theme 1 has no case of its own: it reaches Default through the fallback, as does a number
    /// outside 1 to 5, so a new theme without a case silently looks like the default.
    /// </summary>
    public static BuildingStyle For(int theme) => theme switch
    {
        2 => Winter,
        3 => Desert,
        4 => CityOfLights,
        5 => FarEast,
        _ => Default,
    };
}
