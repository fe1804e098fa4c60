/*
 * Checks when textures leave a draw backend by running real frames through a SceneRenderer that
 * draws into a counting backend. Each test builds objects by hand or registers scenes and loads
 * them, steps the host, then reads the names in the backend's Live set and its DrawsAfterRelease
 * count. The backend must exist before the host, because the constructor hands it to the renderer.
 * Assertions about removal have to follow a step, since a release reaches the backend at a frame's
 * end.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Rendering;

/// <summary>Released textures leave the backend at a frame's end; a scene's own textures go when the next scene loads.</summary>
public sealed class TextureReleaseTests : IDisposable
{
    readonly CountingDrawBackend _backend = new();
    readonly TestHost _test;

    public TextureReleaseTests() => _test = new TestHost(renderer: new SceneRenderer(_backend));

    public void Dispose() => _test.Dispose();

    EngineContext Context => _test.Host.Context;

    static Texture Picture(string strName) => new(new RgbaImage(8, 8), strName);

    static SpriteRenderer Show(Sprite sprite)
    {
        var renderer = new SceneObject(sprite.Name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    [Fact]
    public void A_scenes_textures_go_with_it_while_the_process_content_and_the_next_scenes_stay()
    {
        var content = Sprite.Create(Picture("content"));
        // Filled in by the First builder when LoadNow runs it, and kept out here so their textures
        // can still be inspected once that scene is gone.
        Sprite? made = null, shared = null;
        Context.Scenes.Register("First", () =>
        {
            new SceneObject("Camera").AddComponent<Camera>();
            Show(content);
            made = Sprite.Create(Context.SceneTextures.Add(Picture("made")));
            Show(made);
            shared = Context.SceneTextures.GetOrAdd("value", () => Sprite.Create(Picture("value")));
            // The factory throws, so this passes only if the key is found without calling it.
            Assert.Same(shared, Context.SceneTextures.GetOrAdd("value", () => throw new InvalidOperationException("made twice")));
            Show(shared);
        });
        Context.Scenes.Register("Second", () =>
        {
            new SceneObject("Camera").AddComponent<Camera>();
            Show(content);
        });
        Context.Scenes.LoadNow("First");
        _test.RunFrames(2);
        Assert.Equal(["content", "made", "value"], _backend.Live.Select(t => t.Name).Order());

        Context.Scenes.LoadNow("Second");
        _test.RunFrames(2);
        Assert.True(made!.Texture.IsReleased && shared!.Texture.IsReleased);
        Assert.False(content.Texture.IsReleased);
        Assert.Equal(["content"], _backend.Live.Select(t => t.Name));
        // The key has to be forgotten along with its scene; handing back the old sprite would give
        // the new scene a released texture.
        Assert.NotSame(shared, Context.SceneTextures.GetOrAdd("value", () => Sprite.Create(Picture("value"))));
        Assert.Equal(0, _backend.DrawsAfterRelease);
    }

    [Fact]
    public void A_released_texture_is_drawn_no_more_and_leaves_the_backend_at_the_frames_end()
    {
        new SceneObject("Camera").AddComponent<Camera>();
        var sprite = Sprite.Create(Picture("pop-up"));
        var shown = Show(sprite);
        var releaser = shown.SceneObject.AddComponent<ReleaseAtEndOfFrame>();
        // One frame with the texture in use puts it in the backend; without it the later emptiness
        // check would prove nothing.
        _test.Step();
        Assert.Equal(["pop-up"], _backend.Live.Select(t => t.Name));

        releaser.Armed = true;
        _test.Step();
        Assert.Empty(_backend.Live);
        _test.Step();
        // Asked for in both frames, drawn in neither.
        Assert.Equal(2, _backend.DrawsAfterRelease);
        Assert.Empty(_backend.Live);
    }

    [Fact]
    public void A_radial_fills_cut_copy_goes_with_its_image()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var obj = new SceneObject("Ring", canvas.SceneObject);
        obj.AddComponent<UiRect>().Size = new Vector2(100, 100);
        var image = obj.AddComponent<UiImage>();
        image.Sprite = Sprite.Create(Picture("ring"));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.5f;
        _test.Step();
        Assert.Contains(_backend.Live, t => t.Name == "ring (radial fill)");

        SceneObject.Destroy(obj);
        // Destroy takes hold as frames run, so the copy can only be looked for after stepping.
        _test.RunFrames(2);
        Assert.DoesNotContain(_backend.Live, t => t.Name == "ring (radial fill)");
    }

    /// <summary>Releases its renderer's texture in LateUpdate, after the frame's updates and before it is drawn.</summary>
    sealed class ReleaseAtEndOfFrame : Component
    {
        public bool Armed;

        protected internal override void LateUpdate()
        {
            if (Armed) GetComponent<SpriteRenderer>()!.Sprite!.Texture.Release();
        }
    }
}
