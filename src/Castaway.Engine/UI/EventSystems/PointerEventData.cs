using System.Numerics;

namespace Castaway.Engine.UI;

/// <summary>One pointer (a finger, or the left mouse button as finger 0) as the UI sees it. Positions are pixels, origin bottom left.</summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; }
    public Vector2 position { get; set; }
    /// <summary>Motion since the last frame.</summary>
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; internal set; }
    /// <summary>The object under the pointer now (at release, the one it was released over).</summary>
    public RaycastResult pointerCurrentRaycast { get; internal set; }
    public RaycastResult pointerPressRaycast { get; internal set; }
    /// <summary>The object that took the press (its down handler, or its click handler).</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>The object hit at the press, before looking up for a handler.</summary>
    public GameObject? rawPointerPress { get; internal set; }
    public GameObject? pointerDrag { get; internal set; }
    public GameObject? pointerEnter { get; internal set; }
    public bool dragging { get; internal set; }
    /// <summary>A release now would click (no drag has started).</summary>
    public bool eligibleForClick { get; set; }
    /// <summary>Unscaled time of the press, for long presses.</summary>
    public float clickTime { get; internal set; }
    public int clickCount { get; internal set; }
    /// <summary>Wheel motion, for scroll events.</summary>
    public Vector2 scrollDelta { get; internal set; }
    internal bool pressed;
    internal int seenFrame;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
