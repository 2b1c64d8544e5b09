namespace Plinkora.Engine;

/// <summary>
/// A scene loading in the background. Progress stops at 0.9 until activation is allowed;
/// the scene then replaces the active one on the next frame.
/// </summary>
public sealed class SceneLoadOperation
{
    internal const float ReadyProgress = 0.9f;

    internal SceneLoadOperation(string sceneName, int preparationFrames)
    {
        SceneName = sceneName;
        FramesLeft = Math.Max(1, preparationFrames);
        TotalFrames = FramesLeft;
    }

    public string SceneName { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public event Action<SceneLoadOperation>? Completed;

    internal int FramesLeft { get; set; }
    internal int TotalFrames { get; }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
