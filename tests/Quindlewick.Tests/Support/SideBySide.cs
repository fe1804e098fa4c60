using System.Runtime.ExceptionServices;

namespace Quindlewick.Tests.Support;

/// <summary>
/// Plays independent games (each with its own host and data directory) on threads of their own, not
/// the pool's: they run for seconds and would starve the pool's work of other tests (a killed
/// child's report reader) while it slowly adds threads.
/// </summary>
public static class SideBySide
{
    /// <summary>The results of <paramref name="work"/> for each item, in the items' order, on at most <paramref name="nThreads"/> threads.</summary>
    public static TResult[] Map<TItem, TResult>(IReadOnlyList<TItem> items, int nThreads, Func<TItem, TResult> work)
    {
        var results = new TResult[items.Count];
        var failures = new Exception?[items.Count];
        int next = -1;
        var threads = Enumerable.Range(0, Math.Clamp(nThreads, 1, Math.Max(1, items.Count))).Select(_ => new Thread(() =>
        {
            for (int i; (i = Interlocked.Increment(ref next)) < items.Count;)
            {
                try { results[i] = work(items[i]); }
                catch (Exception e) { failures[i] = e; }
            }
        }) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        if (failures.FirstOrDefault(e => e != null) is { } failure) ExceptionDispatchInfo.Throw(failure);
        return results;
    }

    /// <summary>Each piece of work on a thread of its own; the results in the order given.</summary>
    public static TResult[] Run<TResult>(params Func<TResult>[] work) => Map(work, work.Length, w => w());
}
