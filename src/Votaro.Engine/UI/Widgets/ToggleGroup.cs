using Votaro.Engine.Scenes;

namespace Votaro.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on; unless <see cref="allowSwitchOff"/>, exactly one once it
/// has started (the first toggle is switched on then when none is, and extra ones are switched off).
/// </summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool allowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> toggles => _toggles;

    public bool AnyTogglesOn() => _toggles.Exists(t => t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.isOn);

    public Toggle? GetFirstActiveToggle() => _toggles.Find(t => t.isOn);

    /// <summary>Switches every toggle off, even when the group does not allow it.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var allowed = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var toggle in _toggles.ToArray())
        {
            if (sendCallback) toggle.isOn = false;
            else toggle.SetIsOnWithoutNotify(false);
        }
        allowSwitchOff = allowed;
    }

    /// <summary>Applies the group's rule to toggles set up before it ran.</summary>
    public void EnsureValidState()
    {
        var first = GetFirstActiveToggle();
        if (first == null)
        {
            if (!allowSwitchOff && _toggles.Count > 0) _toggles[0].isOn = true;
            return;
        }
        NotifyToggleOn(first, sendCallback: true);
    }

    protected override void Start() => EnsureValidState();

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool AnyOtherToggleOn(Toggle toggle) => _toggles.Exists(t => t != toggle && t.isOn);

    /// <summary>Switches the others off; the toggle itself is on already, so the group stays valid.</summary>
    internal void NotifyToggleOn(Toggle toggle, bool sendCallback)
    {
        foreach (var other in _toggles.ToArray())
        {
            if (other == toggle || !other.isOn) continue;
            if (sendCallback) other.isOn = false;
            else other.SetIsOnWithoutNotify(false);
        }
    }
}
