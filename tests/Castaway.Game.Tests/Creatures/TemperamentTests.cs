/*
 * Plays out the temperaments of creatures toward a player: the aggressive raptor, the neutral
 * triceratops and the timid rabbit. Each test spawns one creature at an offset from the player,
 * then waits with Until for a state or a loss of hit points. Until gives NaN when its time runs
 * out, so the NaN checks are the deadlines. Distances are chosen just inside or outside a limit,
 * so changing a creature's notice or territory data can break them.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Creatures;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Creatures;

[Collection(GameWorldCollection.Name)]
public sealed class TemperamentTests
{
    [Fact]
    public void An_aggressive_raptor_notices_a_player_inside_its_notice_distance_and_bites()
    {
        using var world = new CreatureWorld();
        // Spawned 11 m away, one metre inside the notice distance.
        EnemyAI raptor = world.Spawn(PropID.Z_Velociraptor, new Vector3(0f, 0f, raptorNotice - 1f));
        int before = world.PlayerHp;

        Assert.False(float.IsNaN(world.Until(() => raptor.AIState == AIState.ReadyToChase, 0.5f)));
        Assert.False(float.IsNaN(world.Until(() => world.PlayerHp < before, 6f)));
        Assert.Equal(before - raptor.atkValue, world.PlayerHp);
        Assert.Contains(raptor, world.Player.optionalEnemys);
    }

    private const float raptorNotice = 12f;

    [Fact]
    public void A_raptor_ignores_a_player_far_from_its_home_and_gives_up_a_chase_there()
    {
        using var world = new CreatureWorld();
        Vector3 home = CreatureWorld.Ground(CreatureWorld.Field.X, CreatureWorld.Field.Z);
        world.PlacePlayer(home + new Vector3(-40f, 0f, 0f));
        EnemyAI raptor = world.Spawn(PropID.Z_Velociraptor, new Vector3(40f, 0f, 0f));
        // The player stands 40 m before the field and the offset is 40 m, so the raptor's home is
        // the field itself. Warping it later must not move that home.
        Assert.Equal(home.X, raptor.StartPoint.X, 1);

        // Carried near the player, 40 m from home: more than 1.2 × its 30 m territory, so it keeps patrolling.
        raptor.navMeshAgent!.Warp(world.PlayerAt + new Vector3(8f, 0f, 0f));
        world.Face(raptor.transform.position);
        world.Seconds(2f);
        Assert.NotEqual(AIState.ReadyToChase, raptor.AIState);
        Assert.NotEqual(AIState.Chase, raptor.AIState);

        // At home it notices the player walking by, and gives up once the player is 1.2 × territory away.
        raptor.navMeshAgent.Warp(home);
        world.PlacePlayer(home + new Vector3(-8f, 0f, 0f));
        world.Face(home);
        Assert.False(float.IsNaN(world.Until(() => raptor.AIState == AIState.Chase, 2f)));
        // The limit is 1.2 × 30 = 36 m from home, so 37 m is just beyond it.
        world.PlacePlayer(home + new Vector3(-37f, 0f, 0f));
        Assert.False(float.IsNaN(world.Until(() => raptor.AIState == AIState.ChaseOver, 1f)));
        Assert.False(float.IsNaN(world.Until(() => raptor.AIState == AIState.Patrol, 1.5f)));
        // After the chase the patrol's goal is the starting point, so the raptor heads home
        // instead of wandering on from where it stopped.
        Assert.Equal(raptor.StartPoint, raptor.Point);
    }

    [Fact]
    public void A_neutral_triceratops_never_starts_a_fight_but_chases_and_bites_after_a_blow()
    {
        using var world = new CreatureWorld();
        EnemyAI tri = world.Spawn(PropID.Z_Triceratops, new Vector3(0f, 0f, 3f));
        int before = world.PlayerHp;
        // Four seconds at 3 m, well within reach, show that closeness alone does not provoke it.
        world.Seconds(4f);
        Assert.Equal(before, world.PlayerHp);
        Assert.True(tri.AIState is AIState.Patrol or AIState.Idle);

        // SetHp takes a change, not a new value: -10 removes ten hit points and is what provokes
        // the animal.
        tri.SetHp(-10);
        Assert.Equal(AIState.Hurt, tri.AIState);
        Assert.False(float.IsNaN(world.Until(() => tri.AIState == AIState.Chase, 1f)));
        Assert.False(float.IsNaN(world.Until(() => world.PlayerHp < before, 6f)));
    }

    [Fact]
    public void A_timid_rabbit_flees_and_stops_at_one_and_a_fifth_its_notice_distance()
    {
        using var world = new CreatureWorld();
        EnemyAI rabbit = world.Spawn(PropID.Z_Rabbit, new Vector3(0f, 0f, 6f));
        Assert.False(float.IsNaN(world.Until(() => rabbit.AIState == AIState.ReadyToEscape, 0.5f)));
        Assert.False(float.IsNaN(world.Until(() => rabbit.AIState == AIState.Escape, 1f)));
        Assert.False(float.IsNaN(world.Until(() => rabbit.AIState == AIState.EscapeOver, 10f)));
        float away = rabbit.GetDistanceWithTarget(DisUnit.M, world.Player.gameObject, false);
        // The metre of slack above the limit allows for the distance covered before the flight is
        // seen to be over.
        Assert.InRange(away, 1.2f * rabbit.safeDistance, 1.2f * rabbit.safeDistance + 1f);
    }

    [Fact]
    public void Over_ten_seconds_of_contact_a_creature_bites_at_most_once_every_two_seconds()
    {
        using var world = new CreatureWorld();
        EnemyAI raptor = world.Spawn(PropID.Z_Velociraptor, new Vector3(0f, 0f, 2f));
        var bites = new List<float>();
        int hp = world.PlayerHp;
        float t = 0f;
        // 600 steps counted at 1/60 s each make the ten seconds.
        for (int frame = 0; frame < 600; frame++, t += 1f / 60f)
        {
            world.Host.Step();
            if (world.PlayerHp < hp)
            {
                bites.Add(t);
            }
            // Refreshed on each frame, so a bite is a drop since the frame before and any healing
            // in between cannot hide the next one.
            hp = world.PlayerHp;
        }
        // One bite per two seconds gives at most five in ten. The lower bound of two makes sure
        // there is a gap to measure.
        Assert.InRange(bites.Count, 2, 5);
        for (int i = 1; i < bites.Count; i++)
        {
            // The 0.05 s of tolerance is three frames.
            Assert.True(bites[i] - bites[i - 1] >= 1.95f, $"bites at {bites[i - 1]} and {bites[i]}");
        }
    }
}
