/*
 * Times the building rules, the survival clock and the loading of a saved camp, all in one opened
 * island. The order matters: Raise first sets up the 300 pieces, the rules are then called
 * directly on a carried piece that Aim has put under the crosshair, and only afterwards are the
 * saved records replaced and the standing pieces destroyed. PlayerBench.Measure does the timing of
 * single calls, while the rebuild is timed here because each pass needs an untimed clearing first.
 */
using System.Diagnostics;
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Building;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using KnapsackModule;

namespace Castaway.Bench;

// The camp on the island from a new game: each free-construction rule and the item-building rule per frame
// with 300 standing pieces within 30 m, the survival clock with 200 building records, and rebuilding a camp
// of 300 saved buildings.
internal static class BuildingBench
{
    private static readonly Vector3 Stand = new(550f, 32.2f, 492f);

    public static void Run()
    {
        Console.WriteLine("building benchmark on " + Environment.MachineName);
        // The process id keeps runs at the same time from sharing save data.
        string data = Path.Combine(Path.GetTempPath(), "castaway-bench-building-" + Environment.ProcessId);
        using (var host = new HeadlessHost(data))
        {
            BenchIsland.Open(host);
            PlayerCtrl player = GameScene.instance!.player!;
            BuildMananger builder = BuildMananger.instance!;
            player.SetPlayerPosition(Stand, Vector3.Zero);
            host.Step(3);
            Transform buildings = GameScene.instance.buildings!;
            // A foundation five metres ahead with a wall on its far edge, for the rules to find; the rest of the
            // 300 stand in a ring 12 to 30 m away.
            Vector3 a = new(550f, 32f, 497f);
            Raise(buildings, "Roof_Metal", a, 0f);
            Raise(buildings, "Wall_Wood", a + new Vector3(0f, 0.4f, 1.5f), 0f);
            for (int i = 0; i < 298; i++)
            {
                // 2.399 radians is about 137.5 degrees, the golden angle, so successive pieces
                // spread around the ring instead of lining up. The radius runs from 12 to 29: i =
                // 19 gives 13 m.
                float angle = i * 2.399f;
                float r = 12f + i % 18;
                Raise(buildings, i % 3 == 0 ? "Wall_Wood" : "Roof_Metal", Stand + new Vector3(MathF.Cos(angle) * r, -0.2f, MathF.Sin(angle) * r), 0f);
            }
            host.Step(2);

            builder.SwitchBuildingModel();
            host.StepSeconds(3f);
            BuildingConstraints rules = builder.buildingConstraints!;
            (string piece, Vector3 aim, Action<BuildMananger, GameObject> rule)[] cases =
            [
                ("Roof_Metal", a + new Vector3(1.8f, 0f, 0f), rules.FoundationRule),
                ("Wall_Wood", a + new Vector3(1.2f, 1.5f, 1.5f), rules.WallRule),
                ("Floor_Wood", a + new Vector3(0f, 3.2f, 1.5f), rules.FloorRule),
                ("Stairs_Wood", a + new Vector3(0f, 0.4f, 0f), rules.StairsRule),
            ];
            // Each piece is created and aimed before its timing starts, and the lambda calls the
            // rule alone, so neither the set-up nor the rest of the frame is in the result.
            foreach ((string piece, Vector3 aim, Action<BuildMananger, GameObject> rule) in cases)
            {
                builder.CreateBuilding(piece);
                Aim(player, aim);
                GameObject carried = builder.currentObj!;
                PlayerBench.Measure($"{piece} rule per frame, 300 pieces standing", () => rule(builder, carried));
            }
            builder.SwitchBuildingModel();
            builder.CreateBuilding("B_Bed");
            player.cameraContrlos!.Look(0f, 30f);
            host.Step(2);
            PlayerBench.Measure("item-building rule per frame, 300 pieces standing", builder.CarryItemBuilding);
            builder.PutDownOnOri();

            SaveModuleData record = DataManager.instance!.saveModuleData;
            record.buildData.Clear();
            // These records have no objects in the scene; only the data the clock goes through
            // grows. Every slot is unlocked and given an item and a time, so none is left in its
            // default state.
            for (int i = 0; i < 200; i++)
            {
                var building = new BuildData { name = "B_WorkBench", propID = PropID.B_WorkBench };
                foreach (AutoYieldData slot in building.AutoYieldDataArr)
                {
                    slot.isUnlock = true;
                    slot.propID = PropID.M_WoodPlank;
                    slot.time = 1_000_000;
                }
                record.buildData.Add(building);
            }
            PlayerBench.Measure("survival clock tick with 200 building records", GameScene.instance.SceneTimer);

            record.buildData.Clear();
            for (int i = 0; i < 300; i++)
            {
                // A grid 20 wide with 3 m between pieces, roofs and beds by turns: i = 45 is
                // column 5, row 2, so x = 515 and z = 476, and being odd it is a bed.
                record.buildData.Add(new BuildData { name = i % 2 == 0 ? "Roof_Metal" : "B_Bed", posX = 500 + i % 20 * 3, posY = 32, posZ = 470 + i / 20 * 3 });
            }
            var samples = new double[7];
            // Pass -1 is a warm-up whose time is dropped; it also clears away the pieces raised
            // for the rules.
            for (int run = -1; run < samples.Length; run++)
            {
                // Goes backwards because each destroyed child leaves the list at once and would
                // shift the indexes after it. Destruction must be immediate, as no frame is
                // stepped between passes.
                for (int i = buildings.childCount - 1; i >= 0; i--)
                {
                    EngineObject.DestroyImmediate(buildings.GetChild(i).gameObject);
                }
                long start = Stopwatch.GetTimestamp();
                builder.LoadBuildings();
                if (run >= 0)
                {
                    samples[run] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                }
            }
            Array.Sort(samples);
            Console.WriteLine($"LoadBuildings of 300 records: median {samples[samples.Length / 2]:F2} ms (min {samples[0]:F2}, max {samples[^1]:F2}, {samples.Length} runs)");
        }
        try
        {
            // Runs after the host is disposed. A folder that can't be deleted is left behind
            // rather than losing the results already printed.
            Directory.Delete(data, true);
        }
        catch (IOException)
        {
        }
    }

    private static void Raise(Transform buildings, string name, Vector3 at, float yaw)
    {
        GameObject piece = EngineObject.Instantiate(Resources.Load<GameObject>(BuildMananger.BuildingFolder + name)!, buildings);
        piece.name = name;
        piece.transform.position = at;
        piece.transform.eulerAngles = new Vector3(0f, yaw, 0f);
    }

    // Turns the camera until the crosshair's ray passes through the point.
    private static void Aim(PlayerCtrl player, Vector3 target)
    {
        Transform pivot = player.cameraContrlos!.CameraPivot!.transform;
        // One turn is not enough, since turning can move the ray's origin along with the camera.
        // Each pass measures the remaining error from the new ray; it gives up early if there is
        // no ray.
        for (int i = 0; i < 20 && BuildMananger.AimRay(out Ray ray); i++)
        {
            Vector3 want = Vector3.Normalize(target - ray.origin);
            Vector3 has = Vector3.Normalize(ray.direction);
            // Yaw is measured from +Z towards +X: a target along (1, 0, 1) seen from a ray along
            // +Z gives a turn of 45 degrees.
            float dy = (MathF.Atan2(want.X, want.Z) - MathF.Atan2(has.X, has.Z)) * 180f / MathF.PI;
            // The order is reversed against the yaw because a positive pitch looks down: a level
            // ray and a target 30 degrees up give -30.
            float dp = (MathF.Asin(has.Y) - MathF.Asin(want.Y)) * 180f / MathF.PI;
            Vector3 e = pivot.eulerAngles;
            // Angles above 180 are brought back to negative ones, so 350 becomes -10 before the
            // correction is added; otherwise a slight upward look would count as a steep downward
            // one.
            player.cameraContrlos.Look(e.Y + dy, (e.X > 180f ? e.X - 360f : e.X) + dp);
        }
    }
}
