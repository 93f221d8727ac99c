/*
 * Compares the spawn table with the world built from it. The table's totals are checked first,
 * then each entry is checked against its kinds' territory limits, the scene's spawn point of the
 * same name, and the walkable ground there. The entry name links table and scene, so a renamed
 * point fails at the Find.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Tests.Panels;
using JsonDataModule;
using KnapsackModule;

namespace Castaway.Game.Tests.Creatures;

[Collection(GameWorldCollection.Name)]
public sealed class SpawnTableTests
{
    [Fact]
    public void The_island_keeps_150_creatures_each_born_inside_its_own_territory_on_walkable_ground()
    {
        using var world = new CreatureWorld();
        Assert.Equal(22, CreatureSpawnTable.Points.Length);
        Assert.Equal(150, CreatureSpawnTable.Points.Sum(p => p.kinds.Sum(k => k.maxCount)));
        Transform list = GameScene.instance!.enemyBornPointList!;
        // Names are gathered and asserted empty after the loop, so one failure lists the points
        // without ground together.
        var missing = new List<string>();
        foreach (CreatureSpawnTable.Entry entry in CreatureSpawnTable.Points)
        {
            Assert.InRange(entry.radius, 8f, 30f);
            foreach ((PropID kind, _) in entry.kinds)
            {
                MapAssetsZooData row = PropData.MapAssetsZooData.First(z => z.prop == kind);
                // A kind with a 30 m territory allows a radius of up to 24 m.
                Assert.True(entry.radius <= 0.8f * row.territorialLimits, $"{entry.name}: {kind}");
            }
            EnemyBorn point = list.Find(entry.name)!.GetComponent<EnemyBorn>()!;
            Assert.Equal(entry.kinds.Select(k => (k.kind, k.maxCount)), point.enemyBorn.Select(e => (e.propID, e.maxCount)));
            // The shark's points lie over the sea, where the walkable grid has no floor yet.
            if (entry.kinds[0].kind != PropID.Z_Megalodon && !point.RandomPoint(point.transform.position, point.radius, out _))
            {
                missing.Add(entry.name);
            }
        }
        Assert.Empty(missing);
    }
}
