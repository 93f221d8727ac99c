/*
 * Shows the saved state of each creature kind against the table PropData.MapAssetsZooData, where
 * the same index names the table row, the saved book entry and the grid child. InitView redraws
 * the grid, SetMsgPanel fills the detail area for one index and stores it in currentIndex, and
 * Select does the highlight plus the detail area. A claim moves the entry from Met to Claimed,
 * pays the gold, saves and redraws both. ZooIBookItem passes taps in by sibling index, so the
 * order of the grid's children must stay that of the table.
 */
using System.Collections.Immutable;
using System.Globalization;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.Rewards;
using Castaway.Game.UI;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Mounts;

// The creature book: every kind in a grid, unknown ones as silhouettes, 50 gold once for each kind met.
public class ZooItemBookPanel : UI_Ctrl
{
    /// <summary>
    /// Saved per kind as plain integers in zooItemBookList; a kind beyond the end of that list also
    /// counts as Unknown.
    /// </summary>
    public const int Unknown = 0;
    public const int Met = 1;
    public const int Claimed = 2;
    public const int RewardGold = 50;
    public const int PerRow = 4;
    /// <summary>
    /// Black at alpha 80/255, about 0.31, tints the icon so that its shape shows and its colours do
    /// not.
    /// </summary>
    public static readonly Color Silhouette = new(0f, 0f, 0f, 80f / 255f);
    public static readonly Color norm_Img = new(236f / 255f, 222f / 255f, 196f / 255f, 1f);
    public static readonly Color checked_Img = new(255f / 255f, 214f / 255f, 120f / 255f, 1f);

    public ScrollRect? scrollRect;
    public Transform? grid;
    public Text? atkText;
    public Text? hpText;
    public Text? msgText;
    public Text? zooName;
    public Image? zooMsgIcon;
    public Button? get_bt;
    public Text? cionCountText;
    public GameObject? gou;
    /// <summary>
    /// Written by SetMsgPanel after its range check, so OnGetButtonClick claims the kind whose
    /// details are on view.
    /// </summary>
    public int currentIndex;

    protected override void Awake()
    {
        scrollRect = UiNodes.Get<ScrollRect>(transform, "scrollRect");
        grid = transform.Find("scrollRect/Viewport/Content");
        atkText = UiNodes.Get<Text>(transform, "msg/atkText");
        hpText = UiNodes.Get<Text>(transform, "msg/hpText");
        msgText = UiNodes.Get<Text>(transform, "msg/msgText");
        zooName = UiNodes.Get<Text>(transform, "msg/zooName");
        zooMsgIcon = UiNodes.Get<Image>(transform, "msg/zooMsgIcon");
        get_bt = UiNodes.Get<Button>(transform, "msg/get_bt");
        cionCountText = UiNodes.Get<Text>(transform, "msg/cionCountText");
        gou = UiNodes.Node(transform, "msg/gou");
    }

    // The selected entry is redrawn too: a kind met since the last opening must not still read "未达成".
    protected override void OnEnable()
    {
        ADManager._instance?.showInsert();
        Init();
        InitView();
        SetMsgPanel(currentIndex);
    }

    /// <summary>
    /// Highlights the first entry once; a jump made before this runs would be replaced by entry 0.
    /// </summary>
    protected override void Start() => Select(0);

    /// <summary>
    /// Without a DataManager this is a fresh empty list on each read, so every kind reads as
    /// Unknown and nothing can be claimed.
    /// </summary>
    private static List<int> Book => DataManager.instance?.saveModuleData.zooItemBookList ?? [];

    private static int StateOf(int index) => index < Book.Count ? Book[index] : Unknown;

    public void InitView()
    {
        if (grid == null || grid.childCount == 0)
        {
            return;
        }
        ImmutableArray<MapAssetsZooData> zoo = PropData.MapAssetsZooData;
        // The first child serves as the pattern for missing entries, so the grid needs at least
        // one. The copies stay for later calls, when the loop has nothing left to add.
        Transform template = grid.GetChild(0);
        while (grid.childCount < zoo.Length)
        {
            Instantiate(template.gameObject, grid);
        }
        for (int k = 0; k < grid.childCount; k++)
        {
            Transform entry = grid.GetChild(k);
            entry.gameObject.SetActive(k < zoo.Length);
            if (k >= zoo.Length)
            {
                continue;
            }
            entry.gameObject.name = k.ToString(CultureInfo.InvariantCulture);
            int state = StateOf(k);
            Image? icon = UiNodes.Get<Image>(entry, "icon");
            UiNodes.SetSprite(icon, zoo[k].skin);
            if (icon != null)
            {
                icon.color = state == Unknown ? Silhouette : Color.white;
            }
            UiNodes.SetText(UiNodes.Get<Text>(entry, "Text"), state == Unknown ? "???" : zoo[k].name);
            UiNodes.Node(entry, "redPoint")?.SetActive(state == Met);
        }
    }

    public void OnZooItemClick(int index) => Select(index);

    private void Select(int index)
    {
        if (grid == null)
        {
            return;
        }
        for (int i = 0; i < grid.childCount; i++)
        {
            Image? bg = grid.GetChild(i).GetComponent<Image>();
            if (bg != null)
            {
                bg.color = i == index ? checked_Img : norm_Img;
            }
        }
        SetMsgPanel(index);
    }

    public void SetMsgPanel(int index)
    {
        ImmutableArray<MapAssetsZooData> zoo = PropData.MapAssetsZooData;
        // An index outside the table leaves the details and currentIndex as they were.
        if (index < 0 || index >= zoo.Length)
        {
            return;
        }
        currentIndex = index;
        MapAssetsZooData row = zoo[index];
        int state = StateOf(index);
        bool known = state != Unknown;
        UiNodes.SetText(zooName, known ? row.name : "???");
        UiNodes.SetText(atkText, known ? row.atkValue.ToString(CultureInfo.InvariantCulture) : "???");
        UiNodes.SetText(hpText, known ? row.hp.ToString(CultureInfo.InvariantCulture) : "???");
        UiNodes.SetText(msgText, known ? row.message : "---暂无信息---");
        UiNodes.SetText(cionCountText, known ? "x" + RewardGold : "x??");
        UiNodes.SetSprite(zooMsgIcon, row.skin);
        if (zooMsgIcon != null)
        {
            zooMsgIcon.color = known ? Color.white : Silhouette;
        }
        if (get_bt != null)
        {
            // Met alone opens the button: Unknown has nothing to claim yet, and a Claimed entry is
            // used up.
            get_bt.interactable = state == Met;
            UiNodes.SetText(UiNodes.Get<Text>(get_bt.transform, "Text"), state switch { Met => "领 取", Claimed => "已领取", _ => "未达成" });
            UiNodes.Node(get_bt.transform, "redPoint")?.SetActive(state == Met);
        }
        gou?.SetActive(state == Claimed);
    }

    public void OnGetButtonClick()
    {
        if (StateOf(currentIndex) != Met)
        {
            return;
        }
        // StateOf returned Met, so the index lies inside the saved list and the write has a place
        // to go. Marking comes before the save, so the stored book holds Claimed and a second
        // press stops at the check above.
        Book[currentIndex] = Claimed;
        KnapsackData? pocket = KnapsackManager.instance?.Knapsack_Pocket;
        if (pocket != null)
        {
            RewardManager.Instance.RewardSingle(pocket, new PropTable(PropID.C_Gold, RewardGold), false);
        }
        DataManager.instance?.SaveGameData(SaveType.SaveModuleData);
        InitView();
        SetMsgPanel(currentIndex);
    }

    /// <summary>
    /// A kind missing from the table ends the loop with scroll and selection unchanged; if a kind
    /// had two rows, the first would win.
    /// </summary>
    public void MoveToCurrentZooPos(PropID propID)
    {
        ImmutableArray<MapAssetsZooData> zoo = PropData.MapAssetsZooData;
        for (int k = 0; k < zoo.Length; k++)
        {
            if (zoo[k].prop != propID)
            {
                continue;
            }
            GridLayoutGroup? layout = grid?.GetComponent<GridLayoutGroup>();
            if (layout != null && scrollRect != null)
            {
                // The position goes in counted from 1: index 4, the fifth kind, is passed as 5
                // with four entries to a row.
                UIManager.ScrollRectSpecificPosition(layout, k + 1, PerRow, scrollRect);
            }
            Select(k);
            return;
        }
    }

    protected override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "get_bt":
                OnGetButtonClick();
                break;
            case "close_bt":
                CloseScreen();
                break;
        }
    }
}
