using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Player;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Building;

// The camp: picking up, carrying and putting down buildings, the saved records they stand for, and the tint
// that tells where a carried one may stand. Free construction lives in BuildMananger.Diy, the production
// side in BuildMananger.Camp, the snapping rules in BuildingConstraints.
public partial class BuildMananger : Behaviour
{
    public const string BuildingFolder = "Building/";
    public const string NoPlaceToast = "当前位置不能放置";
    public const string PutDownSound = "putDown";
    public const float RecordMatch = 0.01f;
    public const float AimReach = 10f;

    public static readonly Color BlueTint = new(0f, 0.3f, 1f, 0.4f);
    public static readonly Color RedTint = new(1f, 0f, 0f, 0.4f);
    public static readonly Color NormalTint = new(1f, 1f, 1f, 1f);

    [ThreadStatic]
    public static BuildMananger? instance;

    public Transform? oriParent;
    public Vector3 oriPos;
    public ColorStyle currentColor;
    public BuildingType currentType;
    public GameObject? currentObj;
    public bool canPut;
    public bool isPickUp;
    public NavMeshObstacle? meshObstacle;
    public KnapsackList? currentList;
    public BuildData? currentBuildData;
    public GameObject? buildingsPool;
    public BuildingConstraints? buildingConstraints;
    public bool isDIY;
    public bool isDeleteModel;
    public GameObject? rayTargetObj;
    public bool isRotate;
    public Sprite? selectedImg;
    public Sprite? normalImg;

    // Reused by the per-frame rules, so carrying allocates nothing.
    internal readonly Collider[] overlaps = new Collider[64];
    private int itemRuleMask;
    private int terrainMask;

    protected override void Awake()
    {
        instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        // The pool is inactive, so it is looked up beside the camp rather than by a scene-wide search.
        buildingsPool ??= GameScene.instance?.buildings?.parent?.Find("BuildingsPool")?.gameObject;
        terrainMask = LayerMask.GetMask("Terrain");
        itemRuleMask = LayerMask.AllExcept("Terrain", "Collider", "Player");
        LoadBuildings();
        buildingConstraints = new BuildingConstraints();
    }

    protected override void Update()
    {
        if (GameScene.instance?.player?.currentViewState != ViewState.BulidingHalf)
        {
            return;
        }
        if (!isDIY)
        {
            CarryItemBuilding();
        }
        else if (isDeleteModel)
        {
            AimDeletePiece();
        }
        else if (isPickUp && currentObj != null)
        {
            buildingConstraints?.Run(this, currentObj);
        }
    }

    private static SaveModuleData? Record => DataManager.instance?.saveModuleData;

    private static void Save() => DataManager.instance?.SaveGameData(SaveType.SaveModuleData);

    private static void Toast(string text) => UIManager.instance?.ShowToast(text);

    private static void SwitchView(ViewState view) => GameScene.instance?.player?.cameraContrlos?.SwitchCameraView(view);

    // ---- Loading the camp ----

    public void LoadBuildings()
    {
        UpdateCropland();
        UpdateRail();
        SaveModuleData? record = Record;
        Transform? buildings = GameScene.instance?.buildings;
        if (record == null || buildings == null)
        {
            return;
        }
        foreach (BuildData data in record.buildData)
        {
            if (data.propID == PropID.B_Cropland)
            {
                continue;
            }
            GameObject? template = Resources.Load<GameObject>(BuildingFolder + data.name);
            if (template == null)
            {
                // Kept in the save: a later version that has the template again brings the building back.
                Debug.LogWarning($"没有建筑模板 {BuildingFolder}{data.name}，跳过该建筑");
                continue;
            }
            GameObject building = EngineObject.Instantiate(template, buildings);
            building.name = data.name;
            building.AddComponent<BuildingData>().buildData = data;
            building.transform.position = new Vector3((float)data.posX, (float)data.posY, (float)data.posZ);
            building.transform.rotation = VectorMath.Euler((float)data.rotX, (float)data.rotY, (float)data.rotZ);
        }
    }

    // ---- Picking up ----

    public void CreateBuilding(string name)
    {
        if (isPickUp && currentObj != null)
        {
            if (currentObj.name == name)
            {
                return;
            }
            PutDownOnOri();
        }
        if (isDeleteModel)
        {
            SwitchDeleteModel();
        }
        if (isDIY)
        {
            MarkCatalogue(name, true);
        }
        GameObject? building = FromPool(name);
        if (building == null)
        {
            GameObject? template = Resources.Load<GameObject>(BuildingFolder + name);
            if (template == null)
            {
                Debug.LogWarning($"没有建筑模板 {BuildingFolder}{name}");
                return;
            }
            building = EngineObject.Instantiate(template, buildingsPool?.transform);
            building.name = name;
        }
        ChoseBuilding(building, null);
    }

    private GameObject? FromPool(string name)
    {
        if (buildingsPool == null)
        {
            return null;
        }
        Transform pool = buildingsPool.transform;
        for (int i = 0; i < pool.childCount; i++)
        {
            if (pool.GetChild(i).name == name)
            {
                return pool.GetChild(i).gameObject;
            }
        }
        return null;
    }

    public void ChoseBuilding(GameObject? obj, KnapsackList? list)
    {
        obj ??= currentObj;
        if (obj == null)
        {
            Debug.Log("ChoseBuilding: 没有可拿起的建筑");
            return;
        }
        if (list != null)
        {
            currentList = list;
        }
        if (obj.GetComponent<BuildingData>() == null)
        {
            obj.AddComponent<BuildingData>();
        }
        SetSolid(obj, false);
        // The touch's outline would read as part of the tint while carried.
        MaterialUtils.instance?.Remove3DOutline(obj);
        meshObstacle = obj.GetComponent<NavMeshObstacle>();
        isPickUp = true;
        Debug.Log("放置物体" + obj.name);
        SwitchView(ViewState.BulidingHalf);
        oriParent = obj.transform.parent ?? buildingsPool?.transform;
        GameObject? player = GameObject.FindWithTag("Player");
        obj.transform.SetParent(player?.transform, true);
        oriPos = obj.transform.position;
        currentObj = obj;
        SetColor(obj, ColorStyle.Blue);
        // The blue of the pick-up says nothing about the spot yet: only a rule run may allow a put.
        canPut = false;
        EventListener.Dispatch(PathData.Event_UpdateInteractiveButtonUpActive, false);
        EventListener.Dispatch(PathData.Event_UpdateMoveButtonUpActive, false);
        EventListener.Dispatch(PathData.Event_UpdateRotateButtonUpActive, true);
        EventListener.Dispatch(PathData.Event_UpdateBuilddingBtn, true);
    }

    private void SetSolid(GameObject obj, bool on)
    {
        if (obj.GetComponent<BoxCollider>() is { } box)
        {
            box.enabled = on;
        }
        if (obj.GetComponent<NavMeshObstacle>() is { } obstacle)
        {
            obstacle.enabled = on;
        }
    }

    // ---- Carrying an item building ----

    internal void CarryItemBuilding()
    {
        if (!isPickUp || currentObj == null)
        {
            return;
        }
        if (!AimRay(out Ray ray) || !Physics.Raycast(ray, out RaycastHit hit, AimReach, terrainMask))
        {
            SetColor(currentObj, ColorStyle.Red);
            return;
        }
        // Moved first, so the overlap is tested where the building will stand, not where it stood last frame.
        Transform carried = currentObj.transform;
        carried.position = hit.point;
        float radius = MeshWidth(currentObj) * carried.lossyScale.X * 0.5f + 0.1f;
        int found = Physics.OverlapSphereNonAlloc(carried.position, radius, overlaps, itemRuleMask);
        bool level = (hit.normal - Vector3.UnitY).LengthSquared() < 1e-10f;
        SetColor(currentObj, level && found == 0 ? ColorStyle.Blue : ColorStyle.Red);
    }

    public static float MeshWidth(GameObject obj) => obj.GetComponent<MeshFilter>()?.sharedMesh?.bounds.size.X ?? 0f;

    // From the camera through the HUD's aim point.
    internal static bool AimRay(out Ray ray)
    {
        ray = default;
        Camera? camera = Camera.main;
        if (camera == null)
        {
            return false;
        }
        GameObject? center = GameScene.instance?.gamePanel?.center;
        Vector2 screen = center != null
            ? RectTransformUtility.WorldToScreenPoint(RectTransform.Of(center), center.transform.position)
            : new Vector2(Screen.width / 2f, Screen.height / 2f);
        ray = camera.ScreenPointToRay(new Vector3(screen, 0f));
        return true;
    }

    // ---- Putting down ----

    public virtual void PutDownBuilding()
    {
        if (isDeleteModel || !isPickUp || currentObj == null)
        {
            return;
        }
        KnapsackManager? store = KnapsackManager.instance;
        KnapsackData? pocket = store?.Knapsack_Pocket;
        if (isDIY && (store == null || pocket == null || store.GetPropCount(pocket, PropID.M_Wood) <= DiyWoodCost - 1))
        {
            Toast("木材数量不足，无法进行搭建");
            return;
        }
        if (!canPut)
        {
            Toast(NoPlaceToast);
            return;
        }
        if (isDIY && store != null && pocket != null)
        {
            if (DataManager.instance is { } data && data.saveSystemData.diyBuildTimes < int.MaxValue)
            {
                data.saveSystemData.diyBuildTimes++;
                data.SaveGameData(SaveType.SaveSystemData);
            }
            ReportEventManager.GetInstance().DiyBuild();
            Toast("木材 -5");
            store.DeductKnapsackProp([PropID.M_Wood], [DiyWoodCost]);
        }
        GameObject obj = currentObj;
        isPickUp = false;
        SetSolid(obj, true);
        if (!isDIY)
        {
            SwitchView(ViewState.Overall);
        }
        obj.transform.SetParent(GameScene.instance?.buildings, true);
        SetColor(obj, ColorStyle.Normal);
        bool moved = FindRecord(obj.name, oriPos) != null;
        BuildData record = SaveBulidData(obj, PropID.Null);
        obj.GetComponent<BuildingData>()!.buildData = record;
        if (!moved)
        {
            store?.SavePlayerPropData(record.propID, 1, PropGetType.Build);
        }
        if (isDIY)
        {
            MarkCatalogue(obj.name, false);
        }
        currentObj = null;
        EventListener.Dispatch(PathData.Event_UpdateRotateButtonUpActive, false);
        if (currentList != null && !moved && SelectedEntry(currentList) is { } entry && currentList.knapsackData != null)
        {
            store?.ReductionSingleProp(currentList.knapsackData, entry, 1);
            currentList.UpdateItemGridDatas(false);
        }
        currentList = null;
        SoundManager.instance?.PlaySound(PutDownSound, 1f);
        EventListener.Dispatch(PathData.Event_UpdateBuilddingBtn, false);
    }

    // The entry of the list's selected slot view: the one at the view's place among its siblings.
    private static ItemGridData? SelectedEntry(KnapsackList list)
    {
        int index = list.currentItemGrid?.transform.GetSiblingIndex() ?? -1;
        return index >= 0 && index < list.propDataList.Count ? list.propDataList[index] : null;
    }

    // The saved record of the building named so that stands within 0.01 of a place, if any.
    public BuildData? FindRecord(string name, Vector3 at)
    {
        SaveModuleData? record = Record;
        if (record == null)
        {
            return null;
        }
        foreach (BuildData data in record.buildData)
        {
            if (data.name == name && Vector3.Distance(new Vector3((float)data.posX, (float)data.posY, (float)data.posZ), at) < RecordMatch)
            {
                return data;
            }
        }
        return null;
    }

    public BuildData SaveBulidData(GameObject obj, PropID propID) => SaveBulidData(obj, propID, oriPos);

    // A move is saved at once: quitting right after it keeps the building where it was put.
    private BuildData SaveBulidData(GameObject obj, PropID propID, Vector3 from)
    {
        Vector3 pos = obj.transform.position;
        Vector3 rot = obj.transform.eulerAngles;
        BuildData? existing = FindRecord(obj.name, from);
        if (existing != null)
        {
            Place(existing, pos, rot);
            Save();
            return existing;
        }
        var data = new BuildData { name = obj.name };
        Place(data, pos, rot);
        PropID selected = currentList != null ? SelectedEntry(currentList)?.propID ?? PropID.Null : PropID.Null;
        if (currentList != null && selected != PropID.Null)
        {
            data.propID = selected;
            foreach (AutoYieldData slot in data.AutoYieldDataArr)
            {
                slot.time = 120;
            }
            data.AutoYieldDataArr[0].isUnlock = true;
            if (selected == PropID.B_WaterDevice)
            {
                foreach (AutoYieldData slot in data.AutoYieldDataArr)
                {
                    slot.propID = PropID.C_Water;
                    slot.time = WaterSeconds;
                }
            }
            else if (selected == PropID.B_Storage)
            {
                data.knapsackData = KnapsackManager.instance?.CreateKnapsack(KnapsackType.SaveBox, "储物箱", null);
            }
        }
        else
        {
            data.propID = propID;
        }
        ReportEventManager.GetInstance().PutBuilding((int)data.propID, data.name);
        Record?.buildData.Add(data);
        Save();
        return data;
    }

    private static void Place(BuildData data, Vector3 pos, Vector3 rot)
    {
        data.posX = pos.X;
        data.posY = pos.Y;
        data.posZ = pos.Z;
        data.rotX = Degrees(rot.X);
        data.rotY = Degrees(rot.Y);
        data.rotZ = Degrees(rot.Z);
    }

    private static double Degrees(float angle)
    {
        double a = angle % 360.0;
        return a < 0 ? a + 360.0 : a;
    }

    public void PutDownOnOri()
    {
        if (currentObj == null)
        {
            isPickUp = false;
            return;
        }
        GameObject obj = currentObj;
        isPickUp = false;
        SetSolid(obj, true);
        obj.transform.SetParent(oriParent, true);
        obj.transform.position = oriPos;
        EventListener.Dispatch(PathData.Event_UpdateRotateButtonUpActive, false);
        SetColor(obj, ColorStyle.Normal);
        if (isDIY)
        {
            MarkCatalogue(obj.name, false);
        }
        currentObj = null;
        currentList = null;
    }

    public void RotateBuilding()
    {
        if (!isPickUp || currentObj == null)
        {
            return;
        }
        Vector3 euler = currentObj.transform.eulerAngles;
        currentObj.transform.eulerAngles = new Vector3(euler.X, (euler.Y + 90f) % 360f, euler.Z);
        isRotate = true;
    }

    // ---- Tints ----

    public void SetColor(GameObject obj, ColorStyle style) => SetColor(MaterialsOf(obj), style);

    public void SetColor(Material[] materials, ColorStyle style)
    {
        // The spot's verdict holds even when the colour is already showing.
        if (style == ColorStyle.Blue)
        {
            canPut = true;
        }
        else if (style == ColorStyle.Red)
        {
            canPut = false;
        }
        if (style == currentColor)
        {
            return;
        }
        currentColor = style;
        (Color color, RenderingMode mode) = style switch
        {
            ColorStyle.Blue => (BlueTint, RenderingMode.Fade),
            ColorStyle.Red => (RedTint, RenderingMode.Fade),
            _ => (NormalTint, RenderingMode.Opaque),
        };
        foreach (Material material in materials)
        {
            material.color = color;
            SetMaterialRenderingMode(material, mode);
        }
    }

    public void SetMaterialRenderingMode(Material material, RenderingMode mode) => MaterialModify.SetMaterialRenderingMode(material, mode);

    // An object drawn by its last child (the building pieces) is tinted there.
    public static Material[] MaterialsOf(GameObject obj)
    {
        Renderer? renderer = obj.GetComponent<Renderer>();
        if ((renderer == null || renderer.sharedMaterials.Length == 0) && obj.transform.childCount > 0)
        {
            renderer = obj.transform.GetChild(obj.transform.childCount - 1).GetComponent<Renderer>();
        }
        return renderer?.materials ?? [];
    }
}
