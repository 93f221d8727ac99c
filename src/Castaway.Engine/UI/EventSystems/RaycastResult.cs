using System.Numerics;

namespace Castaway.Engine.UI;

/// <summary>The topmost UI object under a pointer.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    /// <summary>Pixels, origin bottom left.</summary>
    public Vector2 screenPosition;

    public readonly bool isValid => gameObject != null;
}
