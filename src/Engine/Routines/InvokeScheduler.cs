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
        public int ReadyFrame;
        public bool Cancelled;
    }

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> methods = new();
    private readonly EngineHost host;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> scratch = new();

    public InvokeScheduler(EngineHost host) { this.host = host; }

    public void Schedule(Behaviour target, string methodName, float delay, float repeat)
    {
        var method = Find(target.GetType(), methodName);
        if (method == null)
        {
            Debug.LogError($"Invoke: {target.GetType().Name} on '{target.name}' has no parameterless method '{methodName}'; nothing was scheduled.");
            return;
        }
        entries.Add(new Entry
        {
            Target = target,
            Method = methodName,
            Call = (Action)method.CreateDelegate(typeof(Action), target),
            Due = host.Clock.Time + MathF.Max(0f, delay),
            Repeat = repeat,
            ReadyFrame = host.Clock.FrameCount + 1,
        });
    }

    private static MethodInfo Find(Type type, string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return methods.GetOrAdd((type, name), key =>
        {
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null && m.ReturnType == typeof(void)) return m;
            }
            return null;
        });
    }

    public void Cancel(Behaviour target, string methodName)
    {
        foreach (var e in entries)
            if (e.Target == (object)target && (methodName == null || e.Method == methodName)) e.Cancelled = true;
        entries.RemoveAll(e => e.Cancelled);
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
        scratch.AddRange(entries);
        foreach (var e in scratch)
        {
            if (e.Cancelled || clock.FrameCount < e.ReadyFrame || clock.Time < e.Due) continue;
            if (e.Target.IsDestroyed) { e.Cancelled = true; continue; }
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
            try { e.Call(); }
            catch (Exception ex) { Debug.LogError($"Invoke of {e.Target.GetType().Name}.{e.Method} on '{e.Target.name}' threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
        scratch.Clear();
        entries.RemoveAll(static e => e.Cancelled);
    }
}
