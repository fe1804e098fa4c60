/*
 * Offers lists of draw calls to a FrameQueue and checks when IsStill says the picture on screen
 * can stay. Offer plays the window's part: it adds the calls, asks, and reports Shown only for a
 * frame that has to be drawn. Each test first offers a frame to a new queue, then repeats it or
 * alters one thing. Frame builds a new list each time around the same texture and font, so a match
 * rests on what the calls hold, not on the list being the same object.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Backends.Raylib;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Tests.Engine.Backends;

/// <summary>The window keeps a frame only when it would show exactly what is on screen already.</summary>
public sealed class FrameQueueTests
{
    const int Width = 540, Height = 960;

    /// <summary>
    /// Same size and blank pixels as _block, so swapping it in changes nothing but which texture
    /// the quad names.
    /// </summary>
    static readonly Texture s_other = new(new RgbaImage(8, 8), "other");
    static readonly FontAsset s_font = new("font", [], []);

    /// <summary>
    /// Kept per test instance, unlike the static font, because one test changes its pixels and
    /// sampling.
    /// </summary>
    readonly Texture _block = new(new RgbaImage(8, 8), "block");

    /// <summary>A small frame: the clear, a quad, a clipped fill and a text.</summary>
    List<QueuedDraw> Frame() =>
    [
        new(QueuedDrawKind.Clear, Color.Black),
        QueuedDraw.Quad(_block, new Rect(0, 0, 8, 8), new Vector2(100, 200), new Vector2(64, 64), new Vector2(32, 32), 0f, Color.White),
        new(QueuedDrawKind.PushClip, Rect: new Rect(0, 0, 300, 300)),
        new(QueuedDrawKind.Fill, new Color(0, 0, 0, 0.5f), Rect: new Rect(10, 10, 200, 50)),
        new(QueuedDrawKind.PopClip),
        new(QueuedDrawKind.Text, Color.White, Position: new Vector2(40, 60), Font: s_font, Text: "Score 120", FontSize: 32),
        new(QueuedDrawKind.EndFrame),
    ];

    /// <summary>
    /// Returns true when the frame was kept. The size goes to both IsStill and Shown, since a
    /// resize alone must force a drawing.
    /// </summary>
    static bool Offer(FrameQueue queue, IEnumerable<QueuedDraw> frame, int width = Width, int height = Height)
    {
        foreach (var call in frame) queue.Add(call);
        bool still = queue.IsStill(width, height);
        if (!still) queue.Shown(width, height);
        return still;
    }

    [Fact]
    public void A_repeated_frame_is_kept_and_still_redrawn_every_so_often()
    {
        var queue = new FrameQueue();
        Assert.False(Offer(queue, Frame()));
        // The count covers two full rounds, each MaxStillFrames kept and one drawn, plus one more
        // frame: 2 × (N + 1) + 1 = 2N + 3. With N = 3 that is nine offers: three kept, one drawn,
        // three kept, one drawn, one kept.
        var kept = Enumerable.Range(0, 2 * FrameQueue.MaxStillFrames + 3).Select(_ => Offer(queue, Frame())).ToList();

        var expected = new List<bool>();
        for (int round = 0; round < 2; round++)
        {
            expected.AddRange(Enumerable.Repeat(true, FrameQueue.MaxStillFrames));
            expected.Add(false);
        }
        expected.Add(true);
        Assert.Equal(expected, kept);
    }

    /// <summary>
    /// Each entry alters one field of one kind of call and passes the others through untouched. A
    /// new entry becomes a test case by itself, through Changes.
    /// </summary>
    static readonly Dictionary<string, Func<QueuedDraw, QueuedDraw>> s_changes = new()
    {
        { "tint", c => c.Kind == QueuedDrawKind.Quad ? c with { Color = c.Color with { A = 0.99f } } : c },
        { "another texture", c => c.Kind == QueuedDrawKind.Quad ? c with { Texture = s_other } : c },
        { "a flipped source", c => c.Kind == QueuedDrawKind.Quad ? c with { Source = new Rect(0, 0, -8, 8) } : c },
        { "half a pixel along", c => c.Kind == QueuedDrawKind.Quad ? c with { Position = c.Position + new Vector2(0.5f, 0) } : c },
        { "a turn", c => c.Kind == QueuedDrawKind.Quad ? c with { Rotation = 1f } : c },
        { "the clear colour", c => c.Kind == QueuedDrawKind.Clear ? c with { Color = Color.White } : c },
        { "the clip", c => c.Kind == QueuedDrawKind.PushClip ? c with { Rect = new Rect(0, 0, 300, 301) } : c },
        { "the text", c => c.Kind == QueuedDrawKind.Text ? c with { Text = "Score 121" } : c },
        { "the text's size", c => c.Kind == QueuedDrawKind.Text ? c with { FontSize = 33 } : c },
    };

    /// <summary>
    /// Hands xUnit the names alone, as strings can be shown and serialised; the test looks the
    /// function up again by its name.
    /// </summary>
    public static TheoryData<string> Changes => new(s_changes.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_that_differs_in_any_call_is_drawn(string what)
    {
        var change = s_changes[what];
        var queue = new FrameQueue();
        Offer(queue, Frame());
        Assert.False(Offer(queue, Frame().Select(change)), what);
        // The changed frame is now what the window shows.
        Assert.True(Offer(queue, Frame().Select(change)), what);
    }

    [Fact]
    public void A_frame_is_drawn_when_a_texture_it_shows_has_new_pixels_or_sampling()
    {
        var queue = new FrameQueue();
        Offer(queue, Frame());
        // The calls stay equal and hold the same texture object, so the queue has to notice the
        // texture's own state.
        _block.MarkChanged();
        Assert.False(Offer(queue, Frame()));
        _block.Smooth = false;
        Assert.False(Offer(queue, Frame()));
        Assert.True(Offer(queue, Frame()));
    }

    [Fact]
    public void A_frame_is_drawn_when_calls_come_or_go_the_window_is_resized_or_the_window_lost_its_picture()
    {
        var queue = new FrameQueue();
        Offer(queue, Frame());
        // The extra fill follows an otherwise equal list, so comparing only up to the shorter
        // length would miss it. The next offer tests the reverse, a frame that is the start of the
        // one shown.
        Assert.False(Offer(queue, Frame().Append(new QueuedDraw(QueuedDrawKind.Fill, Color.White, Rect: new Rect(0, 0, 1, 1)))));
        Assert.False(Offer(queue, Frame()));
        Assert.False(Offer(queue, Frame(), Width + 1, Height));
        Assert.True(Offer(queue, Frame(), Width + 1, Height));

        // Calls and size equal those just kept, so only Forget can cause this drawing.
        queue.Forget();
        Assert.False(Offer(queue, Frame(), Width + 1, Height));
    }
}
