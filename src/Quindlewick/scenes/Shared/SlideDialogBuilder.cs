using System.Numerics;
using Quindlewick.content.Art.Interface;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// A hidden dialog that slides in over its own dimmer and owns the input while it shows: the back
/// key closes it through <paramref name="onBack"/>.
/// </summary>
public static class SlideDialogBuilder
{
    /// <summary>The dimmers' deep blue-grey; each dialog fades it in from clear.</summary>
    public static readonly Color DimShade = new(18 / 255f, 24 / 255f, 48 / 255f, 150 / 255f);

    public static (SceneObject Dialog, SceneObject Panel) Build(SceneObject parent, string strName, Vector2 size, Action? onBack)
    {
        var dialog = new SceneObject(strName, parent);
        dialog.AddComponent<UiRect>().Size = new Vector2(1080, 2400);
        dialog.AddComponent<UiModal>().OnBack = onBack;
        var dim = UiParts.Image(dialog, "Dim", Vector2.Zero, new Vector2(4000, 6000), Assets.Load<Sprite>(DialogArt.Dim), DimShade);
        dim.RaycastTarget = true;
        var panel = UiParts.Image(dialog, "Panel", Vector2.Zero, size, Assets.Load<Sprite>("UI/ui_panel"));
        panel.Type = ImageType.Sliced;
        var slide = dialog.AddComponent<CDialogSlide>();
        slide.m_objPanel = panel.SceneObject;
        slide.m_uiDim = dim;
        slide.m_colorDim = DimShade;
        dialog.SetActive(false);
        return (dialog, panel.SceneObject);
    }
}
