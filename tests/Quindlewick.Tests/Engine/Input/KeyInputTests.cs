/*
 * Queues key events on the host and checks the state KeyInput reports after each step. Escape also
 * feeds Touches.BackPressed, so consuming that key has to clear both views of it.
 */
using Quindlewick.Engine.Input;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Input;

public sealed class KeyInputTests : IDisposable
{
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Steps one frame, then spells the key's state: P pressed, R repeated, H held, U released.
    /// PressedOrRepeated is also true for a fresh press, so R is written only when Pressed is
    /// false.
    /// </summary>
    string Frame(GameKey key)
    {
        _host.Step();
        return $"{(KeyInput.Pressed(key) ? "P" : "")}{(KeyInput.PressedOrRepeated(key) && !KeyInput.Pressed(key) ? "R" : "")}{(KeyInput.Held(key) ? "H" : "")}{(KeyInput.Released(key) ? "U" : "")}";
    }

    [Fact]
    public void A_key_goes_pressed_held_repeated_then_released_one_change_per_frame()
    {
        var h = _host.Host;
        h.PressKey(GameKey.Up);
        h.ReleaseKey(GameKey.Up);
        h.PressKey(GameKey.Up);
        // The three events queued together are spread over three frames, so neither the release
        // nor the second press is lost.
        Assert.Equal("PH", Frame(GameKey.Up));
        Assert.Equal("U", Frame(GameKey.Up));
        Assert.Equal("PH", Frame(GameKey.Up));
        // With nothing queued the key stays held, but no longer counts as pressed.
        Assert.Equal("H", Frame(GameKey.Up));
        h.RepeatKey(GameKey.Up);
        Assert.Equal("RH", Frame(GameKey.Up));
        h.ReleaseKey(GameKey.Up);
        Assert.Equal("U", Frame(GameKey.Up));
        h.RepeatKey(GameKey.Up); // a repeat of a key that is up is noise
        h.ReleaseKey(GameKey.Up);
        Assert.Equal("", Frame(GameKey.Up));
    }

    [Fact]
    public void Escape_is_the_back_key_and_a_consumed_key_is_gone_for_the_rest_of_the_frame()
    {
        var h = _host.Host;
        h.PressKey(GameKey.Escape);
        h.PressKey(GameKey.Enter);
        h.Step();
        Assert.True(Touches.BackPressed);
        Assert.True(KeyInput.Pressed(GameKey.Enter));
        KeyInput.Consume(GameKey.Escape);
        KeyInput.Consume(GameKey.Enter);
        Assert.False(Touches.BackPressed);
        Assert.False(KeyInput.Pressed(GameKey.Enter));
        // Consuming hides the press from later readers in the frame; the key itself is still down.
        Assert.True(KeyInput.Held(GameKey.Enter));
    }
}
