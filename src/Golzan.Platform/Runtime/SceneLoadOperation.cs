namespace Golzan.Platform.Runtime;

/// <summary>An asynchronous scene load; yield it from a routine to wait for it.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int sceneIndex, string sceneName, long dueFrame)
    {
        SceneIndex = sceneIndex;
        SceneName = sceneName;
        DueFrame = dueFrame;
    }

    /// <summary>The index of the scene being loaded.</summary>
    public int SceneIndex { get; }

    /// <summary>The name of the scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>True once the scene has been built.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when a later load request replaced this one before it ran.</summary>
    public bool Superseded { get; private set; }

    /// <summary>0 until the scene is built, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Raised when the scene has been built.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal long DueFrame { get; }

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }

    internal void Supersede() => Superseded = true;
}
