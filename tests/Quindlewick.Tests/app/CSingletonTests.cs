/*
 * Tests CSingleton directly on an empty class: one instance per current game, a fresh one after
 * ResetInstance or in a new game, and an exception where no game is current.
 */
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.app;

public class CSingletonTests
{
    sealed class Probe;

    [Fact]
    public void Instance_is_created_once_per_game_and_then_kept()
    {
        Probe first;
        using (new TestHost())
        {
            first = CSingleton<Probe>.Instance;
            Assert.Same(first, CSingleton<Probe>.Instance);

            CSingleton<Probe>.ResetInstance();
            Assert.NotSame(first, CSingleton<Probe>.Instance);
        }
        using (new TestHost()) Assert.NotSame(first, CSingleton<Probe>.Instance);
    }

    [Fact]
    public void Asked_for_where_no_game_runs_it_fails_instead_of_handing_out_a_second_one()
    {
        // A thread of its own has no current game, whatever the test runner's threads hold.
        Exception? error = null;
        // Record.Exception keeps the failure inside the thread, where an unhandled one would end
        // the test process; Join ensures it is stored before it is read.
        var thread = new Thread(() => error = Record.Exception(() => CSingleton<Probe>.Instance));
        thread.Start();
        thread.Join();

        var failure = Assert.IsType<InvalidOperationException>(error);
        Assert.Contains(nameof(Probe), failure.Message);
    }
}
