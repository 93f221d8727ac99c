using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;

namespace Castaway.Game.Missions;

// The overlay's touch filter: only the highlighted control can be touched while the circle is shown.
// The canvas asks it for every touch point that reaches the overlay, so a panel lying over the hole takes
// its touches before they get here and moves nothing.
public class GuidanceEventPenetrate : Behaviour, ICanvasRaycastFilter
{
    public GameObject? _targetImage;
    public bool canTouch;
    public bool isLinear;

    private readonly Vector3[] corners = new Vector3[4];
    private Button? listened;

    public void SetTargetImage(GameObject? target, bool linear)
    {
        _targetImage = target;
        isLinear = linear;
        listened?.onClick.RemoveListener(PressedWithoutPointer);
        listened = target == null ? null : target.GetComponent<Button>();
        listened?.onClick.AddListener(PressedWithoutPointer);
    }

    protected override void OnDestroy() => listened?.onClick.RemoveListener(PressedWithoutPointer);

    // True keeps the touch on the overlay (swallowed); false lets it through to what lies below.
    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (_targetImage == null)
        {
            return true;
        }
        if (!canTouch)
        {
            return false;
        }
        if (!Inside(screenPoint))
        {
            return true;
        }
        if (IsRelease())
        {
            Released();
        }
        return false;
    }

    public bool Inside(Vector2 screenPoint)
    {
        RectTransform? rect = _targetImage == null ? null : _targetImage.GetComponent<RectTransform>();
        if (rect == null)
        {
            return false;
        }
        rect.GetWorldCorners(corners);
        float minX = MathF.Min(corners[0].X, corners[2].X), maxX = MathF.Max(corners[0].X, corners[2].X);
        float minY = MathF.Min(corners[0].Y, corners[2].Y), maxY = MathF.Max(corners[0].Y, corners[2].Y);
        return screenPoint.X >= minX && screenPoint.X <= maxX && screenPoint.Y >= minY && screenPoint.Y <= maxY;
    }

    private static bool IsRelease() => Input.GetMouseButtonUp(0) || (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Ended);

    // A release inside the hole moves the tutorial on before the control's own click runs.
    public void Released()
    {
        canTouch = false;
        GuidanceMananger? guidance = GetComponent<GuidanceMananger>();
        if (guidance == null)
        {
            return;
        }
        if (isLinear)
        {
            guidance.ShowNextGuide();
        }
        else
        {
            guidance.circleMoveOver = false;
            guidance.CurrentMissonNextGuideStep();
        }
    }

    // A press of the highlighted control that came without a pointer (a key binding, the gamepad's focus,
    // a script's click) counts as a release inside the hole; without it such a player stays at the
    // sub-step for good. A pointer's release has already cleared canTouch when the click arrives.
    private void PressedWithoutPointer()
    {
        if (_targetImage != null && canTouch)
        {
            Released();
        }
    }
}
