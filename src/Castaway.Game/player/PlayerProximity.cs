using Castaway.Engine;
using Castaway.Game.Building;
using Castaway.Game.Content;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Player;

// What the castaway's trigger touches: which building kind and object it stands at, the resource it would
// gather, the unreclaimed field offer and the boss portals' question; and the buttons that go when it leaves.
internal sealed class PlayerProximity
{
    public const string BossScenes = "BossScenes";
    public const string BigScene = "BigScene";
    public const string BackQuestion = "是否返回主大陆？";
    public const string PortalState = "Chuansng";
    public const string TornadoName = "Tornado_FX";
    public const string TransferSound = "transfer";
    public const float BackToIslandSeconds = 5f;
    private const string BuildingLayer = "Building";

    private static readonly Dictionary<string, BuildingType> BuildingTags = new()
    {
        ["Bed"] = BuildingType.Bed,
        ["WaterDevice"] = BuildingType.WaterDevice,
        ["WorkBench"] = BuildingType.WorkBench,
        ["Furnace"] = BuildingType.Furnace,
        ["CampingFrame"] = BuildingType.CampingFrame,
        ["Storage"] = BuildingType.Storage,
        ["Warehouse"] = BuildingType.Warehouse,
        [PathData.B_Rail_Upgrade] = BuildingType.Rail,
        ["House"] = BuildingType.House,
        ["Cropland"] = BuildingType.Cropland,
    };

    private readonly PlayerCtrl player;
    private readonly PlayerGathering gathering;

    public PlayerProximity(PlayerCtrl player, PlayerGathering gathering)
    {
        this.player = player;
        this.gathering = gathering;
    }

    public void Enter(Collider other)
    {
        GameObject go = other.gameObject;
        ByTag(go);
        if (go.layer == LayerMask.NameToLayer(BuildingLayer) && !AtBuilding(go))
        {
            return;
        }
        if (go.transform.parent?.name == BossScenes)
        {
            AskPortal(go);
        }
    }

    private void ByTag(GameObject go)
    {
        string tag = go.tag;
        if (BuildingTags.TryGetValue(tag, out BuildingType kind))
        {
            if (BuildMananger.instance is { } builder)
            {
                builder.currentType = kind;
            }
            if (kind == BuildingType.Cropland)
            {
                OfferCropland(go);
            }
            return;
        }
        switch (tag)
        {
            // The creature and mount steps come with taming and riding.
            case GameTags.Enemy:
            case GameTags.Mount:
                break;
            case GameTags.Prop:
                gathering.Touch(go);
                break;
        }
    }

    // The tutorial's unreclaimed field: bought for gold, the plot touched now and only while it is still unreclaimed.
    private static void OfferCropland(GameObject plot)
    {
        MissionData? mission = GameHooks.instance.guidance.guidedMission.call();
        if (mission == null || mission.missionPropID != PropID.B_Cropland || plot.name != PathData.B_Cropland_Notdp)
        {
            return;
        }
        int index = plot.transform.GetSiblingIndex();
        string question = "是否花费" + ConstantData.UnLockCroplandPrice + "金币开垦这块农田？";
        UIManager.instance?.ShowPopUpPanel(PopUpType.HINT, question, () => GameHooks.instance.guidance.exitGuide.call(), () =>
        {
            if (plot != null && plot.name == PathData.B_Cropland_Notdp)
            {
                BuildMananger.instance?.UnLockCropland(index);
            }
            GameHooks.instance.guidance.exitGuide.call();
        });
    }

    // False ends the whole entry: a carried building touches nothing.
    private static bool AtBuilding(GameObject go)
    {
        BuildMananger? builder = BuildMananger.instance;
        if (builder == null)
        {
            return true;
        }
        if (builder.isPickUp)
        {
            return false;
        }
        builder.currentObj = go;
        if (!go.CompareTag(PathData.B_Rail_Upgrade) && !go.CompareTag("Cropland"))
        {
            EventListener.Dispatch(PathData.Event_UpdateMoveButtonUpActive, true);
        }
        if (builder.currentType != BuildingType.House)
        {
            EventListener.Dispatch(PathData.Event_UpdateInteractiveButtonUpActive, true);
        }
        MaterialUtils.instance?.Add3DOutline(go);
        if (go.name is "B_WorkBench" or "B_CampingFrame")
        {
            GameHooks.instance.guidance.checkButtonGuide.call(go.name == "B_WorkBench" ? PropID.B_WorkBench : PropID.B_CampingFrame);
        }
        MissionData? mission = GameHooks.instance.guidance.guidedMission.call();
        PropID station = GameHooks.instance.guidance.guidedStation.call();
        if (mission != null && station != PropID.Null && go.name == station.ToString())
        {
            OpenGuidedStation(mission.missionPropID);
        }
        if (mission != null && go.name == PathData.B_Rail_Upgrade && mission.missionPropID == PropID.B_Rail)
        {
            UIManager.instance?.ShowUpgradePanel();
        }
        return true;
    }

    // The mission guide led here to make its item: the station opens on that recipe, not on its first one.
    private static void OpenGuidedStation(PropID item)
    {
        GameObject? panel = UIManager.instance?.ShowUIPanel(PathData.UIPanel_ForgePanel);
        ForgeList? list = panel?.GetComponent<ForgePanel>()?.forgeList;
        if (list != null)
        {
            list.isSelectFirst = false;
            list.GuideSelectItemGrid(item);
        }
    }

    public static string PortalQuestion(string portal)
    {
        if (portal == BigScene)
        {
            return BackQuestion;
        }
        (string area, string boss) = portal switch
        {
            "DesertScene" => ("黄金沙漠", "巨蝎"),
            "ForestScene" => ("旷野森林", "猿王"),
            "VolcanoScene" => ("炎热地狱", "火龙"),
            _ => ("", ""),
        };
        return "是否进入 " + area + " 挑战Boss " + boss;
    }

    private void AskPortal(GameObject portal)
    {
        UIManager.instance?.ShowPopUpPanel(PopUpType.HINT, PortalQuestion(portal.name), null, () => Travel(portal));
    }

    private void Travel(GameObject portal)
    {
        string name = portal.name;
        portal.GetComponent<Animator>()?.Play(PortalState, 0, 0f);
        GameObject? tornado = portal.transform.Find(TornadoName)?.gameObject;
        tornado?.SetActive(true);
        player.SetJoystickEnable(false);
        UIManager.instance?.KeepOutAllPanel(true);
        SoundManager.instance?.PlaySound(TransferSound, 1f);
        EventCallBack arrive = () =>
        {
            tornado?.SetActive(false);
            GameManager.instance?.LoadScenes(name, RestartCamera);
        };
        if (name == BigScene)
        {
            TimeManager.instance?.StartTimer(BackToIslandSeconds, () =>
            {
                arrive();
                GameScene.instance?.SwitchGameSceneArea(name, null);
                Release();
            });
            return;
        }
        GameScene.instance?.SwitchGameSceneArea(name, () =>
        {
            arrive();
            Release();
        });
    }

    private void Release()
    {
        player.SetJoystickEnable(true);
        UIManager.instance?.KeepOutAllPanel(false);
    }

    // The camera controller starts afresh in the new area.
    private void RestartCamera()
    {
        GameObject? rig = player.cameraContrlos?.gameObject;
        if (rig != null)
        {
            rig.SetActive(false);
            rig.SetActive(true);
        }
    }

    public void Exit(Collider other)
    {
        GameObject go = other.gameObject;
        if (go.CompareTag(GameTags.Prop))
        {
            gathering.Untouch(go);
        }
        else if (go.CompareTag(GameTags.Enemy))
        {
            if (go.transform.childCount > 1)
            {
                MaterialUtils.instance?.Remove3DOutline(go.transform.GetChild(1).gameObject);
            }
            EventListener.Dispatch(PathData.Event_UpdateTameButtonUpActive, false);
            EventListener.Dispatch(PathData.Event_UpdatePickButtonUpActive, false);
            GameHooks.instance.guidance.checkNeedHideFinger.call();
        }
        else if (go.CompareTag(GameTags.Mount) && player.currentState != PlayerState.Ride)
        {
            EventListener.Dispatch(PathData.Event_UpdateRideButtonUpActive, false, false);
            EventListener.Dispatch(PathData.Event_UpdateExitFollowButtonUpActive, false);
            EventListener.Dispatch(PathData.Event_UpdateFollowButtonUpActive, false);
        }
        if (go.layer == LayerMask.NameToLayer(BuildingLayer))
        {
            EventListener.Dispatch(PathData.Event_UpdateInteractiveButtonUpActive, false);
            GameHooks.instance.guidance.cue.call(GuideCue.LeftBuilding, PropID.Null, go);
            EventListener.Dispatch(PathData.Event_UpdateMoveButtonUpActive, false);
            MaterialUtils.instance?.Remove3DOutline(go);
        }
    }
}
