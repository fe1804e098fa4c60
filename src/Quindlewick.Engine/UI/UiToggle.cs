namespace Quindlewick.Engine.UI;

/// <summary>
/// A tick box: a click on its object (through the <see cref="UiButton"/> it finds there or adds)
/// turns it on or off, the <see cref="Graphic"/> (the tick) shows only while it is on, and
/// <see cref="OnValueChanged"/> hears every change the player or the code makes.
/// </summary>
public sealed class UiToggle : Component
{
    bool _isOn;
    UiGraphic? _graphic;

    /// <summary>Heard after every change of <see cref="IsOn"/>, not after <see cref="SetIsOnWithoutNotify"/>.</summary>
    public UiEvent OnValueChanged { get; } = new();

    /// <summary>The tick: its object is shown while the box is on and hidden while it is off.</summary>
    public UiGraphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowState();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke();
        }
    }

    /// <summary>Sets the state (and the tick) without telling the listeners, as a dialog does when it opens.</summary>
    public void SetIsOnWithoutNotify(bool bOn)
    {
        _isOn = bOn;
        ShowState();
    }

    /// <summary>What a click does.</summary>
    public void Toggle() => IsOn = !IsOn;

    protected internal override void Awake()
    {
        var button = GetComponent<UiButton>() ?? AddComponent<UiButton>();
        button.AddListener(Toggle);
        ShowState();
    }

    void ShowState() => _graphic?.SceneObject.SetActive(_isOn);
}
