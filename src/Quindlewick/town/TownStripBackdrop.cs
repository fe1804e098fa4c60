using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;

namespace Quindlewick;

/// <summary>
/// Carries each theme's colours past its pictures: the camera's background (above the sky
/// tiles) takes the sky's top colour, the ground under the land tiles (and the bars beside a
/// letterboxed picture) the land's bottom colour.
/// Both follow whatever picture the theme manager puts on the tiles.
/// </summary>
public class TownStripBackdrop : Component
{
    public CTileSprite? m_clsSky, m_clsLand;
    public SpriteRenderer? m_sprGround;

    Sprite? m_sprSkySeen, m_sprLandSeen;

    protected override void LateUpdate()
    {
        if (m_clsSky?.m_sprImage is { } sky && !ReferenceEquals(sky, m_sprSkySeen) && Camera.Main is { } camera)
        {
            m_sprSkySeen = sky;
            camera.BackgroundColor = RowColour(sky, bTop: true);
        }
        if (m_clsLand?.m_sprImage is { } land && !ReferenceEquals(land, m_sprLandSeen) && m_sprGround != null && Camera.Main is { } view)
        {
            m_sprLandSeen = land;
            m_sprGround.Color = RowColour(land, bTop: false);
            // A window wider or taller than the phone shows bars beside the picture: in the ground's colour they read as more of the ground.
            view.LetterboxColor = m_sprGround.Color;
        }
    }

    /// <summary>The colour of the picture's top or bottom row of pixels: the median of each channel, so stray stars or pebbles do not tint it.</summary>
    public static Color RowColour(Sprite sprite, bool bTop)
    {
        var image = sprite.Texture.Image;
        int y = (int)(bTop ? sprite.Rect.Y : sprite.Rect.YMax - 1);
        var r = new List<byte>();
        var g = new List<byte>();
        var b = new List<byte>();
        for (int x = (int)sprite.Rect.X; x < (int)sprite.Rect.XMax; x++)
        {
            var c = image.GetPixel(x, y);
            if (c.A == 0) continue;
            r.Add(c.R);
            g.Add(c.G);
            b.Add(c.B);
        }
        if (r.Count == 0) return Color.White;
        return Color.FromBytes(Median(r), Median(g), Median(b));
    }

    static byte Median(List<byte> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
