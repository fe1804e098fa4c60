using System.Globalization;
using Quindlewick.content.Art;
using Quindlewick.content.Art.Shared;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using SkiaSharp;

namespace Quindlewick;

/// <summary>
/// The digit pictures of <see cref="CNumberLabel"/>: gold numerals with a dark outline, each on a
/// picture of the same size so that numbers line up like a counter.
/// </summary>
public static class NumberDigitArt
{
    public const int Width = 56, Height = 80;
    public const string PathFormat = "Numbers/number_{0}";

    public static string PathOf(int nDigit) => string.Format(CultureInfo.InvariantCulture, PathFormat, nDigit);

    /// <summary>Registers the ten digits where nothing else has claimed their paths.</summary>
    public static void Register(ResourceRegistry registry)
    {
        for (int nDigit = 0; nDigit < 10; nDigit++)
        {
            string strPath = PathOf(nDigit);
            if (registry.Exists(strPath)) continue;
            string strDigit = nDigit.ToString(CultureInfo.InvariantCulture);
            registry.Register(strPath, () => MakeSprite(strPath, strDigit));
        }
    }

    /// <summary>The ten digit sprites in order, as far as they are registered.</summary>
    public static List<Sprite> Load(ResourceRegistry registry)
    {
        var list = new List<Sprite>();
        for (int nDigit = 0; nDigit < 10; nDigit++)
            if (registry.Load<Sprite>(PathOf(nDigit)) is { } sprite) list.Add(sprite);
        return list;
    }

    static Sprite MakeSprite(string strPath, string strDigit)
    {
        var texture = new Texture(Painter.Paint(Width, Height, canvas => Paint(canvas, strDigit)), strPath);
        return Sprite.Create(texture, name: strPath);
    }

    static void Paint(SKCanvas canvas, string strDigit)
    {
        const float size = Height * 0.78f;
        var style = new ShapeStyle
        {
            Top = Palette.Yellow,
            Bottom = Tint.Darken(Palette.Gold, 0.08f),
            Outline = Palette.Ink,
            OutlineWidth = size * 0.08f,
            ShadowBlur = size * 0.03f,
            ShadowOffset = new SKPoint(size * 0.02f, size * 0.05f),
            Gloss = 0.4f,
        };
        ArtText.Draw(canvas, strDigit, new SKPoint(Width / 2f, Height / 2f), size, style, maxWidth: Width - 12, maxHeight: Height - 12);
    }
}
