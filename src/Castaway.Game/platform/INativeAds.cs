namespace Castaway.Game.Platform;

// The single door to a native advertising SDK: every native method is called by its name, so a real SDK
// plugs in by implementing this and answering through NativeCallbacks.
public interface INativeAds
{
    // The advertising type of the build; throws when the SDK cannot say (the manager keeps its value then).
    int GetGGtype();

    void CallStatic(string method, params object[] args);
}
