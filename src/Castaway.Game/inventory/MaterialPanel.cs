using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.UI;
using JsonDataModule;

namespace KnapsackModule;

// The recipe beside a list: each material with how many the pocket holds, and where the product is made.
public class MaterialPanel : Behaviour
{
    public const string HaveShortColor = "#A61811";
    public const string NeedColor = "#48463E";
    public const string EnoughColor = "#56910D";

    public Transform? materialGraup;
    public KnapsackList? groupList;
    public MakeData? makeData;
    public PropMsgPanel? propMsgPanel;
    public Text? hint;
    public PropID lastProp;
    private GameObject? makeButton;

    protected override void Awake()
    {
        materialGraup ??= transform.Find("materialGraup");
        hint ??= UiNodes.Get<Text>(transform, "hint");
        makeButton = UiNodes.Node(transform, "make_bt");
    }

    public void UpdateMaterial(PropID propID)
    {
        if (materialGraup == null)
        {
            return;
        }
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

    public static string Progress(int have, int need) => have < need
        ? "<color=" + HaveShortColor + ">" + have + "</color><color=" + NeedColor + ">/</color><color=" + NeedColor + ">" + need + "</color>"
        : "<color=" + EnoughColor + ">" + have + "/" + need + "</color>";

    public void OnMaterialItemDown(int index)
    {
        if (makeData != null && index >= 0 && index < makeData.propArr.Length)
        {
            propMsgPanel?.ShowPropMessage(makeData.propArr[index], index < makeData.countArr.Length ? makeData.countArr[index] : 0);
        }
    }

    public void OnMaterialItemUp(int index)
    {
        ItemGridData? entry = groupList?.currentItemGrid?.GetItemGridData();
        if (entry != null && groupList != null && !KnapsackSlots.IsEmpty(entry))
        {
            propMsgPanel?.ShowPropMessage(entry, groupList);
        }
    }
}
