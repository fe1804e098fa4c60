namespace Quindlewick.Engine.UI;

/// <summary>
/// A click target. A click is a press and a release over the same button by the same finger; a
/// finger that slides off shows the button released and clicks only if it comes back before lifting,
/// and a finger that starts a scroll view drag clicks nothing. While pressed the target graphic takes
/// <see cref="PressedColor"/> and the element shrinks to <see cref="PressedScale"/>; while not
/// interactable it shows <see cref="DisabledColor"/> and catches touches without clicking.
/// </summary>
public sealed class UiButton : Component
{
    bool _interactable = true;
    UiGraphic? _target;
    int _finger = -1;
    bool _over;

    public UiEvent OnClick { get; } = new();

    public void AddListener(Action listener) => OnClick.AddListener(listener);

    /// <summary>The graphic that shows the button's state; the object's image unless set.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _target ??= SceneObject?.GetComponent<UiImage>();
        set
        {
            if (_target != null && _target != value) _target.StateTint = Color.White;
            _target = value;
            ShowState();
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) ClearPress();
            ShowState();
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The element's scale while held down (1 for none).</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Held down by a finger that is over it now.</summary>
    public bool IsPressed => _finger >= 0 && _over;

    /// <summary>Can take a press: interactable, enabled and shown.</summary>
    public bool CanBePressed => _interactable && IsActiveAndEnabled;

    protected internal override void OnEnable() => ShowState();

    protected internal override void OnDisable()
    {
        ClearPress();
        if (_target != null) _target.StateTint = Color.White;
    }

    internal bool IsHeldBy(int finger) => _finger == finger;

    /// <summary>Held down by some finger, over the button or not.</summary>
    internal bool IsHeld => _finger >= 0;

    internal void Press(int finger)
    {
        _finger = finger;
        _over = true;
        ShowState();
    }

    internal void SetOver(bool over)
    {
        if (_over == over) return;
        _over = over;
        ShowState();
    }

    /// <summary>The finger lifted; clicks when it lifted over this button.</summary>
    internal void Release(bool over)
    {
        bool click = _finger >= 0 && over && CanBePressed;
        ClearPress();
        ShowState();
        if (click) OnClick.Invoke();
    }

    /// <summary>The keyboard's press: clicks at once when the button can be pressed.</summary>
    internal void Click()
    {
        if (CanBePressed) OnClick.Invoke();
    }

    internal void CancelPress()
    {
        ClearPress();
        ShowState();
    }

    void ClearPress()
    {
        _finger = -1;
        _over = false;
    }

    void ShowState()
    {
        if (SceneObject == null) return; // set up before being added; shown once added
        var rect = GetComponent<UiRect>();
        if (rect != null) rect.FeedbackScale = IsPressed ? PressedScale : 1f;
        var target = TargetGraphic;
        if (target == null) return;
        target.StateTint = !_interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
