namespace Engine;

/// <summary>
/// A node of a scene or template: a name, tag, layer, an active flag and an ordered list of components, the first
/// of which is always its <see cref="Transform"/>. Created in the scene being built (or the active scene), or, while
/// a template is being built, in the template store where no callback ever runs.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    private string objectTag = "Untagged";
    private int objectLayer;

    /// <summary>Creates an active object at the scene root.</summary>
    public GameObject() : this("GameObject") { }

    /// <summary>Creates an active object at the scene root.</summary>
    public GameObject(string name) : this(name, EngineHost.Current, true) { }

    /// <summary>Creates an object with components added in order.</summary>
    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    internal GameObject(string name, EngineHost host, bool register)
    {
        this.name = name;
        Host = host;
        IsTemplate = host.Templates.IsBuilding;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (register && !IsTemplate) host.Scenes.AddRoot(this);
    }

    internal EngineHost Host { get; }

    /// <summary>True for objects of a template: they are never awake and no callback runs on them.</summary>
    internal bool IsTemplate { get; set; }

    /// <summary>Set by <see cref="EngineObject.DontDestroyOnLoad"/> on a root.</summary>
    internal bool KeepAcrossLoads { get; set; }

    /// <summary>The object's pose in the hierarchy.</summary>
    public Transform transform { get; }

    /// <summary>Itself, so code written against components reads the same on objects.</summary>
    public GameObject gameObject => this;

    /// <summary>The tag; "Untagged" by default.</summary>
    public string tag
    {
        get => objectTag;
        set => objectTag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>The layer, 0 to 31.</summary>
    public int layer
    {
        get => objectLayer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "A layer is a number from 0 to 31.");
            objectLayer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf { get; internal set; } = true;

    /// <summary>True when this object and all its parents are active (always false for templates).</summary>
    public bool activeInHierarchy => !IsTemplate && ActiveInTree;

    internal bool ActiveInTree
    {
        get
        {
            for (var t = transform; t != null; t = t.ParentInternal)
                if (!t.gameObject.activeSelf) return false;
            return true;
        }
    }

    /// <summary>True when the tag equals <paramref name="value"/>.</summary>
    public bool CompareTag(string value) => string.Equals(objectTag, value, StringComparison.Ordinal);

    /// <summary>Shows or hides the object. Becoming active runs Awake (first time) and OnEnable on the subtree, in order.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        Host.Lifecycle.SetActive(this, value);
    }

    // ---- components ----

    /// <summary>Adds a component; Awake and OnEnable run inside this call when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of a run-time type.</summary>
    public Component AddComponent(Type type)
    {
        if (type == null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"AddComponent needs a concrete Component type, not '{type?.Name ?? "null"}'.", nameof(type));
        if (type == typeof(Transform))
            throw new ArgumentException("Every object already has its Transform; use gameObject.transform.", nameof(type));
        var c = (Component)Activator.CreateInstance(type, true);
        AttachComponent(c);
        Host.Lifecycle.ComponentAdded(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
    }

    /// <summary>The first component of a type (class or interface) on this object, enabled or not, or null.</summary>
    public T GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component of a run-time type, or null.</summary>
    public Component GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed) return components[i];
        return null;
    }

    /// <summary>Finds a component of a type; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    /// <summary>Every component of a type on this object.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectOwn(list);
        return list.ToArray();
    }

    internal void CollectOwn<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) into.Add(t);
    }

    /// <summary>The first component of a type on this object or its descendants, depth first.</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Hierarchy.FindInChildren<T>(transform, includeInactive);

    /// <summary>Every component of a type on this object and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Hierarchy.CollectInChildren(transform, includeInactive, list);
        return list.ToArray();
    }

    /// <summary>The first component of a type on this object or its ancestors.</summary>
    public T GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.ParentInternal)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal IReadOnlyList<Component> Components => components;

    // ---- look-ups across the loaded scenes ----

    /// <summary>The first active object with this name (or path "a/b/c") in the loaded scenes, or null.</summary>
    public static GameObject Find(string name) => EngineHost.Current.Scenes.FindByName(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject FindWithTag(string tag) => EngineHost.Current.Scenes.FindByTag(tag);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active object with this tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineHost.Current.Scenes.FindAllByTag(tag);
}
