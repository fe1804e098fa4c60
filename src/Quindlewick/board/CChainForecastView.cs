// The chain forecast on screen: while a held piece hovers where it can land, the blocks it would
// absorb are ringed, the level it would make shows faintly over it, with the population it would add.
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// Shows what letting go of the held piece now would do, from <see cref="ChainForecast"/>; it reads
/// the board and changes nothing in it. The forecast is worked out again only when the highlighted
/// cells change, so a piece held still costs nothing.
/// </summary>
public sealed class CChainForecastView : Component
{
    public CGameManager? m_clsManager;

    /// <summary>One ring and one ghost per cell, at cell x + 6 y, laid over the board.</summary>
    public SpriteRenderer?[] m_sprRings = new SpriteRenderer?[ChainForecast.Size * ChainForecast.Size];
    public SpriteRenderer?[] m_sprGhosts = new SpriteRenderer?[ChainForecast.Size * ChainForecast.Size];

    /// <summary>The "+N" label and the town level-up badge, on the canvas, placed above the landing cell.</summary>
    public SceneObject? m_objGain;
    public CLayerText? m_textGain;
    public SceneObject? m_objLevelUpBadge;
    public Canvas? m_canvas;

    /// <summary>Canvas units between the landing cell's centre and the gain label above it.</summary>
    public float m_fGainLift = 150f;

    readonly List<CBlock> m_listShownTargets = new();
    readonly List<CBlock> m_listTargets = new();

    /// <summary>The forecast on screen now, or null when none shows.</summary>
    public ChainOutcome? Shown { get; private set; }

    protected override void LateUpdate()
    {
        var slot = HeldSlot();
        CollectTargets(slot);
        if (m_listTargets.SequenceEqual(m_listShownTargets)) return;
        m_listShownTargets.Clear();
        m_listShownTargets.AddRange(m_listTargets);
        Show(slot == null || m_listTargets.Count == 0 ? null : m_clsManager!.ForecastDrop(slot));
    }

    CBlockGroup? HeldSlot()
    {
        var m = m_clsManager;
        if (m == null) return null;
        if (m.m_clsBlockGroupFirst is { } first && first.IsTouched()) return first;
        if (m.m_clsBlockGroupSecond is { } second && second.IsTouched()) return second;
        return null;
    }

    void CollectTargets(CBlockGroup? slot)
    {
        m_listTargets.Clear();
        if (slot == null) return;
        for (int i = 0; i < slot.GetBlockCount(); i++)
            if (slot.GetBlock(i)?.m_objTarget?.GetComponent<CBlock>() is { IsTargeted: true } cell) m_listTargets.Add(cell);
    }

    void Show(ChainOutcome? outcome)
    {
        Shown = outcome is { Merges: true } ? outcome : null;
        foreach (var ring in m_sprRings) if (ring != null) ring.Enabled = false;
        foreach (var ghost in m_sprGhosts) if (ghost != null) ghost.Enabled = false;
        m_objGain?.SetActive(false);
        if (Shown == null) return;

        foreach (var (x, y) in Shown.Absorbed)
            if (m_sprRings[x + ChainForecast.Size * y] is { } ring) ring.Enabled = true;
        (int X, int Y, int Level) top = Shown.Grown[0];
        foreach (var grown in Shown.Grown)
        {
            if (grown.Level > top.Level) top = grown;
            if (m_sprGhosts[grown.X + ChainForecast.Size * grown.Y] is not { } ghost) continue;
            ghost.Sprite = Engine.Resources.Assets.Load<Sprite>(CBlock.GetLevelSpritePath(grown.Level));
            ghost.Enabled = true;
        }
        ShowGain(top.X, top.Y, Shown.PopulationGain);
    }

    void ShowGain(int x, int y, int nGain)
    {
        if (m_objGain == null || m_canvas == null || nGain <= 0 || Camera.Main is not { } camera) return;
        var cell = m_clsManager!.GetBlock(x, y);
        if (cell == null) return;
        m_objGain.SetActive(true);
        m_textGain?.SetText("+" + nGain.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
        m_objLevelUpBadge?.SetActive(m_clsManager.WouldLevelUpTown(nGain));
        var at = m_canvas.WorldToCanvas(cell.Transform.Position, camera);
        if (m_objGain.GetComponent<UiRect>() is { } rect) rect.Position = at + new Vector2(0, m_fGainLift);
    }
}
