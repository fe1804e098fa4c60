using System.Numerics;
using Quindlewick.content.Art.Interface;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>The interface pieces every scene builder makes: placed pictures and two-layer labels.</summary>
public static class UiParts
{
    /// <summary>A picture of the given size at a position relative to its parent, tinted when a colour is given.</summary>
    public static UiImage Image(SceneObject parent, string strName, Vector2 position, Vector2 size, Sprite? sprite, Color? color = null)
    {
        var obj = new SceneObject(strName, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.Size = size;
        rect.Position = position;
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        if (color is { } c) image.Color = c;
        return image;
    }

    /// <summary>A stretchable pill button with its action.</summary>
    public static UiImage Pill(SceneObject parent, string strName, Vector2 position, Vector2 size, string strSprite, Action onClick)
    {
        var image = Image(parent, strName, position, size, Assets.Load<Sprite>(strSprite));
        image.Type = ImageType.Sliced;
        image.SceneObject.AddComponent<UiButton>().AddListener(onClick);
        return image;
    }

    /// <summary>The round close button in the top-right corner of a panel of the given size.</summary>
    public static UiImage CloseButton(SceneObject panel, Vector2 size, Action onClick)
    {
        var image = Image(panel, "Close", new Vector2(size.X * 0.5f - 40, size.Y * 0.5f - 40), new Vector2(110, 110), Assets.Load<Sprite>("UI/ui_button_close"));
        image.SceneObject.AddComponent<UiButton>().AddListener(onClick);
        return image;
    }

    /// <summary>A plain one-layer text in the current language's font.</summary>
    public static UiText PlainText(SceneObject parent, string strName, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var obj = new SceneObject(strName, parent);
        var rect = obj.AddComponent<UiRect>();
        (rect.Size, rect.Position) = (size, position);
        var text = obj.AddComponent<UiText>();
        (text.Font, text.FontSize, text.Color) = (CLocalizationManager.Instance.GetFont(), fontSize, color);
        return text;
    }

    /// <summary>
    /// A full-screen dimmer: the one white dimmer picture tinted with the dialog's own shade, so
    /// that the dialog fades it in and out through its colour alone.
    /// </summary>
    public static UiImage Dimmer(SceneObject parent, string strName, Vector2 size, Color shade, Color? color = null)
    {
        var image = Image(parent, strName, Vector2.Zero, size, Assets.Load<Sprite>(DialogArt.Dim), color);
        image.Tint = shade;
        return image;
    }

    /// <summary>
    /// A two-layer label in the current language's font: a soft shadow 4 units below the place and
    /// the words <paramref name="fLift"/> units above the shadow's layer.
    /// </summary>
    public static CLayerText Label(SceneObject parent, string strName, Vector2 position, Vector2 size, float fontSize, Color color, Color shadow,
        TextAlignment alignment = TextAlignment.MiddleCenter, float fLift = 4f, bool bWrap = true)
    {
        var font = CLocalizationManager.Instance.GetFont();
        var obj = new SceneObject(strName, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.Size = size;
        rect.Position = position + new Vector2(0, -4);
        var under = obj.AddComponent<UiText>();
        (under.Font, under.FontSize, under.Color, under.Alignment, under.Wrap) = (font, fontSize, shadow, alignment, bWrap);

        var top = new SceneObject("Text", obj);
        var topRect = top.AddComponent<UiRect>();
        topRect.Size = size;
        topRect.Position = new Vector2(0, fLift);
        var text = top.AddComponent<UiText>();
        (text.Font, text.FontSize, text.Color, text.Alignment, text.Wrap) = (font, fontSize, color, alignment, bWrap);

        var label = obj.AddComponent<CLayerText>();
        label.m_Text = text;
        return label;
    }

    /// <summary>Both layers shrink a line that is too wide for the label to the label's width.</summary>
    public static CLayerText ShrunkToFit(this CLayerText label)
    {
        foreach (var text in new[] { label.GetComponent<UiText>(), label.m_Text })
            if (text != null) (text.ShrinkToFit, text.Wrap) = (true, false);
        return label;
    }

    /// <summary>Rings the label's words in a dark outline, for numbers that stand over a moving, bright sky.</summary>
    public static CLayerText Outlined(this CLayerText label, float fWidth, Color color)
    {
        if (label.m_Text is { } text) (text.OutlineWidth, text.OutlineColor) = (fWidth, color);
        return label;
    }
}
