using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// A stand-in first scene until the real ones are built: a soft sky, a block that breathes, the
/// game's name and a button that counts its clicks. It shows the window, the renderer, tweens,
/// text and input working together. Every picture is painted here by code.
/// </summary>
public static class PlaceholderSceneBuilder
{
    public const string SceneName = "Placeholder";
    public const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static void Register(EngineContext context) => context.Scenes.Register(SceneName, Build);

    static void Build()
    {
        var font = LoadFont();

        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#8FB8E8");

        var sky = new SceneObject("Sky").AddComponent<SpriteRenderer>();
        sky.Sprite = Sprite.Create(new Texture(PaintSky(), "placeholder_sky"));
        sky.SortingOrder = -10;
        var view = camera.ViewSize;
        sky.Transform.LocalScale = new Vector3(view.X / sky.Sprite.Size.X * 1.02f, view.Y / sky.Sprite.Size.Y * 1.02f, 1f);

        var block = new SceneObject("Block").AddComponent<SpriteRenderer>();
        block.Sprite = Sprite.Create(new Texture(PaintBlock(), "placeholder_block"), pixelsPerUnit: 64f);
        block.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Tween.Scale(block.SceneObject, new Vector3(1.15f, 1.15f, 1f), 0.9f).SetEase(Ease.InOutSine).SetLoopPingPong();
        Tween.Rotate(block.SceneObject, 6f, 1.8f).SetFrom(-6f).SetEase(Ease.InOutSine).SetLoopPingPong();

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        AddText(canvas.SceneObject, "Title Shadow", "Quindlewick", font, new Vector2(6, 594), 120, Color.FromHex("#FFFFFF99"));
        AddText(canvas.SceneObject, "Title", "Quindlewick", font, new Vector2(0, 600), 120, Color.FromHex("#5A2D5E"));

        var buttonObject = new SceneObject("Button", canvas.SceneObject);
        var buttonRect = buttonObject.AddComponent<UiRect>();
        buttonRect.Size = new Vector2(560, 160);
        buttonRect.Position = new Vector2(0, -560);
        buttonObject.AddComponent<UiImage>().Sprite = Sprite.Create(new Texture(PaintButton(), "placeholder_button"));
        var button = buttonObject.AddComponent<UiButton>();
        var label = AddText(buttonObject, "Label", "Click me", font, Vector2.Zero, 64, Color.White);

        int clicks = 0;
        button.AddListener(() =>
        {
            clicks++;
            label.Text = $"Clicked {clicks}";
            Tween.Cancel(buttonObject);
            buttonObject.Transform.LocalScale = Vector3.One;
            Tween.Scale(buttonObject, new Vector3(1.12f, 1.12f, 1f), 0.12f).SetEase(Ease.OutQuad).SetLoopPingPong(2);
        });
    }

    static UiText AddText(SceneObject parent, string name, string text, FontAsset font, Vector2 position, float size, Color color)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.Size = new Vector2(1000, size * 1.6f);
        rect.Position = position;
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.Font = font;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    /// <summary>A font from the system's DejaVu package when it is there; otherwise the window's built-in one (empty bytes).</summary>
    static FontAsset LoadFont()
    {
        var printable = Enumerable.Range(32, 95);
        return File.Exists(FontPath)
            ? new FontAsset("DejaVuSans", File.ReadAllBytes(FontPath), printable, atlasSize: 96)
            : new FontAsset("builtin", Array.Empty<byte>(), printable);
    }

    static RgbaImage PaintSky()
    {
        var top = Color.FromHex("#FFD9A8");
        var middle = Color.FromHex("#F7B6CC");
        var bottom = Color.FromHex("#8FB8E8");
        return Paint(8, 256, (_, y) =>
        {
            float t = y / 255f;
            return t < 0.5f ? Color.Lerp(top, middle, t * 2f) : Color.Lerp(middle, bottom, (t - 0.5f) * 2f);
        });
    }

    static RgbaImage PaintBlock()
    {
        const int size = 256;
        var light = Color.FromHex("#8BE3B0");
        var dark = Color.FromHex("#2F9A6E");
        var outline = Color.FromHex("#1F6B4C");
        return Paint(size, size, (x, y) =>
        {
            var p = new Vector2(x - size / 2f, y - size / 2f);
            float edge = RoundedBox(p, new Vector2(108, 108), 44);
            var fill = Color.Lerp(light, dark, y / (float)size);
            // A gloss over the upper half, fading towards the middle.
            float gloss = Coverage(RoundedBox(p - new Vector2(0, -52), new Vector2(78, 30), 28)) * 0.35f;
            fill = Color.Lerp(fill, Color.White, gloss);
            // A darker rim ten pixels wide inside the edge.
            return Color.Lerp(outline, fill, Coverage(edge + 10f)).WithAlpha(Coverage(edge));
        });
    }

    static RgbaImage PaintButton()
    {
        const int width = 560, height = 160;
        var top = Color.FromHex("#FF9A6A");
        var bottom = Color.FromHex("#E0523A");
        var rim = Color.FromHex("#FFF1E6");
        return Paint(width, height, (x, y) =>
        {
            var p = new Vector2(x - width / 2f, y - height / 2f);
            float edge = RoundedBox(p, new Vector2(width / 2f - 4, height / 2f - 4), height / 2f - 4);
            var fill = Color.Lerp(top, bottom, y / (float)height);
            float inner = Coverage(edge + 6f);
            return Color.Lerp(rim, fill, inner).WithAlpha(Coverage(edge));
        });
    }

    /// <summary>Signed distance from a rounded box centred at the origin: negative inside.</summary>
    static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>How much of a pixel lies inside, from its signed distance: a one-pixel soft edge.</summary>
    static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    static RgbaImage Paint(int width, int height, Func<float, float, Color> shade)
    {
        var image = new RgbaImage(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                image.SetPixel(x, y, Color32.FromColor(shade(x + 0.5f, y + 0.5f)));
        return image;
    }
}
