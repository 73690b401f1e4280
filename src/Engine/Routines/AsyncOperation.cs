namespace Engine;

/// <summary>A loading operation that routines can yield on; it ends when the scene switch has happened.</summary>
public class AsyncOperation
{
    /// <summary>From 0 to 0.9 while loading, 1 once done.</summary>
    public float progress { get; internal set; }

    /// <summary>True when the operation has completed.</summary>
    public bool isDone { get; internal set; }

    /// <summary>While false, a scene load stops at 0.9 and does not switch.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once when the operation completes.</summary>
    public event Action<AsyncOperation> completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
