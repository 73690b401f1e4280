using Engine.Physics;
using Engine.Rendering;

namespace Packages.Traffic;

public partial class TrafficSystem
{
    private const float CarSpacing = 14f;

    private struct ViewCheck
    {
        public bool Any;
        public Frustum Frustum;
        public Vector3 Eye;
        public float Far;
    }

    private static ViewCheck View()
    {
        var cam = Camera.main;
        if (!cam) return default;
        return new ViewCheck { Any = true, Frustum = cam.GetFrustum(), Eye = cam.transform.position, Far = cam.farClipPlane };
    }

    private static bool Seen(TrafficCar car, in ViewCheck view) => Seen(car.transform.position, view);

    private static bool Seen(Vector3 p, in ViewCheck view)
    {
        if (!view.Any) return false;
        if ((p - view.Eye).LengthSquared() > view.Far * view.Far) return false;
        return view.Frustum.Intersects(new Bounds(p + Vector3.UnitY, new Vector3(5f, 3f, 5f)));
    }

    private bool TrySpawn(Vector3 c, in ViewCheck view)
    {
        if (carTemplates.Count == 0) return false;
        int laneIndex = Engine.Random.Range(0, network.LaneCount);
        var lane = network.Lane(laneIndex);
        float along = Engine.Random.Range(0f, lane.length);
        var p = lane.PointAt(along);
        float d = Flat(p - c).Length();
        if (d < minSpawnDistance || d > maxSpawnDistance || Seen(p, view) || Crowded(p)) return false;
        var car = Take();
        if (!car) return false;
        car.system = this;
        car.gameObject.SetActive(true);
        car.Place(network, laneIndex, along, car.cruiseSpeed * 0.6f);
        active.Add(car);
        return true;
    }

    /// <summary>True when another traffic car, or any solid thing, stands near the spot.</summary>
    private bool Crowded(Vector3 p)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i] && (active[i].transform.position - p).LengthSquared() < CarSpacing * CarSpacing) return true;
        return Physics.CheckSphere(p + Vector3.UnitY * 2.2f, 2f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
    }

    /// <summary>A pooled car, else a new copy of the next template (none when the templates are missing).</summary>
    private TrafficCar Take()
    {
        while (pool.Count > 0)
        {
            var last = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            if (last) return last;
        }
        for (int tries = 0; tries < carTemplates.Count; tries++)
        {
            var template = carTemplates[templateTurn++ % carTemplates.Count];
            if (!template) continue;
            var copy = Instantiate(template);
            var car = copy.GetComponent<TrafficCar>();
            if (car) return car;
            Debug.LogWarning($"TRAFFIC: template '{template.name}' has no TrafficCar; it is skipped.");
            Destroy(copy);
        }
        return null;
    }

    private void TakeBack(TrafficCar car)
    {
        active.Remove(car);
        if (!car) return;
        recycling = true;
        try { car.gameObject.SetActive(false); }
        finally { recycling = false; }
        pool.Add(car);
    }

    /// <summary>Called by a car when it is switched off: unless the system did it, the car has left the traffic.</summary>
    internal void CarDisabled(TrafficCar car)
    {
        if (recycling) return;
        active.Remove(car);
        pool.Remove(car);
        car.system = null;
        Destroy(car.gameObject);
    }

    // ---- junctions: one car at a time crosses each ----

    internal bool TryHoldJunction(int junction, TrafficCar car)
    {
        if (holders.TryGetValue(junction, out var holder) && holder && holder != car && holder.isActiveAndEnabled && holder.heldJunction == junction)
            return false;
        holders[junction] = car;
        return true;
    }

    internal void ReleaseJunction(int junction, TrafficCar car)
    {
        if (holders.TryGetValue(junction, out var holder) && holder == car) holders.Remove(junction);
    }
}
