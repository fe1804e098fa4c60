using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>
/// Base of the plain process-wide managers: the first use of <see cref="Instance"/> creates the
/// one T with its default constructor, and every later use returns that same object. The object
/// belongs to the running game (one per process in play; one per headless game in tests); asked
/// for where no game is current, it fails rather than hand out a second one.
/// </summary>
public class CSingleton<T> where T : class, new()
{
    public static T Instance =>
        EngineContext.HasCurrent
            ? EngineContext.Current.GetOrCreateService(() => new T())
            : throw new InvalidOperationException(
                $"{typeof(T).Name} belongs to a running game, and none is current on this thread: make a host first.");

    /// <summary>Forgets the instance so that a test starts from a fresh one.</summary>
    internal static void ResetInstance()
    {
        if (EngineContext.HasCurrent) EngineContext.Current.SetService<T>(null);
    }
}
