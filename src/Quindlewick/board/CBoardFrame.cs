using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;

namespace Quindlewick;

/// <summary>
/// The board's frame fits the cells in play: an early town's few cells sit in a small frame, and
/// the frame grows with them, one connected cell at a time, easing out to each new size.
/// </summary>
public class CBoardFrame : Component
{
    /// <summary>The board's cells, in the board's own space (the frame's parent).</summary>
    public IReadOnlyList<CBlock>? m_listCells;

    /// <summary>
    /// Where a cell counts for the frame, or null when it does not; unset, a cell counts where it
    /// stands while it is in play. The lesson sets its own: its cells count at the places they slide to.
    /// </summary>
    public Func<CBlock, Vector2?>? m_funcPlace;

    public SpriteRenderer? m_sprFrame;

    /// <summary>One cell's pitch in the board's space, and how far the frame reaches past the outer cells.</summary>
    public Vector2 m_vecPitch;
    public float m_fMargin = 0.15f;

    /// <summary>Share of the way to the new size covered each second (eased, frame-rate independent).</summary>
    const float Speed = 10f;

    bool m_bPlaced;

    /// <summary>The frame's box around the cells in play, in the board's space; null while none is in play.</summary>
    public (Vector2 Centre, Vector2 Size)? Target()
    {
        if (m_listCells == null) return null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var cell in m_listCells)
        {
            if (cell == null || Place(cell) is not { } p) continue;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (min.X > max.X) return null;
        var size = max - min + m_vecPitch + new Vector2(2f * m_fMargin);
        return ((min + max) / 2f, size);
    }

    Vector2? Place(CBlock cell)
    {
        if (m_funcPlace != null) return m_funcPlace(cell);
        if (!cell.IsEnabled) return null;
        var p = cell.Transform.LocalPosition;
        return new Vector2(p.X, p.Y);
    }

    protected override void LateUpdate()
    {
        if (m_sprFrame == null) return;
        if (Target() is not { } target)
        {
            m_sprFrame.Enabled = false;
            m_bPlaced = false;
            return;
        }
        m_sprFrame.Enabled = true;
        var centre = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        var size = m_sprFrame.Size;
        if (m_bPlaced)
        {
            float k = 1f - MathF.Exp(-Speed * Time.DeltaTime);
            centre = Vector2.Lerp(centre, target.Centre, k);
            size = Vector2.Lerp(size, target.Size, k);
            if (Vector2.Distance(size, target.Size) < 0.002f && Vector2.Distance(centre, target.Centre) < 0.002f) (centre, size) = target;
        }
        else (centre, size) = target;
        m_bPlaced = true;
        Transform.LocalPosition = new Vector3(centre, Transform.LocalPosition.Z);
        m_sprFrame.Size = size;
    }
}
