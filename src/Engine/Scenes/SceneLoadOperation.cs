namespace Engine.Scenes;

/// <summary>An asynchronous scene load that can be polled.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) { SceneName = sceneName; }

    public string SceneName { get; }
    public bool IsDone { get; internal set; }
    /// <summary>0.9 while waiting for activation, 1 when done (as loaders usually report).</summary>
    public float Progress { get; internal set; }
    /// <summary>While false the load waits at 0.9 and the old scene stays.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<SceneLoadOperation>? Completed;

    internal void Finish()
    {
        Progress = 1;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
