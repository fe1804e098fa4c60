/*
 * Builds a CStrechSpriteImage from a small coloured picture and checks the nine pieces it cuts,
 * places and scales. Stretch sets the borders and the wanted size in pixels and then calls Build,
 * which fills m_listSpriteRenderer row by row from the top left, so index 4 is the centre. The
 * checks are in world units, 100 pixels to one. The colours in the picture show which part of it a
 * piece was cut from.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.town;

public sealed class StretchSpriteTests : IDisposable
{
    readonly TestHost _host = new();

    public StretchSpriteTests() => _host.Host.Context.MakeCurrent();

    public void Dispose() => _host.Dispose();

    static readonly Color32 Red = new(255, 0, 0), Green = new(0, 255, 0), Blue = new(0, 0, 255), White = new(255, 255, 255);

    /// <summary>A 40 × 30 picture whose top 8 rows are red, bottom 6 rows blue, left 10 columns green (between), the rest white.</summary>
    static Sprite Source()
    {
        var image = new RgbaImage(40, 30);
        for (int y = 0; y < 30; y++)
            for (int x = 0; x < 40; x++)
                image.SetPixel(x, y, y < 8 ? Red : y >= 24 ? Blue : x < 10 ? Green : White);
        return Sprite.Create(new Texture(image, "panel"));
    }

    static CStrechSpriteImage Stretch(int L, int R, int T, int D, int nWidth, int nHeight)
    {
        var obj = new SceneObject("Panel");
        var source = new SceneObject("Source");
        var renderer = source.AddComponent<SpriteRenderer>();
        renderer.Sprite = Source();
        // An order of 12 is set on the source so that a test can see the pieces take it over.
        renderer.SortingOrder = 12;
        var stretch = obj.AddComponent<CStrechSpriteImage>();
        (stretch.m_spriteImage, stretch.nBorderLeft, stretch.nBorderRight, stretch.nBorderTop, stretch.nBorderDown) = (renderer, L, R, T, D);
        (stretch.nSizeWidth, stretch.nSizeHeight) = (nWidth, nHeight);
        // Build comes last because it works from the fields set above.
        stretch.Build();
        return stretch;
    }

    [Fact]
    public void With_all_borders_zero_the_centre_piece_alone_is_stretched_to_the_full_size()
    {
        CStrechSpriteImage stretch = Stretch(0, 0, 0, 0, 200, 90);

        Assert.Equal(9, stretch.m_listSpriteRenderer.Count);
        SpriteRenderer centre = stretch.m_listSpriteRenderer[4]!;
        // A border of zero leaves its pieces without area; their places in the list stay, holding
        // null, so the centre keeps index 4.
        Assert.All(stretch.m_listSpriteRenderer.Where((_, i) => i != 4), Assert.Null);
        // 200 / 40 = 5 across and 90 / 30 = 3 down.
        Assert.Equal(new System.Numerics.Vector3(5f, 3f, 1f), centre.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, centre.Transform.LocalPosition);
        Assert.Equal(2f, centre.Bounds.Size.X, 4);
        Assert.Equal(0.9f, centre.Bounds.Size.Y, 4);
        Assert.Equal(12, centre.SortingOrder);
    }

    [Fact]
    public void The_nine_pieces_keep_their_corners_stretch_their_edges_and_together_make_the_wanted_size()
    {
        // Left 10 and right 4 leave 40 - 14 = 26 source pixels for the centre, to be drawn 300 -
        // 14 = 286 wide; top 8 and bottom 6 leave 30 - 14 = 16, drawn 100 - 14 = 86 high.
        CStrechSpriteImage stretch = Stretch(10, 4, 8, 6, 300, 100);
        var pieces = stretch.m_listSpriteRenderer;

        Assert.All(pieces, Assert.NotNull);
        // The top row came from the picture's top (red), the bottom row from its bottom (blue).
        Assert.Equal(Red, pieces[0]!.Sprite!.Texture.Image.GetPixel(0, 0));
        Assert.Equal(Blue, pieces[7]!.Sprite!.Texture.Image.GetPixel(3, 3));
        Assert.Equal(Green, pieces[3]!.Sprite!.Texture.Image.GetPixel(5, 5));
        Assert.Equal((10f, 8f), (pieces[0]!.Sprite!.PixelSize.X, pieces[0]!.Sprite!.PixelSize.Y));
        Assert.Equal((26f, 16f), (pieces[4]!.Sprite!.PixelSize.X, pieces[4]!.Sprite!.PixelSize.Y));

        // Corners keep scale 1; edges stretch along themselves: centre width 286 of 26, height 86 of 16.
        Assert.Equal(System.Numerics.Vector3.One, pieces[8]!.Transform.LocalScale);
        Assert.Equal(286f / 26f, pieces[1]!.Transform.LocalScale.X, 4);
        Assert.Equal(86f / 16f, pieces[5]!.Transform.LocalScale.Y, 4);

        // Min and Max work on each axis by itself, so these are the corners of the box around all
        // nine pieces.
        var min = pieces.Select(p => p!.Bounds.Min).Aggregate(System.Numerics.Vector3.Min);
        var max = pieces.Select(p => p!.Bounds.Max).Aggregate(System.Numerics.Vector3.Max);
        // The centre piece stands at the object's centre, so unequal borders shift the whole by half their difference.
        Assert.Equal(3f, max.X - min.X, 4);
        Assert.Equal(1f, max.Y - min.Y, 4);
        // Half the centre, 2.86 / 2 = 1.43, plus the left border of 0.10 gives -1.53. The right
        // side ends at 1.43 + 0.04 = 1.47, which makes the full 3.
        Assert.Equal(-1.43f - 0.1f, min.X, 4);
        Assert.Equal(-0.43f - 0.06f, min.Y, 4);
        // No gaps: the top-left corner meets the top edge.
        Assert.Equal(pieces[0]!.Bounds.Max.X, pieces[1]!.Bounds.Min.X, 4);
    }
}
