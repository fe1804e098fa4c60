/*
 * Checks the score notation behind the tunes: note names against numbers and pitches, bars against
 * the beats they must hold, and the winter tune's chords against its melody.
 */
using Quindlewick.content.Sounds;
using Quindlewick.content.Sounds.Synth;

namespace Quindlewick.Tests.content.Sounds;

public sealed class ScoreReaderTests
{
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C5", 72, 523.25)]
    [InlineData("F#4", 66, 369.99)]
    [InlineData("Bb3", 58, 233.08)]
    public void Note_names_give_their_note_numbers_and_pitches(string name, int number, double hz)
    {
        Assert.Equal(number, ScoreReader.NoteNumber(name));
        Assert.Equal(hz, Pitch.Hz(number), 2);
    }

    [Fact]
    public void A_bar_that_does_not_add_up_is_refused()
    {
        // Bar 1 adds up to 2 + 2 = 4 beats but bar 2 only to 1 + 2 = 3, so the message has to name
        // bar 2, counting from one.
        var ex = Assert.Throws<FormatException>(() => ScoreReader.Melody("C5:2 D5:2 | E5:1 F5:2", beatsPerBar: 4));
        Assert.Contains("Bar 2", ex.Message);
    }

    [Fact]
    public void The_winter_tune_has_a_chord_for_every_bar_of_its_melody()
    {
        var melody = ScoreReader.Melody(WinterTuneScore.Melody, WinterTuneScore.BeatsPerBar);
        var chords = ScoreReader.Chords(WinterTuneScore.Chords);
        int bars = WinterTuneScore.Melody.Split('|').Length;
        Assert.Equal(bars, chords.Count);
        // No note may ring past the last bar, where there is no chord left to carry it.
        Assert.All(melody, n => Assert.InRange(n.Beat + n.Beats, 0, bars * WinterTuneScore.BeatsPerBar));
    }
}
