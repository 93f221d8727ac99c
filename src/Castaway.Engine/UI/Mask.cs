using System.Numerics;

namespace Castaway.Engine.UI;

/// <summary>Clips the children to this rectangle, for drawing and for pointers (scroll viewports, the minimap).</summary>
public class Mask : UIBehaviour
{
    /// <summary>Draws this object's own graphic as well; off keeps only its clipping.</summary>
    public bool showMaskGraphic = true;

    /// <summary>Clips to the ellipse inside the rectangle instead (a round picture such as the minimap's).</summary>
    public bool round;

    /// <summary>Whether a point in this object's local space lies inside the clipped area of <paramref name="rect"/>.</summary>
    public bool Contains(Rect rect, Vector2 local)
    {
        if (!rect.Contains(local)) return false;
        if (!round) return true;
        var rx = rect.width * 0.5f;
        var ry = rect.height * 0.5f;
        if (rx <= 0f || ry <= 0f) return false;
        var dx = (local.X - (rect.x + rx)) / rx;
        var dy = (local.Y - (rect.y + ry)) / ry;
        return dx * dx + dy * dy <= 1f;
    }
}

/// <summary>A mask with no graphic of its own.</summary>
public sealed class RectMask2D : Mask
{
    public RectMask2D() => showMaskGraphic = false;
}
