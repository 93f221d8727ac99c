using Castaway.Engine;
using Castaway.Game.Content;
using JsonDataModule;

namespace Castaway.Game.Core;

// Start-up of the game in a fresh engine world: registers the content, checks the tables and opens
// the menu. The tables are checked before any scene exists, so a missing or damaged "Data/configs"
// stops start-up with its one message instead of a game running without its data.
public static class GameStartup
{
    public static bool Boot(EngineLoop loop, TextWriter errors)
    {
        GameContent.Register();
        try
        {
            PropData.InitDataConfigs();
        }
        catch (ConfigsException e)
        {
            errors.WriteLine(e.Message);
            Debug.LogError(e.Message);
            return false;
        }
        loop.LoadScene(GameManager.MenuSceneName);
        return true;
    }
}
