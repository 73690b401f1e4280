namespace Engine.Physics;

/// <summary>Live pairs by key, in a list for ordered, allocation-free walks; ended pairs go back to a pool.</summary>
internal sealed class PairTable
{
    private readonly Dictionary<ulong, ContactPair> byKey;
    private readonly Stack<ContactPair> pool;

    public PairTable(Stack<ContactPair> pool, int capacity)
    {
        this.pool = pool;
        byKey = new Dictionary<ulong, ContactPair>(capacity);
        Items = new List<ContactPair>(capacity);
    }

    public readonly List<ContactPair> Items;

    public bool TryGet(ulong key, out ContactPair pair) => byKey.TryGetValue(key, out pair);

    public ContactPair Add(ulong key, Collider a, Collider b)
    {
        var pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
        if (a.GetInstanceID() > b.GetInstanceID()) (a, b) = (b, a);
        pair.Begin(key, a, b);
        pair.Index = Items.Count;
        Items.Add(pair);
        byKey[key] = pair;
        return pair;
    }

    /// <summary>Takes a pair out of the table (it is handed back with <see cref="Release"/> once its exit ran).</summary>
    public void Remove(ContactPair pair)
    {
        byKey.Remove(pair.Key);
        int last = Items.Count - 1;
        var moved = Items[last];
        Items[pair.Index] = moved;
        moved.Index = pair.Index;
        Items.RemoveAt(last);
        pair.Index = -1;
    }

    public void Release(ContactPair pair)
    {
        pair.Clear();
        pool.Push(pair);
    }
}
