/*
 * Builds the two views of the island map and the two marker templates as node trees in code.
 * AddSmallMap hangs a round, clipped minimap on an existing HUD, while BuildMapPanel returns a
 * complete panel that PanelContent registers under its own name. Both draw the same picture but at
 * different sizes, so a map position worked out for one view has to be rescaled for the other.
 * Register hands BuildFlg and BuildNavMark over as delegates under the keys held by UIMapIcon3D.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Content;
using Castaway.Game.Missions;
using Castaway.Game.UI;

namespace Castaway.Game.Content.Panels;

// The HUD's minimap, the full map panel and the two marker templates.
internal static class MapLayouts
{
    public const string SmallMapName = "SmallMap";
    public const float SmallMapSize = 264f;
    /// <summary>
    /// The picture is drawn 600 units wide on the minimap and 900 on the full map, a factor of 1.5:
    /// a point at (200, 100) on the first lies at (300, 150) on the second.
    /// </summary>
    public const float MapPictureSize = 600f;
    public const float FullMapSize = 900f;

    public static void Register()
    {
        Resources.RegisterTemplate(UIMapIcon3D.FlgTemplate, BuildFlg);
        Resources.RegisterTemplate(UIMapIcon3D.NavMarkTemplate, BuildNavMark);
    }

    public static GameObject AddSmallMap(GameObject hud, Vector2 pos)
    {
        // The frame is 264 + 16 = 280 units wide with a corner radius of 140, half its width,
        // which makes it a circle showing an 8 unit rim around the mask.
        GameObject root = PanelKit.Fill(hud, SmallMapName, pos, new Vector2(SmallMapSize + 16f, SmallMapSize + 16f), UiTheme.PanelFrame, (SmallMapSize + 16f) / 2f);
        root.AddComponent<Button>();
        GameObject mask = PanelKit.Fill(root, "mask", Vector2.Zero, new Vector2(SmallMapSize, SmallMapSize), UiTheme.TextDark, SmallMapSize / 2f);
        // Round like its frame; its dark disc shows where the picture ends at the island's edge.
        mask.AddComponent<Mask>().round = true;
        GameObject map = PanelKit.Fill(mask, "map_img", Vector2.Zero, new Vector2(MapPictureSize, MapPictureSize), Color.white);
        map.GetComponent<Image>()!.sprite = Resources.Load<Sprite>(IslandMapPicture.Path);
        map.GetComponent<Image>()!.raycastTarget = false;
        // Pinned at its lower left: world (0, 0) is the picture's corner, so sliding it by the player's
        // map position puts the player in the mask's middle.
        RectTransform rect = RectTransform.Of(map);
        // Anchor and pivot work as a pair: with the anchor in the mask's middle and the pivot on
        // the picture's corner, an anchoredPosition of (-200, -150) brings picture point (200,
        // 150) to the middle. Changing just one of them shifts every position.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.pivot = Vector2.Zero;
        // A sibling of the mask rather than a child of the picture, so the arrow stays in the
        // middle while the picture slides beneath it.
        GameObject center = PanelKit.Node(root, "center", Vector2.Zero, new Vector2(SmallMapSize, SmallMapSize));
        GameObject arrow = PanelKit.Fill(center, "player_img", Vector2.Zero, new Vector2(28f, 36f), UiTheme.ButtonOk, 6f);
        arrow.GetComponent<Image>()!.raycastTarget = false;
        PanelKit.Fill(arrow, "tip", new Vector2(0f, 18f), new Vector2(12f, 12f), UiTheme.TextLight, 6f).GetComponent<Image>()!.raycastTarget = false;
        // Placed at (112, -112), about 158 units from the centre and so beyond the 140 unit frame;
        // as a child of root it is not clipped by the mask.
        GamePanelLayout.KeyLabel(root, new Vector2(SmallMapSize / 2f - 20f, -SmallMapSize / 2f + 20f), "M");
        root.AddComponent<SmallMap>();
        return root;
    }

    public static GameObject BuildMapPanel()
    {
        GameObject root = PanelKit.Root("MapPanel");
        PanelKit.Backdrop(root);
        GameObject box = PanelKit.Node(root, "scaleImg", Vector2.Zero, new Vector2(FullMapSize + 40f, FullMapSize + 40f));
        PanelKit.Box(box, "bg", new Vector2(FullMapSize + 40f, FullMapSize + 40f));
        GameObject map = PanelKit.Fill(box, "mapZooImg", Vector2.Zero, new Vector2(FullMapSize, FullMapSize), Color.white);
        map.GetComponent<Image>()!.sprite = Resources.Load<Sprite>(IslandMapPicture.Path);
        GameObject holder = PanelKit.Node(map, "marks", Vector2.Zero, new Vector2(FullMapSize, FullMapSize));
        Corner(holder);
        GameObject player = PanelKit.Fill(holder, "playerPos", Vector2.Zero, new Vector2(36f, 46f), UiTheme.ButtonOk, 8f);
        Corner(player);
        PanelKit.Fill(player, "tip", new Vector2(0f, 22f), new Vector2(16f, 16f), UiTheme.TextLight, 8f);
        // Centred at x = 550 and 160 wide, it starts at 470, exactly the right edge of the 940
        // wide box, so it stands beside the map and covers none of it.
        PanelKit.Button(box, "close_bt", "关 闭", new Vector2(FullMapSize / 2f + 100f, FullMapSize / 2f - 40f), UiTheme.ButtonCancel, new Vector2(160f, 76f));
        return root;
    }

    // Children placed from the map's lower left corner, as world positions are.
    private static void Corner(GameObject node)
    {
        RectTransform rect = RectTransform.Of(node);
        Vector2 pivot = rect.pivot;
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        // The holder takes a zero pivot so that its own corner meets the map's corner. Other nodes
        // keep their pivot, so a marker is placed by that point of itself. The choice hangs on the
        // node name "marks", so renaming the holder would misplace it.
        rect.pivot = node.name == "marks" ? Vector2.Zero : pivot;
        rect.anchoredPosition = Vector2.Zero;
    }

    private static GameObject BuildFlg()
    {
        GameObject flg = new("flg");
        RectTransform rect = RectTransform.Of(flg);
        rect.sizeDelta = new Vector2(64f, 64f);
        // Anchored to the parent's lower left corner, the same origin that Corner gives the player
        // marker.
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        Image image = flg.AddComponent<Image>();
        image.raycastTarget = false;
        flg.AddComponent<MapBlink>();
        return flg;
    }

    private static GameObject BuildNavMark()
    {
        GameObject mark = new("navMarkIcon");
        RectTransform.Of(mark).sizeDelta = new Vector2(40f, 40f);
        GameObject arrow = new("markImg");
        // Passing false keeps the arrow's local placement instead of preserving its world
        // position, so it sits relative to the mark.
        arrow.transform.SetParent(mark.transform, false);
        RectTransform.Of(arrow).sizeDelta = new Vector2(26f, 34f);
        Image image = arrow.AddComponent<Image>();
        image.cornerRadius = 6f;
        image.raycastTarget = false;
        mark.AddComponent<NavMark>();
        return mark;
    }
}
