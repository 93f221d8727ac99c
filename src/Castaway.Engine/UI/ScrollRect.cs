/*
 * Moves a content rectangle behind a viewport by drag, wheel, coasting or a normalized position.
 * All of these change the content's anchored position, and Bounds measures the result in the
 * viewport's local space so that Clamp can pull it back to the edges. OnBeginDrag must succeed
 * before OnDrag has an effect, because it records the starting points. LateUpdate then derives the
 * velocity while dragging, coasts afterwards, and raises onValueChanged once per frame if the
 * content has moved since the previous one.
 */
using System.Numerics;

namespace Castaway.Engine.UI;

/// <summary>
/// A scroll view: dragging moves the content inside the viewport, kept within its edges, with a coasting finish.
/// Rows that handle drags themselves forward them by calling <see cref="OnBeginDrag"/>, <see cref="OnDrag"/> and
/// <see cref="OnEndDrag"/>; children without drag handlers reach it on their own.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ICloneFixup
{
    public RectTransform? content;
    /// <summary>The visible area; null means this object's own rectangle.</summary>
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;
    public bool inertia = true;
    /// <summary>Share of the coasting speed left after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units per wheel step.</summary>
    public float scrollSensitivity = 30f;

    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _lastPosition;

    public UIEvent<Vector2> onValueChanged { get; private set; } = new();

    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    private RectTransform View => viewport ?? rectTransform;

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 shows the left of the content, 1 its right.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var view, out var c)) return 0f;
        var (viewMin, viewSize, contentMin, contentSize) = Along(axis, view, c);
        // Content that fits has no scroll range, and dividing by the difference could mean
        // dividing by zero, so the answer is just one end or the other.
        if (contentSize <= viewSize) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (!Bounds(out var view, out var c)) return;
        var (viewMin, viewSize, contentMin, contentSize) = Along(axis, view, c);
        // The distance that brings the content to the wanted place. With the view's bottom at -100
        // and height 100, and the content's bottom at -300 and height 300, 0.5 gives -100 - 100 +
        // 300 = 100 upward. The listener hears of it in the next LateUpdate.
        var d = viewMin - Mathf.Clamp01(value) * (contentSize - viewSize) - contentMin;
        Offset(axis == 0 ? new Vector2(d, 0f) : new Vector2(0f, d));
    }

    private static (float viewMin, float viewSize, float contentMin, float contentSize) Along(int axis, Rect view, Rect c)
        => axis == 0 ? (view.xMin, view.width, c.xMin, c.width) : (view.yMin, view.height, c.yMin, c.height);

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Until a press point has been converted, _dragging stays unset and later drag events are
        // ignored.
        if (content == null || !isActiveAndEnabled) return;
        // From the press, not from where the drag threshold was crossed, so the content stays under the finger.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.pressPosition, out _pointerStart)) return;
        _contentStart = content.anchoredPosition;
        _velocity = Vector2.Zero;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.position, out var now)) return;
        var d = now - _pointerStart;
        if (!horizontal) d.X = 0f;
        if (!vertical) d.Y = 0f;
        // Works from the start of the drag instead of adding steps, so after overshooting an edge
        // the content stays there until the pointer has come back the same distance.
        content.anchoredPosition = _contentStart + d;
        Clamp();
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        var s = eventData.scrollDelta * scrollSensitivity;
        // A wheel step drives the vertical axis if that is enabled; a view that scrolls only
        // sideways uses the same wheel value for x. A positive step lowers the content and so
        // reveals what is above.
        Offset(new Vector2(horizontal && !vertical ? s.Y : 0f, vertical ? -s.Y : 0f));
        Clamp();
    }

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        // Unscaled time keeps coasting independent of the game's time scale.
        var dt = Time.unscaledDeltaTime;
        var pos = content.anchoredPosition;
        if (_dragging)
        {
            // Blends in the latest speed by ten times the frame time: a 0.02 s frame counts for 20
            // percent, and from 0.1 s on the new speed replaces the old. This evens out jerky
            // pointer movement before the release.
            if (dt > 0f) _velocity = Vector2.Lerp(_velocity, (pos - _lastPosition) / dt, Math.Min(1f, dt * 10f));
        }
        else if (inertia && _velocity != Vector2.Zero && dt > 0f)
        {
            // The power of dt makes the slowdown independent of frame rate: at 0.135, a speed of
            // 1000 is down to 135 after one second. Below 1 unit per second it stops, as the decay
            // alone would trail on.
            _velocity *= MathF.Pow(decelerationRate, dt);
            if (_velocity.Length() < 1f) _velocity = Vector2.Zero;
            Offset(_velocity * dt);
        }
        // Runs even at rest, so content or a viewport that changed size is brought back within the
        // edges.
        if (!_dragging) Clamp();
        pos = content.anchoredPosition;
        // Comparing positions catches moves from every source, including code that sets the
        // content's position directly.
        if (pos != _lastPosition) onValueChanged.Invoke(new Vector2(horizontalNormalizedPosition, verticalNormalizedPosition));
        _lastPosition = pos;
    }

    private void Offset(Vector2 d)
    {
        if (content == null || d == Vector2.Zero) return;
        content.anchoredPosition += d;
    }

    private void Clamp()
    {
        if (!Bounds(out var view, out var c)) return;
        var d = Vector2.Zero;
        if (vertical || c.height < view.height)
        {
            // Content that fits is held at the top, as is taller content whose top has sunk below
            // the view's: a view top of 100 and a content top of 80 give +20. Only otherwise is
            // the bottom edge checked.
            if (c.height <= view.height || c.yMax < view.yMax) d.Y = view.yMax - c.yMax;
            else if (c.yMin > view.yMin) d.Y = view.yMin - c.yMin;
        }
        if (horizontal || c.width < view.width)
        {
            if (c.width <= view.width || c.xMin > view.xMin) d.X = view.xMin - c.xMin;
            else if (c.xMax < view.xMax) d.X = view.xMax - c.xMax;
        }
        if (d == Vector2.Zero) return;
        // Reaching an edge ends the coasting on that axis only; the other keeps its speed.
        if (d.X != 0f) _velocity.X = 0f;
        if (d.Y != 0f) _velocity.Y = 0f;
        Offset(d);
    }

    // The content's rectangle in the viewport's local space.
    private bool Bounds(out Rect view, out Rect contentRect)
    {
        view = View.rect;
        contentRect = default;
        if (content == null) return false;
        var r = content.rect;
        var vt = View.transform;
        var ct = content.transform;
        var a = vt.InverseTransformPoint(ct.TransformPoint(new Vector3(r.xMin, r.yMin, 0)));
        var b = vt.InverseTransformPoint(ct.TransformPoint(new Vector3(r.xMax, r.yMax, 0)));
        // Min and Abs keep the size positive when a negative scale swaps the two corners.
        contentRect = new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        return true;
    }

    /// <summary>
    /// A new event keeps a copy from calling the listeners registered on the object it was copied
    /// from.
    /// </summary>
    void ICloneFixup.OnCloned(CloneMap map) => onValueChanged = new UIEvent<Vector2>();
}
