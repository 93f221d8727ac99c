using Castaway.Engine;

namespace Castaway.Game.Content.Showcase;

/// <summary>
/// The picture-in-picture of the showcase: a second camera drawing the walker into a render texture, shown in the
/// top right corner with a frame and its caption, as the knapsack panel shows the player.
/// </summary>
internal sealed class ShowcasePreview : IFrameSystem
{
    private const float Side = 220f, Margin = 16f;

    private readonly Camera _camera;
    private readonly RenderTexture _texture;

    public ShowcasePreview(Camera camera, RenderTexture texture)
    {
        _camera = camera;
        _texture = texture;
    }

    public int Order => 1000;

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.BeforeRender || !_camera || !_camera.isActiveAndEnabled) return;
        var overlay = DrawList.Overlay;
        var x = Screen.width - Side - Margin;
        overlay.Rect(new Rect(x - 4f, Margin - 4f, Side + 8f, Side + 36f), new Color(0.1f, 0.08f, 0.06f, 0.8f), 6f);
        overlay.CameraView(_texture, new Rect(x, Margin, Side, Side), Color.white);
        overlay.Text("野猪 · 预览", new System.Numerics.Vector2(x + 8f, Margin + Side + 6f), 20f, new Color(1f, 0.92f, 0.75f));
        overlay.Text("世界展示", new System.Numerics.Vector2(Margin, Margin), 28f, Color.white);
    }
}
