namespace Castaway.Engine.UI;

/// <summary>
/// A pressable button. A click runs its listeners, then tells the nearest <see cref="IButtonHandler"/> above it the
/// button's object name, so one panel handles all of its buttons in one method.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler, IScriptClickable, ICloneFixup
{
    public UIEvent onClick { get; private set; } = new();
    /// <summary>Off: only the listeners hear the click, not the panel's handler.</summary>
    public bool routeToHandler = true;

    public void OnPointerClick(PointerEventData eventData) => Press();

    public void ScriptClick() => Press();

    bool IScriptClickable.interactable => IsInteractable();

    private void Press()
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
        if (!routeToHandler) return;
        var handler = gameObject.GetComponentInParent<IButtonHandler>();
        if (handler != null) UICallbacks.Run(static (h, n) => h.OnButtonClick(n), handler, name);
    }

    // Listeners added at run time belong to this button only; a copy starts with none.
    void ICloneFixup.OnCloned(CloneMap map) => onClick = new UIEvent();
}
