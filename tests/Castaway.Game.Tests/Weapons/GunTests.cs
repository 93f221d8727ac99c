/*
 * Fires guns over the shoulder at things placed on the crosshair's line and checks what is
 * targeted, hurt, worn or marked. Aiming must come first: it leaves the camera at rest behind the
 * shoulder, Crosshair then reads the line the next shot will take, and OnCrosshair puts a creature
 * on it. A ray read before the camera settles, or kept after the view turns, no longer matches the
 * shot. The caller of Aiming owns the world it returns and disposes it.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using Castaway.Game.UI;
using KnapsackModule;

namespace Castaway.Game.Tests.Weapons;

[Collection(GameWorldCollection.Name)]
public sealed class GunTests
{
    // Takes the rifle up and presses attack once: the camera swings over the shoulder, nothing is fired.
    private static CombatWorld Aiming(PropID gun = PropID.W_Rifle_Gun)
    {
        var combat = new CombatWorld();
        combat.Hold(gun);
        // In the overall view a gun's first press only changes the view, so a later Attack is the
        // one that fires.
        combat.World.Tap(KeyCode.J);
        combat.World.Seconds(1.5f);
        // Stops here if the view did not change; otherwise the tests' next press would take aim
        // instead of firing.
        Assert.Equal(ViewState.AtkHalf, combat.Player.currentViewState);
        return combat;
    }

    private static Ray Crosshair()
    {
        GameObject center = GameScene.instance!.gamePanel!.center!;
        // The crosshair is a UI object, so its place is first turned into a screen point and then
        // into a ray from the main camera.
        Vector2 screen = Castaway.Engine.UI.RectTransformUtility.WorldToScreenPoint(Castaway.Engine.UI.RectTransform.Of(center), center.transform.position);
        return Camera.main!.ScreenPointToRay(new Vector3(screen, 0f));
    }

    // A creature whose 1 m box is centred on the crosshair ray, some metres from the camera.
    private static StandInCreature OnCrosshair(CombatWorld combat, float metres, float box = 1f)
    {
        Ray ray = Crosshair();
        // CreatureAt rests the box on the root, so the root is lowered by half the box: with a 1 m
        // box it lies 0.5 m under the ray point.
        return combat.CreatureAt(ray.origin + ray.direction * metres - new Vector3(0f, box / 2f, 0f), box);
    }

    /// <summary>
    /// Lifts the creature off the ray but keeps it alive, so that the same one can be brought back
    /// by taking the 30 m off again.
    /// </summary>
    private static void MoveAway(StandInCreature creature) => creature.transform.position += new Vector3(0f, 30f, 0f);

    private static GamePanel Panel => GameScene.instance!.gamePanel!;

    [Fact]
    public void The_crosshair_and_the_bar_follow_the_creature_under_it_from_one_to_the_next_and_across_views()
    {
        using CombatWorld combat = Aiming();
        StandInCreature first = OnCrosshair(combat, 8f);
        combat.World.Host.Step(2);
        Assert.Same(first, combat.Player.targetObj);
        Assert.Equal(GamePanel.AimOnTargetSprite, Panel.aimPointSprite);

        // The first must go before the second comes: at 8 m it would stand in front of the one at
        // 10 m.
        MoveAway(first);
        StandInCreature second = OnCrosshair(combat, 10f);
        combat.World.Host.Step(2);
        Assert.Same(second, combat.Player.targetObj);
        Assert.True(combat.Player.HasAimTarget);

        MoveAway(second);
        combat.World.Host.Step(2);
        Assert.Null(combat.Player.targetObj);
        Assert.Equal(GamePanel.AimSprite, Panel.aimPointSprite);

        second.transform.position -= new Vector3(0f, 30f, 0f);
        combat.World.Host.Step(2);
        Assert.Same(second, combat.Player.targetObj);
        // The creature stays where it is; leaving the aiming view alone has to drop the target.
        combat.World.Game.Click("switchView_bt");
        combat.World.Host.Step(2);
        Assert.False(combat.Player.HasAimTarget);
        Assert.Null(combat.Player.targetObj);
        combat.World.Game.Click("switchView_bt");
        // The target is expected again only once the camera has swung back, hence seconds here and
        // not two frames.
        combat.World.Seconds(1.5f);
        Assert.Same(second, combat.Player.targetObj);
        Assert.Equal(GamePanel.AimOnTargetSprite, Panel.aimPointSprite);
    }

    [Fact]
    public void A_shot_passes_a_trigger_volume_and_damages_and_stuns_the_creature_behind_it_wearing_the_gun()
    {
        using CombatWorld combat = Aiming();
        Ray ray = Crosshair();
        var spawnArea = new GameObject("EnemyBornArea");
        // The 3 m volume is centred 4 m along the ray, so the shot passes through it well before
        // the creature at 9 m.
        spawnArea.transform.position = ray.origin + ray.direction * 4f;
        BoxCollider area = spawnArea.AddComponent<BoxCollider>();
        area.isTrigger = true;
        area.size = new Vector3(3f, 3f, 3f);
        StandInCreature target = OnCrosshair(combat, 9f);

        combat.Attack();

        // StandInCreature adds up what SetHp takes away, so 45 is the whole damage of the shot,
        // and one stun shows it landed once.
        Assert.Equal(45, target.damageTaken);
        Assert.Equal(1, target.dizzy);
        Assert.Equal(95, combat.Column[0].hp);
        // A crater would mean that the shot had gone on to the ground.
        Assert.Null(GameObject.Find("Crater"));
    }

    // Over the shoulder the crosshair's ray starts behind the castaway; with a body wide enough to stand across it,
    // the shot still goes through to the creature ahead and leaves no mark on the castaway.
    [Fact]
    public void A_shot_never_hits_the_player_standing_across_its_ray()
    {
        using CombatWorld combat = Aiming();
        CharacterController body = combat.Player.GetComponent<CharacterController>()!;
        body.radius = 1.2f;
        combat.World.Host.Step();
        Ray ray = Crosshair();
        // Proves the widened body really crosses the ray; without this the test could pass with
        // the castaway standing clear of it.
        Assert.True(body.Raycast(ray, out _, 20f), "the body stands across the ray");
        StandInCreature target = OnCrosshair(combat, 9f);
        int hp = combat.World.Record.hpValue;

        combat.Attack();

        Assert.Equal(45, target.damageTaken);
        Assert.Equal(hp, combat.World.Record.hpValue);
        Assert.False(combat.World.Host.Log.Contains("击中物体Player"));
    }

    /// <summary>
    /// The last two values name the effects expected. A null expects nothing, so the stun gun's row
    /// demands that none of the three appears.
    /// </summary>
    [Theory]
    [InlineData(PropID.W_Rifle_Gun, false, "Crater", "Dust")]
    [InlineData(PropID.W_Rifle_Gun, true, "Ripple", null)]
    [InlineData(PropID.W_Stun_Gun, false, null, null)]
    public void A_shot_at_the_ground_leaves_a_crater_and_dust_and_one_at_water_a_ripple(PropID gun, bool water, string? first, string? second)
    {
        using CombatWorld combat = Aiming(gun);
        // Keeps the heading and tilts the view until the crosshair meets the ground, which the
        // raycast below confirms within 40 m.
        combat.Player.cameraContrlos!.Look(combat.Player.transform.eulerAngles.Y, 35f);
        combat.World.Seconds(0.5f);
        Ray ray = Crosshair();
        Assert.True(Physics.Raycast(ray, out RaycastHit ground, 40f, LayerMask.GetMask("Terrain", "Default")));
        if (water)
        {
            var pond = new GameObject("Water") { layer = LayerMask.NameToLayer("Water") };
            // Puts the water at 60% of the way to the ground: with ground at 10 m it lies at 6 m,
            // so the shot meets it first.
            pond.transform.position = ray.origin + ray.direction * (ground.distance * 0.6f);
            BoxCollider surface = pond.AddComponent<BoxCollider>();
            surface.isTrigger = true;
            surface.size = new Vector3(4f, 0.1f, 4f);
        }

        combat.Attack(0.6f);

        // All three names are looked up, so an effect that does not belong fails as well: over
        // water the ripple must be there, and crater and dust must not.
        foreach (string effect in (string[])["Crater", "Dust", "Ripple"])
        {
            bool shown = effect == first || effect == second;
            Assert.Equal(shown, GameObject.Find(effect) != null);
        }
        if (first == "Crater")
        {
            // The ground point was measured before the shot; the crater may lie at most 5 cm from
            // it.
            Assert.InRange(Vector3.Distance(GameObject.Find("Crater")!.transform.position, ground.point), 0f, 0.05f);
        }
    }
}
