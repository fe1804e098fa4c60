namespace Quindlewick.Engine.Input;

/// <summary>Static view of the current frame's touches, as game code reads them.</summary>
public static class Touches
{
    static InputState State => EngineContext.Current.Input;

    public static int Count => State.TouchCount;

    public static Touch Get(int index) => State.Touches[index];

    public static IReadOnlyList<Touch> All => State.Touches;

    /// <summary>The back key (Escape) went down in this frame.</summary>
    public static bool BackPressed => State.BackPressed;
}
