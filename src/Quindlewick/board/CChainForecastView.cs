// The chain forecast on screen: while a held piece hovers where it can land, the blocks it would
// absorb are ringed, a sticker over the landing cell's corner shows the level it would make, and a
// pill above the chain the population it would add.
using System.Numerics;
using Quindlewick.content.Art.Board;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// Shows what letting go of the held piece now would do, from <see cref="ChainForecast"/>; it reads
/// the board and changes nothing in it. The forecast is worked out again only when the highlighted
/// cells change or the board comes to rest, so a piece held still costs nothing. Every part fades
/// in and out and the pill glides, so moving from cell to cell never flickers.
/// </summary>
public sealed class CChainForecastView : Component
{
    public const float FadeSeconds = 0.14f;
    public const float PulseSeconds = 1.1f;

    /// <summary>The sticker's size against its cell's, and how far towards the cell's top right corner it stands, in cells.</summary>
    public const float StickerScale = 0.72f, StickerShift = 0.4f;

    // The "+N" pill, in canvas units: its height (its picture's), narrowest width and room around the
    // number; the room kept at its right end for the level-up badge, where the badge's centre stands in
    // from that end and above the middle; how far it stands above the drop's rings and stickers and in
    // from the canvas's sides; and how far it rises as it fades in.
    const float PillHeight = ForecastPainter.PillHeight, PillMinWidth = 150f, PillPadding = 64f;
    const float BadgeRoom = 78f, BadgeInset = 44f, BadgeLift = 6f;
    const float PillGap = 56f, PillSideMargin = 16f, PillRise = 18f;

    /// <summary>How quickly the pill glides to a new place: each frame it covers 1 - e^(-rate × seconds) of the way left.</summary>
    const float PillGlideRate = 18f;

    public CGameManager? m_clsManager;

    /// <summary>Per cell, at x + 6 y: the ring over a block to be absorbed, the sticker at the cell's corner and its block.</summary>
    public SpriteRenderer?[] m_sprRings = new SpriteRenderer?[ChainForecast.Size * ChainForecast.Size];
    public SpriteRenderer?[] m_sprStickers = new SpriteRenderer?[ChainForecast.Size * ChainForecast.Size];
    public SpriteRenderer?[] m_sprStickerLevels = new SpriteRenderer?[ChainForecast.Size * ChainForecast.Size];

    /// <summary>The "+N" pill and the town level-up badge, on the canvas, above the chain.</summary>
    public SceneObject? m_objGain;
    public UiImage? m_imgGainPill;
    public CLayerText? m_textGain;
    public UiImage? m_imgLevelUpBadge;
    public Canvas? m_canvas;

    readonly List<CBlock> m_listShownTargets = new();
    readonly List<CBlock> m_listTargets = new();
    bool m_bBoardStill = true;
    bool m_bIdle = true; // nothing shown and nothing fading: no frame work

    // How far each part has faded in (0..1) and whether it is fading in or out.
    readonly float[] m_fRing = new float[ChainForecast.Size * ChainForecast.Size];
    readonly float[] m_fSticker = new float[ChainForecast.Size * ChainForecast.Size];
    readonly bool[] m_bRing = new bool[ChainForecast.Size * ChainForecast.Size];
    readonly bool[] m_bSticker = new bool[ChainForecast.Size * ChainForecast.Size];
    readonly Vector3[] m_vecStickerScale = new Vector3[ChainForecast.Size * ChainForecast.Size];
    float m_fGain;
    bool m_bGain;
    Vector2 m_vecGainAt, m_vecGainTarget;

    /// <summary>The forecast on screen now (or fading in), or null when none shows.</summary>
    public ChainOutcome? Shown { get; private set; }

    /// <summary>Whether the forecast's town level-up badge is meant to show.</summary>
    public bool ShowsLevelUp { get; private set; }

    protected override void Start()
    {
        for (int i = 0; i < m_sprStickers.Length; i++)
            if (m_sprStickers[i] is { } sticker) m_vecStickerScale[i] = sticker.Transform.LocalScale;
    }

    protected override void LateUpdate()
    {
        var slot = HeldSlot();
        CollectTargets(slot);
        bool bStill = m_clsManager is { } m && !m.IsExistActiveBlock();
        if (!m_listTargets.SequenceEqual(m_listShownTargets) || bStill != m_bBoardStill)
        {
            m_listShownTargets.Clear();
            m_listShownTargets.AddRange(m_listTargets);
            m_bBoardStill = bStill;
            Show(slot == null || m_listTargets.Count == 0 ? null : m_clsManager!.ForecastDrop(slot));
            m_bIdle = false;
        }
        if (!m_bIdle) Animate();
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
        Shown = outcome is { ChangesBoard: true } ? outcome : null;
        Array.Clear(m_bRing);
        Array.Clear(m_bSticker);
        m_bGain = false;
        ShowsLevelUp = false;
        if (Shown == null) return;

        foreach (var (x, y) in Shown.Absorbed) m_bRing[x + ChainForecast.Size * y] = true;
        // A sticker on every cell that will hold a block it does not hold now: grown or pushed there.
        var changed = Shown.Grown.Select(g => (g.X, g.Y)).Concat(Shown.Pushed.Select(p => p.To)).Distinct();
        foreach (var (x, y) in changed)
        {
            int c = x + ChainForecast.Size * y;
            int nLevel = Shown.LevelsAfter[c];
            if (Shown.PropertiesAfter[c] == CBlock.Property.NA || m_sprStickerLevels[c] is not { } level) continue;
            level.Sprite = Engine.Resources.Assets.Load<Sprite>(CBlock.GetLevelSpritePath(nLevel));
            m_bSticker[c] = true;
        }
        ShowGain(Shown);
    }

    void ShowGain(ChainOutcome outcome)
    {
        if (m_objGain == null || m_canvas == null || outcome.PopulationGain <= 0 || Camera.Main is not { } camera) return;
        var m = m_clsManager!;
        var top = outcome.Grown.Count > 0 ? outcome.Grown.MaxBy(g => g.Level) : (outcome.Pushed[0].To.X, outcome.Pushed[0].To.Y, 0);
        if (m.GetBlock(top.X, top.Y) is not { } cell) return;

        m_textGain?.SetText("+" + outcome.PopulationGain.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
        ShowsLevelUp = m.WouldLevelUpTown(outcome.PopulationGain);
        LayOutPill();

        // Above the highest ring or sticker of the drop, so the pill never hides one of them.
        var at = m_canvas.WorldToCanvas(cell.Transform.Position, camera);
        float fPitch = CellPitch(camera);
        float fTop = at.Y + fPitch * 0.5f;
        for (int c = 0; c < m_bRing.Length; c++)
        {
            if ((!m_bRing[c] && !m_bSticker[c]) || m.GetBlock(c % ChainForecast.Size, c / ChainForecast.Size) is not { } other) continue;
            float fReach = m_bSticker[c] ? StickerShift + StickerScale / 2f : 0.5f;
            fTop = Math.Max(fTop, m_canvas.WorldToCanvas(other.Transform.Position, camera).Y + fPitch * fReach);
        }
        float fHalfWidth = (m_objGain.GetComponent<UiRect>()?.Size.X ?? 0f) / 2f;
        float fLimit = m_canvas.ReferenceResolution.X / 2f - fHalfWidth - PillSideMargin;
        m_vecGainTarget = new Vector2(Math.Clamp(at.X, -fLimit, fLimit), fTop + PillGap);
        if (m_fGain <= 0f) m_vecGainAt = m_vecGainTarget; // it appears in place; once shown it glides
        m_bGain = true;
    }

    /// <summary>The pill wraps the number, with room at its right end for the level-up badge.</summary>
    void LayOutPill()
    {
        float fText = m_textGain?.m_Text?.PreferredWidth ?? 200f;
        float fBadge = ShowsLevelUp ? BadgeRoom : 0f;
        float fWidth = Math.Max(fText + PillPadding + fBadge, PillMinWidth);
        if (m_objGain!.GetComponent<UiRect>() is { } rect) rect.Size = new Vector2(fWidth, PillHeight);
        if (m_imgGainPill != null) m_imgGainPill.Rect.Size = new Vector2(fWidth, PillHeight);
        if (m_textGain?.GetComponent<UiRect>() is { } textRect) textRect.Position = new Vector2(-fBadge / 2f, textRect.Position.Y);
        if (m_imgLevelUpBadge != null) m_imgLevelUpBadge.Rect.Position = new Vector2(fWidth / 2f - BadgeInset, BadgeLift);
    }

    float CellPitch(Camera camera)
    {
        var a = m_clsManager!.GetBlock(0, 0);
        var b = m_clsManager.GetBlock(1, 0);
        if (a == null || b == null) return 140f;
        return Math.Abs(m_canvas!.WorldToCanvas(b.Transform.Position, camera).X - m_canvas.WorldToCanvas(a.Transform.Position, camera).X);
    }

    void Animate()
    {
        float fStep = Time.DeltaTime / FadeSeconds;
        float fWave = 0.5f - 0.5f * MathF.Cos(Time.Now * MathF.Tau / PulseSeconds);
        for (int i = 0; i < m_fRing.Length; i++)
        {
            m_fRing[i] = Approach(m_fRing[i], m_bRing[i], fStep);
            if (m_sprRings[i] is { } ring) Fade(ring, m_fRing[i], 0.7f + 0.3f * fWave);

            m_fSticker[i] = Approach(m_fSticker[i], m_bSticker[i], fStep);
            if (m_sprStickers[i] is not { } sticker) continue;
            float fShown = Smooth(m_fSticker[i]);
            Fade(sticker, m_fSticker[i], 1f);
            if (m_sprStickerLevels[i] is { } level) Fade(level, m_fSticker[i], 1f);
            // It grows into place as it fades in, then breathes gently.
            sticker.Transform.LocalScale = m_vecStickerScale[i] * ((0.7f + 0.3f * fShown) * (1f + 0.06f * fWave));
        }

        m_fGain = Approach(m_fGain, m_bGain, fStep);
        m_bIdle = Shown == null && m_fGain <= 0f && !m_fRing.Any(f => f > 0f) && !m_fSticker.Any(f => f > 0f);
        if (m_objGain == null) return;
        bool bVisible = m_fGain > 0f;
        if (m_objGain.ActiveSelf != bVisible) m_objGain.SetActive(bVisible);
        if (!bVisible) return;
        m_vecGainAt += (m_vecGainTarget - m_vecGainAt) * (1f - MathF.Exp(-Time.DeltaTime * PillGlideRate));
        float fShownGain = Smooth(m_fGain);
        if (m_objGain.GetComponent<UiRect>() is { } rect) rect.Position = m_vecGainAt + new Vector2(0, -PillRise * (1f - fShownGain));
        var tint = new Color(1f, 1f, 1f, fShownGain);
        foreach (var graphic in m_objGain.GetComponentsInChildren<UiGraphic>(includeInactive: true)) graphic.Tint = tint;
        m_imgLevelUpBadge?.SceneObject.SetActive(ShowsLevelUp || !m_bGain && m_imgLevelUpBadge.SceneObject.ActiveSelf);
    }

    static float Approach(float f, bool bOn, float fStep) => Math.Clamp(f + (bOn ? fStep : -fStep), 0f, 1f);

    /// <summary>Ease in and out: slow at both ends of a fade.</summary>
    static float Smooth(float f) => f * f * (3f - 2f * f);

    static void Fade(SpriteRenderer renderer, float f, float fAlpha)
    {
        renderer.Enabled = f > 0f;
        if (f > 0f) renderer.Color = new Color(1f, 1f, 1f, Smooth(f) * fAlpha);
    }
}
