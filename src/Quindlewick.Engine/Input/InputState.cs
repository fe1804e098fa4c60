using System.Numerics;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.Input;

/// <summary>
/// The touches and keys of the current frame, built from raw finger events that the host queues.
/// A finger changes phase at most once per frame, so a press and a release queued together still
/// give a Began frame and then an Ended frame.
/// </summary>
public sealed class InputState
{
    readonly Queue<RawInput> _queue = new();
    readonly Dictionary<int, Finger> _fingers = new();
    readonly List<Touch> _touches = new();
    readonly List<int> _scratchIds = new();
    readonly HashSet<int> _changedThisFrame = new();
    bool _backQueued;
    readonly Queue<(GameKey Key, KeyEventKind Kind)> _keyQueue = new();
    readonly HashSet<GameKey> _keysHeld = new();
    readonly HashSet<GameKey> _keysPressed = new();
    readonly HashSet<GameKey> _keysRepeated = new();
    readonly HashSet<GameKey> _keysReleased = new();

    sealed class Finger
    {
        public Vector2 Position;
        public Vector2 Previous;
        public bool Down;
        public bool JustPressed;
        public bool JustReleased;
        public bool OverUi;
    }

    enum RawKind { Press, Move, Release }

    readonly record struct RawInput(RawKind Kind, int FingerId, Vector2 Position);

    /// <summary>The game's box colliders in creation order, for the world hit tests.</summary>
    internal OrderedRegistry<BoxCollider2D> Colliders { get; } = new();

    /// <summary>Asked at the moment a finger goes down: does an interactable interface element lie under it?</summary>
    public Func<Vector2, bool>? IsOverUi { get; set; }

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    /// <summary>The back key (Escape on the desktop) was pressed in this frame.</summary>
    public bool BackPressed { get; private set; }

    public void QueuePress(int fingerId, Vector2 screenPosition) => _queue.Enqueue(new RawInput(RawKind.Press, fingerId, screenPosition));
    public void QueueMove(int fingerId, Vector2 screenPosition) => _queue.Enqueue(new RawInput(RawKind.Move, fingerId, screenPosition));
    public void QueueRelease(int fingerId, Vector2 screenPosition) => _queue.Enqueue(new RawInput(RawKind.Release, fingerId, screenPosition));
    public void QueueBack() => _backQueued = true;

    /// <summary>Queues a key event; a press of Escape is also the back key.</summary>
    public void QueueKey(GameKey key, KeyEventKind kind) => _keyQueue.Enqueue((key, kind));

    public bool KeyPressed(GameKey key) => _keysPressed.Contains(key);
    public bool KeyPressedOrRepeated(GameKey key) => _keysPressed.Contains(key) || _keysRepeated.Contains(key);
    public bool KeyReleased(GameKey key) => _keysReleased.Contains(key);
    public bool KeyHeld(GameKey key) => _keysHeld.Contains(key);
    public bool ShiftHeld => KeyHeld(GameKey.LeftShift) || KeyHeld(GameKey.RightShift);

    /// <summary>This frame's press (or repeat) of the key was used; later readers in the frame do not see it.</summary>
    public void ConsumeKey(GameKey key)
    {
        _keysPressed.Remove(key);
        _keysRepeated.Remove(key);
        if (key == GameKey.Escape) BackPressed = false;
    }

    /// <summary>The back key of this frame was used by the interface (an overlay): game code does not see it.</summary>
    internal void ConsumeBack()
    {
        BackPressed = false;
        _keysPressed.Remove(GameKey.Escape);
    }

    public bool IsFingerDown(int fingerId) => _fingers.TryGetValue(fingerId, out var f) && f.Down;

    /// <summary>The first step of every frame: turns queued events into this frame's touches.</summary>
    internal void BeginFrame()
    {
        _scratchIds.Clear();
        foreach (var (id, f) in _fingers)
            if (!f.Down) _scratchIds.Add(id);
        foreach (var id in _scratchIds) _fingers.Remove(id);
        foreach (var f in _fingers.Values) { f.Previous = f.Position; f.JustPressed = false; f.JustReleased = false; }

        var changed = _changedThisFrame;
        changed.Clear();
        while (_queue.Count > 0)
        {
            var e = _queue.Peek();
            bool phaseChange = e.Kind != RawKind.Move;
            if (phaseChange && changed.Contains(e.FingerId)) break; // the rest waits for the next frame
            _queue.Dequeue();
            _fingers.TryGetValue(e.FingerId, out var f);
            switch (e.Kind)
            {
                case RawKind.Press when f == null || !f.Down:
                    f = new Finger { Position = e.Position, Previous = e.Position, Down = true, JustPressed = true };
                    f.OverUi = IsOverUi?.Invoke(e.Position) ?? false;
                    _fingers[e.FingerId] = f;
                    changed.Add(e.FingerId);
                    break;
                case RawKind.Move when f != null && f.Down:
                    f.Position = e.Position;
                    break;
                case RawKind.Release when f != null && f.Down:
                    f.Position = e.Position;
                    f.Down = false;
                    f.JustReleased = true;
                    changed.Add(e.FingerId);
                    break;
            }
        }

        _touches.Clear();
        _scratchIds.Clear();
        _scratchIds.AddRange(_fingers.Keys);
        _scratchIds.Sort();
        foreach (var id in _scratchIds)
        {
            var f = _fingers[id];
            var phase = f.JustPressed ? TouchPhase.Began
                : f.JustReleased ? TouchPhase.Ended
                : f.Position != f.Previous ? TouchPhase.Moved
                : TouchPhase.Stationary;
            _touches.Add(new Touch(id, phase, f.Position, f.Position - f.Previous, f.OverUi));
        }

        BackPressed = _backQueued;
        _backQueued = false;
        ReadKeys();
    }

    /// <summary>
    /// Like a finger, a key changes state at most once per frame: a press and a release queued together
    /// give a frame with the key pressed and then a frame with it released.
    /// </summary>
    void ReadKeys()
    {
        _keysPressed.Clear();
        _keysRepeated.Clear();
        _keysReleased.Clear();
        while (_keyQueue.Count > 0)
        {
            var (key, kind) = _keyQueue.Peek();
            if (_keysPressed.Contains(key) || _keysReleased.Contains(key)) break; // the rest waits for the next frame
            _keyQueue.Dequeue();
            switch (kind)
            {
                case KeyEventKind.Pressed when _keysHeld.Add(key):
                    _keysPressed.Add(key);
                    if (key == GameKey.Escape) BackPressed = true;
                    break;
                case KeyEventKind.Repeated when _keysHeld.Contains(key):
                    _keysRepeated.Add(key);
                    break;
                case KeyEventKind.Released when _keysHeld.Remove(key):
                    _keysReleased.Add(key);
                    break;
            }
        }
    }
}
