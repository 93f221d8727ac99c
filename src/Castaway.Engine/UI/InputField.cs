/*
 * Keeps a string that the player edits from the keyboard while the field has focus. A click sets
 * the focus, and each Update then applies that frame's typed characters to a working copy and
 * commits it through Set, which trims, stores, redraws and notifies. Focus ends on Return, when
 * the event system's selected object is no longer this one, or when the field stops being
 * interactable.
 */
namespace Castaway.Engine.UI;

public enum InputContentType { Standard, IntegerNumber }

/// <summary>A one-line text box (the debug panel): press it to type, Backspace deletes, Return or pressing elsewhere ends the edit.</summary>
public sealed class InputField : Selectable, IPointerClickHandler, ICloneFixup
{
    private string _text = "";
    public Text? textComponent;
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;
    /// <summary>
    /// Zero or less means no limit.
    /// </summary>
    public int characterLimit;
    public InputContentType contentType = InputContentType.Standard;

    public UIEvent<string> onValueChanged { get; private set; } = new();
    public UIEvent<string> onEndEdit { get; private set; } = new();

    public bool isFocused { get; private set; }

    public string text
    {
        get => _text;
        set => Set(value ?? "", true);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) isFocused = true;
    }

    protected internal override void Start() => Show();

    protected internal override void Update()
    {
        if (!isFocused) return;
        // Selection moves at the press, so pressing elsewhere ends the edit without waiting for
        // the release.
        if (EventSystem.current?.currentSelectedGameObject != gameObject || !IsInteractable())
        {
            EndEdit();
            return;
        }
        var typed = Input.inputString;
        var t = _text;
        foreach (var c in typed)
        {
            // Characters apply in order to the local copy, so "ab" followed by a backspace adds
            // just "a", and listeners hear one change for the whole batch.
            if (c == '\b') { if (t.Length > 0) t = t[..^1]; }
            else if (c is '\n' or '\r') { Set(t, true); EndEdit(); return; }
            else if (Accepts(c, t)) t += c;
        }
        // Covers a Backspace key that put no '\b' in the typed string; the IndexOf test stops one
        // press from deleting twice.
        if (Input.GetKeyDown(KeyCode.Backspace) && typed.IndexOf('\b') < 0 && t.Length > 0) t = t[..^1];
        Set(t, true);
        if (Input.GetKeyDown(KeyCode.Return)) EndEdit();
    }

    private bool Accepts(char c, string current)
    {
        if (char.IsControl(c)) return false;
        if (characterLimit > 0 && current.Length >= characterLimit) return false;
        return contentType != InputContentType.IntegerNumber || char.IsAsciiDigit(c) || (c == '-' && current.Length == 0);
    }

    private void EndEdit()
    {
        // Cleared before the callback, so listeners already see the field as unfocused.
        isFocused = false;
        onEndEdit.Invoke(_text);
    }

    private void Set(string value, bool notify)
    {
        // Trimming comes before the comparison: with a limit of 3 and "abc" stored, setting "abcd"
        // changes nothing and raises no event.
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (value == _text) return;
        _text = value;
        Show();
        if (notify) onValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (textComponent != null) textComponent.text = _text;
        if (placeholder != null) placeholder.enabled = _text.Length == 0;
    }

    void ICloneFixup.OnCloned(CloneMap map)
    {
        onValueChanged = new UIEvent<string>();
        onEndEdit = new UIEvent<string>();
    }
}
