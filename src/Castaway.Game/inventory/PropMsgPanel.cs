/*
 * Fills the name, text, icon, amount and up to three figure rows through three ShowPropMessage
 * overloads. The slot and recipe overloads look the item up in KnapsackManager and share ShowHead,
 * while the mount overload reads its row from MountManager. Each hides the figure rows first, and
 * Line then reopens them from the top using a running index, so figures of the previous subject do
 * not linger. When the lookup finds nothing, the display stays as it was.
 */
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Mounts;
using Castaway.Game.UI;

namespace KnapsackModule;

// The description area beside a list: the selected item, a recipe material with its amount, or a mount.
public class PropMsgPanel : Behaviour
{
    public Text? propName;
    public Text? msg;
    public Text? getText;
    public Image? icon;
    public Text? count;
    public Text? property_value_1;
    public Text? property_value_2;
    public Text? property_value_3;
    public Text? useBt_text;
    public GameObject? okButton;
    public GameObject? cancelButton;
    public Text? okButtonText;
    /// <summary>
    /// Set together with itemGridData by the slot overload and cleared by the mount overload; the
    /// recipe overload leaves both as they were.
    /// </summary>
    private KnapsackList? knapsackList;
    private ItemGridData? itemGridData;

    protected override void Awake()
    {
        // The strings are paths below this transform and have to match the node names in the
        // panel's hierarchy.
        propName = UiNodes.Get<Text>(transform, "propName");
        msg = UiNodes.Get<Text>(transform, "msg");
        getText = UiNodes.Get<Text>(transform, "getText");
        icon = UiNodes.Get<Image>(transform, "icon/img");
        count = UiNodes.Get<Text>(transform, "count");
        property_value_1 = UiNodes.Get<Text>(transform, "property_value_1");
        property_value_2 = UiNodes.Get<Text>(transform, "property_value_2");
        property_value_3 = UiNodes.Get<Text>(transform, "property_value_3");
    }

    public KnapsackList? List => knapsackList;

    public ItemGridData? Entry => itemGridData;

    public void ShowPropMessage(ItemGridData itemGridData, KnapsackList knapsackList)
    {
        // Stored before the lookup, so Entry and List already point to the new slot even when its
        // id has no definition.
        this.itemGridData = itemGridData;
        this.knapsackList = knapsackList;
        Prop? prop = KnapsackManager.GetPropData(itemGridData.propID);
        if (prop == null)
        {
            return;
        }
        ShowHead(prop, itemGridData.count);
        HideLines();
        int line = 0;
        // A type without a case here, such as ZooProp, leaves the figure rows hidden.
        switch (prop)
        {
            case ConsumablesProp food:
                // Only positive effects take a row, and the index moves on only inside Line. Food
                // with health 0 and fullness 20 therefore shows fullness in the first row, with no
                // gap above it.
                if (food.HpValue > 0)
                {
                    Line(ref line, "血   量", food.HpValue);
                }
                if (food.FoodFullValue > 0)
                {
                    Line(ref line, "饱食度", food.FoodFullValue);
                }
                if (food.MoistureValue > 0)
                {
                    Line(ref line, "水份", food.MoistureValue);
                }
                break;
            case EquipmentProp piece:
                Line(ref line, "防御力", piece.Defense);
                // This is the durability from the item's definition, not what is left on the
                // selected slot.
                Line(ref line, "耐久度", piece.Hp);
                break;
            case WeaponProp weapon:
                Line(ref line, "攻击力", weapon.AtkValue);
                Line(ref line, "耐久度", weapon.Hp);
                break;
            case BuildingProp building:
                Line(ref line, "等级：+", building.Lv);
                break;
        }
        Debug.Log("====面板====" + itemGridData.propID);
    }

    // Mounts do not level up, so the level always reads 1.
    public void ShowPropMessage(MountSaveData mountSaveData, MountList mountList)
    {
        // Cleared before the row check, so Entry and List stop naming an item slot even if the
        // mount has no row.
        itemGridData = null;
        knapsackList = null;
        JsonDataModule.MapAssetsZooData? row = MountManager.Instance.GetMountData(mountSaveData.propID);
        if (row == null)
        {
            return;
        }
        UiNodes.SetText(propName, row.name);
        UiNodes.SetText(msg, row.message);
        UiNodes.SetText(getText, "");
        if (icon != null)
        {
            UiNodes.SetSprite(icon, row.skin);
            icon.color = Color.white;
        }
        UiNodes.SetText(count, "LV.1");
        HideLines();
        int line = 0;
        // Current health comes from the save and the maximum from the configuration row, for
        // example 30/80. Passing a string picks the Line overload that adds no plus sign.
        Line(ref line, "生命", mountSaveData.hp + "/" + row.hp);
        Line(ref line, "攻击", row.atkValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // The mount's two figure rows, hidden while the injured view stands in for them.
    public void ShowPropertyRows(bool isShow)
    {
        // Only visibility changes; the texts keep what was last written, so showing the rows again
        // needs no refill.
        property_value_1?.gameObject.SetActive(isShow);
        property_value_2?.gameObject.SetActive(isShow);
    }

    public void ShowPropMessage(PropID propID, int count)
    {
        Prop? prop = KnapsackManager.GetPropData(propID);
        if (prop == null)
        {
            return;
        }
        ShowHead(prop, count);
        // No Line call follows, so a recipe material shows no figures.
        HideLines();
    }

    private void ShowHead(Prop prop, int amount)
    {
        UiNodes.SetText(propName, prop.Name);
        UiNodes.SetText(msg, prop.Message);
        UiNodes.SetText(getText, prop.GetText);
        if (icon != null)
        {
            icon.sprite = AssetsManager.instance?.GetIconSprite2D(prop.Skin);
            icon.color = Color.white;
        }
        UiNodes.SetText(count, "x" + amount);
    }

    private void HideLines()
    {
        property_value_1?.gameObject.SetActive(false);
        property_value_2?.gameObject.SetActive(false);
        property_value_3?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Formats a bonus with a leading plus, so 15 becomes +15, and hands it to the string overload.
    /// </summary>
    private void Line(ref int line, string label, int value) => Line(ref line, label, "+" + value);

    /// <summary>
    /// Index 0 picks the first row, 1 the second and anything higher the third, so a fourth call
    /// for one subject would overwrite the third row.
    /// </summary>
    private void Line(ref int line, string label, string value)
    {
        Text? text = line switch
        {
            0 => property_value_1,
            1 => property_value_2,
            _ => property_value_3,
        };
        // Advanced before the null check, so a missing text node still uses up its position and
        // later figures keep their rows.
        line++;
        if (text == null)
        {
            return;
        }
        text.gameObject.SetActive(true);
        text.text = label;
        // The figure goes into the Text on the row's first child; without one, only the label
        // appears.
        if (text.transform.childCount > 0 && text.transform.GetChild(0).GetComponent<Text>() is { } valueText)
        {
            valueText.text = value;
        }
    }
}
