namespace Quindlewick;

/// <summary>
/// Base of the plain process-wide managers: the first use of <see cref="Instance"/> creates the
/// one T with its default constructor, and every later use returns that same object.
/// </summary>
public class CSingleton<T> where T : class, new()
{
    static T? instance;

    public static T Instance => LazyInitializer.EnsureInitialized(ref instance, () => new T());

    /// <summary>Forgets the instance so that a test starts from a fresh one.</summary>
    internal static void ResetInstance() => instance = null;
}
