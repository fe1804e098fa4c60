using System.Numerics;
using Quindlewick.Engine.Rendering;
using Raylib_cs;
using static Quindlewick.Engine.Backends.Raylib.RaylibConvert;
using RL = Raylib_cs.Raylib;

namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>
/// Outlined lines drawn once into a texture of their own and shown from it while they stay the same:
/// an outline is twelve copies of the line under the fill, and the board shows the same scores and
/// labels frame after frame. A line is kept only once it was asked for in two frames running (a
/// moving or fading line changes every frame and is drawn directly), at the same sub-pixel phase, so
/// the texture holds the very pixels the copies would have made; one not asked for a while leaves
/// the card.
/// </summary>
internal sealed class OutlinedTextCache : IDisposable
{
    readonly record struct Key(LoadedFont Font, string Text, float FontSize, Color Fill, Color Outline, float Radius, float PhaseX, float PhaseY);

    sealed class Entry
    {
        public Texture2D Texture;
        public bool Made;
        public bool Tried; // a line too large for a texture is drawn directly for as long as it shows
        public int LastFrame;
        public Vector2 Corner; // where the texture's top-left goes, from the line's whole-pixel position
    }

    /// <summary>Frames a kept line may go unasked before its texture is freed.</summary>
    public const int KeepFrames = 30;

    // Blending into the empty texture keeps premultiplied colour with the right coverage, so that
    // showing it with premultiplied blending gives what drawing the copies on screen gives.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    readonly Dictionary<Key, Entry> _entries = new();
    int _frame;

    static Key KeyOf(LoadedFont font, in QueuedDraw call) => new(font, call.Text!, call.FontSize, call.Color, call.Outline, call.OutlineRadius,
        call.Position.X - MathF.Floor(call.Position.X), call.Position.Y - MathF.Floor(call.Position.Y));

    /// <summary>
    /// Makes the textures this frame's outlined lines need: before the frame's drawing begins, since
    /// drawing into a texture leaves the window's frame.
    /// </summary>
    public void Prepare(IReadOnlyList<QueuedDraw> calls, Func<FontAsset, LoadedFont> load)
    {
        _frame++;
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.Kind != QueuedDrawKind.OutlinedText) continue;
            var font = load(call.Font!);
            var key = KeyOf(font, call);
            if (!_entries.TryGetValue(key, out var entry))
            {
                _entries[key] = new Entry { LastFrame = _frame };
                continue;
            }
            if (!entry.Tried && entry.LastFrame == _frame - 1) Make(font, key, entry);
            entry.LastFrame = _frame;
        }
    }

    /// <summary>Shows the line from its texture; false when it has none and must be drawn directly.</summary>
    public bool TryDraw(LoadedFont font, in QueuedDraw call)
    {
        if (!_entries.TryGetValue(KeyOf(font, call), out var entry) || !entry.Made) return false;
        var at = new Vector2(MathF.Floor(call.Position.X), MathF.Floor(call.Position.Y)) + entry.Corner;
        var texture = entry.Texture;
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        RL.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, texture.Height), at, Raylib_cs.Color.White);
        RL.EndBlendMode();
        return true;
    }

    /// <summary>Frees the textures of lines not asked for lately; between frames.</summary>
    public void Sweep()
    {
        List<Key>? stale = null;
        foreach (var (key, entry) in _entries)
            if (_frame - entry.LastFrame > KeepFrames) (stale ??= new()).Add(key);
        if (stale == null) return;
        foreach (var key in stale)
        {
            if (_entries[key].Made) RL.UnloadTexture(_entries[key].Texture);
            _entries.Remove(key);
        }
    }

    /// <summary>The ring and the fill, as the window would draw them at <paramref name="position"/>.</summary>
    public static void DrawCopies(LoadedFont font, string text, Vector2 position, float fontSize, Color fill, Color outline, float radius)
    {
        var ring = ToRaylib(outline);
        float spacing = font.Spacing(fontSize);
        foreach (var direction in TextOutline.Directions)
            RL.DrawTextEx(font.Font, text, position + direction * radius, fontSize, spacing, ring);
        RL.DrawTextEx(font.Font, text, position, fontSize, spacing, ToRaylib(fill));
    }

    static void Make(LoadedFont font, in Key key, Entry entry)
    {
        entry.Tried = true;
        var size = RL.MeasureTextEx(font.Font, key.Text, key.FontSize, font.Spacing(key.FontSize));
        // Room for the ring and for letters that reach past the measured box.
        int margin = (int)MathF.Ceiling(key.Radius + key.FontSize * 0.25f) + 2;
        int width = (int)MathF.Ceiling(size.X) + 2 * margin, height = (int)MathF.Ceiling(size.Y) + 2 * margin;
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096) return;
        var target = RL.LoadRenderTexture(width, height);
        if (target.Id == 0) return;
        RL.BeginTextureMode(target);
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        DrawCopies(font, key.Text, new Vector2(margin + key.PhaseX, margin + key.PhaseY), key.FontSize, key.Fill, key.Outline, key.Radius);
        RL.EndBlendMode();
        RL.EndTextureMode();
        // Kept as a plain texture: the software rasteriser draws from a render target far more slowly.
        var image = RL.LoadImageFromTexture(target.Texture);
        RL.UnloadRenderTexture(target);
        RL.ImageFlipVertical(ref image);
        entry.Texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(entry.Texture, TextureFilter.Point);
        entry.Corner = new Vector2(-margin, -margin);
        entry.Made = true;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            if (entry.Made) RL.UnloadTexture(entry.Texture);
        _entries.Clear();
    }
}
