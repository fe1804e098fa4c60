using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;

namespace Quindlewick;

/// <summary>
/// Fills the area of a target's picture with copies of one sprite: a plain grid, a zig-zag of
/// half-overlapping rows, or a loose spread of three or four rows and columns. The object is
/// expected to stand at the target's centre; its tiles are its children.
/// </summary>
public class CTileSprite : Component
{
    public const int MeasureSortingOrder = SortingOrders.TileMeasure;

    /// <summary>The object whose picture bounds give the area to fill.</summary>
    public SceneObject? m_objTarget;

    public bool m_bZigZag;
    public bool m_bSpread;
    public int m_nSortingOrder = SortingOrders.Land;

    /// <summary>Added to x and taken from y of every tile.</summary>
    public int m_nGap;

    public Sprite? m_sprImage;
    public Vector2 m_vecSprite;
    public Vector2 m_vecTarget;
    public List<SceneObject> m_listTile = new();

    /// <summary>Resource path of the sprite, loaded when the object starts.</summary>
    public string strSprite = "";

    SceneObject? m_objMeasure;
    bool m_bStarted;

    protected override void Start()
    {
        m_bStarted = true;
        Sprite? sprite = m_sprImage ?? Assets.Load<Sprite>(strSprite);
        if (sprite != null) Initialize(sprite);
        else Log.Line("CTileSprite : no sprite " + strSprite);
    }

    /// <summary>Tiles the area with another sprite (at once once started, else when the object starts).</summary>
    public void SetSprite(Sprite sprite)
    {
        m_sprImage = sprite;
        if (m_bStarted) Initialize(sprite);
    }

    public void Initialize(Sprite sprite)
    {
        Clear();
        m_sprImage = sprite;

        m_objMeasure = new SceneObject("TileMeasure", SceneObject.Parent);
        var measure = m_objMeasure.AddComponent<SpriteRenderer>();
        measure.Sprite = sprite;
        measure.SortingOrder = MeasureSortingOrder;
        m_vecSprite = LocalSize(measure.Bounds);
        m_vecTarget = m_objTarget?.GetComponent<SpriteRenderer>() is { } target ? LocalSize(target.Bounds) : Vector2.Zero;
        m_objMeasure.SetActive(false);
        if (m_vecSprite.X <= 0f || m_vecSprite.Y <= 0f) return;

        int nRows, nColumns;
        if (m_bSpread)
        {
            nRows = Rand.Looks.Range(3, 5);
            nColumns = Rand.Looks.Range(3, 5);
        }
        else
        {
            int nFit = (int)MathF.Floor(m_vecTarget.Y / m_vecSprite.Y);
            nRows = m_bZigZag ? 2 * nFit : nFit + 1;
            nColumns = (int)MathF.Floor(m_vecTarget.X / m_vecSprite.X) + 1;
        }

        var origin = new Vector2(m_vecSprite.X / 2f - m_vecTarget.X / 2f, m_vecTarget.Y / 2f - m_vecSprite.Y / 2f);
        m_objMeasure.Transform.LocalPosition = new Vector3(origin, 0f);
        for (int r = 0; r < nRows; r++)
        {
            for (int c = 0; c < nColumns; c++)
            {
                var tile = new SceneObject("Tile", SceneObject);
                var renderer = tile.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprite;
                renderer.SortingOrder = m_nSortingOrder;
                tile.Transform.LocalPosition = new Vector3(TilePosition(origin, r, c, nRows, nColumns), 0f);
                m_listTile.Add(tile);
            }
        }
    }

    Vector2 TilePosition(Vector2 o, int r, int c, int nRows, int nColumns)
    {
        float w = m_vecSprite.X, h = m_vecSprite.Y;
        if (m_bZigZag)
            return new Vector2(o.X + c * w + m_nGap + (r % 2 == 1 ? w / 2f : 0f), o.Y - r * h / 2f - m_nGap);
        if (m_bSpread)
            return new Vector2(o.X + c * m_vecTarget.X / nColumns + Rand.Looks.Range(-w, w), o.Y - (r * m_vecTarget.Y / nRows + Rand.Looks.Range(-h, h)));
        return new Vector2(o.X + c * w + m_nGap, o.Y - r * h - m_nGap);
    }

    void Clear()
    {
        foreach (SceneObject tile in m_listTile) SceneObject.Destroy(tile);
        m_listTile.Clear();
        SceneObject.Destroy(m_objMeasure);
        m_objMeasure = null;
    }

    /// <summary>A world size in this object's own units, where the tiles are placed (the same when nothing above is scaled).</summary>
    Vector2 LocalSize(Bounds bounds)
    {
        Vector3 scale = Transform.LossyScale;
        return new Vector2(scale.X == 0f ? 0f : bounds.Size.X / scale.X, scale.Y == 0f ? 0f : bounds.Size.Y / scale.Y);
    }
}
