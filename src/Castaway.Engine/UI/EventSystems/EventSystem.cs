using System.Numerics;

namespace Castaway.Engine.UI;

/// <summary>
/// Turns touches (the left mouse button is touch 0 on the desktop) into pointer events on the topmost UI object:
/// down, up, click, begin drag, drag, end drag, enter and exit. Runs early in the frame, so game code sees this
/// frame's UI events before its Update; it keeps working at time scale 0.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    /// <summary>Pixels a pressed pointer must move before a drag begins and the click is off.</summary>
    public float pixelDragThreshold = 10f;
    /// <summary>Off: the UI ignores pointers (a scripted sequence is playing).</summary>
    public bool enabled = true;

    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly PointerEventData _wheel = new() { pointerId = -1 };
    private int _frame;

    public int Order => 0;

    public static EventSystem? current => World.GetSystem<EventSystem>();

    /// <summary>The object last pressed (input fields take their focus from it).</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    public void SetSelectedGameObject(GameObject? go) => currentSelectedGameObject = go;

    /// <summary>Whether the pointer (or, with -1, any pointer) is over a UI raycast target.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        foreach (var p in _pointers.Values)
            if ((pointerId < 0 || p.pointerId == pointerId) && p.pressed && p.pointerCurrentRaycast.isValid) return true;
        return false;
    }

    public bool Raycast(Vector2 screenPoint, out RaycastResult result)
    {
        var ui = UISystem.Current;
        if (ui != null) return ui.Raycast(screenPoint, out result);
        result = default;
        return false;
    }

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.EarlyFrame || !enabled) return;
        _frame++;
        var touches = World.Current.Input.touches;
        for (var i = 0; i < touches.Count; i++) Process(touches[i]);
        ReleaseVanished();
        Wheel();
    }

    private PointerEventData Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var p))
        {
            p = new PointerEventData { pointerId = id };
            _pointers[id] = p;
        }
        return p;
    }

    private void Process(Touch touch)
    {
        var data = Pointer(touch.fingerId);
        data.seenFrame = _frame;
        data.position = touch.position;
        data.delta = touch.deltaPosition;
        Raycast(touch.position, out var hit);
        data.pointerCurrentRaycast = hit;
        switch (touch.phase)
        {
            case TouchPhase.Began:
                Press(data, hit.gameObject);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (!data.pressed) Press(data, hit.gameObject);
                Hover(data, hit.gameObject);
                Move(data);
                break;
            default:
                if (data.pressed) Release(data, hit.gameObject);
                break;
        }
    }

    private void Press(PointerEventData data, GameObject? hit)
    {
        data.pressed = true;
        data.eligibleForClick = true;
        data.dragging = false;
        data.delta = Vector2.Zero;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        Hover(data, hit);
        data.rawPointerPress = hit;
        var press = ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.pointerDown)
                    ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        var now = Time.unscaledTime;
        data.clickCount = press != null && press == data.pointerPress && now - data.clickTime < 0.3f ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = press;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit) ?? ExecuteEvents.GetEventHandler<IBeginDragHandler>(hit);
        currentSelectedGameObject = press;
    }

    private void Move(PointerEventData data)
    {
        if (data.pointerDrag == null) return;
        if (!data.dragging && (data.position - data.pressPosition).Length() >= pixelDragThreshold)
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDrag);
            data.dragging = true;
            data.eligibleForClick = false;
            // A press on a button inside a scroll view ends when the view starts to scroll.
            if (data.pointerPress != null && data.pointerPress != data.pointerDrag)
            {
                ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUp);
                data.pointerPress = null;
            }
        }
        if (data.dragging && data.delta != Vector2.Zero) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.drag);
    }

    private void Release(PointerEventData data, GameObject? hit)
    {
        var press = data.pointerPress;
        ExecuteEvents.Execute(press, data, ExecuteEvents.pointerUp);
        if (press != null && data.eligibleForClick && ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit) == press)
            ExecuteEvents.Execute(press, data, ExecuteEvents.pointerClick);
        if (data.dragging) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDrag);
        Hover(data, null);
        data.pressed = false;
        data.dragging = false;
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
    }

    // A finger that left the list without an end (the window lost focus) is released where it was.
    private void ReleaseVanished()
    {
        foreach (var p in _pointers.Values)
        {
            if (!p.pressed || p.seenFrame == _frame) continue;
            Release(p, null);
        }
    }

    private static void Hover(PointerEventData data, GameObject? hit)
    {
        if (data.pointerEnter == hit) return;
        var old = data.pointerEnter;
        data.pointerEnter = hit;
        ExecuteEvents.ExecuteHierarchy(old, data, ExecuteEvents.pointerExit);
        ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.pointerEnter);
    }

    private void Wheel()
    {
        var scroll = Input.mouseScrollDelta;
        if (scroll == Vector2.Zero) return;
        _wheel.position = Input.mousePosition;
        _wheel.scrollDelta = scroll;
        if (!Raycast(_wheel.position, out var hit)) return;
        _wheel.pointerCurrentRaycast = hit;
        ExecuteEvents.ExecuteHierarchy(hit.gameObject, _wheel, ExecuteEvents.scroll);
    }
}
