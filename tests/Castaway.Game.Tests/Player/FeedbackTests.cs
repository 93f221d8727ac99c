/*
 * Checks what the player sees after a hit: the arrow toward a biter, the bar over a creature or
 * mount, and pooled blood bursts. The tests drive a real new game through PlayerWorld, cause the
 * effect by an event or a direct call, step game time and read the scene objects back. Bars are
 * copied from the UI template onto bare objects with hand-set hit points, so the numbers do not
 * depend on real creatures. Timed expectations are probed a little before or after the moment of
 * change.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Mounts;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;

namespace Castaway.Game.Tests.Player;

/// <summary>
/// xUnit runs classes of one collection one after another. PlayerWorld swaps static audio, ad and
/// input state, so two worlds alive at once would disturb each other.
/// </summary>
[Collection(GameWorldCollection.Name)]
public sealed class FeedbackTests
{
    /// <summary>
    /// Looked up afresh through the current scene, so it needs a live PlayerWorld. The lookup must
    /// also find the arrow while it is hidden, as the last assertion of the next test relies on
    /// that.
    /// </summary>
    private static GameObject Arrow() => GameScene.instance!.gamePanel!.indicator!.transform.Find("arrow")!.gameObject;

    [Fact]
    public void Two_bites_half_a_second_apart_keep_the_arrow_up_until_a_second_after_the_second()
    {
        using var world = new PlayerWorld();
        Vector3 ahead = world.Player.transform.position + Camera.main!.transform.forward * 5f;

        EventListener.Dispatch(PathData.Event_ShowIndicator, ahead);
        world.Seconds(0.5f);
        EventListener.Dispatch(PathData.Event_ShowIndicator, ahead);
        // Now 1.4 s after the first bite but 0.9 s after the second, so an arrow still timed from
        // the first would already be gone.
        world.Seconds(0.9f);
        Assert.True(Arrow().activeSelf);
        world.Seconds(0.2f);
        Assert.False(Arrow().activeSelf);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, -90f)]
    [InlineData(-90f, 90f)]
    [InlineData(180f, 180f)]
    public void The_arrow_turns_toward_the_biter_seen_from_the_camera(float bearing, float arrowAngle)
    {
        using var world = new PlayerWorld();
        Transform camera = Camera.main!.transform;
        // Height is dropped so the camera's pitch does not tilt the bearing, which is then a pure
        // turn about the vertical axis.
        Vector3 flat = Vector3.Normalize(new Vector3(camera.forward.X, 0f, camera.forward.Z));
        Vector3 way = Vector3.Transform(flat, VectorMath.Euler(0f, bearing, 0f));

        // At 30 units away, the gap between camera and castaway shifts the seen bearing little,
        // which the 15 degree tolerance absorbs.
        EventListener.Dispatch(PathData.Event_ShowIndicator, world.Player.transform.position + new Vector3(0f, 1.5f, 0f) + way * 30f);

        float z = Arrow().transform.localEulerAngles.Z;
        // Wraps the difference into -180 to 180 before taking its size. An arrow at 350 with 0
        // wanted gives 890 % 360 - 180 = -10, so 10 degrees and not 350.
        float difference = MathF.Abs(((z - arrowAngle) % 360f + 540f) % 360f - 180f);
        Assert.True(difference < 15f, $"arrow at {z}, wanted {arrowAngle}");
        Assert.False(float.IsNaN(z));
    }

    private static HeadHPPanel BarOn(GameObject owner)
    {
        GameObject bar = EngineObject.Instantiate(Resources.Load<GameObject>("UI/HeadHPPanel")!, owner.transform);
        return bar.GetComponent<HeadHPPanel>()!;
    }

    private static float BarWidth(HeadHPPanel bar) => RectTransform.Of(bar.transform.Find("hp/value")!.gameObject).sizeDelta.X;

    /// <summary>
    /// The last two rows are the edges: negative hit points clamp to an empty bar, and a maximum of
    /// 0 also gives width 0 instead of a division result.
    /// </summary>
    [Theory]
    [InlineData(40, 40, 1f)]
    [InlineData(10, 40, 0.25f)]
    [InlineData(0, 40, 0f)]
    [InlineData(-15, 40, 0f)]
    [InlineData(30, 0, 0f)]
    public void A_creatures_bar_shows_its_level_name_and_share_of_hit_points(int hp, int maxHp, float share)
    {
        using var world = new PlayerWorld();
        var creature = new GameObject("Z_Cow");
        EnemyAI ai = creature.AddComponent<EnemyAI>();
        (ai.lv, ai.aiName, ai.hp, ai.maxHp) = (3, "野牛", hp, maxHp);
        HeadHPPanel bar = BarOn(creature);

        bar.UpdateHeadPanel(ai, true);

        Assert.True(bar.gameObject.activeSelf);
        Assert.Equal("LV3 野牛", bar.text!.text);
        Assert.Equal(bar.width * share, BarWidth(bar), 3);
        // A creature's fill carries no sprite, while a mount's carries blueBg; this is how the two
        // bars are told apart.
        Assert.Null(bar.transform.Find("hp/value")!.GetComponent<Image>()!.sprite);
        world.Seconds(3.1f);
        Assert.False(bar.gameObject.activeSelf);
    }

    [Fact]
    public void A_fallen_creatures_bar_counts_down_to_its_rebirth_and_faces_the_camera()
    {
        using var world = new PlayerWorld();
        var creature = new GameObject("Z_Cow");
        creature.transform.position = world.Player.transform.position + new Vector3(4f, 0f, 4f);
        EnemyAI ai = creature.AddComponent<EnemyAI>();
        (ai.hp, ai.maxHp, ai.resetTime) = (0, 40, 10);
        HeadHPPanel bar = BarOn(creature);
        bar.UpdateHeadPanel(ai, false);

        // The countdown starts from resetTime, here 10, and swaps child 0 of the bar for child 1.
        bar.ShowResetTimeCount();
        Assert.Equal("10 秒后重置", bar.timeText!.text);
        Assert.Equal("受伤...", bar.state!.text);
        Assert.True(bar.transform.GetChild(1).gameObject.activeSelf);
        Assert.False(bar.transform.GetChild(0).gameObject.activeSelf);
        world.Seconds(10.1f);
        Assert.Equal("0 秒后重置", bar.timeText.text);
        Assert.Equal(0, ai.dieTime);
        // The dot product of two unit quaternions nears 1 as they coincide; 0.999 allows about 5
        // degrees. The bar copies the camera's rotation rather than pointing at its position.
        Assert.True(Quaternion.Dot(bar.transform.rotation, Camera.main!.transform.rotation) > 0.999f);

        // Besides hiding the bar, the reset brings child 0 back, so the next showing does not open
        // on the countdown.
        bar.ResetPanel();
        Assert.False(bar.gameObject.activeSelf);
        Assert.True(bar.transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void A_mounts_bar_is_blue_and_stays_up()
    {
        using var world = new PlayerWorld();
        var mount = new GameObject("Z_Horse") { tag = "Mount" };
        MountAI ai = mount.AddComponent<MountAI>();
        (ai.lv, ai.aiName, ai.hp, ai.maxHp) = (2, "马", 50, 100);
        HeadHPPanel bar = BarOn(mount);

        bar.UpdateHeadPanel(ai);
        // Longer than the 3.1 s after which a creature's bar is already hidden.
        world.Seconds(4f);

        Assert.Same(bar.blueBg, bar.transform.Find("hp/value")!.GetComponent<Image>()!.sprite);
        Assert.True(bar.gameObject.activeSelf);
        Assert.Equal(bar.width * 0.5f, BarWidth(bar), 3);
    }

    [Fact]
    public void A_blood_burst_goes_back_to_its_pool_after_its_lifetime_and_is_handed_out_again()
    {
        using var world = new PlayerWorld();
        AssetsManager pools = AssetsManager.instance!;
        GameObject first = pools.GetEffect(PathData.Blood, null, world.Player.transform.position)!;
        Assert.True(first.activeSelf);
        Assert.NotNull(first.GetComponent<ParticleSystem>());

        world.Seconds(1.1f);

        Assert.False(first.activeSelf);
        Assert.Same(first, pools.GetEffect(PathData.Blood, null, Vector3.Zero));
    }
}
