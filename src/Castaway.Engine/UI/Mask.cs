namespace Castaway.Engine.UI;

/// <summary>Clips the children to this rectangle, for drawing and for pointers (scroll viewports, the minimap).</summary>
public class Mask : UIBehaviour
{
    /// <summary>Draws this object's own graphic as well; off keeps only its clipping.</summary>
    public bool showMaskGraphic = true;
}

/// <summary>A mask with no graphic of its own.</summary>
public sealed class RectMask2D : Mask
{
    public RectMask2D() => showMaskGraphic = false;
}
