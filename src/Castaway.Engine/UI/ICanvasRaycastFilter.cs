namespace Castaway.Engine.UI;

/// <summary>Lets a component decide which points of its graphic catch pointers (the guidance overlay lets touches through its hole).</summary>
public interface ICanvasRaycastFilter
{
    /// <summary><paramref name="screenPoint"/> in pixels, origin bottom left.</summary>
    bool IsRaycastLocationValid(System.Numerics.Vector2 screenPoint, Camera? eventCamera);
}
