/*
 * Checks at which frame the typewriter shows each character and when it calls back. The
 * constructor puts the writer and the text it fills on one object; a test then sets a text, steps
 * the host and reads the shown length after each frame. Callbacks only add to _nCalls, so its
 * value tells which of them ran and how often.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.effects;

/// <summary>The typewriter on the fixed 60 Hz clock: every interval is a whole number of frames.</summary>
public sealed class CTextTypeWriterTests : IDisposable
{
    readonly TestHost _host = new();
    readonly CTextTypeWriter _writer;
    readonly UiText _text;
    int _nCalls;

    public CTextTypeWriterTests()
    {
        var obj = new SceneObject("Text");
        _text = obj.AddComponent<UiText>();
        _writer = obj.AddComponent<CTextTypeWriter>();
        // One frame passes before a text is set, so the frame counts in the tests start from
        // components that are already running.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The shown length after each frame, for as many frames.</summary>
    List<int> Lengths(int nFrames)
    {
        // Entry i is the length after frame i + 1, so lengths[6 * n - 1] belongs to frame 6n.
        var list = new List<int>();
        for (int i = 0; i < nFrames; i++)
        {
            _host.Step();
            list.Add(_text.Text.Length);
        }
        return list;
    }

    [Fact]
    public void Ten_characters_over_one_second_come_one_every_six_frames_and_the_callback_one_interval_later()
    {
        _writer.SetText("abcdefghij", 1f, () => _nCalls++, 0f);
        var lengths = Lengths(65);

        for (int n = 1; n <= 10; n++)
        {
            Assert.Equal(n, lengths[6 * n - 1]);
            Assert.Equal(n - 1, lengths[6 * n - 2]);
        }
        // The last character came at frame 60 and the callback is due six frames later, at 66; 65
        // have run so far.
        Assert.Equal(0, _nCalls);
        _host.Step();
        Assert.Equal(1, _nCalls);
        _host.RunFrames(60);
        Assert.Equal(1, _nCalls);
        Assert.Equal("abcdefghij", _text.Text);
    }

    [Fact]
    public void A_delay_holds_the_first_character_back()
    {
        _writer.SetText("ab", 0.2f, null, 0.5f);
        var lengths = Lengths(36);
        // 30 frames of delay, then 0.1 s (six frames) per character.
        Assert.Equal(0, lengths[34]);
        // Index 35 is frame 36 = 30 + 6.
        Assert.Equal(1, lengths[35]);
    }

    [Fact]
    public void Added_text_keeps_the_old_and_types_only_the_new_part()
    {
        _writer.SetText("Hi", 0.1f, () => _nCalls++, 0f);
        _host.RunFrames(30);
        Assert.Equal(1, _nCalls);

        // The first callback adds 1 and this one 10, so the final 11 proves that each ran exactly
        // once.
        _writer.AddText(" there", 0.6f, () => _nCalls += 10, 0f);
        Assert.Equal("Hi", _text.Text);
        var lengths = Lengths(36);
        // The time is shared among the six new characters only: 0.6 s / 6 is six frames each. All
        // 2 + 6 = 8 show at frame 36, and the callback follows at frame 42.
        Assert.Equal([2, 2, 2, 2, 2, 3], lengths.Take(6));
        Assert.Equal(8, lengths[35]);
        _host.RunFrames(5);
        Assert.Equal(1, _nCalls);
        _host.Step();
        Assert.Equal(11, _nCalls);
    }

    /// <summary>
    /// The callback comes one frame after the delay: 0 + 1 = 1, and 0.5 s is 30 frames, so 31.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 31)]
    public void An_empty_text_is_typed_at_once_and_calls_back_after_its_delay(float fDelay, int nFramesToCall)
    {
        // The typing time of 1 s has no effect here, as there are no characters to spread it over.
        _writer.SetText("", 1f, () => _nCalls++, fDelay);
        _host.RunFrames(nFramesToCall - 1);
        Assert.Equal(0, _nCalls);
        _host.Step();
        Assert.Equal(1, _nCalls);
        Assert.True(_writer.IsTypeFinished);
    }
}
