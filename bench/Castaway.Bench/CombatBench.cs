/*
 * Times attacks, the aiming ray and whole island frames while the scene around the player gets
 * fuller. Run builds the load step by step through Fallen, Crowd, Resting and Volley and clears
 * nothing in between, so each frame figure includes what was added before it and is best read
 * against the one above. Hold arms the player before each attack timing. Creatures and resources
 * are put together by hand from the components the game code works with, while rockets and
 * explosions come from the game's own pools.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Data;
using Castaway.Game.Player;
using KnapsackModule;

namespace Castaway.Bench;

// The castaway's fighting and gathering on the island from a new game: the hit event with the fist and the
// rifle among 100 and 500 live creatures plus 50 fallen ones, the aiming ray of the aiming view, 20 rockets
// and 20 explosions at once, 500 resting resources, and one felled crown settling.
internal static class CombatBench
{
    public static void Run()
    {
        string data = Path.Combine(Path.GetTempPath(), "castaway-bench-combat-" + Environment.ProcessId);
        using (var host = new HeadlessHost(data))
        {
            BenchIsland.Open(host);
            PlayerCtrl player = GameScene.instance!.player!;
            Vector3 centre = player.transform.position;
            Fallen(centre, 50);
            List<ItemGridData> column = KnapsackManager.instance!.Knapsack_EquipmentColumn!.propDataList;
            // The counts must rise, because Crowd only adds: with 100 already there, the second
            // pass adds 400. A negative difference adds none.
            foreach (int count in (int[])[100, 500])
            {
                Crowd(centre, count - GameScene.instance.enemyList!.childCount);
                Hold(player, column[0], PropID.W_Fist);
                PlayerBench.Measure($"hit event, fist, {count} creatures + 50 fallen", player.AtkTakeEvent);
                Hold(player, column[0], PropID.W_Rifle_Gun);
                // Aimed at the sky, so the ray's own effects stay out of the timing.
                player.cameraContrlos!.Look(player.transform.eulerAngles.Y, -40f);
                host.Step(2);
                PlayerBench.Measure($"hit event, rifle, {count} creatures + 50 fallen", player.AtkTakeEvent);
            }
            player.cameraContrlos!.SwitchCameraView(ViewState.AtkHalf);
            player.cameraContrlos.Look(player.transform.eulerAngles.Y, 10f);
            // Gives the camera time to settle in the aiming view before the ray is timed.
            host.Step(30);
            PlayerBench.Measure("aiming ray per frame", player.ChangeCentroidStyle);
            player.cameraContrlos.SwitchCameraView(ViewState.Overall);
            host.Step(2);

            // The base figure for the two below, taken with the crowd and the fallen still in
            // place.
            PlayerBench.Measure("island frame (headless)", () => host.Step());
            Resting(centre + new Vector3(0f, 0f, 40f), 500);
            host.Step(5);
            PlayerBench.Measure("island frame with 500 resting resources, 100 of them pines (headless)", () => host.Step());
            // Fills the volley before timing, so the first timed frame does not pay for all 40 at
            // once.
            Volley(centre);
            PlayerBench.Measure("island frame with 20 rockets and 20 explosions (headless)", () =>
            {
                Volley(centre);
                host.Step();
            });
        }
        try
        {
            Directory.Delete(data, true);
        }
        catch (IOException)
        {
        }
    }

    private static void Hold(PlayerCtrl player, ItemGridData slot0, PropID weapon)
    {
        slot0.propID = weapon;
        // The slot is filled in before SwitchWeapon receives it, and the same slot is then
        // recorded as the saved weapon.
        slot0.count = 1;
        // Never breaks inside the timing.
        slot0.hp = int.MaxValue / 2;
        player.SwitchWeapon(slot0, false);
        DataManager.instance!.saveModuleData.saveWeapon = slot0;
    }

    private static void Crowd(Vector3 centre, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The golden angle again, with distances from 0.8 to 29.8 m: i = 31 stands 1.8 m away.
            // This puts some creatures within arm's reach and others only within rifle range.
            float angle = i * 2.399f;
            Creature(GameScene.instance!.enemyList!, centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (0.8f + i % 30), false);
        }
    }

    private static void Fallen(Vector3 centre, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Rows of ten, 1 m apart, starting 2 m ahead: i = 23 lies at (3, 0, 4) from the
            // centre.
            Creature(GameScene.instance!.dieList!, centre + new Vector3(i % 10, 0f, 2f + i / 10), true);
        }
    }

    private static void Creature(Transform list, Vector3 at, bool dying)
    {
        var go = new GameObject("Boar") { tag = "Enemy", layer = LayerMask.NameToLayer("Enemy") };
        go.transform.SetParent(list, false);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
        EnemyAI ai = go.AddComponent<EnemyAI>();
        // Enough hp that no creature dies during the timing and changes the crowd; half the
        // maximum leaves room for additions without overflow.
        ai.hp = ai.maxHp = int.MaxValue / 2;
        ai.isDying = dying;
    }

    // Rocks and pines standing apart (every fifth a pine with its kinematic crown, 100 in all), each with its
    // trigger, its mesh and its row, as the island's are.
    private static void Resting(Vector3 corner, int count)
    {
        // One mesh serves all the resources, while each gets a material of its own.
        Mesh mesh = MeshBuilder.Sphere(0.5f, 8, 6);
        for (int i = 0; i < count; i++)
        {
            bool pine = i % 5 == 0;
            var rock = new GameObject(pine ? nameof(PropID.D_Pine_Tree) : nameof(PropID.D_Rock_M)) { tag = "Prop" };
            if (pine)
            {
                var crown = new GameObject(Prop3D.BodyTopName);
                crown.transform.SetParent(rock.transform, false);
                crown.transform.localPosition = new Vector3(0f, 3f, 0f);
                crown.AddComponent<Rigidbody>().isKinematic = true;
                crown.AddComponent<BoxCollider>().size = new Vector3(1.2f, 1.2f, 1.2f);
                crown.AddComponent<ConstantForce>().enabled = false;
            }
            // 25 to a row and 3 m apart, so 500 make 20 rows: i = 27 is column 2, row 1, at (6, 0,
            // 3).
            rock.transform.position = corner + new Vector3(i % 25 * 3f, 0f, i / 25 * 3f);
            rock.AddComponent<MeshFilter>().sharedMesh = mesh;
            rock.AddComponent<MeshRenderer>().sharedMaterial = new Material("Rock");
            SphereCollider reach = rock.AddComponent<SphereCollider>();
            reach.isTrigger = true;
            reach.radius = 1f;
            // Added last, when the crown, the mesh and the trigger it belongs with are already in
            // place.
            rock.AddComponent<Prop3D>();
        }
    }

    // Keeps 20 rockets in flight and 20 explosions burning, taking new ones as the old go back to their pools.
    private static readonly List<GameObject> Flying = [];

    private static void Volley(Vector3 centre)
    {
        AssetsManager pools = AssetsManager.instance!;
        // An inactive object has gone back to its pool and may be handed out again, so it must
        // leave the list before the refill.
        Flying.RemoveAll(static r => !r.activeSelf);
        while (Flying.Count < 40)
        {
            // The current count serves as the slot number. Even slots are rockets and odd ones
            // explosions, so a first fill from 0 to 39 gives 20 of each, spread over x from -30 to
            // 28.5 m.
            int i = Flying.Count;
            bool rocket = i % 2 == 0;
            Vector3 at = centre + new Vector3(i * 1.5f - 30f, 3f, 20f);
            GameObject? made = pools.GetEffect(rocket ? "W_Small_RPG" : RpgMove.BoomEffect, null, at);
            // Without this exit the loop would not end, since the count would stop rising.
            if (made == null)
            {
                return;
            }
            made.transform.position = at;
            if (rocket && made.GetComponent<RpgMove>() is { } move)
            {
                move.speed = WeaponCtrl.RocketSpeed;
            }
            Flying.Add(made);
        }
    }
}
