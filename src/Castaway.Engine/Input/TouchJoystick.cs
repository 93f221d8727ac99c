using System.Numerics;
using Castaway.Engine.UI;

namespace Castaway.Engine;

/// <summary>
/// The on-screen stick ("Joystick"). A finger pressed on its area deflects it; on the desktop the movement keys, the
/// left stick and a play script's move deflect it as well (through <see cref="DesktopInput.move"/>). Each frame it publishes the deflection as the "Horizontal"/"Vertical" axes and
/// hands it to its <see cref="mover"/>, which moves <see cref="target"/> the way the player or mount code wants.
/// The deflection is relative to the main camera's yaw: up is where the camera looks along the ground, right is the
/// screen's right. Movers turn it into the world that way, and the script step <c>walkto</c> deflects it that way.
/// </summary>
public sealed class TouchJoystick : UIBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The knob picture, moved with the finger.</summary>
    public RectTransform? handle;
    /// <summary>Canvas units of finger travel for full deflection; 0 uses half the area's width.</summary>
    public float radius;
    /// <summary>The move switch: off, the target is not moved (the axes still report the stick).</summary>
    public bool moveEnabled = true;
    /// <summary>The turn switch: off, the target keeps its facing while moving (aim and build views strafe).</summary>
    public bool turnEnabled = true;
    /// <summary>Move speed of the target (metres per second).</summary>
    public float speed = 4f;
    /// <summary>Extra yaw in degrees added to the movement direction.</summary>
    public float additionalRotation;
    /// <summary>The object the stick moves and turns (the player, or the ridden mount).</summary>
    public Transform? target;
    public IJoystickMover? mover;

    private int _finger = -1;
    private Vector2 _touch;

    /// <summary>Where the stick points, length 0..1.</summary>
    public Vector2 deflection { get; private set; }
    public float magnitude => deflection.Length();
    public bool isTouched => _finger >= 0;

    protected internal override void Awake() => UISystem.Install();

    public void OnPointerDown(PointerEventData eventData)
    {
        _finger = eventData.pointerId;
        Follow(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId == _finger) Follow(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId != _finger) return;
        _finger = -1;
        _touch = Vector2.Zero;
    }

    protected internal override void OnDisable()
    {
        _finger = -1;
        _touch = Vector2.Zero;
        deflection = Vector2.Zero;
        Input.SetAxis(InputAxes.Horizontal, 0f);
        Input.SetAxis(InputAxes.Vertical, 0f);
        if (handle != null) handle.anchoredPosition = Vector2.Zero;
    }

    protected internal override void Update()
    {
        var d = _finger >= 0 ? _touch : World.GetSystem<DesktopInput>()?.move ?? Vector2.Zero;
        deflection = d;
        Input.SetAxis(InputAxes.Horizontal, d.X);
        Input.SetAxis(InputAxes.Vertical, d.Y);
        if (handle != null) handle.anchoredPosition = d * Radius;
        if (moveEnabled && target != null && mover != null) mover.Drive(this, d);
    }

    private float Radius => radius > 0f ? radius : Math.Max(1f, rectTransform.rect.width * 0.5f);

    private void Follow(Vector2 screen)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, screen, out var local)) return;
        var centre = rectTransform.rect.center;
        var d = (local - centre) / Radius;
        if (d.LengthSquared() > 1f) d = Vector2.Normalize(d);
        _touch = d;
    }
}
