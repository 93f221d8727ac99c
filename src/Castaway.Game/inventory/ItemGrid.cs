/*
 * Shows one position of a KnapsackList and handles the pointer on it. Awake finds the child nodes
 * and Bind ties the view to a list and an index; the stack itself stays in the list and is looked
 * up through GetItemGridData, so InitView must run again after the data changes. A press on a
 * filled slot sets isDown and starts the timer that Update advances. OnDrag then either scrolls
 * the list or moves the carried image, and OnPointerUp passes the drop to ItemGridDrop and resets
 * the press. A click goes to Select, or to the expansion offer on a locked pocket slot.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Platform;
using Castaway.Game.UI;
using JsonDataModule;

namespace KnapsackModule;

// One slot view: draws its entry of the list and turns the pointer into selection, the long-press
// description and drag-and-drop. The drop's rules are in ItemGridDrop.
public class ItemGrid : Behaviour, IItemGridView, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string GrayMaterialPath = "Effect/myGrayMaterial";
    public const float LongPressSeconds = 0.5f;
    public const float CountY = -44f;
    public const float CountYWithoutBar = -48.5f;
    public const string GridDownSound = "gridDown";
    public const string ExpansionHint = "背包格子 +5";

    public Image? item;
    public Image? img;
    public Text? count;
    public GameObject? hp;
    public Image? hpValueImg;
    public Text? p_name;
    public KnapsackList? knapsackList;
    public Image? currentPropImg;
    /// <summary>
    /// Full width of the durability bar, measured once in Awake. DrawDurability scales from this
    /// and not from the current width, or each redraw would shrink the bar further.
    /// </summary>
    public float hpValueWidth;
    public bool isDown;
    /// <summary>
    /// Set by dragging in a recipe list so that a click ending the drag selects nothing; the next
    /// press on a filled slot clears it.
    /// </summary>
    public bool isDragReturn;
    public float touchTime;
    public float dragTime;
    /// <summary>
    /// The pointer that pressed this slot. CanCarry compares it, so a second finger cannot move the
    /// item.
    /// </summary>
    public int touchID;
    public bool isCountTime;
    public ScrollRect? scroll;
    public Material? grayImgMaterial;

    private GameObject? tagMark;
    private GameObject? demoImg;
    private EquipmentGridData? declaration;
    private RectTransform? countRect;
    private RectTransform? hpValueRect;
    private int position;
    /// <summary>
    /// True from the first carried OnDrag until ReseteItem, so the carry is set up once per drag
    /// and not on each move.
    /// </summary>
    private bool carrying;

    public EquipmentGridData? EquipmentGridData => declaration;

    public int Position => position;

    protected override void Awake()
    {
        item = GetComponent<Image>();
        img = UiNodes.Get<Image>(transform, "img");
        count = UiNodes.Get<Text>(transform, "count");
        countRect = count?.GetComponent<RectTransform>();
        hp = UiNodes.Node(transform, "hp");
        hpValueImg = UiNodes.Get<Image>(transform, "hp/value");
        hpValueRect = hpValueImg?.GetComponent<RectTransform>();
        hpValueWidth = hpValueRect?.sizeDelta.X ?? 0f;
        p_name = UiNodes.Get<Text>(transform, "name");
        tagMark = UiNodes.Node(transform, "tag");
        demoImg = UiNodes.Node(transform, "demo_img");
        declaration = GetComponent<EquipmentGridData>();
        grayImgMaterial = Resources.Load<Material>(GrayMaterialPath);
    }

    // The list tells each view its place when it lays them out.
    internal void Bind(KnapsackList list, int index)
    {
        knapsackList = list;
        position = index;
        currentPropImg = list.currentPropImg;
        scroll ??= GetComponentInParent<ScrollRect>();
    }

    /// <summary>
    /// Null means the view is unbound or its position lies past the list's entries, which is a
    /// locked slot: with 10 entries, position 9 has one and position 10 gives null. An unlocked
    /// empty slot still returns an entry, so callers test KnapsackSlots.IsEmpty as well.
    /// </summary>
    public ItemGridData? GetItemGridData()
    {
        List<ItemGridData>? entries = knapsackList?.propDataList;
        return entries != null && position < entries.Count ? entries[position] : null;
    }

    public Prop? GetPropData()
    {
        ItemGridData? entry = GetItemGridData();
        return entry == null || KnapsackSlots.IsEmpty(entry) ? null : KnapsackManager.GetPropData(entry.propID);
    }

    private bool HoldsItem => GetItemGridData() is { } entry && !KnapsackSlots.IsEmpty(entry);

    /// <summary>
    /// Redraws everything from the current entry. Locked and empty slots both stop at the early
    /// return with the demo image on; they differ only in the background sprite.
    /// </summary>
    public void InitView()
    {
        KnapsackList? list = knapsackList;
        if (list == null)
        {
            return;
        }
        bool usable = position < list.propDataList.Count;
        ItemGridData? entry = GetItemGridData();
        DrawBackground(list, usable, entry);
        if (!usable || entry == null || KnapsackSlots.IsEmpty(entry))
        {
            HideData();
            demoImg?.SetActive(true);
            return;
        }
        Prop? prop = KnapsackManager.GetPropData(entry.propID);
        if (count != null)
        {
            count.gameObject.SetActive(true);
            // A single item shows no number: a count of 1 gives an empty text, a count of 3 gives
            // "x3".
            count.text = entry.count > 1 ? "x" + entry.count : "";
        }
        if (img != null)
        {
            img.gameObject.SetActive(true);
            // The manager's icon comes first; Resources is the fallback when there is no manager
            // or it returns null. An id without a definition clears the sprite.
            img.sprite = prop == null ? null : AssetsManager.instance?.GetIconSprite2D(prop.Skin) ?? Resources.Load<Sprite>(prop.Skin);
            img.color = Color.white;
            // Cleared on each redraw because the view may have shown a grey recipe before;
            // DrawRecipe below sets the grey again where it applies.
            img.material = null;
        }
        if (list.IsRecipeList)
        {
            DrawRecipe(list, entry.propID);
        }
        else
        {
            tagMark?.SetActive(false);
        }
        if (p_name != null)
        {
            p_name.gameObject.SetActive(true);
            p_name.text = prop?.Name ?? "";
        }
        demoImg?.SetActive(false);
        DrawDurability(entry, prop);
        GameHooks.instance.guidance.cue.call(GuideCue.SlotDrawn, entry.propID, gameObject);
        GuideMark(list, entry);
    }

    /// <summary>
    /// The sprite doubles as the record of being marked. A slot showing checkedSprie keeps it only
    /// while it is unlocked, filled and the list's currentItemGrid; if one of these fails it falls
    /// back to the plain or locked sprite.
    /// </summary>
    private void DrawBackground(KnapsackList list, bool usable, ItemGridData? entry)
    {
        if (item == null)
        {
            return;
        }
        bool selected = item.sprite != null && item.sprite == list.checkedSprie;
        if (!selected)
        {
            item.sprite = usable ? list.unlockItemSprite : list.lockItemSprite;
        }
        else if (!usable || entry == null || KnapsackSlots.IsEmpty(entry) || list.currentItemGrid != this)
        {
            item.sprite = usable ? list.unlockItemSprite : list.lockItemSprite;
        }
    }

    // Station recipes are grey in the crafting list; the tick shows while the pocket holds every material.
    private void DrawRecipe(KnapsackList list, PropID product)
    {
        MakeData? recipe = PropData.GetMakeData(product);
        if (recipe == null)
        {
            tagMark?.SetActive(false);
            return;
        }
        // Only the first place decides: a recipe counts as a station's when that place is not
        // B_Knapsack, and one with no places does not.
        bool station = recipe.makePos.Length > 0 && recipe.makePos[0] != PropID.B_Knapsack;
        if (img != null)
        {
            img.material = station && list.knapsackType == KnapsackType.Make ? grayImgMaterial : null;
        }
        tagMark?.SetActive(CanMake(recipe));
    }

    /// <summary>
    /// Compares the pocket's total of each material with the count at the same index. A material
    /// without a matching count needs 0, so with two materials and the counts {3} only the first
    /// can fail. A recipe with no materials passes, and without a pocket nothing does.
    /// </summary>
    public static bool CanMake(MakeData recipe)
    {
        KnapsackData? pocket = KnapsackManager.instance?.Knapsack_Pocket;
        if (pocket == null)
        {
            return false;
        }
        for (int i = 0; i < recipe.propArr.Length; i++)
        {
            int need = i < recipe.countArr.Length ? recipe.countArr[i] : 0;
            if (KnapsackQueries.GetPropCount(pocket, recipe.propArr[i]) < need)
            {
                return false;
            }
        }
        return true;
    }

    private void DrawDurability(ItemGridData entry, Prop? prop)
    {
        // Both values must be above 0: an item without durability has no bar, and the division
        // below never meets a zero prop.Hp.
        bool bar = entry.hp > 0 && prop != null && prop.Hp > 0;
        hp?.SetActive(bar);
        if (bar && hpValueRect != null)
        {
            // With a full width of 80, 30 of 40 points give 80 * 30 / 40 = 60. The float width is
            // multiplied first, so no integer division cuts the result, and Min stops an entry
            // above the maximum from overrunning the frame.
            hpValueRect.sizeDelta = new Vector2(hpValueWidth * Math.Min(entry.hp, prop!.Hp) / prop.Hp, hpValueRect.sizeDelta.Y);
        }
        if (countRect != null)
        {
            countRect.anchoredPosition = new Vector2(countRect.anchoredPosition.X, bar ? CountY : CountYWithoutBar);
        }
    }

    // The item the mission guide leads to is the selected slot; a building to place makes its list the bar's.
    private void GuideMark(KnapsackList list, ItemGridData entry)
    {
        MissionData? mission = GameHooks.instance.guidance.guidedMission.call();
        if (mission == null || mission.missionPropID != entry.propID)
        {
            return;
        }
        list.currentItemGrid = this;
        if (mission.propGetType == PropGetType.Build && UIManager.instance != null)
        {
            UIManager.instance.currentKnapsackList = list;
        }
    }

    /// <summary>
    /// Leaves the background and the demo image alone; InitView sets those itself for an empty or
    /// locked slot.
    /// </summary>
    public void HideData()
    {
        img?.gameObject.SetActive(false);
        count?.gameObject.SetActive(false);
        hp?.SetActive(false);
        p_name?.gameObject.SetActive(false);
        tagMark?.SetActive(false);
    }

    // The pressed slot goes back to rest after a drop.
    public void ReseteItem()
    {
        if (currentPropImg != null)
        {
            currentPropImg.gameObject.SetActive(false);
        }
        // isDragReturn is left as it is, since it has to outlast the release for OnPointerClick to
        // see it.
        isDown = false;
        isCountTime = false;
        touchTime = 0f;
        carrying = false;
    }

    internal void Unmark()
    {
        KnapsackList? list = knapsackList;
        // A locked slot is skipped, or it would take the sprite of an unlocked one.
        if (item != null && list != null && position < list.propDataList.Count)
        {
            item.sprite = list.unlockItemSprite;
        }
    }

    protected override void Update()
    {
        if (!isCountTime)
        {
            return;
        }
        touchTime += Time.deltaTime;
        if (touchTime <= LongPressSeconds)
        {
            return;
        }
        // Stopped before the panel opens, so one press shows the description once and not on every
        // later frame. touchTime keeps its value, which OnDrag tests before hiding the panel.
        isCountTime = false;
        Prop? prop = GetPropData();
        if (prop != null)
        {
            UIManager.instance?.ShowDescriptionPanel(prop, CanvasPosition());
        }
    }

    // The slot's centre in reference-canvas units from the bottom left, as the description box places itself.
    public Vector2 CanvasPosition()
    {
        RectTransform? rect = GetComponent<RectTransform>();
        if (rect == null || Screen.width <= 0 || Screen.height <= 0)
        {
            return Vector2.Zero;
        }
        Vector2 screen = rect.scriptPointerPosition;
        // Screen pixels are scaled to the reference size on each axis: x 400 on a screen 1600 wide
        // becomes a quarter of the reference width.
        return new Vector2(screen.X / Screen.width * UiTheme.ReferenceResolution.X, screen.Y / Screen.height * UiTheme.ReferenceResolution.Y);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // A press on an empty or locked slot records nothing, so isDown stays false and a drag
        // from there scrolls the list.
        if (!HoldsItem)
        {
            return;
        }
        touchID = eventData.pointerId;
        isDragReturn = false;
        isDown = true;
        isCountTime = true;
        touchTime = 0f;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // The scroll view hears of the drag only when no item can be carried; otherwise list and
        // item would move together.
        if (!carrying && !CanCarry(eventData))
        {
            scroll?.OnBeginDrag(eventData);
        }
        // Once the pointer drags, the press can no longer ripen into a long press.
        isCountTime = false;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        scroll?.OnEndDrag(eventData);
        dragTime = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        KnapsackList? list = knapsackList;
        if (list == null)
        {
            return;
        }
        if (list.IsRecipeList)
        {
            isDragReturn = true;
        }
        dragTime += Time.deltaTime;
        // A description opened before the drag stays up for its first half second, then is hidden.
        if (dragTime > LongPressSeconds && touchTime > 0f)
        {
            HideDescription();
        }
        // While an item is carried the view does not scroll under it, or the slot aimed at would move away.
        if (!CanCarry(eventData))
        {
            scroll?.OnDrag(eventData);
            return;
        }
        if (!carrying)
        {
            carrying = true;
            currentPropImg!.sprite = img?.sprite;
            // The image follows the pointer, so as a raycast target it would be what the release
            // hits, and OnPointerUp could not find the slot beneath it.
            currentPropImg.raycastTarget = false;
            currentPropImg.gameObject.SetActive(true);
            // The last sibling is drawn on top, which keeps the carried image above its
            // neighbours.
            currentPropImg.transform.SetAsLastSibling();
            list.ClearSelection();
            ItemGridDrop.LightColumn(this);
        }
        // localPosition is relative to the parent, so the pointer's screen position is first
        // converted into the parent's rectangle.
        RectTransform? area = currentPropImg!.transform.parent?.GetComponent<RectTransform>();
        if (area != null && RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, out Vector2 local))
        {
            currentPropImg.transform.localPosition = new Vector3(local.X, local.Y, 0f);
        }
        // The slot looks empty while its item is carried, though the data is untouched. The
        // InitView on release, made here or in ItemGridDrop.Drop, brings back what the entry then
        // holds.
        img?.gameObject.SetActive(false);
        count?.gameObject.SetActive(false);
        hp?.SetActive(false);
    }

    private bool CanCarry(PointerEventData eventData) =>
        eventData.pointerId == touchID && isDown && knapsackList is { isDrag: true } && currentPropImg != null;

    public void OnPointerUp(PointerEventData eventData)
    {
        KnapsackList? list = knapsackList;
        // A press let go is never a long press, wherever it ends.
        isCountTime = false;
        if (list == null || position >= list.propDataList.Count || !isDown || !list.isDrag)
        {
            isDown = false;
            return;
        }
        GameObject? under = eventData.pointerCurrentRaycast.gameObject;
        // The ray may hit a child such as the icon, so the search climbs to the slot that owns it.
        // Released outside any slot, target is null and Drop just redraws the source.
        ItemGrid? target = under?.GetComponentInParent<ItemGrid>();
        // Read before the drop, which may exchange this slot's content; the cue below must name
        // the item that was pressed.
        PropID pressed = GetItemGridData()?.propID ?? PropID.Null;
        SoundManager.instance?.PlaySound(GridDownSound, 1f);
        if (list.parentPanel == null)
        {
            // Without a parent panel nothing is exchanged; the redraw only restores the hidden
            // icon.
            InitView();
        }
        else
        {
            ItemGridDrop.Drop(this, target);
        }
        ReseteItem();
        GameHooks.instance.guidance.cue.call(GuideCue.SlotReleased, pressed, target?.gameObject);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        KnapsackList? list = knapsackList;
        if (list?.knapsackData == null || isDragReturn)
        {
            return;
        }
        // Must come before the entry check: a locked position has no entry, so the click would end
        // there and never offer the expansion. With 10 pocket entries, a click on position 10 or
        // later lands here.
        if (list.knapsackType == KnapsackType.Pocket && position >= list.knapsackData.propDataList.Count)
        {
            AskForExpansion(list);
            return;
        }
        ItemGridData? entry = GetItemGridData();
        if (entry == null || KnapsackSlots.IsEmpty(entry))
        {
            return;
        }
        HideDescription();
        isCountTime = false;
        Select(list, entry);
        GameHooks.instance.guidance.cue.call(GuideCue.SlotClicked, entry.propID, gameObject);
    }

    // A click's selection: this slot alone marked, its description and recipe shown, the bar updated.
    public void Select(KnapsackList list, ItemGridData entry)
    {
        list.propMsgPanel?.ShowPropMessage(entry, list);
        list.CloseCheckedImages();
        list.Mark(this);
        SoundManager.instance?.PlaySound(GridDownSound, 0.5f);
        if (UIManager.instance != null)
        {
            // Set before the event is dispatched, so a handler that reads currentKnapsackList
            // finds this list.
            UIManager.instance.currentKnapsackList = list;
        }
        list.materialPanel?.UpdateMaterial(entry.propID);
        list.UpdateUseButtonState();
        EventListener.Dispatch(PathData.Event_UpdateKnapsackListFunctionButtonState);
    }

    private static void AskForExpansion(KnapsackList list)
    {
        NativeBridge? bridge = NativeBridge.Instance;
        // OnPointerClick has already checked that knapsackData is not null. The reference is kept
        // for the callback, so the container clicked is the one expanded, whatever the list shows
        // by then.
        KnapsackData pocket = list.knapsackData!;
        if (bridge == null)
        {
            Debug.Log("没有广告桥，无法扩展背包");
            return;
        }
        bridge.ShowVideoAd(() =>
        {
            // Comparing with true also covers a missing manager, where the result is null; the
            // hint and redraw follow only a row really added.
            if (KnapsackManager.instance?.ExpansionKnapsackRow(pocket) != true)
            {
                return;
            }
            UIManager.instance?.ShowPopUpPanel(PopUpType.HINT, ExpansionHint, null, null);
            EventListener.Dispatch(PathData.Event_UpdateExpansionKnapsackList);
            list.UpdateItemGridDatas(false);
        }, null);
    }

    private static void HideDescription() => UIManager.instance?.GetExistUIPanel(PathData.UIPanel_DescriptionPanel)?.SetActive(false);
}
