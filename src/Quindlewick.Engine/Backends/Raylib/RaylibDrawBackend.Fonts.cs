// RaylibDrawBackend: fonts, whose atlas is built on first use.
using Quindlewick.Engine.Rendering;
using Raylib_cs;
using static Quindlewick.Engine.Backends.Raylib.RaylibConvert;
using RL = Raylib_cs.Raylib;

namespace Quindlewick.Engine.Backends.Raylib;

public sealed partial class RaylibDrawBackend
{
    /// <summary>
    /// Measuring and drawing both get their font here, so a text's measured size matches its
    /// letters.
    /// </summary>
    LoadedFont Load(FontAsset font)
    {
        if (font.BackendHandle is LoadedFont loaded) return loaded;
        // Stands in when there are no file bytes or they fail to load; kept out of _fonts, so
        // Dispose leaves it alone.
        loaded = new LoadedFont { Font = RL.GetFontDefault(), IsDefault = true };
        if (font.FileBytes.Length > 0)
        {
            // Null with a count of 0 asks Raylib for its default character set.
            int[]? codepoints = font.Codepoints.Count > 0 ? font.Codepoints.ToArray() : null;
            var made = RL.LoadFontFromMemory(FontFileType(font), font.FileBytes, font.AtlasSize, codepoints!, codepoints?.Length ?? 0);
            if (RL.IsFontValid(made) && made.GlyphCount > 0)
            {
                // Letters are scaled from AtlasSize to the size drawn.
                RL.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
                loaded = new LoadedFont { Font = made };
                _fonts.Add(loaded);
            }
            else
            {
                Log.Error($"Font '{font.Name}' could not be read; drawing it with the built-in font");
            }
        }
        // A failed font is kept too, so later calls neither retry nor log again.
        font.BackendHandle = loaded;
        return loaded;
    }
}
