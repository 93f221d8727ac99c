/*
 * Brings a headless host to a settled island: boot, one step, the new-game click, a wait for the
 * game scene, then 60 more frames. It throws rather than let a benchmark time the wrong scene.
 */
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Engine.UI;
using Castaway.Game;
using Castaway.Game.Core;
using Castaway.Game.UI;

namespace Castaway.Bench;

// The island as a player reaches it: the game booted headless, "新游戏" pressed, the loading waited out.
internal static class BenchIsland
{
    public static void Open(HeadlessHost host)
    {
        if (!GameBoot.Boot(host.Loop, Console.Error))
        {
            throw new InvalidOperationException("the game did not boot");
        }
        host.Step();
        // Inactive buttons are searched too; if none has the name, nothing is clicked and the wait
        // below ends in the exception.
        foreach (Button button in UIManager.instance!.GetComponentsInChildren<Button>(true))
        {
            if (button.name == "newGameBt")
            {
                ((IScriptClickable)button).ScriptClick();
            }
        }
        if (!host.StepUntil(() => SceneManager.GetActiveScene().name == GameManager.GameSceneName, 3000))
        {
            throw new InvalidOperationException("the island did not open");
        }
        host.Step(60);
    }
}
