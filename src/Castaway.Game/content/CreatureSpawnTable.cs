using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Creatures;
using KnapsackModule;

namespace Castaway.Game.Content;

// The island's 22 spawn points: the kinds each keeps, how many, and the radius it places them in (8–30 m, and
// at most 0.8 of each kind's territory, so a creature is born inside its own territory). 150 creatures when all
// are full. Each spot lies in its kind's biome, a walk from the camp and its radius clear of the camp's build area;
// the sharks' lie over sea floor deep enough to swim, and the dodos' by the camp.
public static class CreatureSpawnTable
{
    public sealed record Entry(string name, Vector2 spot, float radius, params (PropID kind, int maxCount)[] kinds);

    public static readonly Entry[] Points =
    [
        new("Spawn_Dodo_Camp", new(480f, 500f), 12f, (PropID.Z_DODO, 8)),
        new("Spawn_Farm_Meadow", new(450f, 545f), 12f, (PropID.Z_Chicken, 10), (PropID.Z_Rabbit, 10)),
        new("Spawn_Sheep_Hill", new(420f, 480f), 12f, (PropID.Z_Sheep, 12)),
        new("Spawn_Cow_Pasture", new(420f, 520f), 16f, (PropID.Z_Cow, 12)),
        new("Spawn_Triceratops_Plain", new(320f, 411f), 24f, (PropID.Z_Triceratops, 6)),
        new("Spawn_Raptor_NorthForest", new(250f, 420f), 24f, (PropID.Z_Velociraptor, 8)),
        new("Spawn_Raptor_WestForest", new(180f, 410f), 24f, (PropID.Z_Velociraptor, 8)),
        new("Spawn_Ankylo_Valley", new(320f, 330f), 20f, (PropID.Z_Ankylo, 6)),
        new("Spawn_Sinotherium_Steppe", new(400f, 380f), 20f, (PropID.Z_Sinotherium, 6)),
        new("Spawn_Sauropod_Lake", new(260f, 250f), 24f, (PropID.Z_HerbivorousDragon, 6)),
        new("Spawn_Mammoth_Highland", new(150f, 180f), 24f, (PropID.Z_Mammoth, 6)),
        new("Spawn_Spinosaurus_Ridge", new(220f, 120f), 28f, (PropID.Z_Spinosaurus, 3)),
        new("Spawn_Sarcosuchus_Marsh", new(100f, 350f), 16f, (PropID.Z_Sarcosuchus, 6)),
        new("Spawn_Pterosaur_Cliffs", new(142f, 132f), 28f, (PropID.Z_Pterosaur, 6)),
        new("Spawn_TRex_Crater", new(248f, 170f), 30f, (PropID.Z_T_Rex, 2)),
        new("Spawn_Cyclops_Peaks", new(180f, 80f), 28f, (PropID.Z_CyclopiaFreak, 3)),
        new("Spawn_DragonScorpion_Badlands", new(368f, 128f), 28f, (PropID.Z_DragonScorpion, 3)),
        new("Spawn_Crab_EastBeach", new(565f, 300f), 12f, (PropID.Z_CoconutCrab, 10)),
        new("Spawn_Crab_SouthCoast", new(300f, 60f), 12f, (PropID.Z_CoconutCrab, 10)),
        new("Spawn_Megalodon_SouthEastSea", new(570f, 40f), 30f, (PropID.Z_Megalodon, 2)),
        new("Spawn_Megalodon_NorthWestSea", new(15f, 550f), 30f, (PropID.Z_Megalodon, 2)),
        new("Spawn_Unicorn_Glade", new(450f, 300f), 20f, (PropID.Z_Unicorn, 5)),
    ];

    // Puts a spawn point's rules on each point of the table, making the points the island does not have yet.
    public static void Place(Transform pointList, Func<float, float, float> height)
    {
        foreach (Entry entry in Points)
        {
            Transform? point = pointList.Find(entry.name);
            if (point == null)
            {
                point = SceneNodes.Child(pointList, entry.name,
                    new Vector3(entry.spot.X, height(entry.spot.X, entry.spot.Y), entry.spot.Y)).transform;
            }
            EnemyBorn born = point.GetComponent<EnemyBorn>() ?? point.gameObject.AddComponent<EnemyBorn>();
            born.radius = entry.radius;
            born.enemyBorn.Clear();
            foreach ((PropID kind, int maxCount) in entry.kinds)
            {
                born.enemyBorn.Add(new EnemyCount(kind, maxCount));
            }
            // The area trigger is sized from the radius when the point is enabled.
            point.gameObject.SetActive(false);
            point.gameObject.SetActive(true);
        }
    }
}
