/*
 * Opens the running game scene on a fake desktop window, changes the window's state by hand and
 * reads the effect on frame count, clock, sound, held piece and saved placement. The constructor
 * attaches a recording sound backend and lays out an empty board with one single block, so a drop
 * on cell (1, 1) always has room. OpenWindow has to come before the window's state matters. Run
 * with counted frames, the host ignores that state.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Audio;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Input;
using Quindlewick.Tests.Support;
using Kind = Quindlewick.CBlockGroup.CreateType;
using Type = Quindlewick.CBlockGroup.BlockType;

namespace Quindlewick.Tests.scenes.Game;

/// <summary>The game scene in a desktop window that goes away and comes back, and switches to full screen with F11.</summary>
public sealed class DesktopWindowTests : IDisposable
{
    readonly GameSceneFixture _game = new();
    readonly RecordingAudioBackend _sound = new();
    readonly FakeDesktopWindow _window = new();

    public DesktopWindowTests()
    {
        AudioOutput.Attach(_game.Host.Context, _sound);
        _game.ClearBoard();
        _game.Offer(_game.First, Type.Single, Kind.Normal, 1);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, false)] // another window came in front
    [InlineData(false, true)]  // minimised, and so out of focus too
    [InlineData(true, true)]   // minimised while the desktop still calls it focused
    public void The_game_holds_its_clock_and_sound_while_the_window_is_away_and_goes_on_after(bool focused, bool minimised)
    {
        _game.Host.OpenWindow(_window);
        _game.RunFrames(5);
        _game.PickUp(_game.First);
        Assert.True(_game.First.IsTouched());
        // Taken after the pick-up, so that the sums below count only the frames since the window
        // went away.
        long frame = _game.Host.FrameCount;
        float now = Time.Now;
        using var log = Log.Capture();

        _window.Focused = focused;
        _window.Minimised = minimised;
        // These 120 turns must leave both the frame count and the clock where they were.
        _game.RunFrames(120);

        Assert.Equal(frame, _game.Host.FrameCount);
        Assert.Equal(now, Time.Now);
        Assert.True(_sound.Suspended, "the sound plays on while the window is away");
        // Losing focus puts the piece down. In the case that is minimised but still focused,
        // nothing is asked of it here.
        if (!focused) Assert.False(_game.First.IsTouched(), "a piece held when the window lost focus stays in the air");
        // The pause message follows minimising alone: a window merely behind another holds the
        // game without it.
        Assert.Equal(minimised, log.Contains("OnApplicationPause True"));

        _window.Focused = true;
        _window.Minimised = false;
        _game.Release();
        // Release accounts for one frame, and these nine make the ten expected below. The time
        // spent away is not made up: the clock moves by exactly ten steps.
        _game.RunFrames(9);

        Assert.Equal(frame + 10, _game.Host.FrameCount);
        Assert.Equal(now + 10 * GameSceneFixture.Step, Time.Now, 4);
        Assert.Equal(["suspend", "resume"], _sound.Calls.Where(c => c is "suspend" or "resume"));
        Assert.Equal(minimised, log.Contains("OnApplicationPause False"));
        // A drop that counts as a turn shows that the game takes input again, not just that its
        // clock runs.
        int nTurn = _game.Manager.m_nPlayTurn;
        _game.DragPieceToCell(_game.First, 1, 1);
        Assert.Equal(nTurn + 1, _game.Manager.m_nPlayTurn);
    }

    [Fact]
    public void A_run_of_counted_frames_never_waits_for_the_window()
    {
        _game.Host.OpenWindow(_window, countedFrames: true);
        _game.RunFrames(5);
        long frame = _game.Host.FrameCount;

        _window.Focused = false;
        _window.Minimised = true;
        _game.RunFrames(30);

        Assert.Equal(frame + 30, _game.Host.FrameCount);
        Assert.DoesNotContain("suspend", _sound.Calls);
        int nTurn = _game.Manager.m_nPlayTurn;
        _game.DragPieceToCell(_game.First, 1, 1);
        Assert.Equal(nTurn + 1, _game.Manager.m_nPlayTurn);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void F11_asks_for_full_screen_then_the_window_again_and_the_next_run_opens_as_it_was_left(int presses, bool fullScreen)
    {
        var session = _game.Host.OpenWindow(_window);
        // Opening the window may leave requests of its own; only those caused by F11 are to be
        // counted.
        _window.Requests.Clear();
        for (int i = 0; i < presses; i++) _game.Host.TapKey(GameKey.F11);

        Assert.Equal(new[] { "full screen", "windowed" }.Take(presses), _window.Requests.Where(r => r is "full screen" or "windowed"));
        Assert.Equal(fullScreen, _window.FullScreen);
        // Back from full screen, the window stands where it stood before.
        if (!fullScreen) Assert.Equal(new WindowPlacement(100, 50, 540, 960, false), _window.Placement);

        // Closing the session has to come before the load, which reads the placement left in the
        // data folder.
        session.Close();
        // Full screen or not, the file keeps the windowed place to come back to.
        Assert.Equal(new WindowPlacement(100, 50, 540, 960, fullScreen), WindowPlacement.Load(_game.Test.DataDirectory));

        var next = new FakeDesktopWindow();
        new HeadlessHost(new HostOptions { DataDirectory = _game.Test.DataDirectory }).OpenWindow(next);
        Assert.Equal(fullScreen, next.FullScreen);
        // A second host was made above, so the fixture's context is made current again before
        // Dispose ends its game.
        _game.Host.Context.MakeCurrent();
    }
}
