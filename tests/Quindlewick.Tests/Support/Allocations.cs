namespace Quindlewick.Tests.Support;

/// <summary>Measures what a piece of work allocates on the calling thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes the work allocated in any of a few rounds. The runtime itself allocates on a
    /// thread now and then while it recompiles hot methods, but work that allocates does so in every
    /// round, so the quietest round tells.
    /// </summary>
    public static long Fewest(Action work, int rounds = 5)
    {
        long fewest = long.MaxValue;
        for (int round = 0; round < rounds && fewest > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
