namespace Services.Store;

/// <summary>An asynchronous store call: done in a later frame, on the main thread, with an error code and a result.</summary>
public sealed class ReviewOperation<T>
{
    private T result;

    internal ReviewOperation() { }

    public bool IsDone { get; private set; }
    public ReviewErrorCode Error { get; private set; }

    /// <summary>For a launch: the player went through the review.</summary>
    public bool IsSuccessful { get; private set; }

    public T GetResult() => result;

    internal void Complete(ReviewErrorCode error, T value, bool successful)
    {
        Error = error;
        result = value;
        IsSuccessful = successful;
        IsDone = true;
    }
}
