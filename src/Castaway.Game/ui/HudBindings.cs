using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;

namespace Castaway.Game.UI;

// The HUD's buttons on the keyboard, mouse and gamepad. A binding acts only when a press at its button's centre
// would reach that button (shown, interactable, not under another panel, the keep-out screen or the guidance
// overlay) and then presses it as a click would. Each bound button shows its key in a corner label, in the
// names of the device used last.
internal sealed class HudBindings
{
    public const string LabelName = "key";

    public static readonly HudBinding[] Table =
    [
        new(InputActions.Attack, ["atk_bt", "put_bt"]),
        new(InputActions.Pickup, ["pickup_bt"]),
        new(InputActions.Interact, ["interactive_bt"]),
        new(InputActions.Ride, ["ride_bt"]),
        new(InputActions.Tame, ["tame_bt"]),
        new(InputActions.Follow, ["follow_bt", "exitFollow_bt"]),
        new(InputActions.SwitchView, ["switchView_bt"]),
        new(InputActions.ViceWeapon, ["viceWeapon_bt"]),
        new(InputActions.Consumable, ["consumable_bt"]),
        new(InputActions.MissionList, ["m_list_bt"]),
        new(InputActions.Knapsack, ["knapsack_bt", "exitBuild_bt"]),
        new(InputActions.Setting, ["exitBuild_bt", "setting_bt"]),
        new(InputActions.FlyRise, ["flyRise_bt"], held: true),
        new(InputActions.FlyFall, ["flyFall_bt"], held: true),
        new(InputActions.RotateBuilding, ["rotateBuilding_bt"], notWhileFlying: true),
        new(InputActions.MoveBuilding, ["moveBuilding_bt"], notWhileFlying: true),
        new(InputActions.BuildingModel, ["buildingModel_bt"]),
        new(InputActions.DeleteModel, ["deleteModel_bt"]),
        new(InputActions.DeleteBuilding, ["deleteBuilding_bt"]),
        new(InputActions.Make, ["make_bt"]),
        new(InputActions.Mount, ["mount_bt", "mountProperty"]),
        new(InputActions.ZooItemBook, ["zooItemBook_bt"]),
        new(InputActions.Task, ["task_bt"]),
        new(InputActions.Map, ["map_bt", "SmallMap"]),
        new(InputActions.Mail, ["mail_bt"]),
        new(InputActions.Shop, ["shop_bt"]),
        new(InputActions.Signin, ["signin_bt"]),
        new(InputActions.Lottery, ["lottery_bt"]),
        new(InputActions.MaterialGiftBag, ["material_bt"]),
        new(InputActions.FoodGiftBag, ["food_bt"]),
        new(InputActions.WeaponGiftBag, ["weapon_bt"]),
        new(InputActions.FreeMount, ["freeMount_bt"]),
        new(InputActions.Debug, ["debug_bt"]),
        new(InputActions.TimerChest, ["boxImage"]),
    ];

    private readonly Dictionary<string, Button> buttons = [];
    private readonly Vector3[] corners = new Vector3[4];
    private Transform? catalogue;
    private GameObject? fly;
    private GamePanel? hud;
    private bool padLast;
    private bool labelsDrawn;
    private int labelsVersion = -1;
    private Image? hovered;
    private Vector2 lastMouse = new(float.NaN, float.NaN);
    private int holdingCount;
    private int hoverFrame;

    public void Find(GamePanel panel)
    {
        // The table is shared by every HUD: a hold left on the HUD before (destroyed on the way back to the menu)
        // must not go on in this one.
        foreach (HudBinding binding in Table)
        {
            binding.holding = null;
        }
        hud = panel;
        foreach (Button button in panel.GetComponentsInChildren<Button>(true))
        {
            buttons.TryAdd(button.gameObject.name, button);
        }
        catalogue = UiNodes.Node(panel.transform, "BuildingPanel/Scroll View/Viewport/Content")?.transform;
        fly = panel.fly_bt;
    }

    public Button? ButtonOf(string name) => buttons.TryGetValue(name, out Button? button) ? button : null;

    public void Step()
    {
        if (hud == null)
        {
            return;
        }
        // A key rebound in the settings shows on its button at once.
        if (!labelsDrawn || labelsVersion != Input.bindings.version)
        {
            DrawLabels();
        }
        Hover();
        // Most frames press nothing: the table is read only when a key went down or one is held.
        if (hud.focus.isOn || (!Input.anyKeyDown && holdingCount == 0 && Input.mouseScrollDelta.Y == 0f))
        {
            return;
        }
        KeyBindings keys = Input.bindings;
        for (int i = 0; i < Table.Length; i++)
        {
            HudBinding binding = Table[i];
            if (binding.held)
            {
                Held(binding, keys);
            }
            else if (keys.GetDown(binding.action) || Wheel(binding))
            {
                Press(binding, keys);
            }
        }
        if (keys.GetDown(InputActions.CataloguePrevious))
        {
            Catalogue(-1);
        }
        if (keys.GetDown(InputActions.CatalogueNext))
        {
            Catalogue(1);
        }
    }

    // The mouse wheel turns a carried building too.
    private static bool Wheel(HudBinding binding) => binding.action == InputActions.RotateBuilding && Input.mouseScrollDelta.Y != 0f;

    private void Press(HudBinding binding, KeyBindings keys)
    {
        if (binding.notWhileFlying && fly != null && fly.activeInHierarchy)
        {
            return;
        }
        Button? target = FirstReachable(binding);
        if (target == null)
        {
            return;
        }
        NoteDevice(binding.action, keys);
        // A development screen: never in a player's build.
        if (binding.action == InputActions.Debug && GameManager.instance is not { isDebug: true })
        {
            return;
        }
        ((IScriptClickable)target).ScriptClick();
    }

    private void Held(HudBinding binding, KeyBindings keys)
    {
        if (binding.holding == null && keys.GetDown(binding.action))
        {
            Button? target = FirstReachable(binding);
            if (target != null)
            {
                NoteDevice(binding.action, keys);
                binding.holding = target.gameObject.name;
                holdingCount++;
                hud!.OnClickDown(binding.holding);
            }
            return;
        }
        if (binding.holding != null && (!keys.Get(binding.action) || ButtonOf(binding.holding) is not { isActiveAndEnabled: true }))
        {
            string name = binding.holding;
            binding.holding = null;
            holdingCount--;
            hud!.OnClickUp(name);
        }
    }

    private Button? FirstReachable(HudBinding binding)
    {
        for (int i = 0; i < binding.buttons.Length; i++)
        {
            Button? button = ButtonOf(binding.buttons[i]);
            if (button != null && Reachable(button))
            {
                return button;
            }
        }
        return null;
    }

    // A press at the button's centre would land on it: nothing covers it and it takes presses now.
    public bool Reachable(Button button)
    {
        if (!button.gameObject.activeInHierarchy || !button.IsInteractable())
        {
            return false;
        }
        EventSystem? events = EventSystem.current;
        if (events == null)
        {
            return false;
        }
        RectTransform.Of(button.gameObject).GetWorldCorners(corners);
        Vector3 middle = (corners[0] + corners[2]) * 0.5f;
        Vector2 screen = RectTransformUtility.WorldToScreenPoint(RectTransform.Of(button.gameObject), middle);
        if (!events.Raycast(screen, out RaycastResult hit) || hit.gameObject == null)
        {
            return false;
        }
        return hit.gameObject == button.gameObject || hit.gameObject.transform.IsChildOf(button.transform);
    }

    // The focus ring is the gamepad's: its labels follow.
    public void UsePad(bool pad)
    {
        if (pad != padLast)
        {
            padLast = pad;
            labelsDrawn = false;
        }
    }

    private void NoteDevice(string action, KeyBindings keys)
    {
        IReadOnlyList<KeyCode> bound = keys.KeysOf(action);
        for (int i = 0; i < bound.Count; i++)
        {
            if (Input.GetKeyDown(bound[i]))
            {
                UsePad(PadKeys.IsPad(bound[i]));
                return;
            }
        }
    }

    // PageUp and PageDown click the catalogue entry before or after the one chosen last.
    private int catalogueIndex = -1;

    private void Catalogue(int step)
    {
        if (catalogue == null || !catalogue.gameObject.activeInHierarchy || catalogue.childCount == 0)
        {
            return;
        }
        catalogueIndex = ((catalogueIndex + step) % catalogue.childCount + catalogue.childCount) % catalogue.childCount;
        Button? entry = catalogue.GetChild(catalogueIndex).GetComponent<Button>();
        if (entry != null && Reachable(entry))
        {
            ((IScriptClickable)entry).ScriptClick();
        }
    }

    // Buttons brighten under the mouse.
    // The hit test walks the whole screen's tree, so a moving mouse is looked at every third frame only:
    // 20 times a second is enough for a highlight.
    private void Hover()
    {
        if (Input.mousePosition == lastMouse || hoverFrame++ % 3 != 0)
        {
            return;
        }
        lastMouse = Input.mousePosition;
        EventSystem? events = EventSystem.current;
        Image? under = null;
        if (events != null && events.Raycast(Input.mousePosition, out RaycastResult hit) && hit.gameObject != null
            && hit.gameObject.GetComponent<Button>() != null && hit.gameObject.transform.IsChildOf(hud!.transform))
        {
            under = hit.gameObject.GetComponent<Image>();
        }
        if (under == hovered)
        {
            return;
        }
        if (hovered != null)
        {
            hovered.color = GamePanelSizes.Plate;
        }
        hovered = under;
        if (hovered != null && hovered.color == GamePanelSizes.Plate)
        {
            hovered.color = GamePanelSizes.PlateHover;
        }
    }

    private void DrawLabels()
    {
        labelsDrawn = true;
        labelsVersion = Input.bindings.version;
        labelled.Clear();
        KeyBindings keys = Input.bindings;
        for (int i = 0; i < Table.Length; i++)
        {
            string label = KeyNames.Label(keys.KeysOf(Table[i].action), padLast);
            for (int b = 0; b < Table[i].buttons.Length; b++)
            {
                SetLabel(Table[i].buttons[b], label);
            }
        }
    }

    private void SetLabel(string buttonName, string label)
    {
        Button? button = ButtonOf(buttonName);
        Transform? node = button == null ? null : button.transform.Find(LabelName);
        if (node == null)
        {
            return;
        }
        // A button on two bindings shows the key of the first.
        if (!labelled.Add(buttonName))
        {
            return;
        }
        Text? text = UiNodes.Get<Text>(node, UiNames.Text);
        UiNodes.SetText(text, label);
        node.gameObject.SetActive(label.Length > 0);
        RectTransform rect = RectTransform.Of(node.gameObject);
        float width = KeyNames.Width(label);
        float size = RectTransform.Of(button!.gameObject).sizeDelta.X;
        rect.sizeDelta = new Vector2(width, rect.sizeDelta.Y);
        rect.anchoredPosition = new Vector2(-size / 2f + width / 2f + 6f, rect.anchoredPosition.Y);
        if (text != null)
        {
            RectTransform.Of(text.gameObject).sizeDelta = new Vector2(width, rect.sizeDelta.Y);
        }
    }

    private readonly HashSet<string> labelled = [];
}
