namespace Quindlewick.Engine.Resources;

/// <summary>Static view of the current game's resource registry, as game code loads by path.</summary>
public static class Assets
{
    static ResourceRegistry Registry => EngineContext.Current.Resources;

    public static T? Load<T>(string path) where T : class => Registry.Load<T>(path);

    public static bool Exists(string path) => Registry.Exists(path);

    /// <summary>A new object tree from a template; parented when a parent is given.</summary>
    public static SceneObject? Instantiate(string path, SceneObject? parent = null)
    {
        var obj = Registry.Instantiate(path);
        if (obj != null && parent != null) obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return obj;
    }
}
