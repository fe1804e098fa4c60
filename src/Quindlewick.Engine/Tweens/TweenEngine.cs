namespace Quindlewick.Engine.Tweens;

/// <summary>PLACEHOLDER: advances the running tweens of one game once per frame.</summary>
public sealed class TweenEngine
{
    internal TweenEngine(GameTime time)
    {
        Time = time;
    }

    internal GameTime Time { get; }

    internal void Advance() { }
}
