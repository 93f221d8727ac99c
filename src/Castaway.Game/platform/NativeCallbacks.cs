using Castaway.Engine;

namespace Castaway.Game.Platform;

// How a native SDK answers: by method name on the object named "ADManager", as the engine's messages do.
// An answer that arrives after that object is gone is dropped.
public static class NativeCallbacks
{
    public static void Send(string method, string arg = "")
    {
        GameObject? target = GameObject.Find(ADManager.ObjectName);
        if (target == null)
        {
            Debug.Log(ADManager.ObjectName);
            return;
        }
        target.SendMessage(method, arg);
    }
}
