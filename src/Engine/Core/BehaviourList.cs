namespace Engine;

/// <summary>
/// An ordered list of behaviours for one callback. Removal during a pass leaves a hole that the pass skips;
/// holes are closed after the pass, so iteration never allocates and never skips a live entry.
/// </summary>
internal sealed class BehaviourList
{
    public enum Kind { Update, Fixed, Late }

    private readonly Kind kind;

    public BehaviourList(Kind kind) { this.kind = kind; }

    private Behaviour[] items = new Behaviour[64];
    private int count;
    private bool holes;

    public Behaviour[] Items => items;
    public int Count => count;

    public void Add(Behaviour b, ref int slot)
    {
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        slot = count;
        items[count++] = b;
    }

    public void Remove(ref int slot)
    {
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes = true;
    }

    public void Compact()
    {
        if (!holes) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b == null) continue;
            items[w] = b;
            SetSlot(b, w);
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = false;
    }

    private void SetSlot(Behaviour b, int index)
    {
        switch (kind)
        {
            case Kind.Update: b.UpdateSlot = index; break;
            case Kind.Fixed: b.FixedSlot = index; break;
            default: b.LateSlot = index; break;
        }
    }
}
