/*
 * Turns pointer positions or assigned values into a number within a range and shows it through the
 * anchors of a fill and a handle. Pointer input passes through normalizedValue and value into Set,
 * which limits, stores, displays and then announces the number. SetValueWithoutNotify takes the
 * same path without the event.
 */
using System.Numerics;

namespace Castaway.Engine.UI;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along it (left to right).</summary>
public sealed class Slider : Selectable, IDragHandler, ICloneFixup
{
    private float _value;
    /// <summary>
    /// Changing a limit does not touch the stored value or the graphics; the next Set applies it.
    /// </summary>
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? fillRect;
    /// <summary>Placed at the value.</summary>
    public RectTransform? handleRect;

    public UIEvent<float> onValueChanged { get; private set; } = new();

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => Mathf.Approximately(minValue, maxValue) ? 0f : Mathf.InverseLerp(minValue, maxValue, _value);
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.position);

    private void FollowPointer(Vector2 screen)
    {
        if (!IsInteractable()) return;
        // The fill's anchors are fractions of its parent, so measuring there makes the fill end
        // under the pointer.
        var area = fillRect?.ParentRect ?? rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screen, out var local)) return;
        var r = area.rect;
        if (r.width <= 0f) return;
        // Local x is relative to the pivot, hence the subtraction: width 200, left edge -100 and x
        // 50 give 0.75.
        normalizedValue = Mathf.Clamp01((local.X - r.x) / r.width);
    }

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower limit exceeds the upper, so a reversed range is put in
        // order first.
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        var changed = _value != v;
        _value = v;
        // Shown even when unchanged, since the limits may have moved; stored before the event, so
        // listeners read the new value.
        ShowValue();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private void ShowValue()
    {
        var n = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin = new Vector2(0f, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(n, fillRect.anchorMax.Y);
        }
        if (handleRect != null)
        {
            // Equal x anchors give no stretch, so the handle keeps its own width and only its
            // place changes.
            handleRect.anchorMin = new Vector2(n, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(n, handleRect.anchorMax.Y);
        }
    }

    void ICloneFixup.OnCloned(CloneMap map) => onValueChanged = new UIEvent<float>();
}
