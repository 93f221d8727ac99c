using System.Numerics;

namespace Castaway.Engine.UI;

/// <summary>Something a canvas draws, and by default something pointers hit.</summary>
public abstract class Graphic : UIBehaviour
{
    public Color color = Color.white;
    /// <summary>A UI material other than the default one (see <see cref="UIMaterials"/>); its colour tints the graphic.</summary>
    public Material? material;
    /// <summary>Pointers stop at this graphic; a full-screen blocker is just a graphic with this on.</summary>
    public bool raycastTarget = true;

    /// <summary>State tint from a button or toggle this graphic belongs to (pressed, disabled); kept apart from <see cref="color"/>.</summary>
    internal Color stateTint = Color.white;

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    /// <summary>The colour it is drawn with.</summary>
    public Color drawColor
    {
        get
        {
            var c = color * stateTint;
            return material != null ? c * material.color : c;
        }
    }

    internal abstract void Draw(DrawList list, in ScreenQuad quad);

    /// <summary>Whether a pointer at this screen point (origin bottom left) stops here: inside the rectangle and passing the object's raycast filters.</summary>
    public virtual bool Raycast(Vector2 screenPoint, Vector2 localPoint)
    {
        if (!rectTransform.rect.Contains(localPoint)) return false;
        var comps = gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ICanvasRaycastFilter filter && comps[i] is not Behaviour { enabled: false }
                && !filter.IsRaycastLocationValid(screenPoint, canvas?.eventCamera))
                return false;
        }
        return true;
    }
}
