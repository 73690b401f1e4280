namespace Services.AppServices;

/// <summary>Remote values in the order of their file, indexed by key (exact, ordinal) so reading stays linear.</summary>
public sealed class RemoteDocument
{
    private readonly List<KeyValuePair<string, ConfigValue>> inOrder = new();
    private readonly Dictionary<string, int> index;

    public RemoteDocument() : this(StringComparer.Ordinal) { }

    internal RemoteDocument(IEqualityComparer<string> keys) { index = new Dictionary<string, int>(keys); }

    /// <summary>Every value, in the order its key first appeared.</summary>
    public IReadOnlyList<KeyValuePair<string, ConfigValue>> InOrder => inOrder;

    public int Count => inOrder.Count;

    /// <summary>The value of <paramref name="key"/>, or null.</summary>
    public ConfigValue Get(string key) => key != null && index.TryGetValue(key, out int at) ? inOrder[at].Value : null;

    /// <summary>Adds <paramref name="key"/>, or replaces its value where it first appeared (a later duplicate wins).</summary>
    public void Set(string key, ConfigValue value)
    {
        if (index.TryGetValue(key, out int at)) inOrder[at] = new(key, value);
        else
        {
            index.Add(key, inOrder.Count);
            inOrder.Add(new(key, value));
        }
    }
}
