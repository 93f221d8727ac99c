/*
 * Lays children out one after another along a main axis, which the subclass chooses through
 * vertical, and aligns each on the other axis. ChildSize supplies a child's extent for both the
 * preferred size and Place, so the two agree on what fits. Place then either shares spare room
 * among the children or uses it to shift the whole run by the alignment.
 */
namespace Castaway.Engine.UI;

/// <summary>A row or a column of children with spacing; optionally sizing them from their preferred sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;

    protected abstract bool vertical { get; }

    public override float preferredWidth => Preferred(horizontalAxis: true);
    public override float preferredHeight => Preferred(horizontalAxis: false);

    protected override void AddSettings(ref HashCode h)
    {
        h.Add(spacing);
        h.Add(childControlWidth); h.Add(childControlHeight);
        h.Add(childForceExpandWidth); h.Add(childForceExpandHeight);
    }

    private float Preferred(bool horizontalAxis)
    {
        CollectChildren();
        // True when the measured axis is the one children run along: width for a row, height for a
        // column. Extents add up along it, while across it the largest child decides. A row of
        // widths 50 and 30 with spacing 10 asks for 90 plus padding.
        var along = horizontalAxis != vertical;
        var total = 0f;
        for (var i = 0; i < rectChildren.Count; i++)
        {
            var s = ChildSize(rectChildren[i], horizontalAxis);
            total = along ? total + s : Math.Max(total, s);
        }
        if (along && rectChildren.Count > 1) total += spacing * (rectChildren.Count - 1);
        return total + (horizontalAxis ? padding.horizontal : padding.vertical);
    }

    private float ChildSize(RectTransform child, bool horizontalAxis)
    {
        var controls = horizontalAxis ? childControlWidth : childControlHeight;
        // A controlled axis uses the child's preferred size; otherwise the child keeps the size it
        // has now.
        if (controls) return horizontalAxis ? LayoutUtility.GetPreferredWidth(child) : LayoutUtility.GetPreferredHeight(child);
        var r = child.rect;
        return horizontalAxis ? r.width : r.height;
    }

    protected override void Place(Rect area)
    {
        var n = rectChildren.Count;
        if (n == 0) return;
        var innerW = area.width - padding.horizontal;
        var innerH = area.height - padding.vertical;
        var innerAlong = vertical ? innerH : innerW;
        var innerAcross = vertical ? innerW : innerH;
        var controlAlong = vertical ? childControlHeight : childControlWidth;
        var expandAlong = vertical ? childForceExpandHeight : childForceExpandWidth;
        var controlAcross = vertical ? childControlWidth : childControlHeight;
        var expandAcross = vertical ? childForceExpandWidth : childForceExpandHeight;

        var required = spacing * (n - 1);
        for (var i = 0; i < n; i++) required += ChildSize(rectChildren[i], !vertical);
        var surplus = innerAlong - required;
        // Children grow in equal shares, and just when the group both controls and expands this
        // axis. With 300 inside, children of 50 and 100 and spacing 10, the surplus is 140, so
        // each gains 70 and the run fills 120 + 10 + 170 = 300.
        var grow = controlAlong && expandAlong && surplus > 0f ? surplus / n : 0f;
        var alignAlong = vertical ? childAlignment.Vertical() : childAlignment.Horizontal();
        var alignAcross = vertical ? childAlignment.Horizontal() : childAlignment.Vertical();
        // Growth uses up the surplus, leaving none to align. A negative surplus, when children
        // overflow, moves the start back by its aligned fraction.
        var pos = (grow > 0f ? 0f : surplus * alignAlong) + (vertical ? padding.top : padding.left);

        for (var i = 0; i < n; i++)
        {
            var child = rectChildren[i];
            var along = ChildSize(child, !vertical) + grow;
            // Passing vertical here, not its negation, asks for the cross axis: width in a column,
            // height in a row.
            var across = controlAcross && expandAcross ? innerAcross : ChildSize(child, vertical);
            var acrossPos = (vertical ? padding.left : padding.top) + (innerAcross - across) * alignAcross;
            if (vertical) SetChild(child, acrossPos, pos, across, along);
            else SetChild(child, pos, acrossPos, along, across);
            pos += along + spacing;
        }
    }
}
