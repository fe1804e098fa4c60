/*
 * Registers a scene by name and, when that scene is loaded, builds it in one pass: font, camera,
 * sky, block, then a canvas with the title and a button. The camera has to exist before the sky,
 * because the sky's scale is worked out from the camera's view size. Once Build has returned, only
 * the looping tweens and the button's listener act on the scene. The click count lives in that
 * listener's closure, so each build starts again from zero.
 */
using System.Numerics;
using Quindlewick.content.Art.Checks;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// A stand-in first scene until the real ones are built: a soft sky, a block that breathes, the
/// game's name and a button that counts its clicks. It shows the window, the renderer, tweens,
/// text and input working together. Its pictures are the art book's developer pictures.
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
        sky.Sprite = Assets.Load<Sprite>(CheckArt.PlaceholderSky)!;
        sky.SortingOrder = SortingOrders.PlaceholderSky;
        var view = camera.ViewSize;
        // Each axis is stretched on its own to 2% more than the view, so the edges leave no gap: a
        // view 10 wide with a sprite 4 wide gives 10 / 4 * 1.02 = 2.55.
        sky.Transform.LocalScale = new Vector3(view.X / sky.Sprite.Size.X * 1.02f, view.Y / sky.Sprite.Size.Y * 1.02f, 1f);

        var block = new SceneObject("Block").AddComponent<SpriteRenderer>();
        block.Sprite = Assets.Load<Sprite>(CheckArt.PlaceholderBlock);
        block.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Tween.Scale(block.SceneObject, new Vector3(1.15f, 1.15f, 1f), 0.9f).SetEase(Ease.InOutSine).SetLoopPingPong();
        // One swing takes 1.8 seconds, the time the scale tween needs to grow and shrink once.
        Tween.Rotate(block.SceneObject, 6f, 1.8f).SetFrom(-6f).SetEase(Ease.InOutSine).SetLoopPingPong();

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        AddText(canvas.SceneObject, "Title Shadow", "Quindlewick", font, new Vector2(6, 594), 120, Color.FromHex("#FFFFFF99"));
        AddText(canvas.SceneObject, "Title", "Quindlewick", font, new Vector2(0, 600), 120, Color.FromHex("#5A2D5E"));

        var buttonObject = new SceneObject("Button", canvas.SceneObject);
        var buttonRect = buttonObject.AddComponent<UiRect>();
        buttonRect.Size = new Vector2(560, 160);
        buttonRect.Position = new Vector2(0, -560);
        buttonObject.AddComponent<UiImage>().Sprite = Assets.Load<Sprite>(CheckArt.PlaceholderButton);
        var button = buttonObject.AddComponent<UiButton>();
        var label = AddText(buttonObject, "Label", "Click me", font, Vector2.Zero, 64, Color.White);

        int clicks = 0;
        button.AddListener(() =>
        {
            clicks++;
            label.Text = $"Clicked {clicks}";
            // A click during a pulse must first stop it and restore the scale; otherwise the new
            // pulse would start from, say, 1.08 and return there, leaving the button enlarged.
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
        // The second argument is a count, so this gives codes 32 to 126, the printable ASCII
        // characters.
        var printable = Enumerable.Range(32, 95);
        return File.Exists(FontPath)
            ? new FontAsset("DejaVuSans", File.ReadAllBytes(FontPath), printable, atlasSize: 96)
            : new FontAsset("builtin", Array.Empty<byte>(), printable);
    }
}
