using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.content.Art.Ads;
using Quindlewick.Engine.UI;

namespace Quindlewick.platform.Ads;

/// <summary>Small builders for the overlays' interface elements (positions in canvas units from the parent's pivot).</summary>
internal static class AdUi
{
    public static UiRect Rect(SceneObject parent, string strName, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(strName, parent).AddComponent<UiRect>();
        rect.Size = size;
        rect.Position = position;
        return rect;
    }

    /// <summary>An image of the sprite; native size unless a size is given. Only raycast targets catch touches.</summary>
    /// <summary>A picture of the overlays from the art book (see <see cref="AdArt"/>).</summary>
    public static Sprite? Picture(string strPath) => Assets.Load<Sprite>(strPath);

    public static UiImage Image(SceneObject parent, string strName, Sprite? sprite, Vector2 position, Vector2? size = null,
        ImageType type = ImageType.Simple, bool bCatchTouches = false)
    {
        var rect = Rect(parent, strName, position, size ?? Vector2.One);
        var image = rect.SceneObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Type = type;
        image.RaycastTarget = bCatchTouches;
        if (size == null) image.SetNativeSize();
        return image;
    }

    public static UiText Text(SceneObject parent, string strName, string strText, Vector2 position, Vector2 size, float fFontSize,
        Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var rect = Rect(parent, strName, position, size);
        var text = rect.SceneObject.AddComponent<UiText>();
        text.Text = strText;
        text.Font = EngineContext.Current.FindService<ILanguageFont>()?.GetFont();
        text.FontSize = fFontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>Text with a soft dark copy a few units below it, so it reads on any picture.</summary>
    public static UiText ShadowedText(SceneObject parent, string strName, string strText, Vector2 position, Vector2 size, float fFontSize,
        Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var holder = Rect(parent, strName, position, size).SceneObject;
        var shadow = Text(holder, "Shadow", strText, new Vector2(0, -fFontSize * 0.07f), size, fFontSize, new Color(0.05f, 0.02f, 0.12f, 0.55f), alignment);
        var front = Text(holder, "Text", strText, Vector2.Zero, size, fFontSize, color, alignment);
        // The front layer's words are copied to the shadow each time they are set through the holder.
        holder.AddComponent<ShadowedTextLink>().Link(front, shadow);
        return front;
    }

    public static UiButton Button(SceneObject parent, string strName, Sprite? sprite, Vector2 position, Vector2 size, Action onClick,
        ImageType type = ImageType.Simple)
    {
        var image = Image(parent, strName, sprite, position, size, type, bCatchTouches: true);
        var button = image.SceneObject.AddComponent<UiButton>();
        button.AddListener(onClick);
        return button;
    }
}
