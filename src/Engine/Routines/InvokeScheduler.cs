/*
 * Keeps a list of pending calls, each a delegate bound to its target with a due time on the scaled
 * clock. Schedule adds an entry, and RunDue walks a copy of the list and calls those whose time
 * and frame have come. Finished and cancelled entries are only flagged at first; Compact later
 * takes them out and puts them in a bounded pool that Schedule draws from. The order matters: no
 * entry may reach the pool while RunDue still holds it in its copy.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Delayed calls of parameterless methods by name, on scaled time.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public Behaviour Target;
        public string Method;
        public Action Call;
        public float Due;
        public float Repeat;
        /// <summary>
        /// First frame in which the call may run, whatever its due time.
        /// </summary>
        public int ReadyFrame;
        public bool Cancelled;
    }

    /// <summary>
    /// Lookup results by type and name, shared by all schedulers; a failed lookup is stored as
    /// null, so it is not repeated either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> methods = new();
    private readonly EngineHost host;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> scratch = new();
    // Finished entries kept for reuse with their delegate, so a call scheduled again every frame allocates nothing.
    private readonly List<Entry> spare = new();
    private const int MaxSpare = 64;
    private bool running;

    public InvokeScheduler(EngineHost host) { this.host = host; }

    public void Schedule(Behaviour target, string methodName, float delay, float repeat)
    {
        var method = Find(target.GetType(), methodName);
        if (method == null)
        {
            Debug.LogError($"Invoke: {target.GetType().Name} on '{target.name}' has no parameterless method '{methodName}'; nothing was scheduled.");
            return;
        }
        // A spare that matches target and method comes back with its delegate and skips the
        // binding below; an emptied or new one has a null Call and is bound here.
        var e = TakeSpare(target, methodName) ?? new Entry();
        if (e.Call == null)
        {
            e.Target = target;
            e.Method = methodName;
            e.Call = (Action)method.CreateDelegate(typeof(Action), target);
        }
        // A negative delay counts as zero. With zero delay in frame 10 the time is already
        // reached, but ReadyFrame holds the call back until frame 11.
        e.Due = host.Clock.Time + MathF.Max(0f, delay);
        e.Repeat = repeat;
        e.ReadyFrame = host.Clock.FrameCount + 1;
        e.Cancelled = false;
        entries.Add(e);
    }

    // A spare entry for this call (delegate kept), else any spare one emptied, else null.
    private Entry TakeSpare(Behaviour target, string methodName)
    {
        int n = spare.Count;
        if (n == 0) return null;
        for (int i = n - 1; i >= 0; i--)
        {
            var s = spare[i];
            if (ReferenceEquals(s.Target, target) && s.Method == methodName)
            {
                spare[i] = spare[n - 1];
                spare.RemoveAt(n - 1);
                return s;
            }
        }
        // Nothing matched, so the last spare is stripped; the null Call tells Schedule to bind it
        // afresh.
        var any = spare[n - 1];
        spare.RemoveAt(n - 1);
        any.Target = null; any.Method = null; any.Call = null;
        return any;
    }

    // Drops cancelled entries from the list, keeping some for reuse.
    private void Compact()
    {
        // Live entries slide down over the dropped ones, which keeps their scheduling order.
        // Dropped entries beyond MaxSpare are left to the garbage collector.
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled) { entries[kept++] = e; continue; }
            if (spare.Count >= MaxSpare) continue;
            // A destroyed target is not held on to.
            if (e.Target.IsDestroyed) { e.Target = null; e.Method = null; e.Call = null; }
            spare.Add(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    private static MethodInfo Find(Type type, string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return methods.GetOrAdd((type, name), key =>
        {
            // Walks up the base classes one at a time because reflection on a derived type does
            // not return private methods of its bases. Only void methods fit the Action delegate,
            // so another return type is passed over and the search goes on upward.
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null && m.ReturnType == typeof(void)) return m;
            }
            return null;
        });
    }

    /// <summary>
    /// A null methodName cancels every call of the target.
    /// </summary>
    public void Cancel(Behaviour target, string methodName)
    {
        foreach (var e in entries)
            if (e.Target == (object)target && (methodName == null || e.Method == methodName)) e.Cancelled = true;
        // While calls run, the running list still holds the entries, so they are dropped when the run ends.
        if (!running) Compact();
    }

    public bool IsPending(Behaviour target, string methodName)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && (methodName == null || e.Method == methodName)) return true;
        return false;
    }

    /// <summary>Phase 4: runs the calls that are due.</summary>
    public void RunDue()
    {
        if (entries.Count == 0) return;
        var clock = host.Clock;
        // Calls may schedule more calls, which changes entries; walking a copy keeps the loop
        // valid and leaves new entries for a later frame.
        scratch.AddRange(entries);
        running = true;
        try
        {
            foreach (var e in scratch)
            {
                if (e.Cancelled || clock.FrameCount < e.ReadyFrame || clock.Time < e.Due) continue;
                if (e.Target.IsDestroyed) { e.Cancelled = true; continue; }
                // Settled before the call, so a throwing method keeps its repeat and a one-shot no
                // longer counts as pending inside its own call. The next time builds on the
                // planned one, not the current one: due at 1.0 with repeat 0.5 and run at 1.2, it
                // is next due at 1.5. An entry runs at most once per pass, so a late repeat
                // catches up one call per frame.
                if (e.Repeat > 0f) e.Due += e.Repeat;
                else e.Cancelled = true;
                try { e.Call(); }
                catch (Exception ex) { Debug.LogError($"Invoke of {e.Target.GetType().Name}.{e.Method} on '{e.Target.name}' threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
            }
        }
        finally { running = false; }
        scratch.Clear();
        Compact();
    }
}
