/*
 * Provokes faults on a running headless game and reads the outcome from the host's log, the
 * weapon's durability and the pocket. Each test opens its own world in a using declaration, so the
 * log it counts in belongs to that world, which is closed even when an assert fails. Lines does
 * the counting; Decoy supplies bodies that collide like creatures but have nothing to hurt.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Game.Core;
using Castaway.Game.Player;
using Castaway.Game.Tests.Gathering;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Player;
using KnapsackModule;

namespace Castaway.Game.Tests.Weapons;

// A fault in the content, or a press at the wrong moment, ends in one log line each time, never in an exception,
// a hang or a hit on the wrong thing.
[Collection(GameWorldCollection.Name)]
public sealed class GuardTests
{
    /// <summary>
    /// The match is on the start only, so a message may carry more text after it. The callers
    /// compare the count exactly, so a line logged twice fails like a missing one.
    /// </summary>
    private static int Lines(PlayerWorld world, string start) => world.Host.Log.Lines.Count(l => l.text.StartsWith(start, StringComparison.Ordinal));

    // A body on the creatures' layer, tagged as one, with no creature behind it (a decoy, a creature's torn-off part).
    private static GameObject Decoy(Vector3 at)
    {
        // Same tag, layer and parent as CombatWorld.CreatureAt gives, minus the EnemyAI component,
        // so the attack finds the collider and then no creature on it.
        var go = new GameObject("Decoy") { tag = GameTags.Enemy, layer = LayerMask.NameToLayer("Enemy") };
        go.transform.SetParent(GameScene.instance!.enemyList, false);
        go.transform.position = at;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = Vector3.One;
        box.center = new Vector3(0f, 0.5f, 0f);
        return go;
    }

    [Fact]
    public void A_blow_and_a_shot_at_a_body_without_a_creature_are_ignored_with_one_line_each()
    {
        using var combat = new CombatWorld();
        // Nothing has been put in the hand yet, so this first blow is a melee one.
        Decoy(combat.Player.transform.position + combat.Forward * 1f);
        combat.Attack();
        Assert.Equal(1, Lines(combat.World, "攻击到的物体没有动物：Decoy"));

        combat.Hold(PropID.W_Rifle_Gun);
        // With a gun the first press only takes aim. The wait lets the camera come to rest,
        // because the ray read below must still be the shot's ray when Attack presses again.
        combat.World.Tap(KeyCode.J);
        combat.World.Seconds(1.5f);
        GameObject center = GameScene.instance!.gamePanel!.center!;
        Vector2 screen = Castaway.Engine.UI.RectTransformUtility.WorldToScreenPoint(Castaway.Engine.UI.RectTransform.Of(center), center.transform.position);
        Ray ray = Camera.main!.ScreenPointToRay(new Vector3(screen, 0f));
        // The decoy's box is centred 0.5 m above its root, so the root goes 0.5 m below the point
        // 8 m along the ray.
        GameObject decoy = Decoy(ray.origin + ray.direction * 8f - new Vector3(0f, 0.5f, 0f));
        combat.Attack();

        Assert.True(decoy.activeSelf);
        Assert.Equal(1, Lines(combat.World, "击中的物体没有动物：Decoy"));
        // Hold gave 100 and the shot costs 5, though it struck no creature.
        Assert.Equal(95, combat.Column[0].hp);
    }

    [Fact]
    public void A_beam_gun_whose_model_lost_its_beam_origin_fires_nothing_and_says_so()
    {
        using var combat = new CombatWorld();
        combat.Hold(PropID.W_Stun_Gun);
        GameObject model = combat.Player.currentWeaponProp!.node3D!;
        // DestroyImmediate takes the child out at once, so counting down keeps the indices still
        // to come valid.
        for (int i = model.transform.childCount - 1; i >= 0; i--)
        {
            EngineObject.DestroyImmediate(model.transform.GetChild(i).gameObject);
        }
        // This press takes aim and Attack's press fires; the single line expected covers both.
        combat.World.Tap(KeyCode.J);
        combat.World.Seconds(1.5f);
        combat.Attack();

        Assert.Equal(1, Lines(combat.World, "武器模型缺少发射点：W_Stun_Gun"));
    }

    [Fact]
    public void The_take_button_with_nothing_near_does_nothing()
    {
        using var world = new PlayerWorld();
        Assert.Null(world.Player.currentProp3D);
        Assert.Null(world.Player.currentEnemy);
        // Sums the counts over all saved knapsacks, so an item landing in any of them would show.
        int pocket = world.Record.saveKnapsackDataList.Sum(k => k.propDataList.Sum(g => g.count));

        world.Player.Pickup();
        world.Seconds(1f);

        Assert.Equal(1, Lines(world, "附近没有可拿取的东西"));
        Assert.Equal(pocket, world.Record.saveKnapsackDataList.Sum(k => k.propDataList.Sum(g => g.count)));
    }

    // The rock's row names one item but counts for two: the draw hands out what the one item's count allows and ends.
    [Fact]
    public void Loot_counts_without_items_to_go_with_them_end_the_draw()
    {
        using var gather = new GatherWorld();
        gather.EditResource(PropID.D_Rock_M, row =>
        {
            // One item against two counts: 5 rocks go with the first count, and the second has no
            // item. The pocket must therefore hold 5, not 10.
            row["propArr"] = new JsonArray((int)PropID.M_Rock);
            row["countArr"] = new JsonArray(5, 5);
        });
        gather.Put(0, PropID.W_Iron_PickAxe, 200);
        Prop3D rock = gather.Resource(PropID.D_Rock_M);

        // The cap ends the loop even if the rock is never used up.
        for (int blow = 0; blow < 8 && !rock.isUsedUp; blow++)
        {
            gather.Press();
        }

        Assert.Equal(5, gather.InPocket(PropID.M_Rock));
        Assert.Equal(1, Lines(gather.World, "掉落表的数量多于道具：D_Rock_M"));
    }
}
