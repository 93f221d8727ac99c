/*
 * Turns HUD clicks, held buttons and keys into calls on the player's current mount, and shows or
 * hides the controls as events arrive. Awake binds the child nodes by name and subscribes to the
 * events; Start and a finished FreeMount refresh the free mount button, which has no event of its
 * own. The player and the ridden mount are looked up at each use instead of being stored, so a
 * change of mount needs no rebinding. A node that is not found stays null, and its control is
 * skipped.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.UI;

namespace Castaway.Game.Mounts;

// The HUD's mount controls: tame, ride (its last child marks dismounting), follow, exit-follow, the free mount,
// the two fly buttons and the ridden mount's bar with its icon. On the desktop R rides, Space and Left Shift
// held rise and sink. Each reaches the same operation on the mount classes.
public sealed class MountButtons : Behaviour
{
    public const float BarWidth = 134f;
    /// <summary>
    /// Indexed by freeMountLevel, so it needs an entry for each level below FreeMountCount.
    /// </summary>
    public static readonly string[] FreeMountSp = ["Sprite2D/Z_Pterosaur", "Sprite2D/Z_Triceratops", "Sprite2D/Z_T_Rex"];

    private GameObject? tame, ride, follow, exitFollow, freeMount, flyRise, flyFall, bar;
    private RectTransform? barValue;
    private Image? barIcon;

    protected override void Awake()
    {
        Transform root = transform;
        tame = Bind(root, "tame_bt", OnTame);
        ride = Bind(root, "ride_bt", OnRide);
        follow = Bind(root, "follow_bt", OnFollow);
        exitFollow = Bind(root, "exitFollow_bt", OnExitFollow);
        freeMount = Bind(root, "freeMount_bt", OnFreeMount);
        flyRise = Hold(root, "flyRise_bt", static mount => mount.FlyRise());
        flyFall = Hold(root, "flyFall_bt", static mount => mount.FlyFall());
        bar = UiNodes.Node(root, "mountBar");
        barValue = UiNodes.Node(root, "mountBar/value") is { } value ? RectTransform.Of(value) : null;
        barIcon = UiNodes.Get<Image>(root, "mountBar/icon");
        EventListener.On<bool>(PathData.Event_UpdateTameButtonUpActive, on => tame?.SetActive(on));
        EventListener.On<bool, bool>(PathData.Event_UpdateRideButtonUpActive, ShowRide);
        EventListener.On<bool>(PathData.Event_UpdateFollowButtonUpActive, on => follow?.SetActive(on));
        EventListener.On<bool>(PathData.Event_UpdateExitFollowButtonUpActive, on => exitFollow?.SetActive(on));
        EventListener.On<bool>(PathData.Event_UpdateFlyButtonUpActive, ShowFly);
        EventListener.On<bool>(PathData.Event_UpdateMountProgressPanel, on => bar?.SetActive(on));
        EventListener.On<float, float>(PathData.Event_UpdateMountProgress, DrawBar);
        EventListener.On<string>(PathData.Event_UpdateMountIcon, SetIcon);
    }

    protected override void Start() => ShowFreeMount();

    protected override void Update()
    {
        KeyBindings keys = Input.bindings;
        // Only while the button is offered: the mount touched last may be far away by now.
        if (keys.GetDown(InputActions.Ride) && ride != null && ride.activeInHierarchy)
        {
            OnRide();
        }
        MountCtrl? mount = Ridden;
        if (mount == null)
        {
            return;
        }
        // Rising wins when both keys go down in the same frame.
        if (keys.GetDown(InputActions.FlyRise))
        {
            mount.FlyRise();
        }
        else if (keys.GetDown(InputActions.FlyFall))
        {
            mount.FlyFall();
        }
        // The press starts the change of height and the release ends it, so no call is needed in
        // between. Letting go of either key levels the mount out, even with the other still held.
        if (keys.GetUp(InputActions.FlyRise) || keys.GetUp(InputActions.FlyFall))
        {
            mount.FlyStop();
        }
    }

    private static PlayerCtrl? Player => GameScene.instance?.player;

    /// <summary>
    /// currentMount can also be a mount nobody sits on, as OnRide and OnFollow need it; the flying
    /// controls must reach only one that is ridden.
    /// </summary>
    private static MountCtrl? Ridden => Player?.currentMount is { IsRidden: true } mount ? mount : null;

    private static void OnTame()
    {
        if (Player?.currentEnemy != null)
        {
            UIManager.instance?.ShowUIPanel(PathData.UIPanel_TameZooPanel);
        }
    }

    private static void OnRide() => Player?.currentMount?.InitRideState();

    private static void OnFollow()
    {
        if (Player?.currentMount?.mountAI is { } ai)
        {
            MountManager.Instance.FollowMount(ai);
        }
    }

    private static void OnExitFollow()
    {
        if (Player?.currentMount?.mountAI is { } ai)
        {
            MountManager.Instance.ExitFollowMount(ai);
        }
    }

    private void OnFreeMount() => MountManager.Instance.FreeMount((_, _) => ShowFreeMount());

    // Shown while free mounts are left, with the picture of the next one.
    private void ShowFreeMount()
    {
        // Without a DataManager the level counts as FreeMountCount, so none are left and the
        // button is hidden. Otherwise the level is the index of the next picture: level 1 shows
        // the second entry.
        int level = DataManager.instance?.saveModuleData.freeMountLevel ?? MountManager.FreeMountCount;
        bool left = level < MountManager.FreeMountCount;
        freeMount?.SetActive(left);
        if (left && freeMount?.transform.Find("icon")?.GetComponent<Image>() is { } icon)
        {
            icon.sprite = AssetsManager.instance?.GetIconSprite2D(FreeMountSp[level]);
        }
    }

    private void ShowRide(bool on, bool dismount)
    {
        if (ride == null)
        {
            return;
        }
        ride.SetActive(on);
        Transform marks = ride.transform;
        if (marks.childCount > 0)
        {
            // InitRideState sends (true, true), which keeps the button up with the dismount mark
            // on it; Unseat sends (false, false), which hides both.
            marks.GetChild(marks.childCount - 1).gameObject.SetActive(dismount);
        }
    }

    private void ShowFly(bool on)
    {
        flyRise?.SetActive(on);
        flyFall?.SetActive(on);
    }

    private void DrawBar(float hp, float max)
    {
        if (barValue != null && max > 0f)
        {
            // 50 of 200 hit points give 50 / 200 * 134 = 33.5 in width, and the height is kept.
            // Hit points below 0 draw an empty bar, and the test above keeps a max of 0 out of the
            // division.
            barValue.sizeDelta = new System.Numerics.Vector2(MathF.Max(hp, 0f) / max * BarWidth, barValue.sizeDelta.Y);
        }
    }

    private void SetIcon(string icon)
    {
        if (barIcon != null)
        {
            barIcon.sprite = AssetsManager.instance?.GetIconSprite2D(icon);
        }
    }

    private static GameObject? Bind(Transform root, string name, Action click)
    {
        Button? button = UiNodes.Get<Button>(root, name);
        button?.onClick.AddListener(() => click());
        return button?.gameObject;
    }

    private static GameObject? Hold(Transform root, string name, Action<MountCtrl> down)
    {
        GameObject? node = UiNodes.Node(root, name);
        HoldButton? hold = node?.GetComponent<HoldButton>();
        if (hold != null)
        {
            // Ridden is read when the button is pressed, not when it is bound, so the same handler
            // serves whichever mount carries the player at that moment.
            hold.down = () =>
            {
                if (Ridden is { } mount)
                {
                    down(mount);
                }
            };
            hold.up = () => Ridden?.FlyStop();
        }
        return node;
    }
}
