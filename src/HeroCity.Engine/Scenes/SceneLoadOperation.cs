namespace HeroCity.Engine;

/// <summary>A scene loading in the background: progress to 0.9 while it builds, then 1 once it is active.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0…0.9 while building, 0.9 while held back, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false the built scene waits at 0.9 until this is set.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the scene is active.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Raised when the scene has become active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal IEnumerator<float>? Builder { get; set; }

    internal Scene? Pending { get; set; }

    internal bool Built { get; set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            // A listener's fault must not stop the frame.
            Log.Error($"scene \"{SceneName}\" load listener threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
