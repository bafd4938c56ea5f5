namespace Glimmerdot.Engine.Runtime;

/// <summary>
/// A scene loading in the background. It is ready no earlier than the next frame; with activation
/// held back it waits at 0.9 progress until <see cref="AllowSceneActivation"/> is set, then replaces
/// the current scene at the start of a frame.
/// </summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    bool _done;
    bool _ready;

    internal SceneLoadOperation(string sceneName, long requestFrame, Scene requestedIn)
    {
        SceneName = sceneName;
        RequestFrame = requestFrame;
        RequestedIn = requestedIn;
    }

    public string SceneName { get; }
    internal long RequestFrame { get; }
    internal Scene RequestedIn { get; }
    /// <summary>Another load replaced the scene that asked for this one while it was held back.</summary>
    public bool IsAbandoned { get; private set; }
    public bool AllowSceneActivation { get; set; } = true;
    public override bool IsDone => _done;
    public override float Progress => _done ? 1f : _ready ? 0.9f : 0f;

    internal void MarkReady() => _ready = true;
    internal void MarkDone() { _ready = true; _done = true; }
    internal void MarkAbandoned() => IsAbandoned = true;
}
