using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Content;

// The persistent root templates "GameManager" and "ADManager".
internal static class RootTemplates
{
    public static GameObject GameManagerRoot()
    {
        var root = new GameObject(GameManager.ObjectName);
        root.AddComponent<GameManager>();
        root.AddComponent<DataManager>();
        return root;
    }

    // The advertising manager comes with its own subsystem; its start code expects the debug overlay.
    public static GameObject ADManagerRoot()
    {
        var root = new GameObject(MenuScene.ADManagerName);
        Transform overlay = SceneNodes.Child(root.transform, "Canvas_AD").transform;
        Transform test = SceneNodes.Child(overlay, "ADTest").transform;
        SceneNodes.Child(test, "banner");
        SceneNodes.Child(test, "logo");
        overlay.gameObject.SetActive(false);
        return root;
    }
}
