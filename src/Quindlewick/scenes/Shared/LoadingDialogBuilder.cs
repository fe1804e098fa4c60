using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// Builds the loading overlay, hidden: a full-screen dimmer that keeps touches and the back key from the game,
/// and a card with the spinner and the caption. Show it with SetActive(true) on its object.
/// </summary>
public static class LoadingDialogBuilder
{
    public const string ObjectName = "LoadingDialog";

    /// <summary>Above the scenes' canvases, below the sponsored overlays.</summary>
    public const int OwnCanvasSortingOrder = SortingOrders.LoadingCover;

    /// <summary>Big enough to cover any screen shape the canvas can have.</summary>
    static readonly Vector2 s_dimSize = new(4000, 6000);

    /// <summary>A deep blue-grey at 62 %: the dimmer's own shade, which its white colour then fades in and out.</summary>
    static readonly Color DimShade = Color.FromBytes(0x16, 0x12, 0x26, 158);

    /// <summary>The card's deep navy, nearly opaque: the light spinner and caption read on it over any picture.</summary>
    static readonly Color CardShade = Color.FromBytes(0x1E, 0x22, 0x40, 235);

    /// <param name="parent">A canvas or an object on one (add it last so it covers the rest); none gives the overlay a canvas of its own.</param>
    public static CLoadingDialog Build(SceneObject? parent = null)
    {
        var root = new SceneObject(ObjectName, parent);
        root.SetActive(false);
        if (parent == null) root.AddComponent<Canvas>().SortingOrder = OwnCanvasSortingOrder;
        else root.AddComponent<UiRect>().Size = s_dimSize;

        // While it shows, nothing of the game beneath takes a touch or the back key.
        root.AddComponent<UiModal>();
        var dim = UiParts.Dimmer(root, "Dim", s_dimSize, DimShade);
        dim.RaycastTarget = true;

        // A dark card holds the spinner and the caption, so that neither stands bare over the game.
        var card = UiParts.Image(root, "Card", new Vector2(0, -25), new Vector2(620, 410), Assets.Load<Sprite>("UI/ui_white_rounded"), CardShade);
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        var rim = UiParts.Image(card.SceneObject, "Rim", Vector2.Zero, new Vector2(620, 410), Assets.Load<Sprite>("UI/ui_white_rounded_rim"), new Color(1f, 1f, 1f, 0.35f));
        rim.Type = ImageType.Sliced;
        rim.RaycastTarget = false;

        var spinner = Element(root, "Spinner", new Vector2(0, 50), new Vector2(170, 170)).AddComponent<UiImage>();
        spinner.RaycastTarget = false;

        var caption = Element(root, "Caption", new Vector2(0, -110), new Vector2(580, 90)).AddComponent<UiText>();
        caption.FontSize = 52;
        caption.Color = Color.FromHex("#E8ECF4");

        var dialog = root.AddComponent<CLoadingDialog>();
        dialog.m_uiImageDim = dim;
        dialog.m_uiImageLoading = spinner;
        dialog.m_uiTextLoading = caption;
        return dialog;
    }

    static SceneObject Element(SceneObject parent, string strName, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(strName, parent).AddComponent<UiRect>();
        rect.Size = size;
        rect.Position = position;
        return rect.SceneObject;
    }
}
