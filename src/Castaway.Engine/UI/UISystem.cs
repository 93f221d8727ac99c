using System.Numerics;

namespace Castaway.Engine.UI;

/// <summary>
/// Lays out and draws the canvases before each frame is drawn, and finds the topmost pointer target. Draw order is
/// hierarchy order: a later sibling is drawn over an earlier one and catches the pointer first; world canvases are
/// drawn under the screen ones; among canvases a higher sorting order is on top.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly Vector3[] _corners = new Vector3[4];
    private readonly List<Rect> _clips = new();
    private bool _sorted;

    internal readonly LayoutScheduler Layout = new();

    public int Order => 100;

    public static UISystem? Current => World.GetSystem<UISystem>();

    /// <summary>Adds the UI's frame systems (UI drawing, pointer events, tweens, desktop input) to the running world once.</summary>
    public static UISystem Install()
    {
        var ui = Current;
        if (ui != null) return ui;
        ui = new UISystem();
        World.AddSystem(ui);
        World.AddSystem(new EventSystem());
        Tweening.TweenSystem.Install();
        DesktopInput.Install();
        return ui;
    }

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        _canvases.Add(c);
        _sorted = false;
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.BeforeRender) return;
        SortCanvases();
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].Refresh();
        Layout.Run();
        var list = World.Current.Overlay;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.rectTransform.isCanvasRoot) continue;
            _clips.Clear();
            _clips.Add(new Rect(0, 0, Screen.width, Screen.height));
            DrawTree(c, c.transform, default, false, list);
        }
    }

    /// <summary>The topmost raycast target under a screen point (pixels, origin bottom left).</summary>
    public bool Raycast(Vector2 screen, out RaycastResult result)
    {
        result = new RaycastResult { screenPosition = screen };
        SortCanvases();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var c = _canvases[i];
            if (!c.rectTransform.isCanvasRoot || !c.ScreenToWorld(screen, out var world)) continue;
            var hit = HitTree(c.transform, default, false, screen, world);
            if (hit == null) continue;
            result.gameObject = hit;
            return true;
        }
        return false;
    }

    private void SortCanvases()
    {
        if (_sorted) return;
        _canvases.Sort(static (a, b) =>
        {
            var byMode = (a.renderMode == RenderMode.WorldSpace ? 0 : 1).CompareTo(b.renderMode == RenderMode.WorldSpace ? 0 : 1);
            return byMode != 0 ? byMode : a.sortingOrder.CompareTo(b.sortingOrder);
        });
        _sorted = true;
    }

    internal void CanvasOrderChanged() => _sorted = false;

    private void DrawTree(Canvas canvas, Transform t, Rect parentRect, bool hasParent, DrawList list)
    {
        var go = t.gameObject;
        if (!go.activeSelf || !go.IsAlive) return;
        Scan(go, out var rt, out var graphic, out var mask);
        if (rt == null) return;
        if (hasParent) rt.Sync(parentRect);
        var rect = rt.RectIn(parentRect, hasParent);
        var clipped = false;
        if (graphic != null || mask != null)
        {
            if (Project(canvas, rt, rect, out var quad))
            {
                var clip = _clips[^1];
                if (graphic != null && (mask == null || mask.showMaskGraphic) && clip.Overlaps(quad.bounds)) graphic.Draw(list, quad);
                if (mask != null)
                {
                    var inner = Intersect(clip, quad.bounds);
                    _clips.Add(inner);
                    // A round clip keeps its own box, so an ellipse cut by the screen's edge keeps its shape.
                    if (mask.round) list.PushRoundClip(quad.bounds);
                    else list.PushClip(inner);
                    clipped = true;
                }
            }
            else if (mask != null)
            {
                return;
            }
        }
        var children = t.children;
        for (var i = 0; i < children.Count; i++) DrawTree(canvas, children[i], rect, true, list);
        if (!clipped) return;
        _clips.RemoveAt(_clips.Count - 1);
        list.PopClip();
    }

    private GameObject? HitTree(Transform t, Rect parentRect, bool hasParent, Vector2 screen, Vector3 world)
    {
        var go = t.gameObject;
        if (!go.activeSelf || !go.IsAlive) return null;
        Scan(go, out var rt, out var graphic, out var mask);
        if (rt == null) return null;
        if (hasParent) rt.Sync(parentRect);
        var rect = rt.RectIn(parentRect, hasParent);
        Vector2 local = default;
        if (graphic != null || mask != null)
        {
            var l = t.InverseTransformPoint(world);
            local = new Vector2(l.X, l.Y);
            if (mask != null && !mask.Contains(rect, local)) return null;
        }
        var children = t.children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(children[i], rect, true, screen, world);
            if (hit != null) return hit;
        }
        return graphic != null && graphic.raycastTarget && graphic.Raycast(screen, local) ? go : null;
    }

    private static void Scan(GameObject go, out RectTransform? rt, out Graphic? graphic, out Mask? mask)
    {
        rt = null;
        graphic = null;
        mask = null;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r: rt = r; break;
                case Graphic g when g.enabled && graphic == null: graphic = g; break;
                case Mask m when m.enabled: mask = m; break;
            }
        }
    }

    // The four corners through the canvas to the screen; top-left origin as the window draws. On an overlay canvas
    // the screen place depends only on the world matrix and the rectangle, so an element that neither moved nor
    // changed size (most of a still screen, a minimap's markers while the player stands) keeps last frame's.
    private bool Project(Canvas canvas, RectTransform rt, Rect rect, out ScreenQuad quad)
    {
        var t = rt.transform;
        var m = t.localToWorldMatrix;
        var overlay = canvas.renderMode == RenderMode.ScreenSpaceOverlay;
        if (overlay && rt.drawnWorldVersion == t.worldVersion && Same(rt.drawnRect, rect) && rt.drawnScreenHeight == Screen.height)
        {
            quad = rt.drawnQuad;
            return true;
        }
        if (!ProjectAfresh(canvas, m, rect, out quad)) return false;
        if (!overlay) return true;
        rt.drawnQuad = quad;
        rt.drawnRect = rect;
        rt.drawnWorldVersion = t.worldVersion;
        rt.drawnScreenHeight = Screen.height;
        return true;
    }

    private bool ProjectAfresh(Canvas canvas, in Matrix4x4 m, Rect rect, out ScreenQuad quad)
    {
        quad = default;
        _corners[0] = Vector3.Transform(new Vector3(rect.xMin, rect.yMin, 0), m);
        _corners[1] = Vector3.Transform(new Vector3(rect.xMin, rect.yMax, 0), m);
        _corners[2] = Vector3.Transform(new Vector3(rect.xMax, rect.yMax, 0), m);
        _corners[3] = Vector3.Transform(new Vector3(rect.xMax, rect.yMin, 0), m);
        float h = Screen.height;
        Span<Vector2> p = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            if (!canvas.WorldToScreen(_corners[i], out var s)) return false;
            p[i] = new Vector2(s.X, h - s.Y);
        }
        var across = p[3] - p[0];
        var up = p[1] - p[0];
        // Most elements are not turned: their sides are plain differences.
        var straight = across.Y == 0f && up.X == 0f;
        var w = straight ? MathF.Abs(across.X) : across.Length();
        var hgt = straight ? MathF.Abs(up.Y) : up.Length();
        var centre = (p[0] + p[2]) * 0.5f;
        // Screen y runs down, so an unmirrored rectangle turns clockwise from "across" to "up". Mirrored, the
        // picture flips about its vertical axis and the turn is read from the flipped edge, so a rectangle
        // mirrored on x alone is not also turned upside down.
        var mirrored = across.X * up.Y - across.Y * up.X > 0f;
        if (mirrored) across = -across;
        var angle = w > 0f && !(straight && across.X > 0f) ? MathF.Atan2(across.Y, across.X) * Mathf.Rad2Deg : 0f;
        if (MathF.Abs(angle) < 0.01f) angle = 0f;
        var scale = rect.height > 0f ? hgt / rect.height : rect.width > 0f ? w / rect.width : 1f;
        var minX = MathF.Min(MathF.Min(p[0].X, p[1].X), MathF.Min(p[2].X, p[3].X));
        var maxX = MathF.Max(MathF.Max(p[0].X, p[1].X), MathF.Max(p[2].X, p[3].X));
        var minY = MathF.Min(MathF.Min(p[0].Y, p[1].Y), MathF.Min(p[2].Y, p[3].Y));
        var maxY = MathF.Max(MathF.Max(p[0].Y, p[1].Y), MathF.Max(p[2].Y, p[3].Y));
        quad = new ScreenQuad(new Rect(centre.X - w * 0.5f, centre.Y - hgt * 0.5f, w, hgt), angle, scale, new Rect(minX, minY, maxX - minX, maxY - minY), mirrored);
        return true;
    }

    private static bool Same(in Rect a, in Rect b) => a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;

    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin);
        var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax);
        var y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
