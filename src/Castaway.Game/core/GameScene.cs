using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.UI;

namespace Castaway.Game.Core;

// One per game scene: owns the one-second survival clock and the timing of the recurring pop-ups.
public partial class GameScene : Behaviour
{
    public const string PropertyPopUpPanel = "PropertyPopUpPanel";
    public const string DateFormat = "yyyy:MM:dd";

    // One game thread; per thread so that test worlds running side by side keep their own.
    [ThreadStatic]
    public static GameScene? instance;

    public Transform? enemyList;
    public Transform? dieList;
    public Transform? croplands;
    public Transform? buildings;
    public Transform? nativeBuildings;
    public Transform? mountPointList;
    public GameObject? bigScene;
    public Camera? mainCamera;
    public PlayerCtrl? player;
    public GamePanel? gamePanel;
    public Material?[] sdkMaterialArr = new Material?[3];
    public int moistureTime;
    public int foodFullTime;
    public int autoGoldTime;
    public int cNum;
    public int goldInsertTime = 300;
    public int propertyInsertTime;
    public int addBagInsertTime;
    private int rewardTypeNum;
    public List<GameObject> bigMapEnemyList = [];
    public List<GameObject> bossList = [];
    public Transform? enemyBornPointList;
    public bool otherPanelShow;

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
        }
        // Opened directly (no menu before it): make the root and load the saved world, or start a new one
        // when no record can be read, so the island never runs without the player's containers.
        if (GameManager.EnsureRoot(GameManager.ObjectName) != null && DataManager.instance is { } data && !data.InitGameModuleData(false))
        {
            Debug.LogWarning("没有可读的存档，直接打开的游戏场景从新游戏开始");
            data.InitGameModuleData(true);
        }
        GameManager.EnsureRoot(MenuScene.ADManagerName);
    }

    protected override void Start()
    {
        GameHooks.instance.analytics.reportEvent.call(PathData.ReportEvent_EnterGameScene);
        InvokeRepeating(nameof(SceneTimer), 1f, 1f);
        GameHooks.instance.panels.showUIPanel.call(PathData.UIPanel_GamePanel);

        DataManager? data = DataManager.instance;
        if (data == null)
        {
            Debug.LogError("GameScene 启动时没有 DataManager");
            return;
        }
        data.ShowPendingSaveNotice();
        SaveSystemData system = data.saveSystemData;
        if (system.weaponMySteryBoxSecond.Length == 0 || system.equipmentMySteryBoxSecond.Length == 0)
        {
            long seconds = GameManager.instance?.networkTime?.currentTimeToSeconds ?? 0;
            string now = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            system.weaponMySteryBoxSecond = now;
            system.equipmentMySteryBoxSecond = now;
        }
        mainCamera = Camera.main;
        SoundManager.instance?.PlayBgMusic(SoundName.bigSceneMusic, 0.5f);

        string today = DateTime.Now.ToString(DateFormat, System.Globalization.CultureInfo.InvariantCulture);
        if (system.lastEnterGameTime != today)
        {
            system.lastEnterGameTime = today;
            data.SaveGameData(SaveType.SaveSystemData);
        }
    }

    protected override void OnDestroy()
    {
        CancelInvoke();
        if (instance == this)
        {
            instance = null;
        }
    }

    public void SceneTimer()
    {
        DataManager? data = DataManager.instance;
        if (data == null)
        {
            return;
        }
        SaveModuleData record = data.saveModuleData;
        CountDownProduction(record);
        Rewards.MysteryBoxClock.Repair(data.saveSystemData);

        // Static lambdas: a method group would make a new delegate every second.
        moistureTime = DrainTick(moistureTime, record.moistureValue, data, static (d, v) => d.UpdateMoisture(v));
        foodFullTime = DrainTick(foodFullTime, record.foodFullValue, data, static (d, v) => d.UpdateFoodFull(v));
        // A time at the top stays there; wrapping would show a negative time survived.
        if (record.survivalTime < int.MaxValue)
        {
            record.survivalTime++;
        }

        propertyInsertTime--;
        addBagInsertTime--;
        if (propertyInsertTime <= 0 && (record.foodFullValue < 40 || record.moistureValue < 40 || record.hpValue < 40))
        {
            propertyInsertTime = 300;
            GameHooks.instance.panels.showUIPanel.call(PropertyPopUpPanel);
        }

        autoGoldTime++;
        if (autoGoldTime > 120 && !data.saveSystemData.isAlreadyTwoMinute)
        {
            data.saveSystemData.isAlreadyTwoMinute = true;
            data.SaveGameData(SaveType.SaveSystemData);
        }
        // While another panel is open the offer waits; it opens on the first tick after that panel closes.
        if (autoGoldTime >= goldInsertTime && !otherPanelShow)
        {
            autoGoldTime = 0;
            goldInsertTime = 300;
            GameHooks.instance.guidance.setGuidanceIsUpper.call(false);
            GameHooks.instance.panels.showGiftBag.call(rewardTypeNum);
            rewardTypeNum = (rewardTypeNum + 1) % 4;
        }
    }

    // Every 11th tick drains one point. A drain costs a hit point when the meter was already at 10 or
    // less: full meters reach 10 on the 90th drain and hurt from the 91st on, and an empty one keeps hurting.
    private int DrainTick(int ticks, int meter, DataManager data, Action<DataManager, int> update)
    {
        ticks++;
        if (ticks <= 10)
        {
            return ticks;
        }
        update(data, -1);
        if (meter <= 10)
        {
            // Through the player, so a castaway starved or parched to nothing dies.
            player?.SetHp(-1, false);
        }
        return 0;
    }

    private static void CountDownProduction(SaveModuleData record)
    {
        foreach (BuildData building in record.buildData)
        {
            foreach (AutoYieldData slot in building.AutoYieldDataArr)
            {
                if (slot.isUnlock && slot.propID > 0 && slot.time > 0)
                {
                    slot.time--;
                }
            }
        }
    }

    // Called by the player controller every frame: patrolling island creatures are shown only near the view.
    // While the player is in a boss area the island's creatures stay hidden, out of view or not.
    public void HideEnemy()
    {
        if (bigMapEnemyHidden)
        {
            return;
        }
        for (int i = 0; i < bigMapEnemyList.Count; i++)
        {
            GameObject creature = bigMapEnemyList[i];
            if (creature != null && creature.GetComponent<EnemyAI>() is { Patrol: true })
            {
                creature.SetActive(IsInCameraView(creature));
            }
        }
    }

    // A margin of one screen on every side, so creatures are awake before they walk into view.
    public bool IsInCameraView(GameObject target)
    {
        if (mainCamera == null)
        {
            return false;
        }
        Vector3 viewport = mainCamera.WorldToViewportPoint(target.transform.position);
        return viewport.X > -1f && viewport.X < 2f && viewport.Y > -1f && viewport.Y < 2f
            && viewport.Z > mainCamera.nearClipPlane && viewport.Z < mainCamera.farClipPlane;
    }
}
