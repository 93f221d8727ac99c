/*
 * Lists the prizes of a lottery table and shows the details of the selected one. UpdateItems
 * stores the table, fits the rows to it and selects the first prize; a press on a row comes back
 * through OnButtonClick, which reads the row's name as its index. UpdatePropMsg then fills the
 * texts, the three bars and the model preview. Disabling the panel hides the preview, which also
 * switches off its camera.
 */
using System.Globalization;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Rewards;

// A box's prize list: every prize with its attack or defence, durability and chance as bars.
public class JackpotPanel : UI_Ctrl
{
    public const float BarWidth = 394f;
    public const float BarHeight = 30f;

    public Image? panel;
    public Transform? scaleImg;
    public Transform? items;
    public Transform? msg;
    public LotteryData[] lotteryDatas = [];
    public int selected;
    public JackpotPreview? preview;

    protected override void Awake()
    {
        panel = UiNodes.Get<Image>(transform, "panel");
        scaleImg = transform.Find("scaleImg");
        items = transform.Find("scaleImg/items/Viewport/Content");
        msg = transform.Find("scaleImg/msg");
        preview = msg?.Find("preview/model")?.GetComponent<JackpotPreview>();
    }

    protected override void OnEnable()
    {
        Init();
        PlayUIStartAnim(panel, scaleImg);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        preview?.Hide();
    }

    public void UpdateItems(LotteryData[] table)
    {
        // Stored before anything else because UpdatePropMsg, called at the end, reads the prize
        // from this field.
        lotteryDatas = table;
        if (items == null || items.childCount == 0)
        {
            return;
        }
        // The first row serves as the template, so the content node must hold at least one. Rows
        // are reused and never removed: with 4 rows, a table of 6 clones two more, and a later
        // table of 3 hides the last three.
        Transform template = items.GetChild(0);
        while (items.childCount < table.Length)
        {
            Instantiate(template.gameObject, items);
        }
        for (int i = 0; i < items.childCount; i++)
        {
            Transform cell = items.GetChild(i);
            cell.gameObject.SetActive(i < table.Length);
            if (i >= table.Length)
            {
                continue;
            }
            // The name is the row's index in the table; OnButtonClick parses it to find the prize.
            cell.gameObject.name = i.ToString(CultureInfo.InvariantCulture);
            Prop? item = KnapsackManager.GetPropData(table[i].propID);
            UiNodes.SetText(UiNodes.Get<Text>(cell, "name"), item?.Name ?? "");
            UiNodes.SetSprite(UiNodes.Get<Image>(cell, "img"), item?.Skin ?? "");
        }
        if (table.Length > 0)
        {
            UpdatePropMsg(0);
        }
    }

    public void UpdatePropMsg(int index)
    {
        if (index < 0 || index >= lotteryDatas.Length || msg == null)
        {
            return;
        }
        selected = index;
        LotteryData row = lotteryDatas[index];
        Prop? item = KnapsackManager.GetPropData(row.propID);
        UiNodes.SetText(UiNodes.Get<Text>(msg, "name"), item?.Name ?? "");
        UiNodes.SetText(UiNodes.Get<Text>(msg, "message"), item?.Message ?? "");
        (string label, int value) first = item is EquipmentProp equipment ? ("防御", equipment.Defense) : ("攻击", (item as WeaponProp)?.AtkValue ?? 0);
        // Full bars stand for 100 attack or defence and 300 durability: a value of 25 gives 98.5
        // wide, and 150 durability gives 197. The chance bar runs the other way, so a probability
        // of 10 gives 354.6 and rarer prizes have longer bars.
        int durability = item?.Hp ?? 0;
        Line(0, first.label, BarWidth * first.value / 100f, first.value.ToString(CultureInfo.InvariantCulture));
        Line(1, "耐久", BarWidth * durability / 300f, durability.ToString(CultureInfo.InvariantCulture));
        Line(2, "概率", BarWidth - BarWidth * row.probability / 100f, row.probability.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; items != null && i < items.childCount; i++)
        {
            UiNodes.Node(items.GetChild(i), "checked")?.SetActive(i == index);
        }
        preview?.Show(row.propID);
    }

    /// <summary>
    /// Reads back the width last set on a line's bar, or 0 when the line or its bar is missing.
    /// </summary>
    public float BarOf(int line)
    {
        RectTransform? bar = msg == null ? null : msg.Find("line_" + line + "/track/bar")?.GetComponent<RectTransform>();
        return bar == null ? 0f : bar.sizeDelta.X;
    }

    private void Line(int line, string label, float width, string value)
    {
        Transform? row = msg?.Find("line_" + line);
        if (row == null)
        {
            return;
        }
        UiNodes.SetText(UiNodes.Get<Text>(row, "label"), label);
        UiNodes.SetText(UiNodes.Get<Text>(row, "value"), value);
        RectTransform? bar = row.Find("track/bar")?.GetComponent<RectTransform>();
        if (bar != null)
        {
            // The clamp keeps the bar inside its track: 600 durability would be 788 wide and stops
            // at 394, while the text still shows 600.
            bar.sizeDelta = new Vector2(Math.Clamp(width, 0f, BarWidth), BarHeight);
        }
    }

    public void CloseClick() => PlayUICloseAnim(panel, scaleImg);

    protected override void OnButtonClick(string buttonName)
    {
        // NumberStyles.None accepts digits alone, so names such as "-1" or " 2" are ignored, and
        // UpdatePropMsg rejects an index past the table.
        if (buttonName == "close_bt")
        {
            CloseClick();
        }
        else if (int.TryParse(buttonName, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            UpdatePropMsg(index);
        }
    }
}
