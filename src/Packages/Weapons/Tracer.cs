using Engine.Rendering;

namespace Packages.Weapons;

/// <summary>A bullet's streak: a line shown for a moment, then back to its pool (or destroyed).</summary>
public class Tracer : Behaviour
{
    public LineRenderer line;
    /// <summary>Seconds it stays visible.</summary>
    public float duration = 0.06f;

    private float shownAt;

    protected override void Awake()
    {
        if (!line) line = GetComponent<LineRenderer>();
    }

    /// <summary>Draws the streak from <paramref name="from"/> to <paramref name="to"/>, starting now.</summary>
    public void Show(Vector3 from, Vector3 to)
    {
        shownAt = Time.time;
        if (!line) return;
        line.useWorldSpace = true;
        if (line.positionCount != 2) line.positionCount = 2;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
    }

    protected override void OnEnable() => shownAt = Time.time;

    protected override void Update()
    {
        if (Time.time - shownAt < duration) return;
        var pooled = GetComponent<PooledObject>();
        if (pooled) pooled.ReturnToPool();
        else Destroy(gameObject);
    }
}
