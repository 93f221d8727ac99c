using System.Numerics;
using Castaway.Engine.Scripting;

namespace Castaway.Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's: anchors, pivot, anchored position and size. Scale and z rotation
/// stay on the object's transform, and the pivot's place is written into the transform's local position, so the
/// transform's world values are canvas values (screen pixels, origin bottom left, for the screen canvas).
/// A local position set straight on the transform (tweens, game code) is taken over as the new anchored position.
/// </summary>
public sealed class RectTransform : Component, IScriptPointerTarget
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector3 _written;
    private bool _hasWritten;

    /// <summary>Grows whenever something that changes this rectangle's size or its layout needs changes.</summary>
    internal int version;

    /// <summary>Set by a root canvas on its own object: its size is its own, not its parent's.</summary>
    internal bool isCanvasRoot;

    /// <summary>Where the UI pass last put this rectangle on the screen, and what that depended on.</summary>
    internal ScreenQuad drawnQuad;
    internal Rect drawnRect;
    internal int drawnWorldVersion = -1;
    internal int drawnScreenHeight;

    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin == value) return; var pr = BeforeChange(); _anchorMin = value; Changed(pr); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax == value) return; var pr = BeforeChange(); _anchorMax = value; Changed(pr); }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set { if (_pivot == value) return; var pr = BeforeChange(); _pivot = value; Changed(pr); }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value) return;
            var pr = BeforeChange();
            _sizeDelta = value;
            Changed(pr);
        }
    }

    public Vector2 anchoredPosition
    {
        get
        {
            // The parent's rectangle is worked out up the whole chain, so it is asked for only when the transform was moved directly.
            if (MovedSinceWritten()) TakeOverTransformPosition(ParentRectOrDefault());
            return _anchoredPosition;
        }
        set
        {
            _anchoredPosition = value;
            WritePosition(ParentRectOrDefault());
        }
    }

    public Vector3 anchoredPosition3D
    {
        get
        {
            var a = anchoredPosition;
            return new Vector3(a.X, a.Y, transform.localPosition.Z);
        }
        set
        {
            var lp = transform.localPosition;
            transform.localPosition = new Vector3(lp.X, lp.Y, value.Z);
            anchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>This rectangle in its own local space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var parent = ParentRect;
            return RectIn(parent?.rect ?? default, parent != null);
        }
    }

    public RectTransform? ParentRect
    {
        get
        {
            if (isCanvasRoot) return null;
            var p = transform.parent;
            return p?.gameObject.GetComponent<RectTransform>();
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentRect?.rect.size ?? Vector2.Zero;
        var s = _sizeDelta;
        if (axis == Axis.Horizontal) s.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else s.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = s;
    }

    /// <summary>Bottom left, top left, top right, bottom right, in world (for the screen canvas: screen pixel) space.</summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        if (fourCorners == null || fourCorners.Length < 4) throw new ArgumentException("Calling GetWorldCorners with an array that is null or has less than 4 elements.");
        var r = rect;
        var t = transform;
        fourCorners[0] = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        fourCorners[1] = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        fourCorners[2] = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        fourCorners[3] = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    /// <summary>The rectangle's centre on the screen, where a play script's drag presses on a UI object.</summary>
    public Vector2 scriptPointerPosition
    {
        get
        {
            var r = rect;
            return RectTransformUtility.WorldToScreenPoint(this, transform.TransformPoint(new Vector3(r.center.X, r.center.Y, 0f)));
        }
    }

    /// <summary>Marks the layout that contains this rectangle for a rebuild.</summary>
    public void MarkLayoutChanged() => version++;

    internal Rect RectIn(Rect parentRect, bool hasParent)
    {
        var size = hasParent ? parentRect.size * (_anchorMax - _anchorMin) + _sizeDelta : _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Brings the transform's local position in line with the anchors in <paramref name="parentRect"/>; the UI pass calls it top-down.</summary>
    internal void Sync(Rect parentRect)
    {
        TakeOverTransformPosition(parentRect);
        WritePosition(parentRect);
    }

    private Rect? ParentRectOrDefault() => ParentRect?.rect;

    private bool MovedSinceWritten()
    {
        if (!_hasWritten) return false;
        var lp = transform.localPosition;
        return lp.X != _written.X || lp.Y != _written.Y;
    }

    private void TakeOverTransformPosition(Rect? parentRect)
    {
        if (parentRect is not { } pr || !_hasWritten) return;
        var lp = transform.localPosition;
        if (lp.X == _written.X && lp.Y == _written.Y) return;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference(pr);
        _written = lp;
    }

    private void WritePosition(Rect? parentRect)
    {
        if (parentRect is not { } pr) return;
        var p = AnchorReference(pr) + _anchoredPosition;
        var lp = transform.localPosition;
        var target = new Vector3(p.X, p.Y, lp.Z);
        if (target != lp) transform.localPosition = target;
        _written = target;
        _hasWritten = true;
    }

    private Vector2 AnchorReference(Rect pr)
    {
        var min = new Vector2(pr.x, pr.y);
        var size = pr.size;
        var aMin = min + size * _anchorMin;
        var aMax = min + size * _anchorMax;
        return aMin + (aMax - aMin) * _pivot;
    }

    // A position set on the transform before this change is kept, not overwritten by the old anchored position.
    private Rect? BeforeChange()
    {
        var pr = ParentRectOrDefault();
        TakeOverTransformPosition(pr);
        return pr;
    }

    private void Changed(Rect? parentRect)
    {
        version++;
        WritePosition(parentRect);
    }
}

public enum Axis { Horizontal, Vertical }
