using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;

namespace Quindlewick;

/// <summary>
/// A nine-slice picture of a given pixel size made from one sprite: the corners keep their size,
/// the edges stretch along themselves and the centre both ways. A border of 0 leaves out its row
/// or column. The pieces are children of this object, centred on it; the source renderer itself
/// is left as the scene made it (keep it hidden, or give it no sprite of its own to draw).
/// </summary>
public class CStrechSpriteImage : Component
{
    /// <summary>The renderer whose sprite is cut.</summary>
    public SpriteRenderer? m_spriteImage;

    public int nBorderLeft, nBorderRight, nBorderTop, nBorderDown;

    /// <summary>The wanted size in pixels (100 to a world unit).</summary>
    public int nSizeWidth, nSizeHeight;

    /// <summary>The nine pieces, top-left to bottom-right; a left-out piece is an empty entry.</summary>
    public List<SpriteRenderer?> m_listSpriteRenderer = new();

    protected override void Start() => Build();

    /// <summary>The cut pieces are pictures of this object's own; they go with it.</summary>
    protected override void OnDestroy() => ClearPieces();

    public void Build()
    {
        ClearPieces();
        Sprite? source = m_spriteImage?.Sprite;
        if (source == null) return;

        int L = nBorderLeft, R = nBorderRight, T = nBorderTop, D = nBorderDown;
        int Ws = (int)source.Rect.Width, Hs = (int)source.Rect.Height;
        int Cw = Ws - L - R, Ch = Hs - T - D;
        float cw = nSizeWidth - L - R, ch = nSizeHeight - T - D;

        // Rows top, middle, bottom as [from, to) counted up from the sprite's bottom edge; columns left to right.
        (int from, int to)[] rows = [(Hs - T, Hs), (D, D + Ch), (0, D)];
        (int from, int to)[] columns = [(0, L), (L, L + Cw), (L + Cw, Ws)];
        bool[] rowUsed = [T != 0, true, D != 0];
        bool[] columnUsed = [L != 0, true, R != 0];
        float[] xs = [-(cw / 2f + L / 2f), 0f, cw / 2f + R / 2f];
        float[] ys = [ch / 2f + T / 2f, 0f, -(ch / 2f + D / 2f)];

        for (int r = 0; r < 3; r++)
        {
            for (int c = 0; c < 3; c++)
            {
                var (x0, x1) = columns[c];
                var (y0, y1) = rows[r];
                if (!rowUsed[r] || !columnUsed[c] || x1 <= x0 || y1 <= y0)
                {
                    m_listSpriteRenderer.Add(null);
                    continue;
                }
                var piece = new SceneObject("Slice" + r + c, SceneObject);
                var renderer = piece.AddComponent<SpriteRenderer>();
                renderer.Sprite = CutPiece(source, x0, x1, y0, y1);
                renderer.SortingOrder = m_spriteImage!.SortingOrder;
                float sx = c == 1 && Cw > 0 ? cw / Cw : 1f;
                float sy = r == 1 && Ch > 0 ? ch / Ch : 1f;
                piece.Transform.LocalScale = new Vector3(sx, sy, 1f);
                piece.Transform.LocalPosition = new Vector3(xs[c] * 0.01f, ys[r] * 0.01f, 0f);
                m_listSpriteRenderer.Add(renderer);
            }
        }
    }

    void ClearPieces()
    {
        foreach (SpriteRenderer? piece in m_listSpriteRenderer)
        {
            if (piece == null) continue;
            piece.Sprite?.Texture.Release();
            SceneObject.Destroy(piece.SceneObject);
        }
        m_listSpriteRenderer.Clear();
    }

    /// <summary>The pixels of a rectangle given from the sprite's bottom-left corner, as a centred sprite.</summary>
    static Sprite CutPiece(Sprite source, int x0, int x1, int y0, int y1)
    {
        int nLeft = (int)source.Rect.X + x0;
        // Images are stored top row first, so rows counted from the bottom turn round.
        int nTop = (int)source.Rect.Y + (int)source.Rect.Height - y1;
        RgbaImage pixels = source.Texture.Image.Crop(nLeft, nTop, x1 - x0, y1 - y0);
        return Sprite.Create(new Texture(pixels, source.Name + "#slice"), pixelsPerUnit: 100f);
    }
}
