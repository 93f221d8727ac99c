using System.Collections.Immutable;
using System.Globalization;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Missions;

// The active main missions and the done flags of both tables. Progress itself is never counted here:
// it is read from the acquisition statistics the containers keep.
public class MissionManager : Behaviour
{
    public const int Open = 0;
    public const int Done = 1;
    public const int Claimed = 2;
    // While the tutorial runs the chain is shown one mission at a time.
    public const int TutorialLastStep = 12;
    public const float DialogDelay = 0.7f;

    [ThreadStatic]
    public static MissionManager? instance;

    // Missions whose reward panel is already on its way: the HUD redraws its lines on every statistics
    // change, and each redraw of a complete line would otherwise queue one more panel that pays again.
    private readonly HashSet<int> pendingRewards = [];

    protected override void Awake()
    {
        if (instance != null)
        {
            return;
        }
        instance = this;
        MissionHooks hooks = GameHooks.instance.missions;
        hooks.initMissionData.Provide(this, InitMissionData);
        hooks.detectionMissionDoneState.Provide(this, DetectionMissionDoneState);
    }

    protected override void OnDestroy()
    {
        GameHooks.instance.Withdraw(this);
        if (instance == this)
        {
            instance = null;
        }
    }

    private static SaveModuleData? Module => DataManager.instance?.saveModuleData;

    private static void Save() => DataManager.instance?.SaveGameData(SaveType.SaveModuleData);

    public void InitMissionData()
    {
        SaveModuleData? module = Module;
        if (module == null)
        {
            return;
        }
        if (module.everyDayMissionList.Count == 0)
        {
            module.everyDayMissionList.AddRange(Enumerable.Repeat(Open, PropData.MissionData.Length));
        }
        if (module.achievementMissionList.Count == 0)
        {
            module.achievementMissionList.AddRange(Enumerable.Repeat(Open, PropData.AchievementData.Length));
        }
        AddMissionID();
    }

    public static int ActiveLimit(int guideStep) => guideStep <= TutorialLastStep ? 1 : 3;

    public void AddMissionID()
    {
        SaveModuleData? module = Module;
        if (module == null)
        {
            return;
        }
        int limit = ActiveLimit(module.guideStep);
        List<int> states = module.everyDayMissionList;
        foreach (MissionData mission in PropData.MissionData)
        {
            if (module.currentMissionList.Count >= limit)
            {
                break;
            }
            if (mission.id < states.Count && states[mission.id] == Open && !module.currentMissionList.Contains(mission.id))
            {
                module.currentMissionList.Add(mission.id);
            }
        }
    }

    public void RemoveMissionID(int id)
    {
        SaveModuleData? module = Module;
        if (module != null && module.currentMissionList.Remove(id))
        {
            ReportEventManager.GetInstance().FinishMisson(id + 1);
        }
    }

    public static int Progress(MissionData mission) =>
        KnapsackManager.instance?.GetPropTypeSumCount(mission.missionPropID, mission.propGetType) ?? 0;

    public static bool IsComplete(MissionData mission) => Progress(mission) >= mission.count;

    public void DetectionMissionDoneState(ImmutableArray<MissionData> missionDataArr, PropID getPropID)
    {
        SaveModuleData? module = Module;
        if (module == null)
        {
            return;
        }
        bool isAchievements = missionDataArr == PropData.AchievementData;
        List<int> states = isAchievements ? module.achievementMissionList : module.everyDayMissionList;
        if (isAchievements)
        {
            foreach (MissionData mission in missionDataArr)
            {
                Flag(states, mission, getPropID);
            }
        }
        else
        {
            foreach (int id in module.currentMissionList)
            {
                if (id >= 0 && id < missionDataArr.Length)
                {
                    Flag(states, missionDataArr[id], getPropID);
                }
            }
        }
        Save();
    }

    private static void Flag(List<int> states, MissionData mission, PropID getPropID)
    {
        if (mission.missionPropID != getPropID || mission.id >= states.Count || states[mission.id] != Open)
        {
            return;
        }
        int progress = Progress(mission);
        if (progress >= mission.count)
        {
            states[mission.id] = Done;
            Debug.Log(mission.count + ":" + progress);
        }
    }

    public int IsContainDoneMission(List<int> missionIntArr)
    {
        int done = 0;
        foreach (int state in missionIntArr)
        {
            if (state == Done)
            {
                done++;
            }
        }
        return done;
    }

    public static MissionData? Mission(int id) =>
        id >= 0 && id < PropData.MissionData.Length ? PropData.MissionData[id] : null;

    public static int State(int id)
    {
        List<int>? states = Module?.everyDayMissionList;
        return states != null && id >= 0 && id < states.Count ? states[id] : Open;
    }

    // A complete HUD line offers its award once: a panel already on its way, or a mission already
    // claimed, opens nothing. The panel pays the award itself and then claims through ClaimMission.
    public void ShowMissionReward(int id)
    {
        MissionData? mission = Mission(id);
        if (mission == null || State(id) == Claimed || !pendingRewards.Add(id))
        {
            return;
        }
        Debug.Log(id + ": 任务达成");
        UIManager? ui = UIManager.instance;
        if (ui == null)
        {
            pendingRewards.Remove(id);
            return;
        }
        ui.ShowRewardPanel([.. mission.awardPropArr], [.. mission.awardCountArr], () =>
        {
            if (!ClaimMission(id))
            {
                EmptyStaleReward();
            }
        }, true, true);
    }

    // A reward panel that opened for a mission the task panel has claimed meanwhile pays nothing: the panel
    // grants right after this call, and it grants what it still shows.
    private static void EmptyStaleReward()
    {
        RewardPanel? panel = UIManager.instance?.GetExistUIPanel(PathData.UIPanel_RewardPanel)?.GetComponent<RewardPanel>();
        if (panel != null)
        {
            panel.propIDArr = [];
            panel.countArr = [];
        }
    }

    // The one claim of a main mission, from the HUD's reward panel or the task panel: the chain moves on,
    // and so does the tutorial, which follows the chain. A mission already claimed moves nothing; false
    // tells the caller not to pay.
    public bool ClaimMission(int id)
    {
        SaveModuleData? module = Module;
        MissionData? mission = Mission(id);
        pendingRewards.Remove(id);
        if (module == null || mission == null || id >= module.everyDayMissionList.Count || module.everyDayMissionList[id] == Claimed)
        {
            return false;
        }
        module.everyDayMissionList[id] = Claimed;
        RemoveMissionID(id);
        int guideStep = module.guideStep;
        if (guideStep != 2 && guideStep != 6)
        {
            GuidanceMananger.instance?.NextGuideStep(true);
        }
        AddMissionID();
        Save();
        EventListener.Dispatch(PathData.Event_UpdateGamePanelMissionItems);
        StartCoroutine(AfterClaim(id, [.. mission.dialog]));
        return true;
    }

    // The story lines of the claimed mission; the first claim also puts the side-bar prompt away, in front,
    // as a game not launched from the host's side bar does (the desktop never is).
    private static System.Collections.IEnumerator AfterClaim(int id, string[] lines)
    {
        yield return new WaitForSeconds(DialogDelay);
        if (lines.Length > 0)
        {
            UIManager.instance?.ShowDialogPanel(lines);
        }
        if (id == 0 && GameScene.instance?.gamePanel?.tiktok is { } prompt)
        {
            prompt.SetActive(false);
            prompt.transform.SetAsLastSibling();
        }
    }

    public static string ProgressText(MissionData mission) =>
        Math.Min(Progress(mission), mission.count).ToString(CultureInfo.InvariantCulture) + "/" + mission.count.ToString(CultureInfo.InvariantCulture);
}
