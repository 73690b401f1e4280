namespace Engine;

/// <summary>
/// Base of everything the engine owns (objects, components, assets). A destroyed object compares equal to null
/// and is false in a boolean test, so game code can hold references across a destroy and test them safely.
/// Never use <c>?.</c>, <c>??</c> or <c>is null</c> on these: those bypass the overloads. For a field typed as an
/// interface, use <see cref="Alive"/>.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    private string objectName = "";

    /// <summary>A unique, positive number for this object's lifetime in the process.</summary>
    public int GetInstanceID() => instanceId;

    private readonly int instanceId = Interlocked.Increment(ref nextId);

    /// <summary>The object's name.</summary>
    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    internal bool IsDestroyed { get; set; }

    /// <summary>Set while the object waits for its end-of-frame destroy.</summary>
    internal bool DestroyPending { get; set; }

    /// <summary>True for a live object; false for null or a destroyed one. Works for interface-typed fields.</summary>
    public static bool Alive(object obj) => obj switch
    {
        null => false,
        EngineObject e => !e.IsDestroyed,
        _ => true,
    };

    public static bool operator ==(EngineObject a, EngineObject b)
    {
        bool aliveA = !ReferenceEquals(a, null) && !a.IsDestroyed;
        bool aliveB = !ReferenceEquals(b, null) && !b.IsDestroyed;
        if (!aliveA || !aliveB) return aliveA == aliveB;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject a, EngineObject b) => !(a == b);

    public static implicit operator bool(EngineObject obj) => !ReferenceEquals(obj, null) && !obj.IsDestroyed;

    public override bool Equals(object obj) => obj is EngineObject other ? this == other : (obj == null && IsDestroyed);

    public override int GetHashCode() => instanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    // ---- static services, reachable unqualified from every component ----

    /// <summary>Destroys an object or component at the end of this frame; twice is harmless.</summary>
    public static void Destroy(EngineObject obj) => Destroy(obj, 0f);

    /// <summary>Destroys an object or component after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject obj, float delaySeconds)
    {
        if (!obj) return;
        EngineHost.Current.Lifecycle.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Destroys an object or component now, running its disable and destroy callbacks.</summary>
    public static void DestroyImmediate(EngineObject obj)
    {
        if (!obj) return;
        EngineHost.Current.Lifecycle.DestroyNow(obj);
    }

    /// <summary>Keeps the root of this object's hierarchy alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch { GameObject g => g, Component c => c ? c.gameObject : null, _ => null };
        if (!go) return;
        go.transform.root.gameObject.KeepAcrossLoads = true;
    }

    /// <summary>Copies a template or scene object (see <see cref="Instantiator"/> for the copy rules).</summary>
    public static T Instantiate<T>(T original) where T : EngineObject =>
        EngineHost.Current.Instantiator.Copy(original, null, null, null, false);

    /// <summary>Copies an object under <paramref name="parent"/>, keeping its local pose.</summary>
    public static T Instantiate<T>(T original, Transform parent) where T : EngineObject =>
        EngineHost.Current.Instantiator.Copy(original, null, null, parent, false);

    /// <summary>Copies an object under <paramref name="parent"/>; with <paramref name="worldPositionStays"/> it keeps its world pose.</summary>
    public static T Instantiate<T>(T original, Transform parent, bool worldPositionStays) where T : EngineObject =>
        EngineHost.Current.Instantiator.Copy(original, null, null, parent, worldPositionStays);

    /// <summary>Copies an object at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        EngineHost.Current.Instantiator.Copy(original, position, rotation, null, false);

    /// <summary>Copies an object at a world position and rotation, under a parent.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform parent) where T : EngineObject =>
        EngineHost.Current.Instantiator.Copy(original, position, rotation, parent, false);

    /// <summary>The first active, enabled-or-not component of a type in the loaded scenes, or null.</summary>
    public static T FindObjectOfType<T>() where T : class => EngineHost.Current.Scenes.FindFirst<T>(false);

    /// <summary>The first component of a type in the loaded scenes; with <paramref name="includeInactive"/>, inactive objects count too.</summary>
    public static T FindObjectOfType<T>(bool includeInactive) where T : class => EngineHost.Current.Scenes.FindFirst<T>(includeInactive);

    /// <summary>Every component of a type on active objects of the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>() where T : class => EngineHost.Current.Scenes.FindAll<T>(false);

    /// <summary>Every component of a type in the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive) where T : class => EngineHost.Current.Scenes.FindAll<T>(includeInactive);
}
