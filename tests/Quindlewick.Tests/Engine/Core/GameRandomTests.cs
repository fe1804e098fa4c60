/*
 * Checks that a seed and a count of draws are enough to resume a random stream exactly, and that
 * draws from Rand.Looks do not advance the stream behind Rand.Range.
 */
using Quindlewick.Engine;

namespace Quindlewick.Tests.Engine.Core;

public sealed class GameRandomTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(37)]
    [InlineData(500)]
    public void A_stream_restored_to_a_written_position_draws_on_exactly_as_the_original(int nDrawsBefore)
    {
        var original = new GameRandom(7);
        // Every kind of draw, the wide integer range (two steps) among them.
        for (int i = 0; i < nDrawsBefore; i++)
        {
            _ = (i % 4) switch
            {
                0 => original.Range(0, 26),
                1 => (int)(original.Range(1f, 1.1f) * 1000),
                2 => original.Range(int.MinValue, int.MaxValue),
                _ => original.Range(5, 5),
            };
        }
        // Starts from another seed, so the test passes only if Restore replaces the seed as well
        // as the position.
        var restored = new GameRandom(99);
        restored.Restore(original.Seed, original.Draws);

        Assert.Equal(original.Draws, restored.Draws);
        // Mixing the kinds of draw shows that both streams stay in step after each one, not just
        // on the first value.
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(original.Range(0, 1000), restored.Range(0, 1000));
            Assert.Equal(original.Value, restored.Value);
            Assert.Equal(original.Range(int.MinValue, int.MaxValue), restored.Range(int.MinValue, int.MaxValue));
        }
    }

    [Fact]
    public void Decorations_draw_from_their_own_stream_and_leave_the_games_draws_alone()
    {
        using var host = new Quindlewick.Tests.Support.TestHost(seed: 3);
        var expected = new GameRandom(3);
        for (int i = 0; i < 100; i++) _ = Rand.Looks.Range(0f, 1f);
        // A hundred decorative draws leave the game's count at zero, so its next value is still
        // the first one of a fresh stream with seed 3.
        Assert.Equal(0, host.Host.Context.Random.Draws);
        Assert.Equal(expected.Range(0, 100), Rand.Range(0, 100));
    }
}
