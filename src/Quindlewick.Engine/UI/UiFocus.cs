using Quindlewick.Engine.Rendering;
using System.Numerics;
using Quindlewick.Engine.Input;

namespace Quindlewick.Engine.UI;

/// <summary>
/// The keyboard's way through the interface: Tab and Shift+Tab move a visible ring from button to
/// button in reading order (top to bottom, then left to right), Enter or Space press the ringed one.
/// While an overlay is shown only its own buttons take part. The ring leaves when its button goes
/// away or a finger touches the screen; it shows only once the keyboard asked for it.
/// </summary>
public sealed class UiFocus
{
    /// <summary>Rows of buttons closer than this share of the screen height count as one row.</summary>
    const float RowShare = 1f / 48f;

    readonly EngineContext _context;
    readonly UiRaycaster _raycaster;
    readonly List<Canvas> _canvases = new();
    readonly List<(UiButton Button, int Row, float X)> _order = new();

    internal UiFocus(EngineContext context, UiRaycaster raycaster)
    {
        _context = context;
        _raycaster = raycaster;
    }

    /// <summary>
    /// The ring's picture, stretched by its borders around the focused button; plain bars are drawn
    /// while a game gives none.
    /// </summary>
    public Sprite? RingSprite { get; set; }

    /// <summary>The button the ring is on, or null.</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>
    /// Whether Tab moves the ring outside overlays. A scene that plays Tab itself (the board picks up
    /// pieces with it) turns this off; Shift+Tab still walks its buttons, and overlays always take Tab.
    /// </summary>
    public bool TabOutsideOverlays { get; set; } = true;

    public void Clear() => Focused = null;

    /// <summary>The buttons the ring walks now, in its order.</summary>
    public IReadOnlyList<UiButton> Order()
    {
        Collect(_raycaster.TopModal(_context.CanvasLayer));
        return _order.Select(o => o.Button).ToList();
    }

    internal void Process()
    {
        var input = _context.Input;
        // Finding the top overlay walks every canvas, so it waits until a ring or a Tab needs it.
        if (Focused != null && !InScope(Focused, _raycaster.TopModal(_context.CanvasLayer))) Focused = null;
        foreach (var touch in input.Touches)
            if (touch.Phase == TouchPhase.Began) Focused = null;

        bool shift = input.ShiftHeld;
        bool tab = input.KeyPressedOrRepeated(GameKey.Tab);
        var modal = tab ? _raycaster.TopModal(_context.CanvasLayer) : null;
        if (tab && (modal != null || TabOutsideOverlays || shift))
        {
            input.ConsumeKey(GameKey.Tab);
            Move(modal, shift ? -1 : 1);
        }
        else if (Focused != null && (input.KeyPressed(GameKey.Enter) || input.KeyPressed(GameKey.Space)))
        {
            input.ConsumeKey(GameKey.Enter);
            input.ConsumeKey(GameKey.Space);
            Focused.Click();
        }
    }

    void Move(UiModal? modal, int step)
    {
        Collect(modal);
        if (_order.Count == 0) { Focused = null; return; }
        int at = Focused == null ? -1 : _order.FindIndex(o => o.Button == Focused);
        int next = at < 0 ? (step > 0 ? 0 : _order.Count - 1) : (at + step + _order.Count) % _order.Count;
        Focused = _order[next].Button;
    }

    void Collect(UiModal? modal)
    {
        _order.Clear();
        CanvasOrder.Collect(_context.CanvasLayer.Canvases, _canvases);
        float row = Math.Max(1f, _context.ScreenHeight * RowShare);
        foreach (var canvas in _canvases)
        {
            foreach (var button in canvas.SceneObject.GetComponentsInChildren<UiButton>())
            {
                if (!InScope(button, modal)) continue;
                var screen = ScreenCentre(button);
                _order.Add((button, (int)MathF.Round(-screen.Y / row), screen.X));
            }
        }
        _order.Sort((a, b) => a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.X.CompareTo(b.X));
    }

    static bool InScope(UiButton button, UiModal? modal)
    {
        if (button.IsDestroyed || !button.CanBePressed || button.GetComponent<UiRect>() == null) return false;
        if (modal == null) return true;
        for (var o = button.SceneObject; o != null; o = o.Parent)
            if (o == modal.SceneObject) return true;
        return false;
    }

    internal static Vector2 ScreenCentre(UiButton button)
    {
        var rect = button.GetComponent<UiRect>()!;
        var canvas = rect.Canvas;
        var centre = Vector2.Transform(new Vector2(rect.LocalRect.X + rect.LocalRect.Width / 2, rect.LocalRect.Y + rect.LocalRect.Height / 2), rect.LocalToCanvas);
        return canvas == null ? centre : canvas.CanvasToScreen(centre);
    }
}
