using System.Globalization;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;

namespace Castaway.Game.Missions;

// One screen-edge tracker: kept inside the middle of the screen, with an arrow toward a target off the
// view and the distance to it.
public class ScreenUITrace : Behaviour
{
    public const float screenMinScale = 0.2f;
    public const float screenMaxScale = 0.8f;
    // Closer than this to the projected point the tracker sits on the target and needs no arrow.
    public const float ArrowHideDistance = 15f;
    // How far the badge, its arrow ring and the distance under it reach from the tracker's centre, with a little air, in canvas units.
    public const float Reach = 88f;
    private const int KeepOutPasses = 4;

    public Image? traceImg;
    public GameObject? targetSprite3D;
    public GameObject? targetMeshSprite3D;
    public Camera? playerCamera;
    public Transform? arrow;
    public Text? disText;
    public int dis = -1;
    public Vector3 screenPos;
    public Vector3 clampedPos;

    // Made once and shared by every tracker, so a walk toward a target writes no new text.
    private static readonly string[] distanceTexts = DistanceTexts(512);

    // The joystick and the action buttons in the lower right: a tracker over them would hide them and take
    // their touches, so it steps aside.
    private readonly List<RectTransform> keepOut = [];
    private readonly Vector3[] corners = new Vector3[4];

    private static string[] DistanceTexts(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++)
        {
            texts[i] = string.Format(CultureInfo.InvariantCulture, "{0}m", i);
        }
        return texts;
    }

    // The same tracker pointed at another object (the tutorial's nearest of a kind changes as creatures wander).
    public void Retarget(GameObject target)
    {
        targetSprite3D = target;
        targetMeshSprite3D = target;
        dis = -1;
        LateUpdate();
    }

    public void Init(GameObject targetSprite3D, Camera? playerCamera, TraceType traceType)
    {
        this.targetSprite3D = targetSprite3D;
        targetMeshSprite3D = targetSprite3D;
        this.playerCamera = playerCamera;
        traceImg = GetComponent<Image>() ?? transform.Find("traceImg")?.GetComponent<Image>();
        arrow = transform.Find("arrow");
        disText = transform.Find("disText")?.GetComponent<Text>();
        dis = -1;
        FindKeepOut();
        LateUpdate();
    }

    private void FindKeepOut()
    {
        keepOut.Clear();
        GamePanel? hud = GetComponentInParent<GamePanel>();
        if (hud == null)
        {
            return;
        }
        if (hud.joystick != null)
        {
            keepOut.Add(RectTransform.Of(hud.joystick.gameObject));
        }
        foreach (Button button in hud.GetComponentsInChildren<Button>(true))
        {
            RectTransform rect = RectTransform.Of(button.gameObject);
            if (rect.anchorMin == new Vector2(1f, 0f) && rect.anchorMax == new Vector2(1f, 0f))
            {
                keepOut.Add(rect);
            }
        }
    }

    // Moves the point out of every shown control it would cover, toward the middle of the screen along the
    // shorter way; a few passes settle a tracker pushed from one control onto the next.
    private void StepAside(ref float x, ref float y, float width, float height)
    {
        float reach = Reach * MathF.Abs(transform.lossyScale.X);
        for (int pass = 0; pass < KeepOutPasses; pass++)
        {
            bool moved = false;
            foreach (RectTransform zone in keepOut)
            {
                if (!zone.gameObject.activeInHierarchy)
                {
                    continue;
                }
                zone.GetWorldCorners(corners);
                float xMin = MathF.Min(corners[0].X, corners[2].X) - reach, xMax = MathF.Max(corners[0].X, corners[2].X) + reach;
                float yMin = MathF.Min(corners[0].Y, corners[2].Y) - reach, yMax = MathF.Max(corners[0].Y, corners[2].Y) + reach;
                if (x <= xMin || x >= xMax || y <= yMin || y >= yMax)
                {
                    continue;
                }
                float toX = (xMin + xMax) / 2f < width / 2f ? xMax : xMin;
                float toY = (yMin + yMax) / 2f < height / 2f ? yMax : yMin;
                if (MathF.Abs(toX - x) < MathF.Abs(toY - y))
                {
                    x = toX;
                }
                else
                {
                    y = toY;
                }
                moved = true;
            }
            if (!moved)
            {
                return;
            }
        }
    }

    protected override void LateUpdate()
    {
        Camera? camera = playerCamera ?? Camera.main;
        if (targetSprite3D == null || camera == null)
        {
            return;
        }
        Vector3 target = targetSprite3D.transform.position;
        Place(camera, target, Screen.width, Screen.height);
        Transform? player = Core.GameScene.instance?.player?.transform;
        ShowDistance(player == null ? camera.transform.position : player.position, target);
    }

    // Steps 1 to 4: the tracker's screen place and its arrow.
    public void Place(Camera camera, Vector3 target, float width, float height)
    {
        Vector3 toTarget = target - camera.transform.position;
        bool inFront = toTarget.LengthSquared() == 0f || Vector3.Dot(Vector3.Normalize(toTarget), camera.transform.forward) >= 0f;
        screenPos = camera.WorldToScreenPoint(target);
        float x = screenPos.X;
        float y = screenPos.Y;
        if (!inFront)
        {
            x = screenMaxScale * width - x;
            y = screenMinScale * height;
        }
        x = Math.Clamp(x, screenMinScale * width, screenMaxScale * width);
        y = Math.Clamp(y, screenMinScale * height, screenMaxScale * height);
        StepAside(ref x, ref y, width, height);
        clampedPos = new Vector3(x, y, 0f);
        transform.position = clampedPos;
        transform.rotation = Quaternion.Identity;
        if (arrow == null)
        {
            return;
        }
        Vector2 toPoint = new(screenPos.X - x, screenPos.Y - y);
        if (toPoint.Length() < ArrowHideDistance)
        {
            arrow.gameObject.SetActive(false);
            return;
        }
        arrow.gameObject.SetActive(true);
        // The arrow's picture points up at 0°.
        float angle = MathF.Atan2(toPoint.Y, toPoint.X) * 180f / MathF.PI - 90f;
        if (!inFront)
        {
            angle += 180f;
        }
        Vector2 ring = new(MathF.Cos((angle + 90f) * MathF.PI / 180f), MathF.Sin((angle + 90f) * MathF.PI / 180f));
        arrow.localPosition = new Vector3(ring.X * 56f, ring.Y * 56f, 0f);
        arrow.localEulerAngles = new Vector3(0f, 0f, angle);
    }

    public bool isArrowShown => arrow != null && arrow.gameObject.activeSelf;

    public float arrowAngle => arrow == null ? 0f : arrow.localEulerAngles.Z;

    private void ShowDistance(Vector3 from, Vector3 target)
    {
        int metres = (int)MathF.Floor(Vector3.Distance(from, target));
        if (metres == dis)
        {
            return;
        }
        dis = metres;
        if (disText == null)
        {
            return;
        }
        if (metres >= 0 && metres < distanceTexts.Length)
        {
            disText.text = distanceTexts[metres];
        }
        else
        {
            disText.text = string.Format(CultureInfo.InvariantCulture, "{0}m", metres);
        }
    }
}
