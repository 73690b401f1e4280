namespace Packages.Weapons;

/// <summary>
/// Marks a template whose copies are handed out again by the <see cref="PoolManager"/> instead of being destroyed:
/// an effect, a bullet, a rocket. A copy that was not made by a pool is destroyed when it is done.
/// </summary>
public class PooledObject : Behaviour
{
    /// <summary>Scaled seconds after each hand-out when it goes back on its own; 0 keeps it until told.</summary>
    public float lifetime;

    /// <summary>The pool that made it and the template it was copied from; none for a copy made elsewhere.</summary>
    [NonSerialized] public PoolManager pool;
    [NonSerialized] public GameObject template;

    private float handedOutAt;

    /// <summary>True while it is out of its pool (active in the world).</summary>
    public bool isOut => gameObject.activeSelf;

    protected override void OnEnable() => handedOutAt = Time.time;

    protected override void Update()
    {
        if (lifetime > 0f && Time.time - handedOutAt >= lifetime) ReturnToPool();
    }

    /// <summary>Puts it back into its pool (switched off until the next hand-out), or destroys it when it has none.</summary>
    public void ReturnToPool()
    {
        if (pool) pool.Return(this);
        else Destroy(gameObject);
    }
}
