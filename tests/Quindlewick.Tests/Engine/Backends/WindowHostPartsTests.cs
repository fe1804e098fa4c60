/*
 * Checks two helpers of the window host without opening a window: the sizing that fits a window to
 * its monitor, and the reporter that keeps a fault repeated every frame from flooding the log.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Backends.Raylib;

namespace Quindlewick.Tests.Engine.Backends;

public sealed class WindowHostPartsTests
{
    /// <summary>
    /// The shrunk sizes match nine tenths of the monitor, rounded down: 1024 × 0.9 is 921.6, which
    /// gives a height of 921 and a width of 540 × 921.6 / 960 = 518.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)]    // fits: opens at the logical size
    [InlineData(540, 960, 1280, 1024, 518, 921)]    // too tall: shrinks, keeping the shape
    [InlineData(1080, 2160, 1920, 1080, 486, 972)]  // a long phone on a wide monitor
    [InlineData(3000, 500, 1920, 1080, 1728, 288)]  // too wide
    [InlineData(540, 960, 0, 0, 540, 960)]          // monitor unknown
    public void The_window_fits_the_monitor_without_growing(int w, int h, int mw, int mh, int ew, int eh) =>
        Assert.Equal((ew, eh), WindowSizing.Fit(w, h, mw, mh));

    [Fact]
    public void A_fault_repeating_every_frame_is_logged_in_full_once_then_counted()
    {
        var reporter = new FrameErrorReporter();
        using var log = Log.Capture();
        bool console = Log.WriteToConsole;
        // The switch is static, so the finally block puts it back even if a report throws.
        Log.WriteToConsole = false;
        try
        {
            // Frame 1 is logged in full and the following 600 are repeats, the last of which
            // brings the reminder.
            for (int frame = 1; frame <= FrameErrorReporter.RepeatsPerReminder + 1; frame++)
                reporter.Report(Fault("the board is gone"), frame);
            reporter.Report(Fault("another fault"), 700);
        }
        finally
        {
            Log.WriteToConsole = console;
        }

        Assert.Equal(3, log.Lines.Count);
        Assert.StartsWith("Frame 1 failed; the game carries on: System.InvalidOperationException: the board is gone", log.Lines[0]);
        Assert.Contains("600 repeats", log.Lines[1]);
        Assert.Contains("another fault", log.Lines[2]);
    }

    /// <summary>
    /// Throwing gives the exception a stack trace, and each call makes a new object, so repeats
    /// cannot be recognised by reference.
    /// </summary>
    static Exception Fault(string message)
    {
        try { throw new InvalidOperationException(message); }
        catch (InvalidOperationException e) { return e; }
    }
}
