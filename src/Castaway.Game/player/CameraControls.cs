using Castaway.Game.Content;
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;

namespace Castaway.Game.Player;

// The third-person camera: a pivot 1.5 above the castaway carries the camera at a view's offset, pulled in
// front of anything solid between them. Sits on the camera, a child of the pivot.
public class CameraControls : Behaviour, ICameraRig
{
    public const float PivotHeight = 1.5f;
    public const float WallFraction = 0.8f;
    public const float MinPitch = ICameraRig.MinPitch;
    public const float MaxPitch = ICameraRig.MaxPitch;
    public static readonly Vector3 OverallPos = new(0f, 0.5f, -3.5f);
    public static readonly Vector3 HalfPos = new(0.42f, 0.52f, -1.68f);

    // What the wall test looks through: the castaway, creatures, mounts and weapons never pull the camera in.
    public static readonly int WallMask =
        LayerMask.AllExcept("Player", "Ignore Raycast", "Mob", "Weapon", "Mount", "Enemy", "BossWeapon");

    public float rotateSpeed = 1f;
    public float TargetBodyRotateLerp = 1f;
    public GameObject? TargetBody;
    public GameObject? CameraPivot;
    public Transform? Origin;
    public Vector3 cameraStartPos = OverallPos;
    private Vector3 wallHit;

    public Vector3 WallHit => wallHit;

    protected override void Start()
    {
        if (TargetBody == null)
        {
            TargetBody = GameObject.FindWithTag(GameTags.Player);
        }
    }

    protected override void LateUpdate() => MoveCamera();

    public void SwitchCameraView(ViewState viewState)
    {
        PlayerCtrl? player = GameScene.instance?.player;
        if (player != null)
        {
            player.currentViewState = viewState;
        }
        bool aiming = viewState != ViewState.Overall;
        cameraStartPos = aiming ? HalfPos : OverallPos;
        if (Origin != null)
        {
            Origin.localPosition = cameraStartPos;
        }
        GameScene.instance?.gamePanel?.aimPoint?.SetActive(aiming);
        player?.SwitchView(viewState);
    }

    public void MoveCamera()
    {
        if (TargetBody == null || CameraPivot == null)
        {
            return;
        }
        Transform pivot = CameraPivot.transform;
        pivot.position = TargetBody.transform.position + new Vector3(0f, PivotHeight, 0f);
        bool wall = false;
        if (Origin != null && Physics.Linecast(pivot.position, Origin.position, out RaycastHit hit, WallMask, QueryTriggerInteraction.Ignore))
        {
            wallHit = hit.point;
            wall = true;
        }
        float t = Math.Clamp(TargetBodyRotateLerp * Time.deltaTime, 0f, 1f);
        if (wall)
        {
            Vector3 spot = pivot.position + WallFraction * (wallHit - pivot.position);
            transform.position = Vector3.Lerp(transform.position, spot, t);
        }
        else
        {
            transform.localPosition = Vector3.Lerp(transform.localPosition, cameraStartPos, t);
        }
    }

    // The play script's "look": turns the pivot to a yaw and a pitch, the pitch kept inside the drag limits.
    public void Look(float yaw, float pitch)
    {
        if (CameraPivot == null)
        {
            return;
        }
        CameraPivot.transform.eulerAngles = new Vector3(Math.Clamp(pitch, MinPitch, MaxPitch), yaw, 0f);
    }
}
