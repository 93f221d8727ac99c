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

    // Touch drag in pixels to degrees: pixels × frame time × this.
    public const float TouchTurnScale = 5f;
    public const float EnableDelay = 0.1f;

    private bool restarted;

    protected override void Start()
    {
        if (TargetBody == null)
        {
            TargetBody = GameObject.FindWithTag(GameTags.Player);
        }
        if (!restarted)
        {
            Invoke(nameof(EnableCamera), EnableDelay);
        }
    }

    // The right-button drag and the right stick turn the rig through the same limits as a drag on the screen.
    protected override void Update()
    {
        float x = Input.GetAxis(InputAxes.CameraX);
        float y = Input.GetAxis(InputAxes.CameraY);
        if (x != 0f || y != 0f)
        {
            Turn(x, y);
        }
    }

    protected override void LateUpdate() => MoveCamera();

    // Restarts the behaviour once the scene around it has settled.
    public void EnableCamera()
    {
        restarted = true;
        enabled = false;
        enabled = true;
    }

    // A drag on the screen: the mouse axes, or the moving finger's change when the screen is touched.
    public void RotateCamera(int touchID)
    {
        float x = Input.GetAxis(InputAxes.MouseX);
        float y = Input.GetAxis(InputAxes.MouseY);
        if (Input.touchCount > 0)
        {
            Touch touch = InputUtils.Instance.FindTouchInID(touchID);
            if (touch.phase == TouchPhase.Moved)
            {
                x = touch.deltaPosition.X * Time.deltaTime * TouchTurnScale;
                y = touch.deltaPosition.Y * Time.deltaTime * TouchTurnScale;
            }
        }
        Turn(x, y);
    }

    // The pitch moves only while it is inside the limits in the direction of the drag; the yaw is free, the roll 0.
    public void Turn(float horizontal, float vertical)
    {
        if (CameraPivot == null)
        {
            return;
        }
        Transform pivot = CameraPivot.transform;
        float pitch = EditorPitch(pivot);
        if ((vertical < 0f && pitch < MaxPitch) || (vertical > 0f && pitch > MinPitch))
        {
            pivot.Rotate(-vertical * rotateSpeed, 0f, 0f, Space.Self);
        }
        pivot.Rotate(0f, horizontal * rotateSpeed, 0f, Space.Self);
        Vector3 euler = pivot.eulerAngles;
        pivot.eulerAngles = new Vector3(euler.X, euler.Y, 0f);
    }

    // The pitch as an editor shows it: -180 … 180, whole degrees rounded half to even.
    public static float EditorPitch(Transform pivot)
    {
        float pitch = pivot.eulerAngles.X;
        if (Vector3.Dot(pivot.up, Vector3.UnitY) < 0f && (pitch is >= 0f and <= 90f || pitch is >= 270f and <= 360f))
        {
            pitch = 180f - pitch;
        }
        else if (pitch is >= 270f and <= 360f)
        {
            pitch -= 360f;
        }
        return MathF.Round(pitch, MidpointRounding.ToEven);
    }

    // After an area switch: the camera looks the way the castaway faces.
    public void SetCameraInJustBack()
    {
        if (CameraPivot != null && TargetBody != null)
        {
            CameraPivot.transform.eulerAngles = TargetBody.transform.eulerAngles;
        }
    }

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
