using System.Numerics;

namespace Castaway.Engine.UI;

public enum RenderMode { ScreenSpaceOverlay, WorldSpace }

/// <summary>
/// The root of a UI tree. A screen canvas fills the window and scales its layout from the reference resolution,
/// blending the width and height ratios like a landscape phone layout; a world canvas (bars above creatures) lives in
/// the 3D world and is seen through the main camera.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public Vector2 referenceResolution = new(1920f, 1080f);
    /// <summary>0 follows the width ratio, 1 the height ratio; in between blends them.</summary>
    public float matchWidthOrHeight = 0.5f;
    private int _sortingOrder;

    /// <summary>Canvases with a higher order are drawn later and receive pointers first.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            UISystem.Current?.CanvasOrderChanged();
        }
    }
    /// <summary>The camera a world canvas is seen through; null means the main camera.</summary>
    public Camera? worldCamera;

    /// <summary>Canvas units to screen pixels.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    protected internal override void Awake()
    {
        UISystem.Install();
        rectTransform.isCanvasRoot = isRootCanvas;
        Refresh();
    }

    protected internal override void OnEnable() => UISystem.Current?.AddCanvas(this);

    protected internal override void OnDisable() => UISystem.Current?.RemoveCanvas(this);

    public Camera? eventCamera => renderMode == RenderMode.WorldSpace ? worldCamera ?? Camera.main : null;

    /// <summary>Scale and size follow the window; the UI pass calls this every frame.</summary>
    internal void Refresh()
    {
        if (renderMode != RenderMode.ScreenSpaceOverlay || !rectTransform.isCanvasRoot) return;
        float w = Screen.width, h = Screen.height;
        var logW = MathF.Log2(w / referenceResolution.X);
        var logH = MathF.Log2(h / referenceResolution.Y);
        scaleFactor = MathF.Pow(2f, logW + (logH - logW) * Mathf.Clamp01(matchWidthOrHeight)) * Screen.uiScale;
        var rt = rectTransform;
        var t = transform;
        if (rt.pivot != new Vector2(0.5f, 0.5f)) rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(w / scaleFactor, h / scaleFactor);
        var pos = new Vector3(w * 0.5f, h * 0.5f, 0f);
        if (t.localPosition != pos) t.localPosition = pos;
        var scale = new Vector3(scaleFactor, scaleFactor, scaleFactor);
        if (t.localScale != scale) t.localScale = scale;
        if (t.localRotation != Quaternion.Identity) t.localRotation = Quaternion.Identity;
    }

    /// <summary>A screen point (pixels, origin bottom left) on this canvas's plane, in world space.</summary>
    internal bool ScreenToWorld(Vector2 screen, out Vector3 world)
    {
        if (renderMode == RenderMode.ScreenSpaceOverlay)
        {
            world = new Vector3(screen, 0f);
            return true;
        }
        world = default;
        var cam = eventCamera;
        if (cam == null) return false;
        var ray = cam.ScreenPointToRay(new Vector3(screen, 0f));
        var normal = transform.forward;
        var denom = Vector3.Dot(normal, ray.direction);
        if (MathF.Abs(denom) < 1e-6f) return false;
        var d = Vector3.Dot(transform.position - ray.origin, normal) / denom;
        if (d < 0f) return false;
        world = ray.GetPoint(d);
        return true;
    }

    /// <summary>A world point of this canvas to screen pixels, origin bottom left; false when behind the camera.</summary>
    internal bool WorldToScreen(Vector3 world, out Vector2 screen)
    {
        if (renderMode == RenderMode.ScreenSpaceOverlay)
        {
            screen = new Vector2(world.X, world.Y);
            return true;
        }
        screen = default;
        var cam = eventCamera;
        if (cam == null) return false;
        var p = cam.WorldToScreenPoint(world);
        if (p.Z <= 0f) return false;
        screen = new Vector2(p.X, p.Y);
        return true;
    }
}
