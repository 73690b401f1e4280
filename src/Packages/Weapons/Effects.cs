namespace Packages.Weapons;

/// <summary>Spawns effects, tracers and projectiles: from the shared pool when there is one, else as new copies.</summary>
public static class Effects
{
    /// <summary>A copy of <paramref name="template"/> at the pose, switched on.</summary>
    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        var pool = PoolManager.Instance;
        return pool ? pool.Spawn(template, position, rotation) : EngineObject.Instantiate(template, position, rotation);
    }

    /// <summary>A tracer from <paramref name="from"/> to <paramref name="to"/> (a template carrying a <see cref="Tracer"/>).</summary>
    public static void Line(GameObject template, Vector3 from, Vector3 to)
    {
        var go = Spawn(template, from, Quaternion.Identity);
        var tracer = go.GetComponent<Tracer>();
        if (tracer) tracer.Show(from, to);
    }
}
