namespace Services.Ads;

/// <summary>
/// Subscribers of one SDK event. A handler that is already subscribed is not added again, so a set-up that runs
/// twice cannot make one event call the game twice.
/// </summary>
internal sealed class HandlerList<T> where T : Delegate
{
    private readonly List<T> handlers = new();

    public int Count => handlers.Count;

    public void Add(T handler)
    {
        if (handler != null && !handlers.Contains(handler)) handlers.Add(handler);
    }

    public void Remove(T handler) => handlers.Remove(handler);

    public void Clear() => handlers.Clear();

    /// <summary>A copy to raise from, so handlers may unsubscribe while the event runs.</summary>
    public T[] Snapshot() => handlers.Count == 0 ? Array.Empty<T>() : handlers.ToArray();
}
