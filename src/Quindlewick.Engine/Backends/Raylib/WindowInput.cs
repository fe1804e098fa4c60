using System.Numerics;
using Quindlewick.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>
/// Turns the window's mouse, touch points and keys into the game's input: the left mouse button is
/// finger 0, further touch points are fingers 1 and up, the keys the game knows become key events
/// (Escape is also the back key). Positions go from
/// window pixels to the logical screen through the same letterbox the picture is drawn with.
/// </summary>
internal sealed class WindowInput
{
    readonly Dictionary<int, Vector2> _touchesDown = new();
    readonly HashSet<int> _seen = new();
    bool _mouseDown;
    Vector2 _mouse;

    public void Poll(EngineContext context)
    {
        var input = context.Input;
        var mapping = ScreenMapping.Fit(context.ScreenWidth, context.ScreenHeight, RL.GetScreenWidth(), RL.GetScreenHeight());

        var mouse = mapping.ToScreen(RL.GetMousePosition());
        if (RL.IsMouseButtonPressed(MouseButton.Left) && !_mouseDown && OnScreen(mouse, context))
        {
            input.QueuePress(0, mouse);
            _mouseDown = true;
        }
        else if (_mouseDown && mouse != _mouse)
        {
            input.QueueMove(0, mouse);
        }
        if (_mouseDown && (RL.IsMouseButtonReleased(MouseButton.Left) || !RL.IsMouseButtonDown(MouseButton.Left)))
        {
            input.QueueRelease(0, mouse);
            _mouseDown = false;
        }
        _mouse = mouse;

        PollTouches(input, mapping, context);

        PollKeys(input);
    }

    static readonly (KeyboardKey Code, Input.GameKey Key)[] KeyMap =
    {
        (KeyboardKey.Escape, Input.GameKey.Escape),
        (KeyboardKey.Enter, Input.GameKey.Enter),
        (KeyboardKey.KpEnter, Input.GameKey.Enter),
        (KeyboardKey.Space, Input.GameKey.Space),
        (KeyboardKey.Tab, Input.GameKey.Tab),
        (KeyboardKey.Left, Input.GameKey.Left),
        (KeyboardKey.Right, Input.GameKey.Right),
        (KeyboardKey.Up, Input.GameKey.Up),
        (KeyboardKey.Down, Input.GameKey.Down),
        (KeyboardKey.One, Input.GameKey.Digit1),
        (KeyboardKey.Kp1, Input.GameKey.Digit1),
        (KeyboardKey.Two, Input.GameKey.Digit2),
        (KeyboardKey.Kp2, Input.GameKey.Digit2),
        (KeyboardKey.LeftShift, Input.GameKey.LeftShift),
        (KeyboardKey.RightShift, Input.GameKey.RightShift),
        (KeyboardKey.F11, Input.GameKey.F11),
    };

    /// <summary>Presses, the system's repeats while a key is held, and releases; Escape's press is also the back key.</summary>
    static void PollKeys(Input.InputState input)
    {
        foreach (var (code, key) in KeyMap)
        {
            if (RL.IsKeyPressed(code)) input.QueueKey(key, Input.KeyEventKind.Pressed);
            else if (RL.IsKeyPressedRepeat(code)) input.QueueKey(key, Input.KeyEventKind.Repeated);
            if (RL.IsKeyReleased(code)) input.QueueKey(key, Input.KeyEventKind.Released);
        }
    }

    /// <summary>
    /// Touch point 0 is the mouse again on the desktop (the platform copies one into the other),
    /// so only the points after it become fingers.
    /// </summary>
    void PollTouches(Input.InputState input, ScreenMapping mapping, EngineContext context)
    {
        _seen.Clear();
        int count = RL.GetTouchPointCount();
        for (int index = 1; index < count; index++)
        {
            int finger = index;
            var position = mapping.ToScreen(RL.GetTouchPosition(index));
            _seen.Add(finger);
            if (_touchesDown.TryGetValue(finger, out var previous))
            {
                if (previous != position) input.QueueMove(finger, position);
                _touchesDown[finger] = position;
            }
            else if (OnScreen(position, context))
            {
                input.QueuePress(finger, position);
                _touchesDown[finger] = position;
            }
        }
        foreach (var (finger, last) in _touchesDown.Where(p => !_seen.Contains(p.Key)).ToList())
        {
            input.QueueRelease(finger, last);
            _touchesDown.Remove(finger);
        }
    }

    /// <summary>Presses on the letterbox bars are outside the phone's screen and start nothing.</summary>
    static bool OnScreen(Vector2 p, EngineContext context) =>
        p.X >= 0 && p.Y >= 0 && p.X <= context.ScreenWidth && p.Y <= context.ScreenHeight;
}
