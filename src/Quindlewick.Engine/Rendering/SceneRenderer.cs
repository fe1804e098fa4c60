using System.Numerics;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Draws a frame through a backend: the main camera's background, every shown sprite renderer by
/// sorting order (equal orders in creation order), then the screen overlay (the canvases). The
/// logical screen is scaled uniformly to the backend's pixels and centred, with
/// bars on the spare sides, in the main camera's letterbox colour or else <see cref="LetterboxColor"/>. The lists it sorts are kept between frames,
/// so a frame allocates nothing.
/// </summary>
public sealed class SceneRenderer : IFrameRenderer
{
    long[] _keys = new long[256];

    public SceneRenderer(IDrawBackend backend)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
    }

    public IDrawBackend Backend { get; }

    public Color LetterboxColor { get; set; } = Color.Black;

    /// <summary>Sprites drawn in the last frame.</summary>
    public int SpritesDrawn { get; private set; }

    /// <summary>Where the logical screen sat in the window in the last frame (for hosts mapping the mouse).</summary>
    public ScreenMapping Mapping { get; private set; }

    public void Render(EngineContext context)
    {
        var index = context.SceneIndex;
        index.TextBackend ??= Backend;
        // Screen captures read back through the renderer that drew the frame.
        if (context.FindService<SceneRenderer>() != this) context.SetService(this);
        var mapping = ScreenMapping.Fit(context.ScreenWidth, context.ScreenHeight, Backend.PixelWidth, Backend.PixelHeight);
        Mapping = mapping;
        var camera = index.MainCamera;

        Backend.BeginFrame(camera?.BackgroundColor ?? Color.Black);
        SpritesDrawn = camera != null ? DrawSprites(index, camera, mapping) : 0;
        index.Overlay?.Draw(Backend, index, mapping);
        DrawLetterbox(mapping, camera?.LetterboxColor ?? LetterboxColor);
        Backend.EndFrame();
    }

    int DrawSprites(SceneIndex index, Camera camera, ScreenMapping mapping)
    {
        var renderers = index.SpriteRenderers.Items;
        if (_keys.Length < renderers.Count) _keys = new long[Math.Max(renderers.Count, _keys.Length * 2)];
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Sprite == null || r.Color.A <= 0 || !r.IsActiveAndEnabled) continue;
            // Sorting order in the high half, creation rank in the low half: one sort, stable by construction.
            _keys[count++] = ((long)r.SortingOrder << 32) | (uint)i;
        }
        Array.Sort(_keys, 0, count);

        var centre = camera.Transform.Position;
        float screenPerUnit = camera.PixelsPerUnit;
        float windowPerUnit = screenPerUnit * mapping.Scale;
        var halfScreen = new Vector2(mapping.ScreenWidth, mapping.ScreenHeight) * 0.5f;
        for (int k = 0; k < count; k++)
        {
            var r = renderers[(int)(uint)_keys[k]];
            var sprite = r.Sprite!;
            var m = r.Transform.LocalToWorld;
            var screen = new Vector2((m.M31 - centre.X) * screenPerUnit, (m.M32 - centre.Y) * screenPerUnit) + halfScreen;
            var placement = QuadPlacement.FromMatrix(m, mapping.ToWindow(screen), windowPerUnit, r.FlipX, r.FlipY);
            if (r.DrawMode == SpriteDrawMode.Sliced)
                SpritePainter.DrawSliced(Backend, placement, sprite, r.LocalRect, 1f / sprite.PixelsPerUnit, r.Color);
            else
                SpritePainter.DrawSimple(Backend, placement, sprite, r.LocalRect, r.Color);
        }
        return count;
    }

    void DrawLetterbox(ScreenMapping mapping, Color bars)
    {
        var area = mapping.ScreenArea;
        float w = Backend.PixelWidth, h = Backend.PixelHeight;
        if (area.X >= 0.5f)
        {
            Backend.FillRect(new Rect(0, 0, area.X, h), bars);
            Backend.FillRect(new Rect(area.XMax, 0, w - area.XMax, h), bars);
        }
        if (area.Y >= 0.5f)
        {
            Backend.FillRect(new Rect(0, 0, w, area.Y), bars);
            Backend.FillRect(new Rect(0, area.YMax, w, h - area.YMax), bars);
        }
    }
}
