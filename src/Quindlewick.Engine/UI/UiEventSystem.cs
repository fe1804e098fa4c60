using System.Numerics;
using Quindlewick.Engine.Input;

namespace Quindlewick.Engine.UI;

/// <summary>
/// Hands this frame's touches to the interface, right after input is read. A finger that goes down
/// belongs to the top-most raycast target under it: the nearest button on it or above it takes the
/// press (unless it is not interactable, then the touch is simply caught), and the nearest scroll view
/// above it may take the finger over once it moves past <see cref="DragThreshold"/>. The same hit test
/// answers <see cref="InputState.IsOverUi"/>, so a touch that begins on the interface never starts a
/// world drag. A shown <see cref="UiModal"/> catches every touch that misses its own elements and
/// takes the back key before game code can read it.
/// </summary>
public sealed class UiEventSystem
{
    readonly EngineContext _context;
    readonly UiRaycaster _raycaster = new();
    readonly Dictionary<int, Pointer> _pointers = new();

    sealed class Pointer
    {
        public UiButton? Button;
        public UiScrollView? Scroll;
        public Vector2 Start;
        public float CanvasScale = 1f;
        public bool Dragging;
    }

    internal UiEventSystem(EngineContext context)
    {
        _context = context;
        context.Input.IsOverUi = IsOverUi;
        Focus = new UiFocus(context, _raycaster);
        context.CanvasLayer.Focus = Focus;
    }

    /// <summary>The keyboard's ring over the buttons.</summary>
    public UiFocus Focus { get; }

    /// <summary>Canvas units a finger must move before a scroll view takes it from a button.</summary>
    public float DragThreshold { get; set; } = 24f;

    /// <summary>Whether a raycast target lies under the screen point.</summary>
    public bool IsOverUi(Vector2 screenPoint) => Raycast(screenPoint) != null;

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public UiGraphic? Raycast(Vector2 screenPoint) => _raycaster.RaycastTop(_context.CanvasLayer, screenPoint);

    /// <summary>The shown overlay on top of all others, which owns the back key; null when none is shown.</summary>
    public UiModal? TopModal => _raycaster.TopModal(_context.CanvasLayer);

    internal void Process()
    {
        // The back key belongs to the top-most overlay: game code never sees it while one is shown.
        if (_context.Input.BackPressed && TopModal is { } modal)
        {
            _context.Input.ConsumeBack();
            modal.Back();
        }
        Focus.Process();

        var touches = _context.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Begin(touch);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Hold(touch);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    End(touch);
                    break;
            }
        }
    }

    void Begin(Touch touch)
    {
        if (_pointers.Remove(touch.FingerId, out var stale)) stale.Button?.CancelPress();
        var hit = Raycast(touch.Position);
        if (hit == null) return;
        var button = Nearest<UiButton>(hit.SceneObject);
        if (button != null && (!button.CanBePressed || button.IsHeld)) button = null;
        var pointer = new Pointer
        {
            Button = button,
            Scroll = Nearest<UiScrollView>(hit.SceneObject),
            Start = touch.Position,
            CanvasScale = UiMatrix.CanvasOf(hit.SceneObject)?.ScaleFactor ?? 1f,
        };
        _pointers[touch.FingerId] = pointer;
        pointer.Button?.Press(touch.FingerId);
        pointer.Scroll?.StopMovement();
    }

    void Hold(Touch touch)
    {
        if (!_pointers.TryGetValue(touch.FingerId, out var p)) return;
        float seconds = _context.Time.UnscaledDeltaTime;
        if (p.Dragging)
        {
            if (p.Scroll!.IsActiveAndEnabled) p.Scroll.Drag(touch.DeltaPosition / p.CanvasScale, seconds);
            return;
        }
        if (p.Scroll != null && p.Scroll.IsActiveAndEnabled && Vector2.Distance(touch.Position, p.Start) / p.CanvasScale > DragThreshold)
        {
            p.Dragging = true;
            if (p.Button != null && p.Button.IsHeldBy(touch.FingerId)) p.Button.CancelPress();
            p.Button = null;
            p.Scroll.BeginDrag();
            // The content catches up with the finger from where it went down.
            p.Scroll.Drag((touch.Position - p.Start) / p.CanvasScale, seconds);
            return;
        }
        if (p.Button != null && p.Button.IsHeldBy(touch.FingerId)) p.Button.SetOver(ButtonAt(touch.Position) == p.Button);
    }

    void End(Touch touch)
    {
        if (!_pointers.Remove(touch.FingerId, out var p)) return;
        if (p.Dragging)
        {
            if (p.Scroll!.IsActiveAndEnabled) p.Scroll.Drag(touch.DeltaPosition / p.CanvasScale, _context.Time.UnscaledDeltaTime);
            p.Scroll.EndDrag();
            return;
        }
        if (p.Button == null || !p.Button.IsHeldBy(touch.FingerId)) return;
        bool over = touch.Phase == TouchPhase.Ended && ButtonAt(touch.Position) == p.Button;
        p.Button.Release(over);
    }

    UiButton? ButtonAt(Vector2 screenPoint)
    {
        var hit = Raycast(screenPoint);
        return hit == null ? null : Nearest<UiButton>(hit.SceneObject);
    }

    /// <summary>The first active, enabled component of the kind on the object or above it, within its canvas.</summary>
    static T? Nearest<T>(SceneObject obj) where T : Component
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && t.IsActiveAndEnabled) return t;
            if (CanvasOrder.IsCanvasRoot(o)) break;
        }
        return null;
    }
}
