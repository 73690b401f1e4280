namespace Engine;

/// <summary>
/// A part of an object. Components are created by <see cref="GameObject.AddComponent{T}"/> or by copying a
/// template; they reach their object and its transform through <see cref="gameObject"/> and <see cref="transform"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject owner;

    internal void Attach(GameObject go) => owner = go;

    /// <summary>The object this component is part of.</summary>
    public GameObject gameObject => owner;

    /// <summary>The object's transform.</summary>
    public Transform transform => owner?.transform;

    /// <summary>The object's name.</summary>
    public override string name
    {
        get => owner != null ? owner.name : base.name;
        set { if (owner != null) owner.name = value; else base.name = value; }
    }

    /// <summary>The object's tag.</summary>
    public string tag
    {
        get => owner.tag;
        set => owner.tag = value;
    }

    /// <summary>True when the object's tag equals <paramref name="value"/>.</summary>
    public bool CompareTag(string value) => owner.CompareTag(value);

    public T GetComponent<T>() where T : class => owner.GetComponent<T>();
    public Component GetComponent(Type type) => owner.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => owner.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => owner.GetComponents<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentsInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => owner.GetComponentInParent<T>();
}
