namespace Glimmerdot.Engine.Runtime;

/// <summary>Scenes by name: registered with a builder, loaded in the background to replace the current one.</summary>
public static class SceneManager
{
    public static void RegisterScene(string name, Action build) => World.Current.RegisterScene(name, build);
    public static SceneLoadOperation LoadSceneAsync(string name) => World.Current.LoadSceneAsync(name);
    /// <summary>Replaces the current scene at the start of the next frame.</summary>
    public static void LoadScene(string name) => World.Current.LoadSceneAsync(name);
    public static Scene ActiveScene => World.Current.ActiveScene;
}
