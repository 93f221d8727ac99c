/*
 * Arranges child rectangles for subclasses, which supply the preferred size, extra fingerprint
 * values and the placement itself. Enabling registers the group with the layout scheduler, which
 * compares Signature with the stored value and calls Rebuild when they differ. Rebuild gathers the
 * children, then hands the area to Place, where SetChild can position them.
 */
using System.Numerics;

namespace Castaway.Engine.UI;

/// <summary>Places its active children (those not ignoring layout) inside its rectangle minus the padding.</summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutController
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>The children the last rebuild placed, in order.</summary>
    protected readonly List<RectTransform> rectChildren = new();

    /// <summary>
    /// Gives the lower sort key at equal depth, so a stage 0 fitter on the same object sizes it
    /// before the children are placed.
    /// </summary>
    int ILayoutController.Stage => 1;

    public abstract float preferredWidth { get; }
    public abstract float preferredHeight { get; }

    protected internal override void OnEnable() => UISystem.Current?.Layout.Add(this);
    protected internal override void OnDisable() => UISystem.Current?.Layout.Remove(this);

    public int Signature()
    {
        var h = new HashCode();
        // A parent's resize can stretch this rectangle without raising its own version, so the
        // size is hashed too.
        h.Add(rectTransform.rect.size);
        h.Add(rectTransform.version);
        h.Add(padding.left); h.Add(padding.right); h.Add(padding.top); h.Add(padding.bottom);
        h.Add(childAlignment);
        AddSettings(ref h);
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!go.activeSelf) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null) continue;
            // Identity and visiting order enter the hash, so swapping two siblings causes a
            // rebuild even when their versions are equal.
            h.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(rt));
            h.Add(rt.version);
        }
        return h.ToHashCode();
    }

    public void Rebuild()
    {
        CollectChildren();
        Place(rectTransform.rect);
    }

    /// <summary>The group's own settings that change the result (spacing, cell size, …).</summary>
    protected abstract void AddSettings(ref HashCode h);

    protected abstract void Place(Rect area);

    protected void CollectChildren()
    {
        rectChildren.Clear();
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!go.activeSelf || !go.IsAlive) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt != null && !LayoutUtility.Ignored(rt)) rectChildren.Add(rt);
        }
    }

    /// <summary>Puts a child with its top-left corner <paramref name="left"/>, <paramref name="top"/> inside this rectangle's edges.</summary>
    protected static void SetChild(RectTransform child, float left, float top, float width, float height)
    {
        // With both anchors on one corner, sizeDelta is the full size. Left 10, top 20, size 100
        // by 40 and a centred pivot give (60, -40); y is negative because it grows upward.
        var corner = new Vector2(0f, 1f);
        child.anchorMin = corner;
        child.anchorMax = corner;
        child.sizeDelta = new Vector2(width, height);
        var p = child.pivot;
        child.anchoredPosition = new Vector2(left + p.X * width, -(top + (1f - p.Y) * height));
    }
}
