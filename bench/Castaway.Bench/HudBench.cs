using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.UI;

namespace Castaway.Bench;

// The in-game screen's own work on the island from a new game: the HUD's frame (red dots, the head marks,
// the binding checks, focus), the tabbed frame's badges, and the two redraws that run on events, the mission
// lines with three missions and the meters; medians and bytes allocated per frame after warm-up.
internal static class HudBench
{
    public static void Run()
    {
        Console.WriteLine("hud on " + Environment.MachineName);
        string data = Path.Combine(Path.GetTempPath(), "castaway-bench-hud-" + Environment.ProcessId);
        using (var host = new HeadlessHost(data))
        {
            BenchIsland.Open(host);
            GamePanel hud = GameScene.instance!.gamePanel!;
            SaveModuleData record = DataManager.instance!.saveModuleData;
            record.currentMissionList.Clear();
            record.currentMissionList.AddRange([0, 1, 2]);
            hud.UpdateMissionLines();

            Action hudFrame = PlayerBench.Frame<GamePanel>(hud, "Update");
            PlayerBench.Measure("HUD frame, quiet (red dots, bindings, focus)", hudFrame);
            // The busy case: both head marks up, the mouse moving over the buttons, a key going down every frame.
            record.foodFullValue = 10;
            record.moistureValue = 10;
            hud.UpdatePlayerProperty();
            int step = 0;
            PlayerBench.Measure("HUD frame, busy (head marks, hover, a key down)", () =>
            {
                Input.SetMouse(new System.Numerics.Vector2(100f + (step & 63) * 12f, 600f));
                Input.SetKey(KeyCode.G, (step++ & 1) == 0);
                hudFrame();
                Castaway.Engine.World.Current.Input.BeginFrame();
            });
            PlayerBench.Measure("  head marks alone", () => hud.UpdatePropertyImgsPos(false));
            Castaway.Engine.UI.Button attack = hud.bindings.ButtonOf("atk_bt")!;
            PlayerBench.Measure("one binding hit test (the attack button's centre)", () => hud.bindings.Reachable(attack));
            GameObject? frame = UIManager.instance!.GetExistUIPanel(PathData.UIPanel_CoreSystemPanel);
            if (frame != null)
            {
                PlayerBench.Measure("tabbed frame badges", PlayerBench.Frame<CoreSystemPanel>(frame.GetComponent<CoreSystemPanel>()!, "Update"));
            }
            PlayerBench.Measure("UpdateMissionLines with three lines", hud.UpdateMissionLines);
            int flip = 0;
            PlayerBench.Measure("UpdatePlayerProperty (a meter changing)", () =>
            {
                record.foodFullValue = 15 + (flip++ & 15);
                hud.UpdatePlayerProperty();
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
}
