/*
 * Fills one box with an item's texts, picture and three numbers, and sets it beside a given point.
 * ShowPanel drives it: Place works out the box centre, a switch on the item's type chooses the
 * numbers, and ShowValue writes each with its icon. Awake must have run first, since it looks up
 * the nodes and sets screenScale.
 */
using System.Globalization;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using KnapsackModule;

namespace Castaway.Game.UI;

// The item description box, opened beside the pressed point toward the middle of the screen.
public class DescriptionPanel : UI_Ctrl
{
    public Vector2 screenScale;
    public Text? propName;
    public Text? propMsg;
    public Text? getMsg;
    public Text? hpMsg;
    public Text? foodFullMsg;
    public Text? moistureMsg;
    public Image? propImg;
    public RectTransform? box;

    protected override void Awake()
    {
        // Place measures against this size, so the position given to ShowPanel must be in
        // reference units, not window pixels.
        screenScale = UiTheme.ReferenceResolution;
        Transform? boxNode = transform.Find("box");
        box = boxNode == null ? null : boxNode.GetComponent<RectTransform>();
        propName = UiNodes.Get<Text>(transform, "box/propName");
        propMsg = UiNodes.Get<Text>(transform, "box/propMsg");
        getMsg = UiNodes.Get<Text>(transform, "box/getMsg");
        hpMsg = UiNodes.Get<Text>(transform, "box/values/hpMsg");
        foodFullMsg = UiNodes.Get<Text>(transform, "box/values/foodFullMsg");
        moistureMsg = UiNodes.Get<Text>(transform, "box/values/moistureMsg");
        propImg = UiNodes.Get<Image>(transform, "box/propImg/img");
    }

    protected override void OnEnable() => Init();

    // pos is in screen units with the origin at the bottom left; the result is the box centre.
    public static Vector2 Place(Vector2 pos, Vector2 boxSize, Vector2 screen)
    {
        float h = boxSize.Y / 2f;
        float y;
        // A point in the upper half opens the box downward. With screen height 600, point 400 and
        // box height 500, y is 150 and the lower edge -100, so y becomes 250 and the box spans 0
        // to 500.
        if (pos.Y > screen.Y / 2f)
        {
            y = pos.Y - h;
            if (y - h < 0f)
            {
                y = h;
            }
        }
        else
        {
            y = pos.Y + h;
            // The mirrored case: with the same sizes and point 200, y is 450 and the upper edge
            // 700, so y becomes 350 and the box spans 100 to 600.
            if (y + h > screen.Y)
            {
                y = screen.Y - h;
            }
        }
        // x is not clamped. The box opens toward the wider side, so for a point on the screen it
        // fits as long as it is no wider than half the screen.
        float x = pos.X > screen.X / 2f ? pos.X - boxSize.X / 2f : pos.X + boxSize.X / 2f;
        return new Vector2(x, y);
    }

    public void ShowPanel(Prop prop, Vector2 pos)
    {
        SetTopHierarchy();
        if (box != null)
        {
            Vector2 centre = Place(pos, box.sizeDelta, screenScale);
            // The canvas puts its origin at the screen's centre.
            box.anchoredPosition = centre - screenScale / 2f;
        }
        UiNodes.SetText(propName, prop.Name);
        UiNodes.SetText(propMsg, prop.Message);
        UiNodes.SetText(getMsg, prop.GetText);
        UiNodes.SetSprite(propImg, prop.Skin);
        (int hp, int food, int water, bool equipmentIcons) = prop switch
        {
            ConsumablesProp c => (c.HpValue, c.FoodFullValue, c.MoistureValue, false),
            WeaponProp w => (w.AtkValue, 0, 0, true),
            EquipmentProp e => (0, e.Defense, e.MoveSpeed, true),
            _ => (0, 0, 0, false),
        };
        // The three labels change meaning with the type: a weapon puts its attack in the first,
        // equipment its defense and move speed in the second and third. Unused ones show 0 and are
        // not hidden.
        ShowValue(hpMsg, hp, equipmentIcons);
        ShowValue(foodFullMsg, food, equipmentIcons);
        ShowValue(moistureMsg, water, equipmentIcons);
    }

    private static void ShowValue(Text? label, int value, bool equipmentIcons)
    {
        if (label == null)
        {
            return;
        }
        label.text = value.ToString(CultureInfo.InvariantCulture);
        Transform node = label.transform;
        // Child 0 is the icon for ordinary items and child 1 the one for weapons and equipment, so
        // their order in the tree matters. A label with fewer than two children keeps its look.
        if (node.childCount >= 2)
        {
            node.GetChild(0).gameObject.SetActive(!equipmentIcons);
            node.GetChild(1).gameObject.SetActive(equipmentIcons);
        }
    }
}
