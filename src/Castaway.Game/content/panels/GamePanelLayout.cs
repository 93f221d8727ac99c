using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Content.Icons;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The in-game screen on the 1920 × 1080 reference canvas: meters, gold and mission lines down the left,
// the menu buttons left of the minimap's corner, the stick bottom left, the action cluster bottom right
// with the context row above it, the fly pair at the right middle and the catalogue at the bottom centre.
// Every button is at least 96 units and every shown element keeps 16 units inside the screen.
internal static class GamePanelLayout
{
    public const float Margin = 40f;
    public const float MeterRow = 60f;
    public const float BarWidth = 300f;
    public const float MountBarWidth = GamePanelSizes.MountBarWidth;
    public const float MissionWidth = GamePanelSizes.MissionWidth;
    public const float MissionLine = GamePanelSizes.MissionLine;
    public const float Small = 96f;
    public const float MinimapSize = 280f;
    public const float MountRow = 96f;
    // The mission lines start under the mount bar's place, kept free while the player walks.
    private const float MissionTop = Margin + MeterRow * 4f + MountRow + 20f;

    public static readonly Color HpColor = new(0.89f, 0.3f, 0.27f);
    public static readonly Color FoodColor = new(0.95f, 0.66f, 0.22f);
    public static readonly Color WaterColor = new(0.3f, 0.64f, 0.95f);
    public static readonly Color GoldColor = new(1f, 0.84f, 0.35f);
    private static readonly Color Track = new(0f, 0f, 0f, 0.45f);
    private static readonly Color Warning = new(0.9f, 0.15f, 0.1f, 0.55f);
    private static readonly Color StickBase = new(1f, 1f, 1f, 0.22f);
    private static readonly Color StickKnob = new(1f, 1f, 1f, 0.6f);
    private static readonly Color Arrow = new(0.9f, 0.16f, 0.12f, 0.9f);
    private static readonly Color Flash = new(0.85f, 0.05f, 0.05f, 0.35f);

    // The menu buttons left of the minimap corner, top row first.
    public static readonly string[] MenuButtons =
    [
        "setting_bt", "map_bt", "task_bt", "lottery_bt", "signin_bt", "mail_bt",
        "debug_bt", "shop_bt", "zooItemBook_bt", "mount_bt", "make_bt",
    ];

    // Menu buttons that carry a red dot.
    private static readonly string[] Badged = ["mail_bt", "lottery_bt", "signin_bt", "task_bt"];

    // The context row above the action cluster, right to left.
    public static readonly string[] ContextButtons =
    [
        "tame_bt", "ride_bt", "follow_bt", "exitFollow_bt", "interactive_bt", "moveBuilding_bt", "rotateBuilding_bt",
    ];

    public static readonly string[] CatalogueEntries = ["Roof_Metal", "Wall_Wood", "Floor_Wood", "Doorway_Wood", "Window Frame_Wood", "Stairs_Wood"];
    private static readonly string[] CatalogueCaptions = ["屋顶", "墙", "地板", "门框", "窗框", "楼梯"];

    public static GameObject Build()
    {
        GameObject panel = PanelKit.Root(PathData.UIPanel_GamePanel);
        AddCameraDrag(panel);
        AddIndicator(panel);
        AddFlash(panel);
        AddCenter(panel);
        AddMeters(panel);
        AddMissionLines(panel);
        AddOffers(panel);
        AddMenu(panel);
        AddStick(panel);
        AddActionCluster(panel);
        AddContextRow(panel);
        AddBuildControls(panel);
        AddCatalogue(panel);
        AddBubble(panel);
        AddFocusRing(panel);
        AddFps(panel);
        panel.AddComponent<GamePanel>();
        return panel;
    }

    // The frame-rate readout the desktop settings switch on, never in the way of a press.
    private static void AddFps(GameObject panel)
    {
        // At the top, in the gap between the meters and the menu buttons, which stays free at every scale.
        GameObject fps = TopLeft(OverWorld(PanelKit.Label(panel, FpsReadout.NodeName, "", Vector2.Zero, new Vector2(240f, 50f), UiTheme.BodyFont, UiTheme.TextLight, TextAnchor.MiddleCenter)), Margin + BarWidth + 96f, Margin);
        fps.GetComponent<Text>()!.raycastTarget = false;
        fps.AddComponent<FpsReadout>();
    }

    // Lowest on the screen, so every control above it takes its own presses. Its named spots are where a play
    // script's drag presses: "drag CameraDrag/down CameraDrag/up" tilts the camera, left to right turns it.
    private static void AddCameraDrag(GameObject panel)
    {
        GameObject area = PanelKit.Screen(panel, "CameraDrag", new Color(0f, 0f, 0f, 0f));
        area.AddComponent<HudCameraDrag>();
        (string name, Vector2 share)[] spots = [("up", new(0.5f, 0.8f)), ("down", new(0.5f, 0.2f)), ("left", new(0.3f, 0.5f)), ("right", new(0.7f, 0.5f))];
        foreach ((string name, Vector2 share) in spots)
        {
            PanelKit.Node(area, name).AddComponent<ScreenSpot>().share = share;
        }
    }

    private static void AddIndicator(GameObject panel)
    {
        GameObject indicator = PanelKit.Node(panel, "indicator", Vector2.Zero, UiTheme.ReferenceResolution);
        GameObject arrow = PanelKit.Node(indicator, "arrow", Vector2.Zero, new Vector2(120f, 480f));
        // The tip sits above the centre, so turning the arrow about the screen centre points it at the attacker.
        GameObject tip = PanelKit.Fill(arrow, "tip", new Vector2(0f, 200f), new Vector2(56f, 72f), Arrow, 18f);
        NoRaycast(tip);
        DamageIndicator damage = indicator.AddComponent<DamageIndicator>();
        damage.indicator = arrow;
    }

    private static void AddFlash(GameObject panel)
    {
        GameObject flash = PanelKit.Screen(panel, "hitAnim", Flash);
        NoRaycast(flash);
        // Clear at rest; the clip flashes it when the player is hit.
        flash.GetComponent<Image>()!.alpha = 0f;
        flash.AddComponent<UIClipPlayer>();
    }

    private static void AddCenter(GameObject panel)
    {
        GameObject center = PanelKit.Node(panel, "center", Vector2.Zero, new Vector2(80f, 80f));
        GameObject aim = PanelKit.Fill(center, "aimPoint", Vector2.Zero, new Vector2(64f, 64f), new Color(1f, 1f, 1f, 0.9f));
        NoRaycast(aim);
        // The empty sights until something comes into them; without a picture the image would draw a white square.
        UiNodes.SetSprite(aim.GetComponent<Image>(), IconBank.Folder + "zhunxin");
        aim.SetActive(false);
        // The food and water marks over the castaway's head, moved there every frame.
        GameObject marks = PanelKit.Node(center, "propertyImgs", Vector2.Zero, new Vector2(112f, 48f));
        NoRaycast(Mark(marks, "food", new Vector2(-30f, 0f), FoodColor));
        NoRaycast(Mark(marks, "water", new Vector2(30f, 0f), WaterColor));
    }

    private static GameObject Mark(GameObject parent, string name, Vector2 pos, Color color)
    {
        GameObject mark = PanelKit.Fill(parent, name, pos, new Vector2(48f, 48f), color, 24f);
        Picture(mark, name, 40f);
        mark.SetActive(false);
        return mark;
    }

    private static void AddMeters(GameObject panel)
    {
        Meter(panel, "hpProgress", "hp", HpColor, 0);
        Meter(panel, "foodProgress", "food", FoodColor, 1);
        Meter(panel, "moistrueProgress", "water", WaterColor, 2);
        GameObject gold = TopLeft(PanelKit.Node(panel, "gold", Vector2.Zero, new Vector2(BarWidth + 60f, 48f)), Margin, Margin + MeterRow * 3f);
        Icon(gold, "icon", new Vector2(-(BarWidth + 60f) / 2f + 24f, 0f), GoldColor, "gold");
        GameObject goldText = OverWorld(PanelKit.Label(gold, "goldText", "0", new Vector2(30f, 0f), new Vector2(BarWidth, 48f), UiTheme.BodyFont, GoldColor, TextAnchor.MiddleLeft));
        NoRaycast(goldText);

        // The ridden mount's bar; a tap on it opens the mount screen.
        GameObject mount = TopLeft(PanelKit.Fill(panel, "mountProperty", Vector2.Zero, new Vector2(260f, MountRow), UiTheme.ToastFill, 28f), Margin, Margin + MeterRow * 4f);
        mount.AddComponent<Button>();
        // The ridden mount's own picture replaces the saddle once riding starts.
        GameObject mountIcon = NoRaycast(PanelKit.Fill(mount, "icon", new Vector2(-100f, 0f), new Vector2(64f, 64f), Color.white));
        UiNodes.SetSprite(mountIcon.GetComponent<Image>(), PictureOf("ride"));
        GameObject track = PanelKit.Fill(mount, "mountProgress", new Vector2(30f, 0f), new Vector2(MountBarWidth + 8f, 28f), Track, 14f);
        GameObject fill = PanelKit.Fill(track, "value", Vector2.Zero, new Vector2(MountBarWidth, 20f), WaterColor, 10f);
        PanelKit.LeftAligned(fill, 4f);
        NoRaycast(fill);
        NoRaycast(track);
        mount.SetActive(false);
    }

    // A meter row: icon 48, the 300 × 28 bar with its "value" fill, "progress" text and the warning glow.
    private static void Meter(GameObject panel, string name, string picture, Color color, int row)
    {
        Vector2 size = new(BarWidth + 64f, 48f);
        GameObject meter = TopLeft(PanelKit.Node(panel, name, Vector2.Zero, size), Margin, Margin + MeterRow * row);
        GameObject hint = PanelKit.Fill(meter, "property_hint_img", new Vector2(32f, 0f), new Vector2(BarWidth + 16f, 44f), Warning, 22f);
        NoRaycast(hint);
        hint.SetActive(false);
        Icon(meter, "icon", new Vector2(-size.X / 2f + 24f, 0f), color, picture);
        GameObject track = PanelKit.Fill(meter, "track", new Vector2(32f, 0f), new Vector2(BarWidth, 28f), Track, 14f);
        NoRaycast(track);
        GameObject value = PanelKit.Fill(meter, "value", new Vector2(32f, 0f), new Vector2(BarWidth, 28f), color, 14f);
        PanelKit.LeftAligned(value, 64f);
        NoRaycast(value);
        value.AddComponent<UIClipPlayer>();
        GameObject progress = OverWorld(PanelKit.Label(meter, "progress", "", new Vector2(32f, 0f), new Vector2(BarWidth, 40f), UiTheme.SmallFont + 6, UiTheme.TextLight, TextAnchor.MiddleCenter));
        NoRaycast(progress);
    }

    private static void Icon(GameObject parent, string name, Vector2 pos, Color color, string picture)
    {
        GameObject icon = PanelKit.Fill(parent, name, pos, new Vector2(48f, 48f), color, 12f);
        NoRaycast(icon);
        Picture(icon, picture, 42f);
    }

    private static string PictureOf(string pictogram) => IconBank.Folder + IconBank.ButtonPicture(pictogram);

    // A pictogram over its plate, named "pic" so it never passes for the plate's own picture.
    private static GameObject Picture(GameObject parent, string pictogram, float size)
    {
        GameObject pic = NoRaycast(PanelKit.Fill(parent, PictureName, Vector2.Zero, new Vector2(size, size), Color.white));
        UiNodes.SetSprite(pic.GetComponent<Image>(), PictureOf(pictogram));
        return pic;
    }

    public const string PictureName = "pic";

    // The mission lines, one template line cloned per current mission, with the fold button at their right edge.
    private static void AddMissionLines(GameObject panel)
    {
        float top = MissionTop;
        GameObject lines = TopLeft(PanelKit.Fill(panel, "missionLines", Vector2.Zero, new Vector2(MissionWidth, MissionLine * 3f + 16f), UiTheme.ToastFill, 20f), Margin, top);
        NoRaycast(lines);
        RectTransform linesRect = RectTransform.Of(lines);
        linesRect.pivot = new Vector2(0f, 1f);
        GameObject items = PanelKit.Node(lines, "missionItems", Vector2.Zero, new Vector2(MissionWidth, MissionLine * 3f));
        RectTransform itemsRect = RectTransform.Of(items);
        itemsRect.anchorMin = itemsRect.anchorMax = itemsRect.pivot = new Vector2(0f, 1f);
        itemsRect.anchoredPosition = new Vector2(0f, -8f);
        GameObject line = PanelKit.Node(items, "missionItem", Vector2.Zero, new Vector2(MissionWidth, MissionLine));
        RectTransform lineRect = RectTransform.Of(line);
        lineRect.anchorMin = lineRect.anchorMax = lineRect.pivot = new Vector2(0f, 1f);
        GameObject text = PanelKit.Label(line, UiNames.Text, "", new Vector2(-28f, 0f), new Vector2(MissionWidth - 96f, MissionLine), UiTheme.SmallFont + 6, UiTheme.TextLight, TextAnchor.MiddleLeft);
        NoRaycast(text);
        GameObject done = PanelKit.Fill(line, "done", new Vector2(MissionWidth / 2f - 30f, 0f), new Vector2(40f, 40f), UiTheme.ButtonOk, 20f);
        NoRaycast(done);
        Picture(done, "done", 34f);
        done.SetActive(false);

        GameObject fold = HudButton(panel, "m_list_bt", Small);
        TopLeft(fold, Margin + MissionWidth + 12f + Small / 2f, top);
        // Mirrored about its middle when the lines fold, so it stays where it is.
        RectTransform.Of(fold).pivot = new Vector2(0.5f, 1f);
    }

    // The gift-bag offers, the free-mount offer and the timed chest in one row under the mission lines: below
    // them the joystick needs the corner. The bag panel hides a bag's button by its place (material, weapon, food).
    private static void AddOffers(GameObject panel)
    {
        float top = MissionTop + MissionLine * 3f + 16f + 24f;
        GameObject bags = TopLeft(PanelKit.Node(panel, "giftBag_bts", Vector2.Zero, new Vector2(3f * Small + 32f, Small)), Margin, top);
        string[] rows = ["material_bt", "weapon_bt", "food_bt"];
        for (int i = 0; i < rows.Length; i++)
        {
            GameObject bag = HudButton(bags, rows[i], Small);
            RectTransform.Of(bag).anchoredPosition = new Vector2(-Small - 16f + i * (Small + 16f), 0f);
            bag.AddComponent<VideoActive>();
        }
        GameObject free = HudButton(panel, "freeMount_bt", Small);
        // The mount on offer, its picture set by the HUD from the offer's level.
        NoRaycast(PanelKit.Fill(free, "icon", Vector2.Zero, new Vector2(Small - 16f, Small - 16f), Color.white));
        TopLeft(free, Margin + 3f * (Small + 16f), top);
        free.AddComponent<VideoActive>();
        free.SetActive(false);
        // The chest's box sits level with the buttons; its glow and time run past them.
        TopLeft(TimerRewardLayout.Add(panel, Vector2.Zero), Margin + 4f * (Small + 16f), top - TimerRewardLayout.BoxTop);
    }

    private static void AddMenu(GameObject panel)
    {
        // The minimap's corner is kept clear for it.
        GameObject minimap = PanelKit.Node(panel, "minimapPlace", Vector2.Zero, new Vector2(MinimapSize, MinimapSize));
        Corner(minimap, new Vector2(1f, 1f), new Vector2(-Margin, -Margin));
        MapLayouts.AddSmallMap(minimap, Vector2.Zero);
        const int perRow = 6;
        for (int i = 0; i < MenuButtons.Length; i++)
        {
            string name = MenuButtons[i];
            GameObject button = HudButton(panel, name, Small);
            float right = Margin + MinimapSize + 20f + (i % perRow) * (Small + 20f);
            float down = Margin + (i / perRow) * (Small + 24f);
            Corner(button, new Vector2(1f, 1f), new Vector2(-right, -down));
            if (Array.IndexOf(Badged, name) >= 0)
            {
                RedPoint(button);
            }
        }
    }

    // A red dot on a button's top right corner, with its count.
    public static void RedPoint(GameObject button)
    {
        Vector2 size = RectTransform.Of(button).sizeDelta;
        GameObject dot = PanelKit.Fill(button, UiNames.RedPoint, new Vector2(size.X / 2f - 14f, size.Y / 2f - 14f), UiTheme.RedDotSize, UiTheme.RedDot, 18f);
        NoRaycast(dot);
        NoRaycast(PanelKit.Label(dot, UiNames.Text, "", Vector2.Zero, UiTheme.RedDotSize, UiTheme.SmallFont, UiTheme.TextLight, TextAnchor.MiddleCenter));
        dot.SetActive(false);
    }

    private static void AddStick(GameObject panel)
    {
        const float stickSize = 300f;
        GameObject stick = PanelKit.Fill(panel, "Joystick", Vector2.Zero, new Vector2(stickSize, stickSize), StickBase, stickSize / 2f);
        Corner(stick, new Vector2(0f, 0f), new Vector2(Margin, Margin));
        GameObject knob = PanelKit.Fill(stick, "handle", Vector2.Zero, new Vector2(120f, 120f), StickKnob, 60f);
        NoRaycast(knob);
        TouchJoystick joystick = stick.AddComponent<TouchJoystick>();
        joystick.handle = RectTransform.Of(knob);
        joystick.radius = stickSize / 2f;
    }

    private static void AddActionCluster(GameObject panel)
    {
        GameObject atk = BottomRight(HudButton(panel, "atk_bt", 200f), 60f, 60f);
        // The weapon and its wear ring: 0.64 of a full turn when new, under the picture.
        GameObject hp = PanelKit.Node(atk, "hpProgress", Vector2.Zero, new Vector2(200f, 200f));
        hp.transform.SetSiblingIndex(0);
        Ring(hp, 200f);
        GameObject icon = PanelKit.Fill(atk, "icon", new Vector2(0f, 16f), new Vector2(96f, 96f), new Color(1f, 1f, 1f, 1f), 12f);
        NoRaycast(icon);
        BottomRight(HudButton(panel, "put_bt", 200f), 60f, 60f).SetActive(false);

        GameObject pickup = BottomRight(HudButton(panel, "pickup_bt", 130f), 280f, 60f);
        // What the press does here ("拿取", or "打开" at a chest) under the picture.
        RectTransform pickupPic = RectTransform.Of(pickup.transform.Find(PictureName)!.gameObject);
        pickupPic.anchoredPosition = new Vector2(0f, 14f);
        pickupPic.sizeDelta = new Vector2(72f, 72f);
        NoRaycast(PanelKit.Label(pickup, UiNames.Text, "拿取", new Vector2(0f, -38f), new Vector2(120f, 42f), 30, UiTheme.TextLight, TextAnchor.MiddleCenter));
        pickup.SetActive(false);

        GameObject vice = BottomRight(HudButton(panel, "viceWeapon_bt", 110f), 290f, 210f);
        WeaponSlot(vice, 110f, false);
        vice.SetActive(false);
        GameObject consumable = BottomRight(HudButton(panel, "consumable_bt", 110f), 90f, 280f);
        WeaponSlot(consumable, 110f, true);
        consumable.SetActive(false);

        BottomRight(HudButton(panel, "switchView_bt", Small), 430f, 60f).SetActive(false);
        BottomRight(HudButton(panel, "knapsack_bt", Small), 430f, 176f);
        BottomRight(HudButton(panel, "exitBuild_bt", Small), 430f, 176f).SetActive(false);

        // The fly pair at the right middle, held to rise or sink.
        GameObject rise = BottomRight(HudButton(panel, "flyRise_bt", Small), 60f, 640f);
        rise.AddComponent<PressRouter>();
        GameObject fall = BottomRight(HudButton(panel, "flyFall_bt", Small), 60f, 526f);
        fall.AddComponent<PressRouter>();
        rise.SetActive(false);
        fall.SetActive(false);
    }

    private static void Ring(GameObject parent, float size)
    {
        GameObject ring = PanelKit.Fill(parent, "hp_value", Vector2.Zero, new Vector2(size, size), new Color(1f, 1f, 1f, 0.35f), size / 2f);
        Image image = ring.GetComponent<Image>()!;
        image.raycastTarget = false;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = GamePanel.RingFull;
    }

    // The vice weapon and the consumable: an icon, the ring for a weapon or the "x" count for a consumable.
    private static void WeaponSlot(GameObject button, float size, bool counted)
    {
        if (!counted)
        {
            GameObject hp = PanelKit.Node(button, "hpProgress", Vector2.Zero, new Vector2(size, size));
            hp.transform.SetSiblingIndex(0);
            Ring(hp, size);
        }
        NoRaycast(PanelKit.Fill(button, "icon", Vector2.Zero, new Vector2(72f, 72f), Color.white, 10f));
        if (counted)
        {
            NoRaycast(PanelKit.Label(button, "count", "", new Vector2(0f, -36f), new Vector2(size - 12f, 34f), UiTheme.SmallFont, UiTheme.TextLight, TextAnchor.MiddleRight));
        }
    }

    private static void AddContextRow(GameObject panel)
    {
        for (int i = 0; i < ContextButtons.Length; i++)
        {
            string name = ContextButtons[i];
            GameObject button = BottomRight(HudButton(panel, name, Small), 60f + i * (Small + 20f), 410f);
            if (name == "ride_bt")
            {
                // The dismount mark, its last child, shown while riding.
                GameObject mark = PanelKit.Fill(button, "exit", new Vector2(30f, 30f), new Vector2(32f, 32f), UiTheme.ButtonCancel, 16f);
                NoRaycast(mark);
                mark.SetActive(false);
            }
            button.SetActive(false);
        }
    }

    // The free-construction toggles in a column above the context row.
    private static void AddBuildControls(GameObject panel)
    {
        GameObject diy = BottomRight(HudButton(panel, "buildingModel_bt", Small), 340f, 518f);
        ActiveMark(diy, 0);
        GameObject delete = BottomRight(HudButton(panel, "deleteModel_bt", Small), 340f, 622f);
        ActiveMark(delete, 2);
        delete.SetActive(false);
        BottomRight(HudButton(panel, "deleteBuilding_bt", Small), 340f, 726f).SetActive(false);
    }

    // A toggle's "on" frame, at the child index the HUD switches.
    private static void ActiveMark(GameObject button, int index)
    {
        GameObject mark = PanelKit.Fill(button, "active", Vector2.Zero, new Vector2(Small, Small), new Color(1f, 0.9f, 0.4f, 0.45f), UiTheme.ButtonRadius);
        NoRaycast(mark);
        if (index == 2)
        {
            PanelKit.Node(button, "spacer");
        }
        mark.transform.SetSiblingIndex(index);
        mark.SetActive(false);
    }

    // Six 140 entries at the bottom centre, between the stick and the action cluster.
    private static void AddCatalogue(GameObject panel)
    {
        const float entry = 140f;
        float width = CatalogueEntries.Length * (entry + 12f) + 12f;
        GameObject catalogue = PanelKit.Fill(panel, "BuildingPanel", Vector2.Zero, new Vector2(width, entry + 24f), UiTheme.ToastFill, 20f);
        Corner(catalogue, new Vector2(0.5f, 0f), new Vector2(-52f, Margin));
        RectTransform.Of(catalogue).pivot = new Vector2(0.5f, 0f);
        GameObject scroll = PanelKit.Node(catalogue, "Scroll View", Vector2.Zero, new Vector2(width, entry + 24f));
        GameObject viewport = PanelKit.Node(scroll, "Viewport", Vector2.Zero, new Vector2(width, entry + 24f));
        GameObject content = PanelKit.Node(viewport, "Content", Vector2.Zero, new Vector2(width, entry + 24f));
        for (int i = 0; i < CatalogueEntries.Length; i++)
        {
            float x = -width / 2f + 12f + entry / 2f + i * (entry + 12f);
            GameObject item = PanelKit.Fill(content, CatalogueEntries[i], new Vector2(x, 0f), new Vector2(entry, entry), UiTheme.IconFrameEdge, UiTheme.IconRadius);
            item.AddComponent<Button>();
            NoRaycast(PanelKit.Fill(item, "normalImg", Vector2.Zero, new Vector2(entry - 8f, entry - 8f), UiTheme.IconFrame, UiTheme.IconRadius));
            GameObject selected = PanelKit.Fill(item, "selectedImg", Vector2.Zero, new Vector2(entry - 8f, entry - 8f), UiTheme.HeaderFill, UiTheme.IconRadius);
            NoRaycast(selected);
            selected.SetActive(false);
            NoRaycast(PanelKit.Label(item, UiNames.Text, CatalogueCaptions[i], Vector2.Zero, new Vector2(entry, 48f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleCenter));
        }
        catalogue.AddComponent<BuildingCatalogue>();
        catalogue.SetActive(false);
    }

    // The castaway's remark bubble, above the middle of the screen where the castaway's head is.
    private static void AddBubble(GameObject panel)
    {
        GameObject bubble = PanelKit.Fill(panel, UiNames.Dialog, new Vector2(0f, 190f), new Vector2(560f, 84f), UiTheme.BubbleFill, 30f);
        NoRaycast(bubble);
        NoRaycast(PanelKit.Label(bubble, UiNames.Text, "", Vector2.Zero, new Vector2(540f, 84f), UiTheme.BodyFont, UiTheme.TextDark, TextAnchor.MiddleCenter));
        bubble.SetActive(false);
    }

    // The gamepad's focus frame, over everything and never in the way of a press.
    private static void AddFocusRing(GameObject panel)
    {
        GameObject ring = PanelKit.Fill(panel, "focusRing", Vector2.Zero, new Vector2(Small + 16f, Small + 16f), new Color(1f, 0.85f, 0.3f, 0.45f), UiTheme.ButtonRadius);
        NoRaycast(ring);
        ring.SetActive(false);
    }

    // A low-contrast rounded plate with its pictogram, named after the button without "_bt", and the corner label
    // its key is written in. The weapon buttons show the weapon instead. No click sound of their own: the HUD
    // plays it for every button but attack and pick-up.
    public static GameObject HudButton(GameObject parent, string name, float size)
    {
        GameObject button = PanelKit.Fill(parent, name, Vector2.Zero, new Vector2(size, size), GamePanelSizes.Plate, size / 4f);
        button.AddComponent<Button>();
        string pictogram = name.EndsWith("_bt", StringComparison.Ordinal) ? name[..^3] : name;
        if (HudButtonIcons.All.ContainsKey(pictogram))
        {
            Picture(button, pictogram, MathF.Round(size * 0.62f));
        }
        KeyLabel(button, new Vector2(-size / 2f + 22f, -size / 2f + 16f), "").SetActive(false);
        return button;
    }

    // The dark corner plate a key is written in, badge-sized as on every bound button.
    public static GameObject KeyLabel(GameObject button, Vector2 pos, string label)
    {
        Vector2 size = new(KeyNames.Width(label), 30f);
        GameObject key = PanelKit.Fill(button, HudBindings.LabelName, pos, size, KeyPlate, 8f);
        NoRaycast(key);
        NoRaycast(PanelKit.Label(key, UiNames.Text, label, Vector2.Zero, size, UiTheme.SmallFont, UiTheme.TextLight, TextAnchor.MiddleCenter));
        return key;
    }

    private static readonly Color KeyPlate = new(0f, 0f, 0f, 0.7f);

    // A HUD text with no plate under it gets a dark rim, so it reads over bright sand and sky.
    public static GameObject OverWorld(GameObject label)
    {
        label.GetComponent<Text>()!.outlineColor = UiTheme.WorldTextRim;
        return label;
    }

    private static GameObject NoRaycast(GameObject node)
    {
        Image? image = node.GetComponent<Image>();
        if (image != null)
        {
            image.raycastTarget = false;
        }
        Text? text = node.GetComponent<Text>();
        if (text != null)
        {
            text.raycastTarget = false;
        }
        return node;
    }

    private static GameObject TopLeft(GameObject node, float left, float down)
    {
        RectTransform rect = RectTransform.Of(node);
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 1f);
        rect.anchoredPosition = new Vector2(left, -down);
        return node;
    }

    private static GameObject BottomRight(GameObject node, float right, float up)
    {
        Corner(node, new Vector2(1f, 0f), new Vector2(-right, up));
        return node;
    }

    // Pins a node to a corner of the screen, offset inward from it.
    private static void Corner(GameObject node, Vector2 corner, Vector2 offset)
    {
        RectTransform rect = RectTransform.Of(node);
        rect.anchorMin = corner;
        rect.anchorMax = corner;
        rect.pivot = corner;
        rect.anchoredPosition = offset;
    }
}
