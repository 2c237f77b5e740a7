using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>
/// An on/off widget. A click flips it; <see cref="Graphic"/> (the check mark) shows while on. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    ToggleGroup? _group;
    Graphic? _graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <summary>Shown only while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowState();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (_group == null || !IsActiveAndEnabled) return;
            _group.Register(this);
            if (_isOn) _group.NotifyToggleOn(this, true);
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable() || !IsActiveAndEnabled) return;
        IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowState();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        // A group that may not be all off keeps its last toggle on.
        if (_group != null && _group.IsActiveAndEnabled && IsActiveAndEnabled
            && (_isOn || (!_group.AllowSwitchOff && !_group.AnyTogglesOn())))
        {
            _isOn = true;
            _group.NotifyToggleOn(this, notify);
        }
        ShowState();
        if (notify && _isOn == value) OnValueChanged.Invoke(_isOn);
    }

    void ShowState()
    {
        if (_graphic != null) _graphic.Enabled = _isOn;
    }
}
