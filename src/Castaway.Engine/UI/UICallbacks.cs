namespace Castaway.Engine.UI;

/// <summary>Game code called from the UI: a fault is logged and the frame goes on, except in test hosts, which rethrow.</summary>
internal static class UICallbacks
{
    public static void Run(Action call)
    {
        if (Lifecycle.RethrowExceptions) { call(); return; }
        try { call(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    public static void Run<T>(Action<T> call, T value)
    {
        if (Lifecycle.RethrowExceptions) { call(value); return; }
        try { call(value); }
        catch (Exception e) { Debug.LogException(e); }
    }

    public static void Run<TTarget, TArg>(Action<TTarget, TArg> call, TTarget target, TArg arg)
    {
        if (Lifecycle.RethrowExceptions) { call(target, arg); return; }
        try { call(target, arg); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
