namespace Quindlewick.Engine.Input;

/// <summary>Static view of the current frame's keys, as game code reads them.</summary>
public static class KeyInput
{
    static InputState State => EngineContext.Current.Input;

    /// <summary>The key went down in this frame.</summary>
    public static bool Pressed(GameKey key) => State.KeyPressed(key);

    /// <summary>The key went down or was repeated by the system in this frame: the test for keys that step.</summary>
    public static bool PressedOrRepeated(GameKey key) => State.KeyPressedOrRepeated(key);

    public static bool Released(GameKey key) => State.KeyReleased(key);

    public static bool Held(GameKey key) => State.KeyHeld(key);

    public static bool ShiftHeld => State.ShiftHeld;

    /// <summary>Takes this frame's press of a key, so that nothing later in the frame acts on it again.</summary>
    public static void Consume(GameKey key) => State.ConsumeKey(key);
}
