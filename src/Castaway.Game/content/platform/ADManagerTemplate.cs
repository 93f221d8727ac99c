using Castaway.Engine;
using Castaway.Game.Platform;

namespace Castaway.Game.Content.Platform;

// The persistent advertising root: the manager, the bridge facade and the (invisible) debug overlay
// with its banner placeholder and logo.
public static class ADManagerTemplate
{
    public static GameObject Build()
    {
        var root = new GameObject(ADManager.ObjectName);
        root.AddComponent<ADManager>();
        root.AddComponent<NativeBridge>();
        var canvas = new GameObject("Canvas_AD");
        canvas.transform.SetParent(root.transform, false);
        var overlay = new GameObject("ADTest");
        overlay.transform.SetParent(canvas.transform, false);
        foreach (string part in new[] { "banner", "logo" })
        {
            var node = new GameObject(part);
            node.transform.SetParent(overlay.transform, false);
            node.SetActive(false);
        }
        return root;
    }

    public static void Register() => Resources.RegisterTemplate(ADManager.ObjectName, Build);
}
