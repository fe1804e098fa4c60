using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>Conversions between the engine's values and Raylib's.</summary>
internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Raylib_cs.Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    /// <summary>Raylib picks its font loader by file type; OpenType fonts open with "OTTO".</summary>
    public static string FontFileType(FontAsset font)
    {
        var b = font.FileBytes;
        return b.Length >= 4 && b[0] == 'O' && b[1] == 'T' && b[2] == 'T' && b[3] == 'O' ? ".otf" : ".ttf";
    }
}
