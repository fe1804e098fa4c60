using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Quindlewick.Tests.Support.LongestFirstOrderer", "Quindlewick.Tests")]

namespace Quindlewick.Tests.Support;

/// <summary>
/// Hands the test classes to the runner's threads with the long ones (<see cref="RunsLongAttribute"/>)
/// first, then the rest in the runner's own order. With as many classes as threads at any time, a
/// long class started late would end the run long after the others.
/// </summary>
public sealed class LongestFirstOrderer : ITestCollectionOrderer
{
    const string PerClassPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var all = testCollections.ToList();
        return all.Where(RunsLong).Concat(all.Where(c => !RunsLong(c)));
    }

    /// <summary>Whether the collection's class (one class per collection here) is marked to run long.</summary>
    static bool RunsLong(ITestCollection collection)
    {
        var type = collection.CollectionDefinition;
        if (type == null && collection.DisplayName.StartsWith(PerClassPrefix, StringComparison.Ordinal))
            type = collection.TestAssembly.Assembly.GetType(collection.DisplayName[PerClassPrefix.Length..]);
        return type?.GetCustomAttributes(typeof(RunsLongAttribute)).Any() == true;
    }
}
