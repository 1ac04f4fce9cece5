namespace Morvity.Platform.Scenes;

/// <summary>An asynchronous scene load. Progress stops at 0.9 until activation is allowed.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(SceneLayout layout) => Layout = layout;

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>While false, the load prepares everything and then waits at progress 0.9.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal SceneLayout Layout { get; }

    internal int StepsDone { get; set; }

    /// <summary>The layout's own test of its preparation has held once.</summary>
    internal bool Prepared { get; set; }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
