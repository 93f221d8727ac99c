using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;

// Until the window backend is wired in, the program boots the game without a window. With
// "--survive <seconds>" it starts a new game, lets the survival clock run and prints the readout.
string? Option(string name)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

var loop = new EngineLoop(Application.DefaultDataPath(Option("--data-dir")), headless: true);
if (!GameStartup.Boot(loop, Console.Error))
{
    return 1;
}
if (int.TryParse(Option("--survive"), out int seconds) && DataManager.instance is { } data)
{
    data.InitGameModuleData(true);
    SceneManager.LoadScene(GameManager.GameSceneName);
    for (int second = 0; second < seconds; second++)
    {
        for (int frame = 0; frame < Application.targetFrameRate; frame++)
        {
            loop.Step(1f / Application.targetFrameRate);
        }
        Console.WriteLine(EngineObject.FindObjectOfType<SurvivalReadout>()?.text);
    }
}
loop.Quit();
return 0;
