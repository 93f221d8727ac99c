using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using KnapsackModule;

namespace Castaway.Game.UI;

// The in-game screen's parts the player and the camera reach today: the movement stick, the attacker
// arrow's layer, the attack, pick-up, view-switch and vice-weapon buttons, the crosshair and the aim
// point. The rest of the HUD joins it later.
public class GamePanel : UI_Ctrl
{
    public const string AimSprite = "Sprite2D/zhunxin";
    public const string AimOnTargetSprite = "Sprite2D/zhunxin_1";
    // The durability ring covers this much of a turn for a new weapon.
    public const float RingFull = 0.64f;

    public TouchJoystick? joystick;
    public GameObject? indicator;
    public GameObject? switchView_bt;
    public GameObject? aimPoint;
    public GameObject? center;
    public GameObject? pickUpButton;
    public Image? durabilityRing;
    public string aimPointSprite = AimSprite;
    // Full durability by weapon, read once: the ring is redrawn after every blow.
    private readonly Dictionary<PropID, int> fullHp = [];

    protected override void Awake()
    {
        joystick = UiNodes.Get<TouchJoystick>(transform, "Joystick");
        indicator = UiNodes.Node(transform, "indicator");
        switchView_bt = UiNodes.Node(transform, "switchView_bt");
        aimPoint = UiNodes.Node(transform, "center/aimPoint");
        center = UiNodes.Node(transform, "center");
        pickUpButton = UiNodes.Node(transform, "pickup_bt");
        durabilityRing = UiNodes.Get<Image>(transform, "atk_bt/ring");
        Listen("atk_bt", OnAtk);
        Listen("pickup_bt", () => GameScene.instance?.player?.Pickup());
        Listen("switchView_bt", OnSwitchView);
        Listen("viceWeapon_bt", OnViceWeapon);
        EventListener.On<bool>(PathData.Event_UpdatePickButtonUpActive, ShowPickButton);
        EventListener.On(PathData.Event_UpdateGameCtrlMainButton, UpdateMainButton);
        GameScene? scene = GameScene.instance;
        if (scene == null)
        {
            return;
        }
        scene.gamePanel = this;
        scene.player?.BindJoystick(joystick);
    }

    protected override void OnDestroy()
    {
        GameScene? scene = GameScene.instance;
        if (scene != null && scene.gamePanel == this)
        {
            scene.gamePanel = null;
        }
    }

    // The crosshair shows whether a live creature is under it.
    public void ChangeAimPoint(bool hasTarget)
    {
        aimPointSprite = hasTarget ? AimOnTargetSprite : AimSprite;
        Image? image = aimPoint?.GetComponent<Image>();
        if (image != null)
        {
            image.sprite = AssetsManager.instance?.GetIconSprite2D(aimPointSprite);
        }
    }

    private void Listen(string name, Action click)
    {
        UiNodes.Get<Button>(transform, name)?.onClick.AddListener(() => click());
    }

    private void OnAtk()
    {
        GameScene.instance?.player?.Atk();
        EventListener.Dispatch(PathData.Event_UpdateGameCtrlMainButton);
    }

    private void OnSwitchView()
    {
        PlayerCtrl? player = GameScene.instance?.player;
        if (player?.cameraContrlos == null)
        {
            return;
        }
        player.cameraContrlos.SwitchCameraView(player.currentViewState == ViewState.AtkHalf ? ViewState.Overall : ViewState.AtkHalf);
    }

    // Exchanges the main and the vice weapon; never while riding, where the mount does the fighting.
    private void OnViceWeapon()
    {
        PlayerCtrl? player = GameScene.instance?.player;
        KnapsackManager? knapsacks = KnapsackManager.instance;
        KnapsackData? column = knapsacks?.Knapsack_EquipmentColumn;
        if (player == null || knapsacks == null || column == null || column.propDataList.Count < 3)
        {
            return;
        }
        if (player.currentState == PlayerState.Ride)
        {
            UIManager.instance?.ShowToast("骑乘状态下，无法切换武器");
            return;
        }
        knapsacks.ExchangePropData(column, 2, column, 0);
        player.SwitchWeapon(column.propDataList[0], true);
        EventListener.Dispatch(PathData.Event_UpdateGameCtrlMainButton);
    }

    private void ShowPickButton(bool on) => pickUpButton?.SetActive(on);

    // The ring shrinks with the held weapon's wear; the fists never wear, so theirs stays full.
    private void UpdateMainButton()
    {
        if (durabilityRing == null)
        {
            return;
        }
        ItemGridData? held = DataManager.instance?.saveModuleData.saveWeapon;
        if (held == null || held.propID is PropID.W_Fist or PropID.Null)
        {
            durabilityRing.fillAmount = RingFull;
            return;
        }
        if (!fullHp.TryGetValue(held.propID, out int full))
        {
            full = KnapsackManager.GetPropData(held.propID)?.Hp ?? 0;
            fullHp[held.propID] = full;
        }
        durabilityRing.fillAmount = full > 0 ? (float)held.hp / full * RingFull : RingFull;
    }
}
