namespace Quindlewick.Engine.Rendering;

/// <summary>Draws the current state of a game: the world sprites by sorting order, then the interface on top.</summary>
public interface IFrameRenderer
{
    void Render(EngineContext context);
}

/// <summary>Draws nothing; the headless host's default.</summary>
public sealed class NullRenderer : IFrameRenderer
{
    public static readonly NullRenderer Instance = new();

    public void Render(EngineContext context) { }
}
