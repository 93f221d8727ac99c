using System.Numerics;

namespace Castaway.Engine.UI;

/// <summary>Conversions between screen pixels (origin bottom left), canvas units and world positions.</summary>
public static class RectTransformUtility
{
    /// <summary>A screen point in <paramref name="rect"/>'s local space (relative to its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        var canvas = rect.gameObject.GetComponentInParent<Canvas>();
        if (canvas == null || !canvas.ScreenToWorld(screenPoint, out var world)) return false;
        var local = rect.transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.rect.Contains(local);

    /// <summary>A world position seen by the main camera, in <paramref name="rect"/>'s local space; false when behind the camera.</summary>
    public static bool WorldToLocalPointInRectangle(RectTransform rect, Vector3 worldPosition, out Vector2 localPoint)
    {
        localPoint = default;
        var cam = Camera.main;
        if (cam == null) return false;
        var screen = cam.WorldToScreenPoint(worldPosition);
        if (screen.Z <= 0f) return false;
        return ScreenPointToLocalPointInRectangle(rect, new Vector2(screen.X, screen.Y), out localPoint);
    }

    /// <summary>A point of a UI object (world space of its canvas) in screen pixels, origin bottom left.</summary>
    public static Vector2 WorldToScreenPoint(RectTransform rect, Vector3 worldPoint)
    {
        var canvas = rect.gameObject.GetComponentInParent<Canvas>();
        return canvas != null && canvas.WorldToScreen(worldPoint, out var s) ? s : new Vector2(worldPoint.X, worldPoint.Y);
    }
}
