/*
 * Runs once a frame just before rendering, projects each creature's anchor through the camera and
 * draws its tag on the overlay, then the caption on top.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Showcase;

/// <summary>The gallery's caption and a name tag over each creature's head.</summary>
internal sealed class GalleryLabels : IFrameSystem
{
    private const float Font = 18f;

    private readonly Camera _camera;
    private readonly List<(Transform anchor, string text)> _labels;

    public GalleryLabels(Camera camera, List<(Transform anchor, string text)> labels)
    {
        _camera = camera;
        _labels = labels;
    }

    public int Order => 1000;

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.BeforeRender || !_camera || !_camera.isActiveAndEnabled) return;
        var overlay = DrawList.Overlay;
        foreach (var (anchor, text) in _labels)
        {
            if (!anchor) continue;
            var p = _camera.WorldToScreenPoint(anchor.position + new Vector3(0f, 0.3f, 0f));
            // A point behind the camera can still project to a place on the screen, so its tag is
            // dropped.
            if (p.Z <= 0f) continue;
            var width = FontMetrics.Current.Measure(text, Font);
            // Screen points count up from the bottom and the overlay down from the top, hence the
            // flip. With a height of 720 and p.Y of 500 the text starts at 196 and ends at 214, 6
            // pixels above the point.
            var top = new Vector2(p.X - width / 2f, Screen.height - p.Y - Font - 6f);
            overlay.Rect(new Rect(top.X - 5f, top.Y - 3f, width + 10f, Font + 6f), new Color(0.08f, 0.07f, 0.06f, 0.65f), 5f);
            overlay.Text(text, top, Font, new Color(1f, 0.95f, 0.8f));
        }
        // The 23 is plain text that matches the kinds listed in CreatureGalleryScene, so a change
        // to that list needs a change here.
        overlay.Text("生物图鉴 · 23 种", new Vector2(16f, 16f), 28f, Color.white);
    }
}
