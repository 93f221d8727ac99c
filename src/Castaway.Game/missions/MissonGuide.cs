/*
 * Leads the player to whatever a chosen mission needs. StartGuide stores the mission and, for
 * items to make or build, opens the matching panel or looks for the station. From then on Update
 * rebuilds the candidate list as needed and gives it to the tracker, which marks the nearest one.
 * The current mission is the switch for all this: while it is null Update does nothing, and
 * ExitGuide sets it back to null.
 */
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Missions;

// After the tutorial, "前往" on a mission leads the player to the nearest thing that gives its item, or
// opens the crafting or knapsack panel on it.
public class MissonGuide : Behaviour
{
    public const string TutorialToast = "新手引导阶段，无法使用该功能";
    public const string NotGuidable = "当前任务无法指引";
    public const string NotRespawned = "资源还未刷新，再等等吧！";
    public const string BuildFirst = "需要先建造";
    public const string ExitLog = "退出任务指引";

    public MissionData? currentMissonData;
    /// <summary>
    /// Candidates for the current mission, refilled by Collect or CollectStations; entries can be
    /// destroyed while listed, so readers check for null.
    /// </summary>
    public List<GameObject> guideList = [];
    // The world object tracked now.
    public GameObject? guideTarget => tracker.target;
    public Prop3D[]? propArr;
    public EnemyBorn[]? enemyBorns;
    /// <summary>
    /// Station the mission's recipe needs, or Null when none is sought. CollectStations matches
    /// buildings against its enum name.
    /// </summary>
    public PropID makeProp = PropID.Null;

    private readonly List<Prop3D> resourceScratch = [];
    private readonly GuideTracker tracker = new(TraceType.Door);
    // The guided item's enumeration name, read once per mission: candidates and the marker carry it.
    private string itemName = "";

    protected override void Awake()
    {
        GuidanceHooks hooks = GameHooks.instance.guidance;
        // The first guide to wake provides all three hooks; a later one finds guidedMission taken
        // and provides none.
        if (!hooks.guidedMission.isProvided)
        {
            hooks.guidedMission.Provide(this, () => currentMissonData);
            hooks.exitGuide.Provide(this, ExitGuide);
            hooks.guidedStation.Provide(this, () => makeProp);
        }
    }

    protected override void OnDestroy() => GameHooks.instance.Withdraw(this);

    /// <summary>
    /// Falls back to 13 - 1 = 12 when there is no tutorial manager.
    /// </summary>
    private static int LastIndex => (GuidanceMananger.instance?.guideDatas.Count ?? 13) - 1;

    public void StartGuide(MissionData missonData)
    {
        // A missing save counts as step 0, which refuses the guide just as an unfinished tutorial
        // does.
        if ((DataManager.instance?.saveModuleData.guideStep ?? 0) < LastIndex)
        {
            UIManager.instance?.ShowToast(TutorialToast);
            return;
        }
        ExitTracking();
        currentMissonData = missonData;
        itemName = "";
        makeProp = PropID.Null;
        // Gathering, hunting and taming have no case because they open no panel; Update starts
        // collecting for them once the mission is set.
        switch (missonData.propGetType)
        {
            case PropGetType.Null:
                Debug.Log(NotGuidable);
                currentMissonData = null;
                break;
            case PropGetType.Make:
                MakeMissonGuide();
                break;
            case PropGetType.Build:
                BuildGuide();
                break;
        }
    }

    public void MakeMissonGuide()
    {
        MissionData? mission = currentMissonData;
        MakeData? recipe = mission == null ? null : PropData.GetMakeData(mission.missionPropID);
        if (mission == null || recipe == null)
        {
            return;
        }
        // The first listed station is the one used, and a recipe that lists none is treated as
        // made in the knapsack.
        PropID station = recipe.makePos.Length > 0 ? recipe.makePos[0] : PropID.B_Knapsack;
        if (station == PropID.B_Knapsack)
        {
            OpenCrafting(mission.missionPropID);
            return;
        }
        // Must be set before CollectStations, which reads it. It also stays set when no station
        // stands yet, so Update picks the building up once it appears.
        makeProp = station;
        CollectStations();
        if (guideList.Count == 0)
        {
            // With no station built, the crafting panel opens on the station itself rather than on
            // the mission's item.
            OpenCrafting(station);
            string name = KnapsackManager.GetPropData(station)?.Name ?? station.ToString();
            UIManager.instance?.ShowToast(BuildFirst + name);
        }
    }

    // The recipe list must not put its first entry back over the guided one when it first starts.
    private static void OpenCrafting(PropID select) => SelectIn(PathData.UIPanel_MakePanel, "makeList", select, false);

    // Opens a screen in the tabbed frame and lets its list of that name pick the item, as the player's own tap would.
    private static void SelectIn(string panelName, string listName, PropID select, bool selectFirst = true)
    {
        GameObject? panel = UIManager.instance?.ShowCoreSystemPanel(panelName);
        KnapsackList? list = panel?.GetComponentsInChildren<KnapsackList>(true).FirstOrDefault(l => l.gameObject.name == listName);
        if (list == null)
        {
            return;
        }
        // The &= can switch the list's own first selection off but never on.
        list.isSelectFirst &= selectFirst;
        list.GuideSelectItemGrid(select);
    }

    private void BuildGuide()
    {
        MissionData? mission = currentMissonData;
        KnapsackManager? store = KnapsackManager.instance;
        if (mission == null || store?.Knapsack_Pocket == null)
        {
            return;
        }
        // With none in the pocket the item has to be crafted first; otherwise the knapsack opens
        // on it, ready to be placed.
        if (store.GetPropCount(store.Knapsack_Pocket, mission.missionPropID) == 0)
        {
            MakeMissonGuide();
            return;
        }
        SelectIn(PathData.UIPanel_KnapsackPanel, "pocketList", mission.missionPropID);
    }

    protected override void Update()
    {
        MissionData? mission = currentMissonData;
        if (mission == null)
        {
            return;
        }
        if (itemName.Length == 0)
        {
            itemName = mission.missionPropID.ToString();
        }
        // A gathering list is kept while its first entry still exists and bears the item's name,
        // which saves a search on each frame. Resources that merely yield the item under another
        // name are collected afresh, as are the other kinds of mission, whose targets come and go.
        bool keep = mission.propGetType == PropGetType.Gether && guideList.Count > 0 && guideList[0] != null && guideList[0].name == itemName;
        if (!keep)
        {
            Collect(mission);
        }
        // An empty list ends a gathering guide. For other missions the guide stays on, and the
        // tracker clears its mark until a candidate turns up.
        if (guideList.Count == 0 && mission.propGetType == PropGetType.Gether)
        {
            ExitGuide();
            UIManager.instance?.ShowToast(NotRespawned);
            return;
        }
        tracker.Follow(guideList, true, itemName);
    }

    public void Collect(MissionData mission)
    {
        guideList.Clear();
        PropID item = mission.missionPropID;
        PropGetType way = mission.propGetType;
        // Tested before gathering, so bones and dinosaur eggs lead to creatures whatever way the
        // mission names.
        if (item is PropID.M_Bone or PropID.C_DinosaurEgg || way is PropGetType.Hunting or PropGetType.Tame)
        {
            CollectCreatures(item, way);
        }
        else if (way == PropGetType.Gether && (int)item < 3000)
        {
            // A resource matches by its own item or by any item in its asset data; null entries
            // are ones destroyed since the array was cached.
            foreach (Prop3D resource in Resources())
            {
                if (resource != null && (resource.propID == item || (resource.mapAssetsGoData?.propArr.Contains(item) ?? false)))
                {
                    guideList.Add(resource.gameObject);
                }
            }
        }
        else if (way is PropGetType.Make or PropGetType.Build)
        {
            if (item == PropID.B_Rail)
            {
                // The rail is found by its object name, not among the scene's buildings.
                if (GameObject.Find("B_Rail_Upgrade") is { } rail)
                {
                    guideList.Add(rail);
                }
            }
            else
            {
                CollectStations();
            }
        }
    }

    private void CollectStations()
    {
        guideList.Clear();
        GameScene? scene = GameScene.instance;
        PropID item = currentMissonData?.missionPropID ?? PropID.Null;
        // Either the mission's item or its station can be the cropland: building a plot and
        // growing something on one both end up here.
        if (item == PropID.B_Cropland || makeProp == PropID.B_Cropland)
        {
            Transform? croplands = scene?.croplands;
            if (croplands == null)
            {
                return;
            }
            for (int i = 0; i < croplands.childCount; i++)
            {
                GameObject plot = croplands.GetChild(i).gameObject;
                if (plot.name != PathData.B_Cropland_Notdp)
                {
                    guideList.Add(plot);
                }
            }
            // When all plots still carry the B_Cropland_Notdp name, the first one serves as the
            // target.
            if (guideList.Count == 0 && croplands.childCount > 0)
            {
                guideList.Add(croplands.GetChild(0).gameObject);
            }
            return;
        }
        Transform? buildings = scene?.buildings;
        if (buildings == null)
        {
            return;
        }
        string station = makeProp.ToString();
        for (int i = 0; i < buildings.childCount; i++)
        {
            GameObject building = buildings.GetChild(i).gameObject;
            if (building.name == station)
            {
                guideList.Add(building);
            }
        }
    }

    private void CollectCreatures(PropID item, PropGetType way)
    {
        GameScene? scene = GameScene.instance;
        if (scene == null)
        {
            return;
        }
        // Creatures under dieList are candidates for taming alone, and match by their own kind,
        // not by what they drop.
        if (way == PropGetType.Tame && scene.dieList != null)
        {
            for (int i = 0; i < scene.dieList.childCount; i++)
            {
                GameObject dying = scene.dieList.GetChild(i).gameObject;
                if (dying.GetComponent<BaseAI>() is { } ai && ai.prop == item)
                {
                    guideList.Add(dying);
                }
            }
        }
        foreach (GameObject creature in scene.bigMapEnemyList)
        {
            if (creature == null)
            {
                continue;
            }
            BaseAI? ai = creature.GetComponent<BaseAI>();
            EnemyAI? enemy = ai as EnemyAI;
            // A creature matches by its kind, or, if it is an EnemyAI, by an item in its propArr.
            if (ai != null && (ai.prop == item || (enemy != null && Array.IndexOf(enemy.propArr, item) >= 0)))
            {
                guideList.Add(creature);
            }
        }
        // Spawn points are a fallback for when no matching creature is listed.
        if (guideList.Count > 0)
        {
            return;
        }
        // Looked up once and then reused, inactive points included.
        enemyBorns ??= scene.enemyBornPointList?.GetComponentsInChildren<EnemyBorn>(true) ?? [];
        foreach (EnemyBorn born in enemyBorns)
        {
            foreach (EnemyCount kind in born.enemyBorn)
            {
                if (kind.propID == item || (PropRecords.Zoo(kind.propID)?.propArr.Contains(item) ?? false))
                {
                    guideList.Add(born.gameObject);
                    // One match is enough; going on could list the same point twice.
                    break;
                }
            }
        }
    }

    private Prop3D[] Resources()
    {
        // The scene is searched on first use and the array reused, so resources created afterwards
        // are not in it.
        if (propArr == null)
        {
            resourceScratch.Clear();
            GameObject.Find("Prop3D")?.GetComponentsInChildren(resourceScratch, true);
            propArr = [.. resourceScratch];
        }
        return propArr;
    }

    private void ExitTracking() => tracker.Clear();

    /// <summary>
    /// Clearing the mission stops Update, and clearing the tracker takes down the screen trace and
    /// map marker. The cached resources and spawn points are kept for the next guide.
    /// </summary>
    public void ExitGuide()
    {
        Debug.Log(ExitLog);
        currentMissonData = null;
        ExitTracking();
        guideList.Clear();
        makeProp = PropID.Null;
    }
}
