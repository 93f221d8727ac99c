using Castaway.Engine;

namespace Castaway.Game.Core;

// Bootstrap of the menu scene: makes sure the persistent roots exist before the menu panel starts.
public class MenuScene : Behaviour
{
    public const string ADManagerName = "ADManager";

    protected override void Awake()
    {
        Debug.logEnabled = false;
        GameManager.EnsureRoot(GameManager.ObjectName);
        GameManager.EnsureRoot(ADManagerName);
    }
}
