using Quindlewick.Engine.Input;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Input;

public sealed class KeyInputTests : IDisposable
{
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    string Frame(Key key)
    {
        _host.Step();
        return $"{(Keys.Pressed(key) ? "P" : "")}{(Keys.PressedOrRepeated(key) && !Keys.Pressed(key) ? "R" : "")}{(Keys.Held(key) ? "H" : "")}{(Keys.Released(key) ? "U" : "")}";
    }

    [Fact]
    public void A_key_goes_pressed_held_repeated_then_released_one_change_per_frame()
    {
        var h = _host.Host;
        h.PressKey(Key.Up);
        h.ReleaseKey(Key.Up);
        h.PressKey(Key.Up);
        Assert.Equal("PH", Frame(Key.Up));
        Assert.Equal("U", Frame(Key.Up));
        Assert.Equal("PH", Frame(Key.Up));
        Assert.Equal("H", Frame(Key.Up));
        h.RepeatKey(Key.Up);
        Assert.Equal("RH", Frame(Key.Up));
        h.ReleaseKey(Key.Up);
        Assert.Equal("U", Frame(Key.Up));
        h.RepeatKey(Key.Up); // a repeat of a key that is up is noise
        h.ReleaseKey(Key.Up);
        Assert.Equal("", Frame(Key.Up));
    }

    [Fact]
    public void Escape_is_the_back_key_and_a_consumed_key_is_gone_for_the_rest_of_the_frame()
    {
        var h = _host.Host;
        h.PressKey(Key.Escape);
        h.PressKey(Key.Enter);
        h.Step();
        Assert.True(Touches.BackPressed);
        Assert.True(Keys.Pressed(Key.Enter));
        Keys.Consume(Key.Escape);
        Keys.Consume(Key.Enter);
        Assert.False(Touches.BackPressed);
        Assert.False(Keys.Pressed(Key.Enter));
        Assert.True(Keys.Held(Key.Enter));
    }
}
