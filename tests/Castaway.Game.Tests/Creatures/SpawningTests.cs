/*
 * Exercises how spawn points fill, stop, empty and give up as the player comes and goes. The tests
 * build their own point with Point, trigger it either directly through InitEnemy or by moving the
 * player, and step the host so that the fill can run. Of then counts the living creatures in the
 * scene, and that number is held against the point's own count field. The two must agree even
 * after an interrupted fill, or later visits would place too many or too few.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Creatures;

[Collection(GameWorldCollection.Name)]
public sealed class SpawningTests
{
    /// <summary>
    /// Builds a spawn point under the scene's own list. Switching the object off and on comes last,
    /// so that it is enabled with its kinds and radius already set.
    /// </summary>
    private static EnemyBorn Point(Vector3 at, float radius, params (PropID kind, int max)[] kinds)
    {
        var go = new GameObject("SpawnPoint");
        go.transform.SetParent(GameScene.instance!.enemyBornPointList, false);
        go.transform.position = at;
        EnemyBorn point = go.AddComponent<EnemyBorn>();
        foreach ((PropID kind, int max) in kinds)
        {
            point.enemyBorn.Add(new EnemyCount(kind, max));
        }
        point.radius = radius;
        go.SetActive(false);
        go.SetActive(true);
        return point;
    }

    /// <summary>
    /// Finds the creatures that belong to the point by walking the scene list, inactive ones
    /// included. Pooled ones are skipped because a creature given back may still sit in the list.
    /// </summary>
    private static List<EnemyAI> Of(EnemyBorn point)
    {
        var list = new List<EnemyAI>();
        foreach (EnemyAI ai in GameScene.instance!.enemyList!.GetComponentsInChildren<EnemyAI>(true))
        {
            if (ai.enemyBornCtr == point && !AssetsManager.instance!.IsPooled(ai.gameObject))
            {
                list.Add(ai);
            }
        }
        return list;
    }

    [Fact]
    public void A_spawn_point_places_every_creature_of_its_first_kind_before_the_second_one_a_frame()
    {
        using var world = new CreatureWorld();
        EnemyBorn point = Point(CreatureWorld.Ground(world.PlayerAt.X, world.PlayerAt.Z - 200f), 10f, (PropID.Z_Cow, 3), (PropID.Z_Sheep, 2));
        Transform list = GameScene.instance!.enemyList!;
        int before = list.childCount;

        point.InitEnemy();
        var order = new List<string>();
        for (int frame = 0; frame < 12 && point.IsFilling; frame++)
        {
            world.Host.Step();
            // Reads just the children added since the last look: with 10 there before and 2 names
            // noted, it starts at index 12. This relies on new creatures joining at the end of the
            // list.
            for (int i = before + order.Count; i < list.childCount; i++)
            {
                order.Add(list.GetChild(i).name);
            }
        }
        Assert.Equal(["Z_Cow", "Z_Cow", "Z_Cow", "Z_Sheep", "Z_Sheep"], order);
        Assert.Equal((3, 2), (point.enemyBorn[0].count, point.enemyBorn[1].count));
        Assert.All(Of(point), ai => Assert.True(Vector3.Distance(ai.transform.position, point.transform.position) < 12f));
    }

    [Fact]
    public void Walking_in_out_and_in_again_never_places_more_than_the_counts_even_leaving_during_the_wait()
    {
        using var world = new CreatureWorld();
        Vector3 centre = CreatureWorld.Ground(CreatureWorld.Field.X + 60f, CreatureWorld.Field.Z);
        EnemyBorn point = Point(centre, 10f, (PropID.Z_Cow, 4));
        Vector3 outside = world.PlayerAt;

        // In: the castaway's body and its trigger volume both enter, one fill runs. Out after one frame.
        world.PlacePlayer(centre);
        Assert.False(float.IsNaN(world.Until(() => point.IsFilling, 0.5f)));
        world.PlacePlayer(outside);
        Assert.False(float.IsNaN(world.Until(() => !point.IsFilling, 0.5f)));
        // The fill was cut short, so the count must match what was really placed, not the 4 that
        // were planned.
        Assert.Equal(Of(point).Count, point.enemyBorn[0].count);
        Assert.True(point.enemyBorn[0].count < 4);

        for (int round = 0; round < 3; round++)
        {
            world.PlacePlayer(centre);
            // The stay lasts 1, 2, then 3 frames, so the player leaves at a different moment of
            // the fill in each round.
            world.Host.Step(round + 1);
            world.PlacePlayer(outside);
            world.Host.Step(2);
            Assert.Equal(Of(point).Count, point.enemyBorn[0].count);
        }
        world.PlacePlayer(centre);
        world.Seconds(1f);
        // The last visit tops up what the earlier ones left: 4 in total, not 4 more.
        Assert.Equal((4, 4), (point.enemyBorn[0].count, Of(point).Count));
        world.PlacePlayer(outside);
        world.PlacePlayer(centre);
        world.Seconds(1f);
        Assert.Equal((4, 4), (point.enemyBorn[0].count, Of(point).Count));
    }

    [Fact]
    public void Leaving_gives_back_only_creatures_farther_than_120_metres_and_counts_them_out()
    {
        using var world = new CreatureWorld();
        Vector3 centre = CreatureWorld.Ground(CreatureWorld.Field.X + 60f, CreatureWorld.Field.Z);
        // A creature of no spawn point, listed before the spawn point's own: it is given back too, and the scan
        // goes on past it to the others.
        world.PlacePlayer(centre);
        // Spawn offsets are measured from the player, which is why the player is moved before each
        // spawn. This one ends up about 63 m along X from the field, beside the later cows.
        EnemyAI stray = world.Spawn(PropID.Z_Sheep, new Vector3(3f, 0f, 3f));
        world.PlacePlayer(CreatureWorld.Ground(CreatureWorld.Field.X, CreatureWorld.Field.Z));
        EnemyBorn point = Point(centre, 8f, (PropID.Z_Cow, 3));
        EnemyAI near = world.Spawn(PropID.Z_Chicken, new Vector3(-5f, 0f, 0f));
        world.PlacePlayer(centre);
        world.Seconds(1f);
        Assert.Equal(3, Of(point).Count);

        // 70 m away: out of the area, but every creature is within 120 m.
        world.PlacePlayer(centre - new Vector3(70f, 0f, 0f));
        world.Host.Step(2);
        Assert.Equal((3, 3), (Of(point).Count, point.enemyBorn[0].count));

        world.PlacePlayer(centre);
        world.Host.Step(2);
        // The player now stands 70 m before the field's X. The cows, within 8 m of the centre, are
        // at least 122 m away and the stray about 133 m, so they go back; the chicken is about 65
        // m away and stays.
        world.PlacePlayer(CreatureWorld.Ground(centre.X - 130f, centre.Z));
        world.Host.Step(2);
        Assert.Equal((0, 0), (Of(point).Count, point.enemyBorn[0].count));
        Assert.True(AssetsManager.instance!.IsPooled(stray.gameObject));
        Assert.False(AssetsManager.instance.IsPooled(near.gameObject));
    }

    [Fact]
    public void A_spawn_point_over_open_sea_gives_up_and_the_game_runs_on()
    {
        using var world = new CreatureWorld();
        EnemyBorn sea = Point(new Vector3(-80f, 28f, -80f), 10f, (PropID.Z_Megalodon, 2));
        sea.InitEnemy();
        world.Host.Step(3);
        Assert.False(sea.IsFilling);
        Assert.Equal(0, sea.enemyBorn[0].count);
        // With no ground to be found, RandomPoint returns false and hands back the centre it was
        // given.
        Assert.False(sea.RandomPoint(sea.transform.position, sea.radius, out Vector3 at));
        Assert.Equal(sea.transform.position, at);
        // A rebirth asked for at the same hopeless place must not stop the game either.
        sea.ReBorn(PropID.Z_Megalodon);
        world.Seconds(1f);
        Assert.True(world.Player.gameObject.activeInHierarchy);
    }
}
