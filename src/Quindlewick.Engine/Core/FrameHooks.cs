using System.Collections.Concurrent;
using System.Reflection;

namespace Quindlewick.Engine;

/// <summary>
/// Which per-frame hooks a component type fills in. Most components of a scene (pictures, texts,
/// colliders) have no Update or LateUpdate of their own; the world calls only those that do.
/// </summary>
internal static class FrameHooks
{
    static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> s_byType = new();

    public static (bool Update, bool LateUpdate) Of(Type type) => s_byType.GetOrAdd(type, static t => (Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
