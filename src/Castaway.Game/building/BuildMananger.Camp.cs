/*
 * Keeps the camp's scene objects in step with the save record: production slots, cropland plots
 * and the native buildings that have levels. UpdateCropland and UpdateRail read the record and
 * convert the matching scene objects; both can be run again, because an object already converted
 * is recognised by its name. Interactive picks a panel by the current building type, and for a
 * plot still closed it leads through a confirmation pop-up to UnLockCropland, which changes the
 * record first and then has UpdateCropland show the result.
 */
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Building;

// The camp's working side: production slots, the plots bought with gold, the built-in pen's levels and what
// the interaction button opens at each kind of building.
public partial class BuildMananger
{
    public const int WaterSeconds = 180;
    public const int TopLevel = 3;
    public const string CroplandName = "B_Cropland";
    public static readonly Color SoilTint = new(0.6117647f, 0.46666667f, 0.3372549f, 1f);

    /// <summary>
    /// Sets the slot's flag in the record and saves at once; no gold is charged here. The building
    /// must be in the save's own list and the index inside its slot array, otherwise a warning is
    /// logged and nothing changes.
    /// </summary>
    public void UnLockAutoYieldPos(BuildData buildData, int index)
    {
        SaveModuleData? record = Record;
        if (record == null || !record.buildData.Contains(buildData) || index < 0 || index >= buildData.AutoYieldDataArr.Length)
        {
            Debug.LogWarning($"UnLockAutoYieldPos: 没有这个建筑或生产格 {index}");
            return;
        }
        buildData.AutoYieldDataArr[index].isUnlock = true;
        Save();
    }

    /// <summary>
    /// Every check comes before the first change, so a bad index, a missing record or too little
    /// gold leaves both the record and the gold as they were.
    /// </summary>
    public void UnLockCropland(int index)
    {
        DataManager? data = DataManager.instance;
        SaveModuleData? record = Record;
        if (data == null || record == null || index < 0 || index >= record.croplandUnlockArr.Length)
        {
            return;
        }
        if (!data.IsGoldEnough(ConstantData.UnLockCroplandPrice))
        {
            return;
        }
        // The flag has to be set before UpdateCropland runs, since that opens only plots whose
        // flag is true.
        record.croplandUnlockArr[index] = true;
        UpdateCropland();
        Toast("解锁成功");
        KnapsackManager.instance?.SavePlayerPropData(PropID.B_Cropland, 1, PropGetType.Build);
        data.UpdateGold(-ConstantData.UnLockCroplandPrice);
    }

    /// <summary>
    /// Child i of the croplands node belongs to flag i of the record, so the order of the plots in
    /// the scene must match the saved array.
    /// </summary>
    public void UpdateCropland()
    {
        Transform? croplands = GameScene.instance?.croplands;
        SaveModuleData? record = Record;
        if (croplands == null || record == null)
        {
            return;
        }
        // Plots and flags are paired by position alone, so when the counts differ no plot is
        // touched.
        if (croplands.childCount != record.croplandUnlockArr.Length)
        {
            Debug.LogError("数据不合理");
            return;
        }
        for (int i = 0; i < croplands.childCount; i++)
        {
            Transform plot = croplands.GetChild(i);
            // The name marks the state: a plot is converted only while it carries the closed name,
            // and the rename at the end of this loop body makes later calls skip it.
            if (!record.croplandUnlockArr[i] || plot.name != PathData.B_Cropland_Notdp)
            {
                continue;
            }
            plot.GetChild(0).gameObject.SetActive(false);
            if (plot.GetComponent<BuildingData>() == null)
            {
                // Matched by the plot's own place, so a reload finds the record with its growing crops.
                BuildData buildData = SaveBulidData(plot.gameObject, PropID.B_Cropland, plot.position);
                // Slot 0 comes open with the plot; the other slots keep whatever the record says.
                buildData.AutoYieldDataArr[0].isUnlock = true;
                plot.gameObject.AddComponent<BuildingData>().buildData = buildData;
                // Cropland draws no crops without a record, so it is handed over as soon as the
                // component is added.
                plot.gameObject.AddComponent<Cropland>().buildData = buildData;
            }
            foreach (Material material in MaterialsOf(plot.gameObject))
            {
                material.color = SoilTint;
            }
            plot.name = CroplandName;
        }
    }

    /// <summary>
    /// A native building's count is its level. Level 1 keeps the model already in the scene; from
    /// level 2 on, the child tagged with the building's PropID is swapped for the model named by
    /// its upgrade row.
    /// </summary>
    public void UpdateRail()
    {
        Transform? native = GameScene.instance?.nativeBuildings;
        SaveModuleData? record = Record;
        if (native == null || record == null)
        {
            return;
        }
        foreach (PropTable building in record.nativeBuildList)
        {
            BuildUpgradeData? row = building.count > 1 ? GetNativeBuildUpgradeData(building.propID, false) : null;
            if (row == null)
            {
                continue;
            }
            string tag = building.propID.ToString();
            for (int i = 0; i < native.childCount; i++)
            {
                Transform model = native.GetChild(i);
                if (!model.gameObject.CompareTag(tag))
                {
                    continue;
                }
                // The old model stays when it already has the row's name or when no template can
                // be loaded, so it is destroyed only once its replacement stands.
                if (model.name != row.name && Resources.Load<GameObject>(BuildingFolder + row.name) is { } template)
                {
                    GameObject upgraded = EngineObject.Instantiate(template, native);
                    upgraded.name = row.name;
                    // A row with exactly three numbers sets the place; with any other length the
                    // new model takes over the old one's position.
                    upgraded.transform.position = row.pos.Length == 3 ? new System.Numerics.Vector3(row.pos[0], row.pos[1], row.pos[2]) : model.position;
                    EngineObject.Destroy(model.gameObject);
                }
                // Only the first child with the tag is handled, and leaving here also avoids
                // walking on through children the swap has just changed.
                break;
            }
        }
    }

    /// <summary>
    /// Returns the count of the first matching entry; 0 stands for a building that is not recorded
    /// as well as for a missing record.
    /// </summary>
    public int GetNativeBuildLv(PropID propID)
    {
        SaveModuleData? record = Record;
        if (record == null)
        {
            return 0;
        }
        foreach (PropTable building in record.nativeBuildList)
        {
            if (building.propID == propID)
            {
                return building.count;
            }
        }
        return 0;
    }

    /// <summary>
    /// Finds the table row for the present level, or for the next one with isAddLv: level 1 looks
    /// up 2, but level 3 stays at 3, so at the top the current row comes back rather than null.
    /// Null means level 0 or no such row.
    /// </summary>
    public BuildUpgradeData? GetNativeBuildUpgradeData(PropID propID, bool isAddLv)
    {
        int lv = GetNativeBuildLv(propID);
        if (lv == 0)
        {
            return null;
        }
        if (isAddLv && lv < TopLevel)
        {
            lv++;
        }
        foreach (BuildUpgradeData row in PropData.BuildUpgradeData)
        {
            if (row.propID == propID && row.lv == lv)
            {
                return row;
            }
        }
        return null;
    }

    // The interaction button at the building the player stands at.
    public void Interactive()
    {
        UIManager? ui = UIManager.instance;
        if (ui == null)
        {
            return;
        }
        switch (currentType)
        {
            case BuildingType.Bed:
                ui.ShowUIPanel(PathData.UIPanel_BedRestPanel);
                break;
            case BuildingType.WaterDevice:
                ui.ShowUIPanel(PathData.UIPanel_AutoYieldPanel);
                break;
            case BuildingType.WorkBench or BuildingType.Furnace or BuildingType.CampingFrame:
                ui.ShowUIPanel(PathData.UIPanel_ForgePanel);
                break;
            case BuildingType.Storage:
                ui.ShowPickupAssetsPanel(PropID.B_Storage);
                break;
            case BuildingType.Warehouse:
                ui.ShowUIPanel(PathData.UIPanel_PickupAssetsPanel);
                break;
            case BuildingType.Cropland:
                OpenCropland(ui);
                break;
            case BuildingType.Rail:
                ui.ShowUpgradePanel();
                break;
            default:
                Toast("暂无该界面");
                break;
        }
    }

    private void OpenCropland(UIManager ui)
    {
        GameObject? plot = currentObj;
        if (plot == null)
        {
            return;
        }
        if (plot.name != PathData.B_Cropland_Notdp)
        {
            ui.ShowUIPanel(PathData.UIPanel_ForgePanel);
            return;
        }
        // The sibling index serves as the plot's index in the record, the same pairing
        // UpdateCropland relies on.
        int index = plot.transform.GetSiblingIndex();
        ui.ShowPopUpPanel(PopUpType.HINT, "是否花费" + ConstantData.UnLockCroplandPrice + "金币开垦这块农田？", null, () => UnLockCropland(index));
    }
}
