using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Showcase;

/// <summary>
/// The gallery's screen: the pictures of the inset cameras in their frames, and a caption under each exhibit, placed
/// where the exhibit's camera sees it.
/// </summary>
internal sealed class GalleryOverlay : IFrameSystem
{
    private static readonly Color Frame = new(0.1f, 0.08f, 0.06f, 0.85f);
    private static readonly Color Caption = new(1f, 0.95f, 0.8f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.65f);

    private readonly List<(Camera camera, Func<Rect> place)> _views = new();
    private readonly List<(Camera camera, Vector3 at, string text, float size)> _labels = new();
    private readonly string _title;

    public GalleryOverlay(string title) => _title = title;

    public int Order => 1000;

    /// <summary>Draws the camera into a texture of <paramref name="width"/> × <paramref name="height"/> shown where <paramref name="place"/> says (pixels, top left origin, asked every frame so it follows the window).</summary>
    public void View(Camera camera, int width, int height, Func<Rect> place)
    {
        camera.targetTexture = new RenderTexture(width, height);
        _views.Add((camera, place));
    }

    public void Label(Camera camera, Vector3 at, string text, float size = 15f) => _labels.Add((camera, at, text, size));

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.BeforeRender) return;
        var overlay = DrawList.Overlay;
        foreach (var (camera, place) in _views)
        {
            if (!camera || camera.targetTexture == null) continue;
            var screen = place();
            overlay.Rect(new Rect(screen.x - 3f, screen.y - 3f, screen.width + 6f, screen.height + 6f), Frame, 5f);
            overlay.CameraView(camera.targetTexture, screen, Color.white);
        }
        foreach (var (camera, at, text, size) in _labels)
        {
            if (!camera) continue;
            var v = camera.WorldToViewportPoint(at);
            if (v.Z <= 0f) continue;
            var area = Area(camera);
            var x = area.x + v.X * area.width - text.Length * size * 0.27f;
            var y = area.y + (1f - v.Y) * area.height;
            overlay.Text(text, new Vector2(x + 1f, y + 1f), size, Shadow);
            overlay.Text(text, new Vector2(x, y), size, Caption);
        }
        overlay.Text(_title, new Vector2(16f, 10f), 26f, Color.white);
    }

    private Rect Area(Camera camera)
    {
        foreach (var (c, place) in _views)
            if (c == camera) return place();
        return new Rect(0f, 0f, Screen.width, Screen.height);
    }
}
