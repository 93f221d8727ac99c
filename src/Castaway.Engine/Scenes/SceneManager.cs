namespace Castaway.Engine;

/// <summary>Loads the scenes that builder code registered by name.</summary>
public static class SceneManager
{
    public static void Register(string name, Action<Scene> build) => World.Current.Scenes.Register(name, build);

    /// <summary>Loads at the end of the current frame: every non-persistent object is destroyed, the new scene built and woken.</summary>
    public static void LoadScene(string name) => World.Current.Scenes.Request(name);

    /// <summary>Loads over a few frames; with <see cref="AsyncOperation.allowSceneActivation"/> false it holds at 0.9.</summary>
    public static AsyncOperation LoadSceneAsync(string name) => World.Current.Scenes.LoadAsync(name);

    public static Scene GetActiveScene() => World.Current.Scenes.ActiveScene;
}
