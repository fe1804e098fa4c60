using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>Helpers of the shop's panels, tabs and buttons: labels that are layered or plain texts, and tap handlers added once.</summary>
internal static class CSkinPanelLabels
{
    public static void Set(SceneObject? obj, string strText, FontAsset? font)
    {
        if (obj == null) return;
        if (obj.GetComponent<CLayerText>() is { } layered)
        {
            layered.SetText(strText, font);
            return;
        }
        if (obj.GetComponent<UiText>() is { } text)
        {
            text.Text = strText;
            if (font != null) text.Font = font;
        }
    }

    /// <summary>The first label below a button.</summary>
    public static void SetButtonText(UiButton? button, string strText)
    {
        if (button == null) return;
        SceneObject? label = button.SceneObject.GetComponentInChildren<CLayerText>(includeInactive: true)?.SceneObject
            ?? button.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)?.SceneObject;
        Set(label, strText, null);
    }

    /// <summary>Adds the handler unless it is there already, so setting a panel up twice does not double its taps.</summary>
    public static void Listen(UiButton? button, Action handler)
    {
        if (button == null) return;
        button.OnClick.RemoveListener(handler);
        button.OnClick.AddListener(handler);
    }
}
