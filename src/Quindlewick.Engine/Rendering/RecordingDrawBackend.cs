using System.Numerics;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// A drawing backend that only writes down what it is asked to draw, for tests that check what the
/// player would see (which sprites, in which order, with which tint). Each frame starts a fresh list;
/// the list's storage is reused, so recording costs no allocation once it has grown. Text is measured
/// with <see cref="TextMetrics"/> and read pixels are blank.
/// </summary>
public sealed class RecordingDrawBackend : IDrawBackend
{
    readonly List<DrawCommand> _commands = new();

    public RecordingDrawBackend(int pixelWidth, int pixelHeight)
    {
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
    }

    /// <summary>Settable, to stand for a window the player resizes.</summary>
    public int PixelWidth { get; set; }
    public int PixelHeight { get; set; }

    /// <summary>The calls of the current (or last finished) frame, in order.</summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;

    public Color ClearColor { get; private set; }
    public int FramesBegun { get; private set; }
    public int FramesEnded { get; private set; }
    public int ClipDepth { get; private set; }

    public IEnumerable<DrawCommand> Quads => _commands.Where(c => c.Kind == DrawCommandKind.Quad);
    public IEnumerable<DrawCommand> Texts => _commands.Where(c => c.Kind == DrawCommandKind.Text);
    public IEnumerable<DrawCommand> Fills => _commands.Where(c => c.Kind == DrawCommandKind.Fill);

    public void BeginFrame(Color clear)
    {
        _commands.Clear();
        ClearColor = clear;
        ClipDepth = 0;
        FramesBegun++;
    }

    public void DrawQuad(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotationDegrees, Color tint) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Quad, texture, source, position, size, origin, rotationDegrees, tint));

    public void FillRect(Rect rect, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Fill, Color: color, Rect: rect));

    public void DrawText(FontAsset font, string text, Vector2 position, float fontSize, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Text, Position: position, Color: color, Font: font, Text: text, FontSize: fontSize));

    public Vector2 MeasureText(FontAsset font, string text, float fontSize) => TextMetrics.Measure(text, fontSize);

    public void PushClip(Rect rect)
    {
        ClipDepth++;
        _commands.Add(new DrawCommand(DrawCommandKind.PushClip, Rect: rect));
    }

    public void PopClip()
    {
        if (ClipDepth == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        ClipDepth--;
        _commands.Add(new DrawCommand(DrawCommandKind.PopClip));
    }

    public void EndFrame()
    {
        if (ClipDepth != 0) throw new InvalidOperationException($"The frame ended with {ClipDepth} clip(s) still pushed.");
        FramesEnded++;
    }

    public RgbaImage ReadPixels(Rect rect) => new(Math.Max(0, (int)rect.Width), Math.Max(0, (int)rect.Height));
}
