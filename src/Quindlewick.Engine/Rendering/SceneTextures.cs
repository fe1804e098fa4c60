namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Textures made while a scene runs (numbers drawn for one value, pictures of the screen), apart
/// from the content that lives for the process: all of them are released when the scene changes.
/// Keyed ones are made once per scene and shared by everything that asks for the same key.
/// </summary>
public sealed class SceneTextures
{
    readonly List<Texture> _textures = new();
    readonly Dictionary<string, Sprite> _byKey = new(StringComparer.Ordinal);

    /// <summary>How many textures the current scene holds.</summary>
    public int Count => _textures.Count;

    /// <summary>Takes a texture into the scene's keeping; it is released when the scene changes.</summary>
    public Texture Add(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!texture.IsReleased) _textures.Add(texture);
        return texture;
    }

    /// <summary>The sprite made for the key in this scene, made (and kept) on the first call.</summary>
    public Sprite GetOrAdd(string key, Func<Sprite> make)
    {
        if (_byKey.TryGetValue(key, out var sprite) && !sprite.Texture.IsReleased) return sprite;
        sprite = make();
        Add(sprite.Texture);
        _byKey[key] = sprite;
        return sprite;
    }

    /// <summary>Releases one texture before the scene ends (a picture that is no longer shown).</summary>
    public void Release(Texture? texture)
    {
        if (texture == null) return;
        _textures.Remove(texture);
        texture.Release();
    }

    /// <summary>Releases every texture of the scene; the scene loader calls it between scenes.</summary>
    public void ReleaseAll()
    {
        foreach (var texture in _textures) texture.Release();
        _textures.Clear();
        _byKey.Clear();
    }
}
