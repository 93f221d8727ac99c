/*
 * Checks that creatures hunting the same target do not merge into one another. Three raptors spawn
 * on a single point, are stepped until all of them chase or attack, run on for four seconds, and
 * are then compared pair by pair.
 */
using System.Numerics;
using Castaway.Game.Creatures;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Creatures;

[Collection(GameWorldCollection.Name)]
public sealed class AvoidanceTests
{
    [Fact]
    public void Three_raptors_chasing_the_player_stay_at_least_two_radii_apart()
    {
        using var world = new CreatureWorld();
        EnemyAI[] pack =
        [
            world.Spawn(PropID.Z_Velociraptor, new Vector3(0f, 0f, 10f)),
            world.Spawn(PropID.Z_Velociraptor, new Vector3(0f, 0f, 10f)),
            world.Spawn(PropID.Z_Velociraptor, new Vector3(0f, 0f, 10f)),
        ];
        world.Face(pack[1].transform.position);
        // Until returns NaN when the time runs out, so this fails unless the whole pack engages
        // within three seconds.
        Assert.False(float.IsNaN(world.Until(() => pack.All(r => r.AIState is AIState.Chase or AIState.Attack), 3f)));
        world.Seconds(4f);

        for (int i = 0; i < pack.Length; i++)
        {
            for (int j = i + 1; j < pack.Length; j++)
            {
                Vector3 a = pack[i].transform.position, b = pack[j].transform.position;
                // Height is left out, because the agents' radii only separate them on the ground
                // plane.
                float flat = new Vector2(a.X - b.X, a.Z - b.Z).Length();
                Assert.True(flat >= pack[i].navMeshAgent!.radius + pack[j].navMeshAgent!.radius - 0.05f, $"{i} and {j} are {flat} apart");
            }
        }
    }
}
