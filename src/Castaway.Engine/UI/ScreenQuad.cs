namespace Castaway.Engine.UI;

/// <summary>Where a UI rectangle lands on the screen: the unrotated rectangle in pixels (origin top left), its turn, scale and mirroring.</summary>
public readonly struct ScreenQuad
{
    public readonly Rect rect;
    /// <summary>Degrees clockwise on screen about the rectangle's centre.</summary>
    public readonly float rotation;
    /// <summary>Screen pixels per local unit.</summary>
    public readonly float scale;
    /// <summary>The axis-aligned box around the turned rectangle, for clipping and culling.</summary>
    public readonly Rect bounds;
    /// <summary>True when the rectangle is seen from behind along one axis (a negative scale on x or y): pictures draw mirrored.</summary>
    public readonly bool mirrored;

    public ScreenQuad(Rect rect, float rotation, float scale, Rect bounds, bool mirrored = false)
    {
        this.mirrored = mirrored;
        this.rect = rect;
        this.rotation = rotation;
        this.scale = scale;
        this.bounds = bounds;
    }
}
