using Castaway.Engine;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Core;

// The title menu: a new game or the saved one, and the side panels.
public class MenuPanel : UI_Ctrl
{
    private static readonly PropID[] DebugMounts = [PropID.Z_T_Rex, PropID.Z_Mammoth, PropID.Z_Triceratops, PropID.Z_DragonScorpion];

    private GameObject? continueBt;
    // One press starts one load; a second press while the loading panel covers the menu is ignored.
    private bool isLoading;
    private bool progressLoaded;

    protected override void Awake()
    {
        continueBt = UiNodes.Node(transform, "buttons/continueBt");
    }

    protected override void Start()
    {
        Init();
        GameHooks.instance.analytics.reportEvent.call(PathData.ReportEvent_EnterMainView);
        continueBt?.SetActive(CanContinue());
        SoundManager.instance?.PlayBgMusic(SoundName.music_menuScene, 0.3f);
        DataManager.instance?.ShowPendingSaveNotice();
    }

    public const string ContinueFailedToast = "存档无法读取，请开始新游戏";

    // Offered whenever the store can read a progress record of this save format, from the file or its backup.
    private static bool CanContinue()
    {
        DataManager? data = DataManager.instance;
        return data != null && !data.isNewVersion && data.HasReadableProgress();
    }

    private static string ProgressFile => Path.Combine(Application.persistentDataPath, PathData.json_saveModuleData + ".json");

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "newGameBt":
                StartGame(true);
                break;
            case "continueBt":
                StartGame(false);
                break;
            case "setting_bt":
                uiManager?.ShowUIPanel(PathData.UIPanel_SettingPanel);
                break;
            case "knapsack_bt":
                OpenWithProgress(PathData.UIPanel_KnapsackPanel);
                break;
            case "signin_bt":
                OpenWithProgress(PathData.UIPanel_SigninPanel);
                break;
            case "help_bt":
                uiManager?.ShowToast("打开设置界面", true);
                break;
            case "quitGameBt":
                Application.Quit();
                break;
        }
    }

    public const string NoProgressToast = "请先开始新游戏";

    // The saved progress is read first: a panel of the menu that saves (a sign-in's gold) would otherwise write the
    // default record over the real one.
    private void OpenWithProgress(string panel)
    {
        DataManager? data = DataManager.instance;
        if (data == null)
        {
            return;
        }
        if (!progressLoaded)
        {
            if (data.isNewVersion || !data.HasReadableProgress() || !data.InitGameModuleData(false))
            {
                data.pendingSaveNotice = null;
                uiManager?.ShowToast(NoProgressToast, false);
                return;
            }
            progressLoaded = true;
        }
        uiManager?.ShowUIPanel(panel);
    }

    private void StartGame(bool isNewGame)
    {
        DataManager? data = DataManager.instance;
        GameManager? manager = GameManager.instance;
        if (data == null || manager == null)
        {
            Debug.LogError("菜单缺少 GameManager，无法开始游戏");
            return;
        }
        if (isLoading)
        {
            Debug.Log("正在加载游戏场景，忽略重复点击");
            return;
        }
        isLoading = true;
        if (isNewGame)
        {
            data.isNewVersion = false;
            if (File.Exists(ProgressFile))
            {
                data.saveModuleData = new SaveModuleData();
            }
            data.InitGameModuleData(true);
            manager.LoadScenes(GameManager.GameSceneName, NewGameFinish);
            return;
        }
        // Read at the menu already, the record in memory is the newest: the file may lag behind it.
        if (!progressLoaded && !data.InitGameModuleData(false))
        {
            // The record went bad after the menu offered it: the player stays here and can start anew.
            isLoading = false;
            data.pendingSaveNotice = null;
            continueBt?.SetActive(false);
            Debug.LogError("继续游戏失败：存档和备份都无法读取");
            uiManager?.ShowToast(ContinueFailedToast, false);
            return;
        }
        manager.LoadScenes(GameManager.GameSceneName, () => { });
    }

    // Runs when the loading bar is full, just before the game scene activates.
    private static void NewGameFinish()
    {
        DataManager? data = DataManager.instance;
        if (data == null)
        {
            return;
        }
        if (GameManager.instance != null && GameManager.instance.isDebug)
        {
            data.UpdateGold(100000);
            data.saveModuleData.mountListCount = 9;
            foreach (PropID mount in DebugMounts)
            {
                MountManager.Instance.AddMount(mount, true);
            }
            if (KnapsackManager.instance is { } store)
            {
                DebugFightKit.Wear(store);
            }
            data.SaveGameData(SaveType.SaveModuleData);
            return;
        }
        data.saveSystemData.isNewGame = true;
        MountManager.Instance.AddMount(PropID.Z_Velociraptor, true);
    }
}
