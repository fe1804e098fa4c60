using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using static Quindlewick.UiParts;

namespace Quindlewick;

/// <summary>
/// Builds the chain forecast: a hidden ring and ghost over every cell of the board (on a layer of
/// their own, beside the cells, so nothing that walks a cell's children meets them), and the "+N"
/// label with its town level-up badge on the game canvas.
/// </summary>
public static class ChainForecastBuilder
{
    public const string RingPicture = "Blocks/block_forecast";
    public const string BadgePicture = "Blocks/forecast_levelup";

    static readonly Color GhostTint = new(1f, 1f, 1f, 0.6f);
    static readonly Color GainColor = Color.FromHex("#FFE25A");
    static readonly Color GainShadow = Color.FromBytes(90, 50, 0, 200);
    static readonly Color GainOutline = Color.FromHex("#5A3200");

    public static CChainForecastView Build(CGameManager manager)
    {
        var cells = manager.m_objListBaseBlock;
        var board = cells[0]!.Parent!;
        var layer = new SceneObject("Forecast", board);
        var view = layer.AddComponent<CChainForecastView>();
        view.m_clsManager = manager;
        var ring = Assets.Load<Sprite>(RingPicture);
        for (int i = 0; i < cells.Count && i < view.m_sprRings.Length; i++)
        {
            var cell = cells[i]!.Transform;
            view.m_sprRings[i] = Overlay(layer, $"Ring_{i}", cell, ring, Color.White, SortingOrders.ForecastRing, 1f);
            view.m_sprGhosts[i] = Overlay(layer, $"Ghost_{i}", cell, null, GhostTint, SortingOrders.ForecastGhost, 0.8f);
        }

        var root = manager.m_objCanvasParent!;
        var gain = new SceneObject("ForecastGain", root);
        gain.AddComponent<UiRect>().Size = new Vector2(360, 90);
        view.m_textGain = Label(gain, "Text", Vector2.Zero, new Vector2(300, 90), 60, GainColor, GainShadow).Outlined(4f, GainOutline);
        view.m_objLevelUpBadge = Image(gain, "LevelUpBadge", new Vector2(170, 4), new Vector2(84, 84), Assets.Load<Sprite>(BadgePicture)).SceneObject;
        gain.SetActive(false);
        view.m_objGain = gain;
        view.m_canvas = root.GetComponent<Canvas>();
        return view;
    }

    static SpriteRenderer Overlay(SceneObject layer, string strName, Transform cell, Sprite? sprite, Color color, int nOrder, float fScale)
    {
        var obj = new SceneObject(strName, layer);
        obj.Transform.LocalPosition = cell.LocalPosition;
        var s = cell.LocalScale;
        obj.Transform.LocalScale = new Vector3(s.X * fScale, s.Y * fScale, 1f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.Color, renderer.SortingOrder, renderer.Enabled) = (sprite, color, nOrder, false);
        return renderer;
    }
}
