namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>A font's glyph atlas as Raylib made it; the default font is Raylib's own and never unloaded.</summary>
internal sealed class LoadedFont
{
    public Raylib_cs.Font Font;
    public bool IsDefault;

    /// <summary>Pixels between glyphs at a given size: Raylib's built-in font needs a little air, outline fonts none.</summary>
    public float Spacing(float fontSize) => IsDefault ? fontSize / 10f : 0f;
}
