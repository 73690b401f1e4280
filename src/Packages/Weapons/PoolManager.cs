namespace Packages.Weapons;

/// <summary>
/// The scene's shared pool of effects, bullets and rockets. <see cref="Spawn"/> hands out a switched-off copy of a
/// template that carries a <see cref="PooledObject"/> (making one only when none is free), so steady firing makes
/// nothing new once every template has as many copies as are out at once. Templates without the marker are
/// copied afresh.
/// </summary>
public class PoolManager : Behaviour
{
    /// <summary>The scene's pool, or none.</summary>
    public static PoolManager Instance { get => instance.Value; set => instance.Value = value; }
    private static readonly HostLocal<PoolManager> instance = new();

    private readonly Dictionary<GameObject, Stack<PooledObject>> free = new();

    /// <summary>Copies made by this pool so far (for checking that a warm pool makes none).</summary>
    public int created { get; private set; }

    protected override void Awake()
    {
        if (!Instance) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>True when copies of <paramref name="template"/> can come from a pool.</summary>
    public static bool IsPooled(GameObject template) => template && template.GetComponent<PooledObject>();

    /// <summary>
    /// A copy of <paramref name="template"/> at the pose, switched on (its enable steps run inside this call). From
    /// the pool when the template carries a <see cref="PooledObject"/>, else a new instance.
    /// </summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        if (!template) throw new ArgumentNullException(nameof(template), "Spawn needs a template.");
        if (!IsPooled(template)) return Instantiate(template, position, rotation);
        var copy = Take(template);
        if (copy)
        {
            copy.transform.SetPositionAndRotation(position, rotation);
            copy.gameObject.SetActive(true);
            return copy.gameObject;
        }
        var made = Instantiate(template, position, rotation);
        Adopt(made, template);
        return made;
    }

    /// <summary>Makes copies of <paramref name="template"/> until <paramref name="count"/> wait in the pool.</summary>
    public void Prewarm(GameObject template, int count)
    {
        if (!IsPooled(template)) return;
        var stack = StackOf(template);
        while (stack.Count < count)
        {
            var made = Instantiate(template, transform.position, Quaternion.Identity);
            Adopt(made, template);
            made.SetActive(false);
            stack.Push(made.GetComponent<PooledObject>());
        }
    }

    /// <summary>Takes a copy back: switched off until it is handed out again. A copy of another pool is destroyed.</summary>
    public void Return(PooledObject item)
    {
        if (!item) return;
        if (item.pool != this || !item.template)
        {
            Destroy(item.gameObject);
            return;
        }
        if (!item.gameObject.activeSelf) return;
        item.gameObject.SetActive(false);
        StackOf(item.template).Push(item);
    }

    /// <summary>Copies of <paramref name="template"/> waiting in the pool.</summary>
    public int FreeCount(GameObject template) => template && free.TryGetValue(template, out var s) ? s.Count : 0;

    private PooledObject Take(GameObject template)
    {
        var stack = StackOf(template);
        while (stack.Count > 0)
        {
            var item = stack.Pop();
            // A copy destroyed while it waited (a scene switch, a destroyed parent) is dropped.
            if (item) return item;
        }
        return null;
    }

    private void Adopt(GameObject made, GameObject template)
    {
        var marker = made.GetComponent<PooledObject>();
        marker.pool = this;
        marker.template = template;
        created++;
    }

    private Stack<PooledObject> StackOf(GameObject template)
    {
        if (!free.TryGetValue(template, out var stack))
        {
            stack = new Stack<PooledObject>();
            free[template] = stack;
        }
        return stack;
    }
}
