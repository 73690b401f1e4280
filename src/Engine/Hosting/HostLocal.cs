namespace Engine;

/// <summary>
/// A value that belongs to the running host instead of the process: each host (each test, each launch) starts with
/// <see cref="Value"/> at its initial value, and nothing of one host leaks into the next. Declare it as a
/// <c>static readonly</c> field and expose it through a static property where code expects a static.
/// </summary>
public sealed class HostLocal<T>
{
    private readonly Func<T> initial;

    /// <summary>A value that starts as <paramref name="initial"/> (or the type's default) on every host.</summary>
    public HostLocal(Func<T> initial = null) => this.initial = initial;

    /// <summary>
    /// The current host's value; the initial value when no host runs on this thread. A set with no host does
    /// nothing: the next host starts from the initial value anyway.
    /// </summary>
    public T Value
    {
        get
        {
            var host = EngineHost.CurrentOrNull;
            if (host == null) return Initial();
            if (host.Locals.TryGetValue(this, out var v)) return (T)v;
            var first = Initial();
            host.Locals[this] = first;
            return first;
        }
        set
        {
            var host = EngineHost.CurrentOrNull;
            if (host != null) host.Locals[this] = value;
        }
    }

    private T Initial() => initial != null ? initial() : default;
}
