/*
 * Holds the strings that separate parts of the game must agree on, plus an array of Chinese tips
 * built at run time. Nothing here checks a value: a mistyped one still compiles and shows up only
 * as a lookup that finds nothing. Where a constant's name and value differ, the value is what gets
 * compared. SaveFileStore builds paths from the names it is handed, which makes the save names
 * part of the on-disk format.
 */
namespace Castaway.Game.Data;

// The fixed names the game looks things up by: panels, events, analytics, objects, files and tips.
public static class PathData
{
    // Panels (also their template names under "UIPanel/").
    public const string UIPanel_MenuPanel = "MenuPanel";
    /// <summary>
    /// The value is the bare template name, so this panel's template is "UIPanel/GamePanel".
    /// Constants are copied into the assemblies that use them, so after changing a value every
    /// dependent assembly has to be rebuilt.
    /// </summary>
    public const string UIPanel_GamePanel = "GamePanel";
    public const string UIPanel_SettingPanel = "SettingPanel";
    public const string UIPanel_KnapsackPanel = "KnapsackPanel";
    public const string UIPanel_PopUpPanel = "PopUpPanel";
    public const string UIPanel_SigninPanel = "SigninPanel";
    public const string UIPanel_ShopPanel = "ShopPanel";
    public const string UIPanel_MailPanel = "MailPanel";
    public const string UIPanel_MakePanel = "MakePanel";
    public const string UIPanel_MountPanel = "MountPanel";
    public const string UIPanel_TameZooPanel = "TameZooPanel";
    public const string UIPanel_ForgePanel = "ForgePanel";
    public const string UIPanel_PickupAssetsPanel = "PickupAssetsPanel";
    public const string UIPanel_MapPanel = "MapPanel";
    public const string UIPanel_TaskPanel = "TaskPanel";
    public const string UIPanel_DebugPanel = "DebugPanel";
    public const string UIPanel_DescriptionPanel = "DescriptionPanel";
    public const string UIPanel_BedRestPanel = "BedRestPanel";
    public const string UIPanel_AutoYieldPanel = "AutoYieldPanel";
    public const string UIPanel_RewardPanel = "RewardPanel";
    public const string UIPanel_UpgradeBuildPanel = "UpgradeBuildPanel";
    public const string UIPanel_UpgradeProgressPanel = "UpgradeProgressPanel";
    public const string UIPanel_JackpotPanel = "JackpotPanel";
    public const string UIPanel_MysteryBoxPanel = "MysteryBoxPanel";
    public const string UIPanel_LoadPanel = "LoadPanel";
    public const string UIPanel_NotNetworkPanel = "NotNetworkPanel";
    public const string UIPanel_CoreSystemPanel = "CoreSystemPanel";
    public const string UIPanel_SeparatePanel = "SeparatePanel";
    public const string UIPanel_KeepOutPanel = "KeepOutPanel";
    /// <summary>
    /// This and the next three constants lack the UIPanel_ prefix in their C# names only; their
    /// values follow the same bare-name pattern as the panels above.
    /// </summary>
    public const string GiftBagPanel = "GiftBagPanel";
    public const string ZooMsgPanel = "ZooMsgPanel";
    public const string ZooItemBookPanel = "ZooItemBookPanel";
    public const string DialogPanel = "DialogPanel";
    /// <summary>
    /// The value has no "Panel" ending, unlike the others in this group.
    /// </summary>
    public const string UIPanel_Tag_Prop = "Prop";

    // Events of the event bus; the argument list of each is fixed (see EventListener).
    public const string Event_UpdateGoldText = "Event_UpdateGoldText";
    public const string Event_UpdatePlayerProperty = "Event_UpdatePlayerProperty";
    public const string Event_UpdateMountPanel = "Event_UpdateMountPanel";
    public const string Event_UpdateGoodsTabs = "Event_UpdateGoodsTabs";
    public const string Event_UpdatePickButtonUpActive = "Event_UpdatePickButtonUpActive";
    public const string Event_UpdateTameButtonUpActive = "Event_UpdateTameButtonUpActive";
    public const string Event_UpdateMoveButtonUpActive = "Event_UpdateMoveButtonUpActive";
    public const string Event_UpdateInteractiveButtonUpActive = "Event_UpdateInteractiveButtonUpActive";
    public const string Event_UpdateRideButtonUpActive = "Event_UpdateRideButtonUpActive";
    public const string Event_UpdateRotateButtonUpActive = "Event_UpdateRotateButtonUpActive";
    public const string Event_ShowHintImageAnim = "Event_ShowHintImageAnim";
    public const string Event_ShowZooHpProgress = "Event_ShowZooHpProgress";
    public const string Event_HideZooHpProgress = "Event_HideZooHpProgress";
    /// <summary>
    /// The value ends in "Property" while the constant ends in "Progress". Sender and listener meet
    /// on the value, so use the constant on both sides; a literal copied from the constant's name
    /// would not match.
    /// </summary>
    public const string Event_UpdateMountProgress = "Event_UpdateMountProperty";
    public const string Event_UpdateMountIcon = "Event_UpdateMountIcon";
    public const string Event_SwitchBuildingModel = "Event_SwitchBuildingModel";
    public const string Event_SwitchDeleteModel = "Event_SwitchDeleteModel";
    public const string Event_ShowIndicator = "Event_ShowIndicator";
    public const string Event_UpdateFlyButtonUpActive = "Event_UpdateFlyButtonUpActive";
    public const string Event_UpdateGamePanelMissionItems = "Event_UpdateGamePanelMissionItems";
    public const string Event_UpdateGameCtrlMainButton = "Event_UpdateGameCtrlMainButton";
    /// <summary>
    /// A different key from Event_UpdateMountProgress, despite the similar name: the two values are
    /// "Event_UpdateMountProgressPanel" and "Event_UpdateMountProperty".
    /// </summary>
    public const string Event_UpdateMountProgressPanel = "Event_UpdateMountProgressPanel";
    public const string Event_UpdateFollowButtonUpActive = "Event_UpdateFollowButtonUpActive";
    public const string Event_UpdateExitFollowButtonUpActive = "Event_UpdateExitFollowButtonUpActive";
    public const string Event_UpdateLikeFood = "Event_UpdateLikeFood";
    public const string Event_GuideStateHideBtn = "Event_GuideStateHideBtn";
    public const string Event_UpdateBuilddingBtn = "Event_UpdateBuilddingBtn";
    /// <summary>
    /// The value leaves out the word "Button" that the constant's name has, so search for
    /// "Event_UpdateKnapsackListFunctionState" when looking for literal uses.
    /// </summary>
    public const string Event_UpdateKnapsackListFunctionButtonState = "Event_UpdateKnapsackListFunctionState";
    public const string Event_UpdateExpansionKnapsackList = "Event_UpdateExpansionKnapsackList";
    public const string Event_UpdateMailPanelGold = "Event_UpdateMailPanelGold";
    public const string Event_UpdateKnapsackPanelPanelGold = "Event_UpdateKnapsackPanelPanelGold";
    public const string Event_TikTokBtn = "Event_TikTokBtn";

    // Analytics events.
    public const string ReportEvent_BeginLoad = "BeginLoad";
    /// <summary>
    /// Analytics values drop the ReportEvent_ prefix. Changing one makes later reports appear under
    /// a different event name from those already sent.
    /// </summary>
    public const string ReportEvent_EnterMainView = "EnterMainView";
    public const string ReportEvent_EnterGameScene = "EnterGameScene";
    public const string ReportEvent_FinishMisson = "FinishMisson";
    public const string ReportEvent_GetProp = "GetProp";
    public const string ReportEvent_MakeProp = "MakeProp";
    public const string ReportEvent_DiyBuild = "DiyBuild";
    public const string ReportEvent_PutBuilding = "PutBuilding";
    public const string ReportEvent_KillMonster = "KillMonster";
    public const string ReportEvent_TameMonster = "TameMonster";
    public const string ReportEvent_RebornView = "RebornView";
    public const string ReportEvent_GiftView = "GiftView";
    public const string ReportEvent_RewardView = "RewardView";
    public const string ReportEvent_RecoveryView = "RecoveryView";
    public const string ReportEvent_SignView = "SignView";
    public const string ReportEvent_MailView = "MailView";

    // Object names.
    public const string Blood = "Blood";
    /// <summary>
    /// Object names are compared as whole strings, so case and underscores have to match the
    /// object's own name exactly.
    /// </summary>
    public const string B_Cropland_Notdp = "B_Cropland_Notdp";
    public const string B_Rail_Upgrade = "B_Rail_Upgrade";
    public const string DoubleBox = "DoubleBox";
    public const string SingleBox = "SingleBox";

    // Save files in the persistent data folder, each followed by ".json".
    public const string json_saveModuleData = "json_saveModuleData";
    /// <summary>
    /// SaveFileStore.PathOf turns this into "json_saveSystemData.json", and the backup adds ".bak".
    /// Changing the value makes the store look for files that do not exist yet: ReadWithSource then
    /// returns a null record with no notice, as on a first run, while the old save stays on disk
    /// unread.
    /// </summary>
    public const string json_saveSystemData = "json_saveSystemData";

    /// <summary>
    /// Arrays cannot be const, so this one is created when the class is initialised. readonly fixes
    /// the reference but not the elements, and callers share the one array, so treat it as
    /// read-only. Valid indexes run from 0 to 11 for the twelve tips; take the bound from Length so
    /// that adding a tip needs no other change.
    /// </summary>
    public static readonly string[] loadTipsArr =
    [
        "如果遇到无法战胜的对手，最好的办法就是趁早逃跑",
        "用露营架加工食材不仅仅会变得更加美味，营养价值也会获得提升",
        "趁早使用材料制造一台“淡水收集器”，让淡水饮用得到一个基本的保障",
        "升级营地的兽栏，能够驯养更多的坐骑",
        "执行任务能够获得丰富的任务奖励",
        "将获得的种子播种到农田中，等待一段就能结出可以食用的果实",
        "点击小地图能够看到所有动物的大概出没位置",
        "多下水看看，水中也有不少的资源",
        "使用传送台传送，进入Boss的领地",
        "每种生物都有不同的性格，有些会主动攻击，有些会逃跑",
        "盲盒抽奖每隔一段时间可以免费抽取一件不错的武器装备",
        "击败Boss能获得Boss身上丰富的资源",
    ];
}
