/*
 * Checks how world positions become places on the HUD's small map and on the full map, and which
 * marks each of them carries. The small map moves its picture under a fixed arrow, so marks sit at
 * the world x and z and the picture takes the player's position negated. The full map stays still
 * and moves the player's mark instead. Tests set positions in the world first and then step the
 * host, because the small map follows its objects from frame to frame.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Content.Panels;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Missions;
using Castaway.Game.Tests.Panels;

namespace Castaway.Game.Tests.Offers;

[Collection(GameWorldCollection.Name)]
public sealed class MinimapTests
{
    private static SmallMap Minimap(PanelsWorld world) =>
        MapLayouts.AddSmallMap(world.Panel(PathData.UIPanel_GamePanel), default).GetComponent<SmallMap>()!;

    /// <summary>
    /// Position and type are set before SetUIMapIcon, so the icon is made with both known. The
    /// returned component is the handle to its map icon and its rim mark.
    /// </summary>
    private static UIMapIcon3D Marker(Vector3 at, string prop, MapFlgType type)
    {
        var target = new GameObject("target");
        target.transform.position = at;
        UIMapIcon3D icon = target.AddComponent<UIMapIcon3D>();
        icon.flgType = type;
        icon.SetUIMapIcon(prop);
        return icon;
    }

    [Fact]
    public void The_picture_slides_under_the_arrow_and_markers_sit_at_their_map_place_with_a_rim_mark_when_far()
    {
        using var world = new PanelsWorld();
        SmallMap map = Minimap(world);
        Transform player = GameScene.instance!.player!.transform;
        player.position = new Vector3(300f, 20f, 150f);
        player.eulerAngles = new Vector3(0f, 30f, 0f);
        world.Host.Step();

        // World x and z map to picture x and y while the height of 20 is dropped, so (300, 20,
        // 150) gives (-300, -150).
        Assert.Equal(new Vector2(-300f, -150f), map.map_img!.anchoredPosition);
        Assert.Equal(-30f, NormalisedZ(map.player_img!.transform.localEulerAngles.Z), 2);

        // The near marker lies 50 units from the player and needs no rim mark. The far one lies
        // 250 units away straight along z, so its rim mark sits directly above the centre.
        UIMapIcon3D near = Marker(new Vector3(350f, 0f, 150f), "gt", MapFlgType.Mission);
        UIMapIcon3D far = Marker(new Vector3(300f, 0f, 400f), "B_WorkBench", MapFlgType.Mission_Vice);
        world.Host.Step(2);

        Assert.Equal(new Vector2(350f, 150f), RectTransform.Of(near.flg1Icon!).anchoredPosition);
        Assert.Equal(0.25f, near.flg1Icon!.transform.localScale.X);
        Assert.Equal(0.5f, far.flg1Icon!.transform.localScale.X);
        Assert.Equal("B_WorkBench_Lv1", far.flg1Icon.GetComponent<Image>()!.sprite!.name);
        Assert.False(near.navmarkIcon!.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(far.navmarkIcon!.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(new Vector2(0f, NavMark.RimDistance), RectTransform.Of(far.navmarkIcon).anchoredPosition);
        Assert.Equal(NavMark.ColorOf(MapFlgType.Mission_Vice), far.navmarkIcon.transform.GetChild(0).GetComponent<Image>()!.color);
        // A type value without a colour of its own gives zero alpha, so its mark would be
        // invisible.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), NavMark.ColorOf((MapFlgType)9));

        // The marker follows its object, and goes with it.
        far.transform.position = new Vector3(310f, 0f, 400f);
        world.Host.Step(3);
        Assert.Equal(new Vector2(310f, 400f), RectTransform.Of(far.flg1Icon).anchoredPosition);
        // Counted while both rim marks exist, so that removing one marker must lower it by exactly
        // one.
        int marks = map.center!.childCount;
        EngineObject.DestroyImmediate(far);
        world.Host.Step();
        Assert.Null(map.map_img.transform.Find("B_WorkBench"));
        Assert.Equal(marks - 1, map.center.childCount);
    }

    [Fact]
    public void The_full_map_places_the_player_on_every_showing()
    {
        using var world = new PanelsWorld();
        SmallMap map = Minimap(world);
        Transform player = GameScene.instance!.player!.transform;
        player.position = new Vector3(60f, 20f, 540f);
        world.Host.Step();

        ((IScriptClickable)map.GetComponent<Button>()!).ScriptClick();
        MapPanel panel = world.Panel(PathData.UIPanel_MapPanel).GetComponent<MapPanel>()!;
        // The full map is drawn at 1.5 times world scale: 60 becomes 90 and 540 becomes 810.
        Assert.Equal(new Vector2(90f, 810f), panel.playerPos!.anchoredPosition);

        panel.gameObject.SetActive(false);
        // Moved while the panel is hidden, so a position worked out only on the first showing
        // would fail here.
        player.position = new Vector3(300f, 20f, 300f);
        world.UI.ShowUIPanel(PathData.UIPanel_MapPanel);
        Assert.Equal(new Vector2(450f, 450f), panel.playerPos.anchoredPosition);
    }

    [Fact]
    public void Every_spawn_point_shows_its_kinds_on_both_maps_beneath_the_guidance_markers()
    {
        using var world = new PanelsWorld();
        Transform points = GameScene.instance!.enemyBornPointList!;
        int kinds = 0;
        for (int i = 0; i < points.childCount; i++)
        {
            // A point without an EnemyBorn component adds nothing to the expected total.
            kinds += points.GetChild(i).GetComponent<Castaway.Game.Creatures.EnemyBorn>()?.enemyBorn.Count ?? 0;
        }
        // Without this guard the later comparisons could pass as 0 equals 0.
        Assert.True(kinds > 0);
        SmallMap map = Minimap(world);
        world.Host.Step();
        // Added after the creature marks are in place; it must end up as the last child, since
        // later siblings are drawn on top.
        Marker(new Vector3(100f, 0f, 100f), "gt", MapFlgType.Mission);

        Transform picture = map.map_img!.transform;
        Assert.Equal(kinds, CountMarks(picture));
        Assert.StartsWith(CreatureMapMarks.Prefix, picture.GetChild(0).gameObject.name);
        Assert.Equal("gt", picture.GetChild(picture.childCount - 1).gameObject.name);
        Assert.Equal(CreatureMapMarks.Scale, picture.GetChild(0).localScale.X);
        Assert.NotNull(picture.GetChild(0).GetComponent<Image>()!.sprite);

        world.UI.ShowUIPanel(PathData.UIPanel_MapPanel);
        // The creature marks share a parent with playerPos here, which must stay last for the same
        // reason.
        Transform full = world.Panel(PathData.UIPanel_MapPanel).transform.Find("scaleImg/mapZooImg")!.GetChild(0);
        Assert.Equal(kinds, CountMarks(full));
        Assert.Equal("playerPos", full.GetChild(full.childCount - 1).gameObject.name);
    }

    private static int CountMarks(Transform parent)
    {
        int marks = 0;
        for (int i = 0; i < parent.childCount; i++)
        {
            marks += parent.GetChild(i).gameObject.name.StartsWith(CreatureMapMarks.Prefix, StringComparison.Ordinal) ? 1 : 0;
        }
        return marks;
    }

    /// <summary>
    /// Angles may be read back in the range 0 to 360, so 330 is turned into -30 before comparing.
    /// </summary>
    private static float NormalisedZ(float z) => z > 180f ? z - 360f : z;
}
