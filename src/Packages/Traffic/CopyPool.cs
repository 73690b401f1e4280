namespace Packages.Traffic;

/// <summary>
/// Copies of a list of templates, made in turn and reused: a street system takes one to place and puts it back when
/// it leaves the streets. <see cref="Recycling"/> is true while the pool itself switches a copy off, so the copy's
/// own "switched off" notice can tell a recycle from game code taking it away.
/// </summary>
internal sealed class CopyPool<T> where T : Component
{
    private readonly List<T> spare = new();
    private readonly string logTag;
    private readonly bool newCopiesHidden;
    private int turn;

    /// <param name="logTag">The log prefix for a template without the component.</param>
    /// <param name="newCopiesHidden">New copies start switched off (placed before they are shown).</param>
    public CopyPool(string logTag, bool newCopiesHidden)
    {
        this.logTag = logTag;
        this.newCopiesHidden = newCopiesHidden;
    }

    public int Count => spare.Count;

    public bool Recycling { get; private set; }

    /// <summary>A spare copy, else a new copy of the next template (none when the templates are missing).</summary>
    public T Take(List<GameObject> templates)
    {
        while (spare.Count > 0)
        {
            var last = spare[^1];
            spare.RemoveAt(spare.Count - 1);
            if (last) return last;
        }
        for (int tries = 0; tries < templates.Count; tries++)
        {
            var template = templates[turn++ % templates.Count];
            if (!template) continue;
            var copy = EngineObject.Instantiate(template);
            if (newCopiesHidden) copy.SetActive(false);
            var item = copy.GetComponent<T>();
            if (item) return item;
            Debug.LogWarning($"{logTag}: template '{template.name}' has no {typeof(T).Name}; it is skipped.");
            EngineObject.Destroy(copy);
        }
        return null;
    }

    /// <summary>Switches the copy off and keeps it for the next <see cref="Take"/>.</summary>
    public void Recycle(T item)
    {
        Recycling = true;
        try { item.gameObject.SetActive(false); }
        finally { Recycling = false; }
        spare.Add(item);
    }

    /// <summary>Keeps a copy that is already off.</summary>
    public void Keep(T item)
    {
        if (!spare.Contains(item)) spare.Add(item);
    }

    public void Forget(T item) => spare.Remove(item);
}
