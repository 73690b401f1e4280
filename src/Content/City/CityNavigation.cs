using Engine.Navigation;

namespace Content.City;

/// <summary>
/// Where the city can be walked and what stands in the way, read off the plan alone, and the navigation mesh built
/// from them. The plan is the same on every run and a built mesh never changes, so the mesh is built once per
/// process. It touches no scene and no host, so the window builds it ahead on a worker thread while the game is
/// still at the splash (<see cref="BuildAhead"/>); a gameplay load waits until <see cref="IsReady"/> instead of
/// building it a second time.
/// </summary>
public static class CityNavigation
{
    private static readonly object gate = new();
    private static Prepared navigation;

    private sealed class Prepared
    {
        public readonly CityLayout Plan;
        public NavMeshData Data;
        public bool Running;
        public Exception Failure;

        public Prepared(CityLayout plan) => Plan = plan;
    }

    /// <summary>Starts building the mesh of <paramref name="plan"/> on a worker thread, unless it is built or being built.</summary>
    public static void BuildAhead(CityLayout plan)
    {
        var job = new Prepared(plan) { Running = true };
        lock (gate)
        {
            if (navigation != null && ReferenceEquals(navigation.Plan, plan)) return;
            navigation = job;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static job =>
        {
            NavMeshData data = null;
            Exception failure = null;
            try { data = Build(job.Plan); }
            catch (Exception e) { failure = e; }
            lock (gate)
            {
                job.Data = data;
                job.Failure = failure;
                job.Running = false;
            }
        }, job, preferLocal: false);
    }

    /// <summary>False only while an early build of <paramref name="plan"/>'s mesh is still running.</summary>
    public static bool IsReady(CityLayout plan)
    {
        lock (gate) return navigation == null || !ReferenceEquals(navigation.Plan, plan) || !navigation.Running;
    }

    /// <summary>The mesh of <paramref name="plan"/>: the one built before, else built now.</summary>
    public static NavMeshData For(CityLayout plan)
    {
        Exception failed = null;
        lock (gate)
        {
            if (navigation != null && ReferenceEquals(navigation.Plan, plan))
            {
                if (navigation.Data != null) return navigation.Data;
                failed = navigation.Failure;
            }
        }
        if (failed != null)
            Debug.LogWarning($"NAV: building the city's navigation ahead failed ({failed.GetType().Name}: {failed.Message}); it is built now.");
        // Not built yet, or a load that did not wait for the early build: the same mesh is built here.
        var data = Build(plan);
        lock (gate)
        {
            if (navigation == null || !ReferenceEquals(navigation.Plan, plan) || navigation.Data == null)
                navigation = new Prepared(plan) { Data = data };
            return navigation.Data;
        }
    }

    private static NavMeshData Build(CityLayout plan) => NavMeshBuilder.Build(Walkable(plan), Blocked(plan));

    /// <summary>The walkable surfaces: the land at street level, the piers and the station's platform.</summary>
    public static List<WalkableArea> Walkable(CityLayout plan)
    {
        const float y = CityLayout.GroundY;
        var walkable = new List<WalkableArea>
        {
            WalkableArea.Rectangle(new Vector3(CityLayout.Land.Center.X, y, CityLayout.Land.Center.Y), new Vector2(CityLayout.Land.Width, CityLayout.Land.Depth)),
        };
        foreach (var pier in plan.Piers)
            walkable.Add(WalkableArea.Rectangle(new Vector3(pier.Center.X, y - 0.2f, pier.Center.Y), new Vector2(pier.Width, pier.Depth)));
        var s = plan.Station;
        walkable.Add(WalkableArea.Rectangle(new Vector3(s.Center.X, y + 1f, s.Center.Y), new Vector2(s.Width, s.Depth)));
        return walkable;
    }

    /// <summary>The carve-outs: lamp posts, buildings, tree trunks, the hangar, the control tower and the ramps' feet.</summary>
    public static List<WalkableArea> Blocked(CityLayout plan)
    {
        const float y = CityLayout.GroundY;
        var blocked = new List<WalkableArea>();
        foreach (var p in plan.LampPosts) blocked.Add(WalkableArea.Rectangle(new Vector3(p.X, y, p.Z), new Vector2(0.6f, 0.6f)));
        foreach (var lot in plan.Buildings)
        {
            float bottom = y + 0.15f;
            Block(blocked, lot.Footprint, bottom, bottom + lot.Height);
        }
        foreach (var t in plan.Trees) Block(blocked, Area.FromCenter(t.X, t.Z, 0.8f, 0.8f), y, y + 3f);
        var field = CityLayout.Airfield;
        Block(blocked, Area.FromCenter(field.MinX + 30f, field.MinZ + 80f, 40f, 50f), y, y + 14f);
        Block(blocked, Area.FromCenter(field.MinX + 20f, 120f, 8f, 8f), y, y + 24f);
        foreach (var ramp in plan.Ramps)
        {
            var foot = ramp.Position + Vector3.Transform(new Vector3(0, 0, ramp.Length * 0.5f), Quaternion.Euler(0f, ramp.HeadingDegrees, 0f));
            blocked.Add(WalkableArea.Rectangle(foot, new Vector2(ramp.Width, ramp.Length), ramp.HeadingDegrees));
        }
        return blocked;
    }

    private static void Block(List<WalkableArea> into, Area area, float bottom, float top) =>
        into.Add(WalkableArea.Rectangle(new Vector3(area.Center.X, bottom, area.Center.Y), new Vector2(area.Width, area.Depth)));
}
