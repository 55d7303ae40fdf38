using Gridiron.Engine.UI.Events;

namespace Gridiron.Engine.UI.Widgets;

/// <summary>
/// An on/off switch. Setting <see cref="IsOn"/> to a different value, from a click or from code, calls
/// <see cref="OnValueChanged"/>; <see cref="SetIsOnWithoutNotify"/> does not. In a <see cref="ToggleGroup"/>
/// turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on (a check mark).</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value))
                return;
            _group?.Unregister(this);
            _group = value;
            if (_group is not null && IsActiveAndEnabled)
            {
                _group.Register(this);
                if (_isOn)
                    _group.NotifyOn(this);
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        // A group that may not be left empty keeps its only "on" toggle on.
        if (!value && _group is not null && IsActiveAndEnabled && !_group.AllowSwitchOff && _group.IsOnlyOn(this))
            return;
        _isOn = value;
        ShowGraphic();
        if (value && _group is not null && IsActiveAndEnabled)
            _group.NotifyOn(this);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic is not null && Graphic != null)
            Graphic.Enabled = _isOn;
    }

    protected override void OnEnable()
    {
        _group?.Register(this);
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            IsOn = !_isOn;
    }
}
