/*
 * Draws a row of material entries, each with the amount held against the amount needed, for either
 * a craft recipe or a mount. The two UpdateMaterial overloads choose the content: one keeps a
 * recipe in makeData, the other a mount in mountSaveData. Holding an entry shows that material's
 * description and letting go brings back the selected item's or mount's; both handlers look at
 * mountSaveData first. The deploy and release buttons also act on mountSaveData and do nothing
 * until it is set.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.UI;
using JsonDataModule;

namespace KnapsackModule;

// The recipe beside a list: each material with how many the pocket holds, and where the product is made. On the
// roster screen it shows the selected mount's items and its deploy, upgrade and release buttons instead.
public class MaterialPanel : Behaviour
{
    public const string HaveShortColor = "#A61811";
    public const string NeedColor = "#48463E";
    public const string EnoughColor = "#56910D";
    public const string RestText = "休 息";
    public const string DeployText = "出 战";
    public const string InUseToast = "无法放生使用中的坐骑";

    public Transform? materialGraup;
    public KnapsackList? groupList;
    /// <summary>
    /// The last recipe found; an item without a recipe does not replace it.
    /// </summary>
    public MakeData? makeData;
    public PropMsgPanel? propMsgPanel;
    public Text? hint;
    public PropID lastProp;
    /// <summary>
    /// Used only in mount mode, where letting go of a material needs it to show the mount's message
    /// again.
    /// </summary>
    public MountList? mountList;
    /// <summary>
    /// While this is set, presses on the material entries are answered from the mount's table row
    /// and makeData is ignored.
    /// </summary>
    public MountSaveData? mountSaveData;
    private GameObject? makeButton;
    private Transform? bts;
    private GameObject? msg;

    protected override void Awake()
    {
        // References assigned before Awake are kept here and for the hint; the other nodes are
        // looked up regardless.
        materialGraup ??= transform.Find("materialGraup");
        hint ??= UiNodes.Get<Text>(transform, "hint");
        makeButton = UiNodes.Node(transform, "make_bt");
        bts = transform.Find("bts");
        msg = UiNodes.Node(transform, "msg");
    }

    public void UpdateMaterial(MountSaveData mount)
    {
        mountSaveData = mount;
        MountManager roster = MountManager.Instance;
        // The label sits two levels down, and each level's child count is checked before GetChild,
        // so an incomplete hierarchy gives null instead of an index out of range.
        Text? first = bts != null && bts.childCount > 0 && bts.GetChild(0).childCount > 0 ? bts.GetChild(0).GetChild(0).GetComponent<Text>() : null;
        UiNodes.SetText(first, roster.FindInCurrentMounts(mount.soleID) ? RestText : DeployText);
        MapAssetsZooData? row = roster.GetMountData(mount.propID);
        // The button label is already set by now, so a mount without a table row still gets the
        // right rest or deploy text while the material entries stay as they were.
        if (materialGraup == null || row == null)
        {
            return;
        }
        materialGraup.gameObject.SetActive(true);
        msg?.SetActive(false);
        if (bts != null && bts.childCount > 1)
        {
            bts.GetChild(1).gameObject.SetActive(true);
        }
        KnapsackData? pocket = KnapsackManager.instance?.Knapsack_Pocket;
        for (int k = 0; k < materialGraup.childCount; k++)
        {
            GameObject entry = materialGraup.GetChild(k).gameObject;
            entry.SetActive(k < row.propArr.Length);
            if (k >= row.propArr.Length)
            {
                continue;
            }
            PropID item = row.propArr[k];
            // A material with no matching count needs 0: with three items and two counts, the
            // third reads "0/0" in the enough colour when the pocket holds none.
            int need = k < row.countArr.Length ? row.countArr[k] : 0;
            int have = pocket == null ? 0 : KnapsackQueries.GetPropCount(pocket, item);
            Image? icon = UiNodes.Get<Image>(entry.transform, "icon");
            if (icon != null)
            {
                icon.sprite = AssetsManager.instance?.GetIconSprite2D(KnapsackManager.GetPropData(item)?.Skin ?? "");
            }
            UiNodes.SetText(UiNodes.Get<Text>(entry.transform, "progress"), Progress(have, need));
        }
    }

    // The first button: deploys a resting mount or sends a deployed one home.
    public void OnRestClick()
    {
        MountSaveData? mount = mountSaveData;
        SaveModuleData? record = DataManager.instance?.saveModuleData;
        if (mount == null || record == null)
        {
            return;
        }
        MountManager roster = MountManager.Instance;
        if (roster.FindInCurrentMounts(mount.soleID))
        {
            roster.MountRest(mount.soleID);
            return;
        }
        // Reached only when the roster does not report the mount as deployed, which keeps it from
        // being listed twice. It joins CurrentMounts first, so the list already holds it when
        // SetCurrentMount runs.
        record.CurrentMounts.Add(mount);
        roster.SetCurrentMount(mount.soleID);
    }

    /// <summary>
    /// Only a resting mount is removed; a deployed one is refused with a toast and must be sent to
    /// rest first.
    /// </summary>
    public void OnDeleteClick()
    {
        MountSaveData? mount = mountSaveData;
        if (mount == null)
        {
            return;
        }
        if (MountManager.Instance.FindInCurrentMounts(mount.soleID))
        {
            UIManager.instance?.ShowToast(InUseToast);
            return;
        }
        MountManager.Instance.RemoveMount(mount);
    }

    // Mounts do not evolve: the button is there, and does nothing.
    public void OnUpgradeClick()
    {
    }

    public void UpdateMaterial(PropID propID)
    {
        if (materialGraup == null)
        {
            return;
        }
        // The store's lookup comes first; the static table answers when there is no store or it
        // finds nothing.
        MakeData? recipe = KnapsackManager.instance?.GetMakeData(propID) ?? PropData.GetMakeData(propID);
        if (recipe != null)
        {
            makeData = recipe;
        }
        if (makeData == null)
        {
            return;
        }
        ShowWhere(makeData);
        ShowMaterials(makeData);
        GameHooks.instance.guidance.cue.call(GuideCue.MaterialShown, makeData.makePropID, gameObject);
    }

    /// <summary>
    /// Only the first place in makePos counts, and an empty list means B_Knapsack, making by hand.
    /// For another place the hint names the station and the make button is hidden; for B_Knapsack
    /// it is the other way round.
    /// </summary>
    private void ShowWhere(MakeData recipe)
    {
        PropID station = recipe.makePos.Length > 0 ? recipe.makePos[0] : PropID.B_Knapsack;
        if (hint != null && station != PropID.B_Knapsack)
        {
            hint.text = "该物品需要使用" + (KnapsackManager.GetPropData(station)?.Name ?? station.ToString()) + "进行制做!";
            hint.gameObject.SetActive(true);
            makeButton?.SetActive(false);
            return;
        }
        hint?.gameObject.SetActive(false);
        makeButton?.SetActive(true);
    }

    /// <summary>
    /// Needs materialGraup to be set, which UpdateMaterial has checked. Child i shows material i,
    /// and children past the recipe's length are hidden, so the row has to hold as many children as
    /// the longest recipe to show it whole.
    /// </summary>
    private void ShowMaterials(MakeData recipe)
    {
        KnapsackData? pocket = KnapsackManager.instance?.Knapsack_Pocket;
        for (int i = 0; i < materialGraup!.childCount; i++)
        {
            GameObject entry = materialGraup.GetChild(i).gameObject;
            if (i >= recipe.propArr.Length)
            {
                entry.SetActive(false);
                continue;
            }
            entry.SetActive(true);
            PropID material = recipe.propArr[i];
            int need = i < recipe.countArr.Length ? recipe.countArr[i] : 0;
            int have = pocket == null ? 0 : KnapsackQueries.GetPropCount(pocket, material);
            Image? icon = UiNodes.Get<Image>(entry.transform, "icon");
            Prop? prop = KnapsackManager.GetPropData(material);
            if (icon != null && prop != null)
            {
                icon.sprite = AssetsManager.instance?.GetIconSprite2D(prop.Skin);
            }
            UiNodes.SetText(UiNodes.Get<Text>(entry.transform, "progress"), Progress(have, need));
        }
    }

    /// <summary>
    /// Holding exactly the need counts as enough. Progress(2, 5) colours only the 2 as short and
    /// gives the slash and the 5 the neutral colour; Progress(5, 5) puts the whole "5/5" in the
    /// enough colour.
    /// </summary>
    public static string Progress(int have, int need) => have < need
        ? "<color=" + HaveShortColor + ">" + have + "</color><color=" + NeedColor + ">/</color><color=" + NeedColor + ">" + need + "</color>"
        : "<color=" + EnoughColor + ">" + have + "/" + need + "</color>";

    /// <summary>
    /// The index is the entry's place among its siblings. It works as an index into propArr because
    /// the drawing code fills child i from item i, so reordering the children would describe the
    /// wrong material.
    /// </summary>
    public void OnMaterialItemDown(int index)
    {
        if (mountSaveData != null)
        {
            MapAssetsZooData? row = MountManager.Instance.GetMountData(mountSaveData.propID);
            if (row != null && index >= 0 && index < row.propArr.Length)
            {
                propMsgPanel?.ShowPropMessage(row.propArr[index], index < row.countArr.Length ? row.countArr[index] : 0);
            }
            return;
        }
        if (makeData != null && index >= 0 && index < makeData.propArr.Length)
        {
            propMsgPanel?.ShowPropMessage(makeData.propArr[index], index < makeData.countArr.Length ? makeData.countArr[index] : 0);
        }
    }

    /// <summary>
    /// The index is not used: the message returns to whatever is selected, not to the material. A
    /// mount is fetched again by its soleID, so one that can no longer be found is not shown.
    /// </summary>
    public void OnMaterialItemUp(int index)
    {
        if (mountSaveData != null)
        {
            if (mountList != null && MountManager.Instance.GetMountSaveData(mountSaveData.soleID) is { } mount)
            {
                propMsgPanel?.ShowPropMessage(mount, mountList);
            }
            return;
        }
        ItemGridData? entry = groupList?.currentItemGrid?.GetItemGridData();
        if (entry != null && groupList != null && !KnapsackSlots.IsEmpty(entry))
        {
            propMsgPanel?.ShowPropMessage(entry, groupList);
        }
    }
}
