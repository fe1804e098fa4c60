using Quindlewick.Engine;
using Quindlewick.Engine.UI;

namespace Quindlewick.platform.Ads;

/// <summary>The canvas a sponsored overlay lives on: above every canvas of the game, and kept when a scene loads.</summary>
internal static class AdOverlayRoot
{
    /// <summary>Higher than any canvas the game's scenes use.</summary>
    public const int SortingOrder = SortingOrders.AdOverlay;

    public static Canvas Create(string strName)
    {
        var root = new SceneObject(strName);
        root.DontDestroyOnLoad();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        return canvas;
    }
}
