using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>
/// Base of the plain process-wide managers: the first use of <see cref="Instance"/> creates the
/// one T with its default constructor, and every later use returns that same object. The object
/// belongs to the running game (one per process in play; one per headless game in tests).
/// </summary>
public class CSingleton<T> where T : class, new()
{
    static T? s_withoutGame;

    public static T Instance =>
        EngineContext.HasCurrent
            ? EngineContext.Current.GetOrCreateService(() => new T())
            : LazyInitializer.EnsureInitialized(ref s_withoutGame, () => new T());

    /// <summary>Forgets the instance so that a test starts from a fresh one.</summary>
    internal static void ResetInstance()
    {
        s_withoutGame = null;
        if (EngineContext.HasCurrent) EngineContext.Current.SetService<T>(null);
    }
}
