namespace Quindlewick.Engine.Rendering;

/// <summary>
/// A backend's copy of a texture (see <see cref="Texture.BackendHandle"/>) that wants to hear when
/// the texture is released, so it can free the copy at the end of the frame.
/// </summary>
public interface ITextureHandle
{
    void OnReleased();
}
