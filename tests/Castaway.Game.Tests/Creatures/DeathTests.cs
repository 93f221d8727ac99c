/*
 * Follows creatures through death: loot, kill count, finishing blow, rebirth and the fall of a
 * flyer. Each test spawns a creature in its own world, takes away its health with SetHp and steps
 * time past the countdown or delay in question. The state is then read from the creature, its
 * knapsack, the player and the managers. Counts are compared with values taken before the kill or
 * before a second blow.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Tests.Panels;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Creatures;

[Collection(GameWorldCollection.Name)]
public sealed class DeathTests
{
    /// <summary>
    /// A running total that need not start at zero, so callers read it before the kill and compare
    /// afterwards.
    /// </summary>
    private static int Kills(PropID kind) => KnapsackManager.instance!.GetPropTypeSumCount(kind, PropGetType.Hunting);

    /// <summary>
    /// Adds up all matching slots, because one item may be spread over several.
    /// </summary>
    private static int Loot(EnemyAI ai, PropID item)
    {
        int sum = 0;
        foreach (ItemGridData slot in ai.assetsKnapsackData!.propDataList)
        {
            if (slot.propID == item)
            {
                sum += slot.count;
            }
        }
        return sum;
    }

    [Fact]
    public void A_fallen_creature_holds_its_loot_counts_one_kill_and_lies_under_the_fallen_with_its_countdown()
    {
        using var world = new CreatureWorld();
        EnemyAI tri = world.Spawn(PropID.Z_Triceratops, new Vector3(0f, 0f, 20f));
        int kills = Kills(PropID.Z_Triceratops);
        var tame = new List<bool>();
        // Kept in a variable so that Off at the end removes the very delegate that On added.
        EventCallBack<bool> onTame = tame.Add;
        EventListener.On(PathData.Event_UpdateTameButtonUpActive, onTame);
        world.Player.optionalEnemys.Add(tri);
        world.Player.currentEnemy = tri;

        // SetHp takes a change, not a new value, so minus the current health brings it exactly to
        // zero.
        tri.SetHp(-tri.hp);
        Assert.Equal(AIState.Die, tri.AIState);
        Assert.True(tri.isDying);
        Assert.True(tri.anim!.GetBool(Anim.IsDying));
        Assert.Equal(AssetsManager.DieEnemysName, tri.transform.parent!.name);
        Assert.DoesNotContain(tri, world.Player.optionalEnemys);
        Assert.Equal(kills + 1, Kills(PropID.Z_Triceratops));
        Assert.Equal(tri.resetTime + " 秒后重置", tri.hpPanel!.timeText!.text);
        Assert.True(tri.AITrigger!.enabled);
        for (int i = 0; i < tri.propArr.Length; i++)
        {
            // A drop may come out one short of its listed count: for 3, both 2 and 3 pass.
            Assert.InRange(Loot(tri, tri.propArr[i]), tri.countArr[i] - 1, tri.countArr[i]);
        }
        Assert.True(tri.CheckZooKnapsack());
        // Copies ids and counts into a list right away, so later changes to the slots would show
        // up in the comparison below.
        var loot = tri.assetsKnapsackData!.propDataList.Select(s => (s.propID, s.count)).ToList();

        // Hit again: finished off, no longer tamable, the same loot, one kill still.
        tri.SetHp(-10);
        // The first blow finishes the creature off; the second must add nothing, neither a kill,
        // nor loot, nor another tame event.
        tri.SetHp(-10);
        Assert.False(tri.isDying);
        Assert.False(tri.AICollider!.enabled);
        Assert.Equal(EnemyAI.KnockedOut, tri.hpPanel.state!.text);
        Assert.Equal([false], tame);
        Assert.Equal(loot, tri.assetsKnapsackData!.propDataList.Select(s => (s.propID, s.count)).ToList());
        Assert.Equal(kills + 1, Kills(PropID.Z_Triceratops));
        Assert.Equal(AIState.Die, tri.AIState);
        EventListener.Off(PathData.Event_UpdateTameButtonUpActive, onTame);

        world.Seconds(EnemyAI.BookDelay + 0.1f);
        // The book list is indexed by the creature's position in MapAssetsZooData, so the two must
        // keep the same order.
        int book = PropData.MapAssetsZooData.ToList().FindIndex(z => z.prop == PropID.Z_Triceratops);
        Assert.Equal(1, DataManager.instance!.saveModuleData.zooItemBookList[book]);
    }

    [Fact]
    public void A_stun_gun_finish_keeps_the_rebirth_and_the_same_creature_rises_where_it_fell()
    {
        using var world = new CreatureWorld();
        EnemyBorn home = new GameObject("Meadow").AddComponent<EnemyBorn>();
        home.transform.position = world.PlayerAt;
        home.radius = 10f;
        // The count already includes the creature spawned next; finding it still 1 after the
        // rebirth shows that no extra one was booked.
        home.enemyBorn.Add(new EnemyCount(PropID.Z_Velociraptor, 1) { count = 1 });
        EnemyAI raptor = world.Spawn(PropID.Z_Velociraptor, new Vector3(0f, 0f, 25f), home);
        world.Seconds(1f);
        Vector3 fell = raptor.transform.position;
        world.Hold(PropID.W_Stun_Gun);

        raptor.SetHp(-raptor.hp);
        raptor.EnterDizzyState();
        // Stunning has no effect on a creature that is already down, even with the stun gun in
        // hand.
        Assert.False(raptor.IsDizzy);
        // Stops a second short of the countdown to see it still lying, then runs half a second
        // past it.
        world.Seconds(raptor.resetTime - 1f);
        Assert.Equal(AIState.Die, raptor.AIState);
        world.Seconds(1.5f);
        Assert.NotEqual(AIState.Die, raptor.AIState);
        Assert.Equal(raptor.maxHp, raptor.hp);
        Assert.Equal(AssetsManager.EnemyListName, raptor.transform.parent!.name);
        // The place of the fall becomes the new start point, so it does not return to where it was
        // first spawned.
        Assert.True(Vector3.Distance(fell, raptor.StartPoint) < 0.01f);
        Assert.True(raptor.AICollider!.enabled);
        Assert.False(raptor.AITrigger!.enabled);
        Assert.Equal(1, home.enemyBorn[0].count);
        Assert.False(AssetsManager.instance!.IsPooled(raptor.gameObject));
    }

    [Fact]
    public void A_fallen_creature_carried_off_the_grid_rises_at_a_point_of_its_spawn_point()
    {
        using var world = new CreatureWorld();
        EnemyBorn home = new GameObject("Meadow").AddComponent<EnemyBorn>();
        home.transform.position = world.PlayerAt;
        home.radius = 10f;
        home.enemyBorn.Add(new EnemyCount(PropID.Z_Cow, 1) { count = 1 });
        EnemyAI cow = world.Spawn(PropID.Z_Cow, new Vector3(0f, 0f, 20f), home);
        cow.SetHp(-cow.hp);
        // Where a tamed creature's object is parked.
        cow.transform.position = Vector3.Zero;

        world.Seconds(cow.resetTime + 0.5f);
        Assert.Equal(cow.maxHp, cow.hp);
        // The point is drawn within the spawn point's radius of 10; one unit more allows for
        // ground height and first steps.
        Assert.True(Vector3.Distance(cow.transform.position, home.transform.position) < home.radius + 1f, cow.transform.position.ToString());
        Assert.True(cow.navMeshAgent!.isOnNavMesh);
    }

    [Fact]
    public void A_pterosaur_patrols_ten_above_the_ground_sinks_toward_its_target_and_falls_when_killed()
    {
        using var world = new CreatureWorld();
        EnemyAI ptero = world.Spawn(PropID.Z_Pterosaur, new Vector3(0f, 0f, 30f));
        Assert.True(ptero.canFly);
        world.Seconds(5f);
        // The climb goes in steps, so the height may pass its target by up to one FlyStep.
        Assert.InRange(ptero.navMeshAgent!.baseOffset, EnemyAI.FlyHeight - 0.01f, EnemyAI.FlyHeight + EnemyAI.FlyStep);
        world.Face(ptero.transform.position);

        // Taking off the agent's offset brings the point down to the ground beneath the flyer, and
        // 6 along Z puts the player close enough to be chased.
        world.PlacePlayer(ptero.transform.position - new Vector3(0f, ptero.navMeshAgent.baseOffset, 6f));
        Assert.False(float.IsNaN(world.Until(() => ptero.AIState == AIState.Chase, 2f)));
        float high = ptero.navMeshAgent.baseOffset;
        world.Seconds(0.5f);
        Assert.True(ptero.navMeshAgent.baseOffset < high);

        ptero.SetHp(-ptero.hp);
        world.Seconds(1f);
        Assert.False(ptero.navMeshAgent.enabled);
        // The offset must still come down after the agent is switched off, or the body would hang
        // in the air.
        Assert.True(ptero.navMeshAgent.baseOffset <= 0f);
    }
}
