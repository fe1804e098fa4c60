namespace Quindlewick.Engine.Rendering;

/// <summary>
/// What a frame draws over the world's sprites, in screen space: the interface's canvases. The
/// renderer knows only this door; whoever owns the overlay decides what goes through it.
/// </summary>
public interface IScreenOverlay
{
    /// <summary>Draws this frame's overlay through the backend, the logical screen placed by the mapping.</summary>
    void Draw(IDrawBackend backend, SceneIndex index, ScreenMapping mapping);
}
