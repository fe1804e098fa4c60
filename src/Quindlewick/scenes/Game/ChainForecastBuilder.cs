/*
 * Creates the forecast's objects in their hidden state and links them to a new CChainForecastView,
 * which Build returns. The view's arrays follow the order of the manager's cell list, so ring i
 * and sticker i belong to cell i. The manager must already have its cells and its canvas parent.
 * Board sprites are hidden by disabling their renderers, the gain pill by deactivating its whole
 * object.
 */
using System.Numerics;
using Quindlewick.content.Art.Board;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using static Quindlewick.UiParts;

namespace Quindlewick;

/// <summary>
/// Builds the chain forecast: a hidden ring over every cell of the board and a hidden sticker at its
/// top right corner (on a layer of their own, beside the cells, so nothing that walks a cell's
/// children meets them), and the "+N" pill with its town level-up badge on the game canvas.
/// </summary>
public static class ChainForecastBuilder
{
    public const string RingPicture = "Blocks/block_forecast";
    public const string StickerPicture = "Blocks/forecast_sticker";
    public const string GainPicture = "Blocks/forecast_gain";
    public const string BadgePicture = "Blocks/forecast_levelup";

    /// <summary>The share of the sticker its block fills.</summary>
    const float StickerBlockScale = 0.76f;

    static readonly Color GainColor = Color.FromHex("#FFE25A");
    static readonly Color GainShadow = Color.FromBytes(20, 8, 40, 160);

    public static CChainForecastView Build(CGameManager manager)
    {
        var cells = manager.m_objListBaseBlock;
        // The layer shares the cells' parent, so the cells' local positions and scales can be used
        // on it unchanged. The list must hold at least one cell.
        var board = cells[0]!.Parent!;
        var layer = new SceneObject("Forecast", board);
        var view = layer.AddComponent<CChainForecastView>();
        view.m_clsManager = manager;
        var ring = Assets.Load<Sprite>(RingPicture);
        var sticker = Assets.Load<Sprite>(StickerPicture);
        // Takes cells 0 and 1 to be neighbours in a row; if they were in one column the pitch
        // would be 0 and the stickers would sit on the cell centres.
        float pitch = cells.Count > 1 ? Math.Abs(cells[1]!.Transform.LocalPosition.X - cells[0]!.Transform.LocalPosition.X) : 1f;
        // Stops at the shorter of the two, so cells beyond the view's arrays get no overlay.
        for (int i = 0; i < cells.Count && i < view.m_sprRings.Length; i++)
        {
            var cell = cells[i]!.Transform;
            view.m_sprRings[i] = Overlay(layer, $"Ring_{i}", cell.LocalPosition, cell.LocalScale, ring, SortingOrders.ForecastRing);
            // The horizontal pitch serves for both axes, which suits a square grid: a shift of 0.4
            // on a pitch of 1.2 moves the sticker 0.48 right and 0.48 up.
            var corner = cell.LocalPosition + new Vector3(CChainForecastView.StickerShift * pitch, CChainForecastView.StickerShift * pitch, 0f);
            var back = Overlay(layer, $"Sticker_{i}", corner, cell.LocalScale * CChainForecastView.StickerScale, sticker, SortingOrders.ForecastSticker);
            view.m_sprStickers[i] = back;
            // As a child of the sticker it also takes on the sticker's scale, and it starts
            // without a sprite.
            view.m_sprStickerLevels[i] = Overlay(back.SceneObject, "Level", Vector3.Zero, new Vector3(StickerBlockScale), null, SortingOrders.ForecastStickerLevel);
        }

        var root = manager.m_objCanvasParent!;
        var gain = new SceneObject("ForecastGain", root);
        gain.AddComponent<UiRect>().Size = new Vector2(360, 110);
        var pill = Image(gain, "Pill", Vector2.Zero, new Vector2(ForecastPainter.PillWidth, ForecastPainter.PillHeight), Assets.Load<Sprite>(GainPicture));
        pill.Type = ImageType.Sliced;
        view.m_imgGainPill = pill;
        view.m_textGain = Label(gain, "Text", new Vector2(0, 2), new Vector2(520, 100), 62, GainColor, GainShadow, fLift: 3f);
        view.m_imgLevelUpBadge = Image(gain, "LevelUpBadge", new Vector2(170, 4), new Vector2(92, 92), Assets.Load<Sprite>(BadgePicture));
        // Runs after all three graphics are added, so that none of them takes presses meant for
        // what lies beneath.
        foreach (var graphic in gain.GetComponentsInChildren<UiGraphic>()) graphic.RaycastTarget = false;
        gain.SetActive(false);
        view.m_objGain = gain;
        view.m_canvas = root.GetComponent<Canvas>();
        return view;
    }

    static SpriteRenderer Overlay(SceneObject parent, string strName, Vector3 position, Vector3 scale, Sprite? sprite, int nOrder)
    {
        var obj = new SceneObject(strName, parent);
        obj.Transform.LocalPosition = position;
        // Depth scale stays 1 even when the caller has multiplied the whole vector.
        obj.Transform.LocalScale = new Vector3(scale.X, scale.Y, 1f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder, renderer.Enabled) = (sprite, nOrder, false);
        return renderer;
    }
}
