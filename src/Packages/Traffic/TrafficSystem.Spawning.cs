/*
 * Places cars at random spots on the lanes, takes them back, and records which car holds each
 * junction. Upkeep calls TrySpawn and TakeBack, which keep the active list in step with the pool.
 * A car being switched off calls CarDisabled, where the pool's Recycling flag tells a return to
 * the pool from a departure.
 */
using Engine.Physics;

namespace Packages.Traffic;

public partial class TrafficSystem
{
    private const float CarSpacing = 14f;

    private static readonly Vector3 CarSightBox = new(5f, 3f, 5f);

    private static bool Seen(TrafficCar car, in SpawnSight view) => view.Sees(car.transform.position, CarSightBox);

    private static bool Seen(Vector3 p, in SpawnSight view) => view.Sees(p, CarSightBox);

    private bool TrySpawn(Vector3 c, in SpawnSight view)
    {
        if (carTemplates.Count == 0) return false;
        int laneIndex = Engine.Random.Range(0, network.LaneCount);
        var lane = network.Lane(laneIndex);
        float along = Engine.Random.Range(0f, lane.length);
        var p = lane.PointAt(along);
        float d = Flat(p - c).Length();
        // Distance is measured flat, so height doesn't count; a rejected spot only costs Upkeep
        // one of its tries.
        if (d < minSpawnDistance || d > maxSpawnDistance || Seen(p, view) || Crowded(p)) return false;
        var car = pool.Take(carTemplates);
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
        // The sphere's bottom is 2.2 - 2 = 0.2 m above the lane point, so a flat road at that
        // height doesn't count as an obstacle.
        return Physics.CheckSphere(p + Vector3.UnitY * 2.2f, 2f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
    }

    private void TakeBack(TrafficCar car)
    {
        active.Remove(car);
        if (car) pool.Recycle(car);
    }

    /// <summary>Called by a car when it is switched off: unless the system did it, the car has left the traffic.</summary>
    internal void CarDisabled(TrafficCar car)
    {
        if (pool.Recycling) return;
        active.Remove(car);
        pool.Forget(car);
        car.system = null;
        Destroy(car.gameObject);
    }

    // ---- junctions: one car at a time crosses each ----

    internal bool TryHoldJunction(int junction, TrafficCar car)
    {
        // A hold counts only while its car is enabled and still reports this junction; otherwise
        // the next car takes it over.
        if (holders.TryGetValue(junction, out var holder) && holder && holder != car && holder.isActiveAndEnabled && holder.heldJunction == junction)
            return false;
        holders[junction] = car;
        return true;
    }

    internal void ReleaseJunction(int junction, TrafficCar car)
    {
        // A car whose hold was taken over must not free the new holder's.
        if (holders.TryGetValue(junction, out var holder) && holder == car) holders.Remove(junction);
    }
}
