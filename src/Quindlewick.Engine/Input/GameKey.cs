namespace Quindlewick.Engine.Input;

/// <summary>The keyboard keys the game listens to; the window maps its own key codes onto these.</summary>
public enum GameKey
{
    Escape,
    Enter,
    Space,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Digit1,
    Digit2,
    LeftShift,
    RightShift,
    F11,
}
