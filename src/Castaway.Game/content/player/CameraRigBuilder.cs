using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Player;

namespace Castaway.Game.Content.Player;

// "CameraPivot" 1.5 above the player, and under it the main camera with its controls and the "Origin"
// marker of the camera's view position.
internal static class CameraRigBuilder
{
    // A slight look down, so the castaway stands in the lower half of the picture with the land ahead.
    private const float StartPitch = 12f;

    public static CameraControls Build(PlayerCtrl player)
    {
        Transform target = player.transform;
        var pivot = new GameObject("CameraPivot");
        pivot.transform.position = target.position + new Vector3(0f, CameraControls.PivotHeight, 0f);
        pivot.transform.eulerAngles = new Vector3(StartPitch, target.eulerAngles.Y, 0f);

        GameObject camera = SceneNodes.Child(pivot.transform, "Main Camera", CameraControls.OverallPos, Tags.MainCamera);
        Camera view = camera.AddComponent<Camera>();
        view.farClipPlane = SceneSky.FarPlane;
        // Wide enough that the castaway's feet stay in the picture at the rig's close free-view distance.
        view.fieldOfView = 62f;
        view.cullingMask = ~GameLayers.OwnViews;
        camera.AddComponent<OutlineEffect>();
        camera.AddComponent<UnderwaterLook>();
        CameraControls controls = camera.AddComponent<CameraControls>();
        controls.TargetBody = player.gameObject;
        controls.CameraPivot = pivot;
        controls.Origin = SceneNodes.Child(pivot.transform, "Origin", CameraControls.OverallPos).transform;
        player.cameraContrlos = controls;
        return controls;
    }
}
