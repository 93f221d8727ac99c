namespace Castaway.Engine.UI;

/// <summary>An on/off switch or a tab; the check graphic shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, IScriptClickable, ICloneFixup
{
    private bool _isOn;
    private ToggleGroup? _group;
    /// <summary>Shown while on (a check mark, a selected tab picture).</summary>
    public Graphic? graphic;

    public UIEvent<bool> onValueChanged { get; private set; } = new();

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.TurnedOn(this);
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    bool IScriptClickable.interactable => IsInteractable();

    public void ScriptClick() => Flip();

    public void OnPointerClick(PointerEventData eventData) => Flip();

    private void Flip()
    {
        if (!IsInteractable()) return;
        // In a group that must keep one on, pressing the one that is on changes nothing.
        if (_isOn && _group != null && !_group.allowSwitchOff) return;
        isOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { ShowGraphic(); return; }
        _isOn = value;
        ShowGraphic();
        if (value) _group?.TurnedOn(this);
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic != null) graphic.enabled = _isOn;
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);

    void ICloneFixup.OnCloned(CloneMap map)
    {
        onValueChanged = new UIEvent<bool>();
        _group?.Register(this);
    }
}
