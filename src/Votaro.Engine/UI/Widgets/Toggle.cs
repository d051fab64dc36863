using Votaro.Engine.Input;

namespace Votaro.Engine.UI;

/// <summary>
/// An on/off widget. A tap flips it; setting <see cref="isOn"/> from code does the same and runs
/// <see cref="onValueChanged"/>, while <see cref="SetIsOnWithoutNotify"/> runs nothing. Its
/// <see cref="graphic"/> (the check mark) shows only while on. In a group, turning one on turns the
/// others off, and the last one on stays on unless the group allows all off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;
    private ToggleGroup? _group;

    public UIEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            if (_graphic != null) _graphic.HiddenByWidget = false;
            _graphic = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (_group == null) return;
            _group.Register(this);
            if (_isOn) _group.NotifyToggleOn(this, sendCallback: true);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) isOn = !isOn;
    }

    protected override void OnDestroy() => _group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (!value && _group is { allowSwitchOff: false } && !_group.AnyOtherToggleOn(this)) return;
        _isOn = value;
        ShowGraphic();
        if (value) _group?.NotifyToggleOn(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (_graphic != null) _graphic.HiddenByWidget = !_isOn;
    }
}
