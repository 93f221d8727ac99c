using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Rewards;

namespace Castaway.Game.Content.Models.Boxes;

/// <summary>
/// "UI3DCamera": the prize list's preview camera, far off the island, drawing only the "UI3D" layer into a square
/// picture the prize list shows. It stays switched off until the list shows a prize; a point light beside it lights
/// the model from the front left.
/// </summary>
public static class PrizePreviewStage
{
    public const int PictureSize = 512;
    public static readonly Vector3 Position = new(2000f, 60f, 2000f);
    public static readonly Color Background = new(0.16f, 0.2f, 0.24f, 1f);

    public static GameObject Build()
    {
        var root = new GameObject(JackpotPreview.CameraName);
        root.transform.position = Position;
        Camera camera = root.AddComponent<Camera>();
        camera.targetTexture = new RenderTexture(PictureSize, PictureSize);
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Background;
        camera.fieldOfView = 32f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 10f;
        camera.cullingMask = GameLayers.PreviewModels;
        camera.enabled = false;
        Light light = SceneNodes.Child(root.transform, "previewLight", new Vector3(-1.2f, 1.4f, 0.6f)).AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.95f, 0.85f);
        light.intensity = 0.8f;
        light.range = 6f;
        light.shadows = false;
        GameLayers.SetLayer(root, LayerMask.NameToLayer("UI3D"));
        return root;
    }
}
