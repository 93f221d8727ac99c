/*
 * Plays tamed mounts in a running world and checks how orders, distance, threats and health move
 * them between the states of MountAIState. A test puts the player or a creature in place, steps
 * the world and then reads the mount's state and position. Conditions that take an unknown time
 * are awaited with Until, whose result is negative if the time runs out. The last two tests look
 * at groups: followers must keep clear of each other while walking and when they arrive in another
 * area.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Mounts;
using Castaway.Game.Tests.Creatures;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Mounts;

[Collection(GameWorldCollection.Name)]
public sealed class MountAITests
{
    /// <summary>
    /// Spawns a creature and makes it the only entry in the player's list of possible enemies, so
    /// that no other creature nearby can draw the mount's attention.
    /// </summary>
    private static EnemyAI Threat(MountWorld world, PropID kind, Vector3 offset)
    {
        EnemyAI creature = world.Creatures.Spawn(kind, offset);
        world.Player.optionalEnemys.Clear();
        world.Player.optionalEnemys.Add(creature);
        return creature;
    }

    [Fact]
    public void A_mount_told_to_stay_ignores_the_players_distance_and_threats()
    {
        using var world = new MountWorld();
        MountAI raptor = world.Mount(0);
        raptor.SetMountOrder(Order.Stay);
        Vector3 at = raptor.transform.position;
        // A threat close by and a player 20 away are the two things that would set a follower
        // moving. Both are present at once, and the order to stay must outweigh them.
        Threat(world, PropID.Z_Cow, new Vector3(0f, 0f, 5f));
        world.Creatures.PlacePlayer(CreatureWorld.Ground(world.Player.transform.position.X + 20f, world.Player.transform.position.Z));
        world.Seconds(2f);
        Assert.Equal(MountAIState.Idle, raptor.MountAIState);
        Assert.True(world.FlatDistance(at, raptor.transform.position) < 0.1f);
    }

    [Fact]
    public void A_follower_stands_when_near_and_follows_again_when_the_player_walks_off()
    {
        using var world = new MountWorld();
        MountAI raptor = world.Mount(0);
        // The mount may still be walking up when the world starts, so the test first waits for it
        // to stand; otherwise the later Follow would prove nothing.
        Assert.True(world.Until(() => raptor.MountAIState == MountAIState.Idle, 10f) >= 0f, "the raptor never stood by the player");
        Vector3 player = world.Player.transform.position;
        // Twelve is far enough to break the standing state, and two frames are enough for the
        // mount to notice.
        world.Creatures.PlacePlayer(CreatureWorld.Ground(player.X + 12f, player.Z));
        world.Host.Step(2);
        Assert.Equal(MountAIState.Follow, raptor.MountAIState);
        Assert.True(world.Until(() => raptor.MountAIState == MountAIState.Idle, 10f) >= 0f);
        Assert.True(world.FlatDistance(raptor.transform.position, world.Player.transform.position) < 5f);
    }

    [Fact]
    public void A_threat_near_the_player_is_chased_and_bitten_and_one_that_dies_mid_bite_sends_the_mount_back_to_following()
    {
        using var world = new MountWorld();
        MountAI raptor = world.Mount(0);
        raptor.UpdatePos();
        EnemyAI cow = Threat(world, PropID.Z_Cow, new Vector3(3f, 0f, 4f));
        // Without its agent the cow cannot walk away, so the chase is sure to end in a bite.
        cow.navMeshAgent!.enabled = false;
        int full = cow.hp;
        Assert.True(world.Until(() => raptor.MountAIState == MountAIState.Chase, 2f) >= 0f);
        Assert.Same(cow, raptor.enemyAI);
        Assert.True(world.Until(() => cow.hp < full, 10f) >= 0f, "the raptor never bit the cow");
        // Until stops as soon as the cow has lost health, so exactly one bite has landed and the
        // loss equals the mount's attack value.
        Assert.Equal(full - raptor.atkValue, cow.hp);

        // Hit in mid-bite: no flinch, the bite goes on.
        Assert.True(world.Until(() => raptor.MountAIState == MountAIState.Attack && raptor.isAttack, 5f) >= 0f);
        // SetHp takes a change and not a new value: -1 is a light hit, and the negative of the
        // current health further down kills.
        raptor.SetHp(-1);
        Assert.Equal(MountAIState.Attack, raptor.MountAIState);
        Assert.False(raptor.anim!.GetCurrentAnimatorStateInfo(0).IsName(Anim.Hurt));

        cow.SetHp(-cow.hp);
        // The mount finds the cow dead in its own update, so the state and the cleared target are
        // read after a step.
        world.Host.Step(2);
        Assert.Equal(MountAIState.Follow, raptor.MountAIState);
        Assert.Null(raptor.target);
    }

    [Fact]
    public void A_mount_sent_home_walks_to_its_slot_and_stays()
    {
        using var world = new MountWorld();
        MountAI raptor = world.Mount(0);
        Vector3 slot = world.Pen.GetChild(0).position;
        // Places the player 14 away from the slot and brings the mounts there, so that the mount
        // has a real way to walk home.
        world.Creatures.PlacePlayer(CreatureWorld.Ground(slot.X + 14f, slot.Z));
        world.Roster.UpdateMountPos(world.Player.transform.position);
        world.Host.Step(2);
        world.Roster.MountRest(raptor.soloID);
        // The order takes effect within the call: the state is Home and following has ended before
        // any frame is stepped.
        Assert.Equal(MountAIState.Home, raptor.MountAIState);
        Assert.False(raptor.isFollow);
        // Arrival shows in the order, which turns to Stay by itself once the mount reaches its
        // slot.
        Assert.True(world.Until(() => raptor.currentOrder == Order.Stay, 20f) >= 0f, "the raptor never got home");
        Assert.Equal(MountAIState.Idle, raptor.MountAIState);
        Assert.True(world.FlatDistance(slot, raptor.transform.position) < 2f, $"it stopped {world.FlatDistance(slot, raptor.transform.position)} m from its slot");
    }

    [Fact]
    public void A_killed_mount_lies_dead_until_fed_back_to_30_percent_then_stands_behind_the_player()
    {
        using var world = new MountWorld();
        MountAI raptor = world.Mount(0);
        // Dying at once takes the mount off the follow list and writes 0 health into the saved
        // record.
        raptor.SetHp(-raptor.hp);
        Assert.Equal(MountAIState.Die, raptor.MountAIState);
        Assert.DoesNotContain(raptor, world.Player.followList);
        Assert.Equal(0, world.Record.CurrentMounts[0].hp);

        // Stops one point short of the limit. With a maxHp of 100 this feeds 29, which leaves the
        // mount dead, and the single point after it makes 30 and revives it.
        world.Roster.AddMountHP(raptor.soloID, raptor.maxHp * 3 / 10 - 1);
        Assert.Equal(MountAIState.Die, raptor.MountAIState);
        world.Roster.AddMountHP(raptor.soloID, 1);
        Assert.Equal(MountAIState.Idle, raptor.MountAIState);
        Assert.Contains(raptor, world.Player.followList);
        // A revived mount is put 10 behind the player's back, not left where it fell.
        Vector3 behind = world.Player.transform.position - 10f * world.Player.transform.forward;
        Assert.True(world.FlatDistance(behind, raptor.transform.position) < 1.5f);
    }

    [Fact]
    public void Nine_following_mounts_keep_apart()
    {
        using var world = new MountWorld();
        var mounts = new List<MountAI> { world.Mount(0) };
        for (int i = 0; i < 8; i++)
        {
            // Cows and raptors take turns, four of each, so that mounts of different radius are
            // pressed together too.
            mounts.Add(world.Tame(i % 2 == 0 ? PropID.Z_Cow : PropID.Z_Velociraptor));
        }
        // Walking for 120 frames pulls the whole group along, and the 8 seconds after the release
        // let it crowd round the standing player, where overlaps are likeliest.
        world.World.Stick(1f, 0f, 120);
        world.World.Release();
        world.Seconds(8f);
        for (int a = 0; a < mounts.Count; a++)
        {
            for (int b = a + 1; b < mounts.Count; b++)
            {
                float apart = world.FlatDistance(mounts[a].transform.position, mounts[b].transform.position);
                // The larger of the two radii is the least distance allowed, so a big mount may
                // not stand over a small one.
                float radius = MathF.Max(mounts[a].navMeshAgent!.radius, mounts[b].navMeshAgent!.radius);
                Assert.True(apart >= radius, $"mounts {a} and {b} stand {apart} m apart");
            }
        }
        // Keeping apart would be easy for mounts that wander off, so they must also have stayed
        // near the player.
        Assert.All(mounts, m => Assert.True(world.FlatDistance(m.transform.position, world.Player.transform.position) < 12f));
    }
    // On arrival in an area the followers stand round the player on the area's ground, each in its own place,
    // not inside the player or one another.
    [Fact]
    public void Followers_arrive_beside_the_player_on_walkable_ground()
    {
        // A development game starts with four mounts.
        using var world = new MountWorld(debug: true);
        // Makes sure that two mounts follow. Those already on the list are skipped, and for the
        // others FollowMount has to report success.
        for (int i = 0; i < 2; i++)
        {
            MountAI mount = world.Mount(i);
            if (!world.Player.followList.Contains(mount))
            {
                Assert.True(world.Roster.FollowMount(mount));
            }
        }
        world.Host.Step();
        // A ridden mount moves with the player and has no place of its own, so it is left out. The
        // list is taken before the switch, so the same mounts are measured after it.
        List<MountAI> followers = world.Player.followList.Where(m => m != null && !m.isRide).ToList();
        Assert.True(followers.Count >= 2, followers.Count + " followers");

        GameScene.instance!.SwitchGameSceneArea(GameScene.ForestScene, null);
        // The area is not there at once: its object may be missing or inactive for some frames,
        // and the wait ends after 600.
        Assert.True(world.Host.StepUntil(() => GameScene.instance.transform.Find(GameScene.ForestScene) is { gameObject.activeSelf: true }, 600));
        Vector3 start = GameScene.instance.transform.Find(GameScene.ForestScene + "/startPos")!.position;
        for (int i = 0; i < followers.Count; i++)
        {
            Vector3 at = followers[i].transform.position;
            // The lower bound keeps a follower out of the player, who arrives at the start
            // position, and the upper one keeps it beside them.
            Assert.InRange(world.FlatDistance(start, at), 1.2f, 4.5f);
            Assert.True(NavMesh.SamplePosition(at, out NavMeshHit ground, 0.3f, NavMesh.AllAreas), $"{followers[i].name} at {at} is off the ground");
            // Compares each follower with those before it, so every pair is checked once.
            for (int j = 0; j < i; j++)
            {
                Assert.True(world.FlatDistance(followers[j].transform.position, at) > 1f, $"{followers[i].name} stands in {followers[j].name}");
            }
        }
    }
}
