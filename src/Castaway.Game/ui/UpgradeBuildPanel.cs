/*
 * Shows what the pen's next level costs and carries out the upgrade. Each time the panel is
 * enabled, Draw reads the upgrade row and level again and fills the title and material list.
 * Upgrade then works from that same row, checks it against the current level and the pocket,
 * raises the saved level, deducts the materials and hands over to the progress panel.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.UI;

// The pen's upgrade: the materials the next level needs against what the pocket holds, and at the top level
// only the level reached.
public class UpgradeBuildPanel : UI_Ctrl
{
    public const PropID Building = PropID.B_Rail;

    public Image? panel;
    public Transform? scaleImg;
    public Transform? list;
    /// <summary>
    /// Set by Draw and reused by Upgrade; its lv is the level the upgrade leads to, as long as one
    /// is left.
    /// </summary>
    public BuildUpgradeData? row;

    protected override void Awake()
    {
        panel = UiNodes.Get<Image>(transform, "panel");
        scaleImg = transform.Find("scaleImg");
        list = transform.Find("scaleImg/list");
    }

    protected override void OnEnable()
    {
        Init();
        PlayUIStartAnim(panel, scaleImg);
        Draw();
    }

    public void Draw()
    {
        BuildMananger? builder = BuildMananger.instance;
        if (builder == null)
        {
            return;
        }
        row = builder.GetNativeBuildUpgradeData(Building, true);
        Debug.Log("====升级页面====");
        string name = KnapsackManager.GetPropData(Building)?.Name ?? "";
        int lv = builder.GetNativeBuildLv(Building);
        Text? title = UiNodes.Get<Text>(transform, "scaleImg/title");
        bool upgradable = row != null && lv < BuildMananger.TopLevel;
        // Items and counts are paired by index, so unequal lengths stop the drawing before
        // anything is switched.
        if (upgradable && row!.propIDArr.Length != row.countArr.Length)
        {
            Debug.LogError("长度数据不对");
            return;
        }
        Active("list", upgradable);
        Active("upgrade_bt", upgradable);
        Active("hint", upgradable);
        Active("ymj", !upgradable);
        if (upgradable)
        {
            // The row describes the target level, so the current one is one less: a row with lv 3
            // shows 2. At the top level the branch below shows the row's lv itself.
            UiNodes.SetText(title, (row!.lv - 1) + "级" + name);
            DrawMaterials(row);
        }
        else if (row != null)
        {
            UiNodes.SetText(title, row.lv + "级" + name);
        }
        GameHooks.instance.guidance.exitGuide.call();
    }

    private void Active(string path, bool on) => UiNodes.Node(transform, "scaleImg/" + path)?.SetActive(on);

    private void DrawMaterials(BuildUpgradeData upgrade)
    {
        KnapsackManager? store = KnapsackManager.instance;
        KnapsackData? pocket = store?.Knapsack_Pocket;
        if (list == null || list.childCount == 0 || store == null || pocket == null)
        {
            return;
        }
        // The first entry serves as the template, which is why an empty list was turned away
        // above.
        while (list.childCount < upgrade.propIDArr.Length)
        {
            EngineObject.Instantiate(list.GetChild(0).gameObject, list);
        }
        for (int i = 0; i < list.childCount; i++)
        {
            Transform entry = list.GetChild(i);
            // Entries left from a longer list are hidden, not destroyed, and serve again when
            // needed.
            entry.gameObject.SetActive(i < upgrade.propIDArr.Length);
            if (i >= upgrade.propIDArr.Length)
            {
                continue;
            }
            PropID item = upgrade.propIDArr[i];
            int have = store.GetPropCount(pocket, item);
            int need = upgrade.countArr[i];
            UiNodes.SetSprite(UiNodes.Get<Image>(entry, "icon"), KnapsackManager.GetPropData(item)?.Skin ?? "");
            // Green when the pocket covers the need, red otherwise: 3 held of 5 reads 3/5 with the
            // 3 in red.
            string color = have >= need ? "<color=#259A14>" : "<color=#B50000>";
            UiNodes.SetText(UiNodes.Get<Text>(entry, "progress"), color + have + "</color>/" + need);
        }
    }

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "upgrade_bt":
                Upgrade();
                break;
            case "close_bt":
                PlayUICloseAnim(panel, scaleImg);
                break;
        }
    }

    public void Upgrade()
    {
        KnapsackManager? store = KnapsackManager.instance;
        KnapsackData? pocket = store?.Knapsack_Pocket;
        SaveModuleData? record = DataManager.instance?.saveModuleData;
        BuildMananger? builder = BuildMananger.instance;
        if (row == null || store == null || pocket == null || record == null || builder == null)
        {
            return;
        }
        // A second press while the panel closes must not reach a level no row describes.
        int lv = builder.GetNativeBuildLv(Building);
        // After an upgrade from 1 to 2, the row still has lv 2 and the saved level is 2 as well,
        // so a repeated press stops here and pays nothing.
        if (lv >= BuildMananger.TopLevel || row.lv <= lv)
        {
            return;
        }
        // Copies, so the store works on its own arrays and not on those of the shared row.
        PropID[] items = [.. row.propIDArr];
        int[] counts = [.. row.countArr];
        if (!store.IsOwnerPropArr(pocket, items, counts))
        {
            uiManager?.ShowToast("材料不足");
            return;
        }
        int index = record.nativeBuildList.FindIndex(b => b.propID == Building);
        record.nativeBuildList[index] = new PropTable(Building, lv + 1);
        DataManager.instance!.SaveGameData(SaveType.SaveModuleData);
        store.DeductKnapsackProp(items, counts);
        string name = KnapsackManager.GetPropData(Building)?.Name ?? "";
        // The pen's prop is credited in the callback given to the progress panel, not at this
        // point.
        uiManager?.ShowUpgradeProgressPanel(Building, "升级" + name, () => store.SavePlayerPropData(Building, 1, PropGetType.Build));
        PlayUICloseAnim(panel, scaleImg);
    }
}
