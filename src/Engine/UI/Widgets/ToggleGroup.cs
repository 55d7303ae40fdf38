using Gridiron.Engine.Core;

namespace Gridiron.Engine.UI.Widgets;

/// <summary>Radio buttons: at most one of its toggles is on; with <see cref="AllowSwitchOff"/> false, a click cannot turn the last one off.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i].IsOn)
                return true;
        return false;
    }

    public Toggle? ActiveToggle()
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i].IsOn)
                return _toggles[i];
        return null;
    }

    /// <summary>Turns every toggle off, firing their change events (also when switching off is not allowed).</summary>
    public void SetAllTogglesOff()
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            for (int i = 0; i < _toggles.Count; i++)
                _toggles[i].IsOn = false;
        }
        finally
        {
            AllowSwitchOff = allow;
        }
    }

    /// <summary>A toggle that joins already on while another is on is switched off quietly: the first one on stays.</summary>
    internal void Register(Toggle t)
    {
        if (_toggles.Contains(t))
            return;
        if (t.IsOn && AnyTogglesOn())
            t.SetIsOnWithoutNotify(false);
        _toggles.Add(t);
    }

    /// <summary>A group that may not be empty starts with its first toggle on.</summary>
    protected override void Start()
    {
        if (!AllowSwitchOff && _toggles.Count > 0 && !AnyTogglesOn())
            _toggles[0].IsOn = true;
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (!ReferenceEquals(_toggles[i], t) && _toggles[i].IsOn)
                return false;
        return true;
    }

    internal void NotifyOn(Toggle on)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            for (int i = 0; i < _toggles.Count; i++)
                if (!ReferenceEquals(_toggles[i], on) && _toggles[i].IsOn)
                    _toggles[i].IsOn = false;
        }
        finally
        {
            AllowSwitchOff = allow;
        }
    }
}
