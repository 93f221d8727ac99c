using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Game.Core;
using JsonDataModule;

namespace Castaway.Game;

/// <summary>The game's one entry point: registers its scenes and resources in the running engine world.</summary>
public static class GameBoot
{
    public const string FirstScene = GameManager.MenuSceneName;

    // The one read of the tables: they are parsed and checked against the game's rules before any scene
    // exists, so a missing, damaged or rule-breaking "Data/configs" stops start-up with its one message
    // (a ConfigsException) instead of a game running without its data.
    public static void Register()
    {
        GameContent.Register();
        PropData.InitDataConfigs();
    }

    /// <summary>Registers the game and opens the menu; false, with the one-line reason written to <paramref name="errors"/>, when the tables are unusable.</summary>
    public static bool Boot(EngineLoop loop, TextWriter errors)
    {
        try
        {
            Register();
        }
        catch (ConfigsException e)
        {
            errors.WriteLine(e.Message);
            Debug.LogError(e.Message);
            return false;
        }
        loop.LoadScene(FirstScene);
        return true;
    }
}
