/*
 * Builds the city's geometry, one method per district, from the measurements in plan and the
 * materials in paint. Build runs these methods in turn; the scenery ones open a Group under root
 * and fill it through Slab, StaticBox and Visual, and what the caller needs goes into made. Flat
 * surfaces are layered by centimetres around Y, grass lowest, then roads, then markings, so that
 * they don't flicker against one another. Thin layers without a collider rely on the solid land
 * under them. The zombie props and spawn markers get no parent, so they stay outside the city's
 * root object.
 */
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace Content.City;

public sealed partial class CityBuilder
{
    private const float Y = CityLayout.GroundY;
    /// <summary>
    /// One metre across and one metre high, so the scale given to Visual is the size in metres.
    /// </summary>
    private static readonly Mesh UnitCylinder = Mesh.Cylinder(0.5f, 1f, 10);
    private static readonly Mesh UnitSphere = Mesh.Sphere(0.5f, 8, 12);
    // Lamp heads are small and there are dozens in view: a coarse ball looks the same from the street.
    private static readonly Mesh LampBall = Mesh.Sphere(0.5f, 4, 8);

    private void BuildGround()
    {
        var g = Group("Ground");
        // The land is one slab whose top is the street level; its south face is the quay wall over the water.
        Slab(g, "Land", CityLayout.Land, Y - 6f, Y - 0.02f, paint.Grass, solid: true, tile: 6f);
        // Shares the land's bottom but ends 2 cm higher, so this 14 m strip of concrete covers the
        // grass along the water.
        Slab(g, "Quay", new Area(CityLayout.Land.MinX, CityLayout.Land.MinZ, CityLayout.Land.MaxX, CityLayout.Land.MinZ + 14f),
            Y - 6f, Y, paint.Concrete, solid: true, tile: 3f);
        // The sea floor runs under the land too: whatever sinks in the harbour and drifts under the quay lands on it.
        Slab(g, "SeaFloor", CityLayout.World, -14f, -12f, paint.Sand, solid: true, tile: 8f);
        WaterSurface.Build(g);
        BuildEdge();
    }

    /// <summary>
    /// The edge of the map: a sea wall round land and water alike, rising from the sea floor to a little above the
    /// streets, with an unseen barrier above it, so nobody drives, swims or flies off the world into nothing.
    /// </summary>
    private void BuildEdge()
    {
        var g = Group("WorldEdge");
        var w = CityLayout.World;
        // The wall starts at -14, the bottom of the sea floor slab, so no gap opens beneath it.
        const float thick = 4f, wallTop = Y + 3f, barrierTop = 400f, floor = -14f;
        // The first two sides are longer by the wall's thickness at both ends and so fill the
        // corners; the other two fit between them without overlap. The inner faces lie exactly on
        // the edge of World.
        var sides = new[]
        {
            new Area(w.MinX - thick, w.MinZ - thick, w.MaxX + thick, w.MinZ),
            new Area(w.MinX - thick, w.MaxZ, w.MaxX + thick, w.MaxZ + thick),
            new Area(w.MinX - thick, w.MinZ, w.MinX, w.MaxZ),
            new Area(w.MaxX, w.MinZ, w.MaxX + thick, w.MaxZ),
        };
        foreach (var side in sides)
        {
            Slab(g, "SeaWall", side, floor, wallTop, paint.Concrete, solid: true, tile: 3f);
            var barrier = new GameObject("Barrier");
            barrier.transform.SetParent(g, false);
            barrier.transform.position = new Vector3(side.Center.X, (wallTop + barrierTop) * 0.5f, side.Center.Y);
            // A collider with nothing to draw. It starts where the wall stops: from 5 to 400 is
            // 395 m high, centred at 202.5.
            barrier.AddComponent<BoxCollider>().size = new Vector3(side.Width, barrierTop - wallTop, side.Depth);
        }
        // The deep beyond the wall, seen through the translucent sea surface down to the horizon.
        Visual(g, "OpenSea", Mesh.Plane(4000f, 4000f), paint.Water, new Vector3(0f, -12.5f, 0f), Vector3.One);
    }

    private void BuildStreets()
    {
        var g = Group("Streets");
        foreach (var road in plan.Roads)
        {
            // No collider: the solid land slab just below carries whatever drives here.
            Slab(g, "Road", road, Y - 0.05f, Y + 0.01f, paint.Road, solid: false, tile: 6f);
            // The longer side gives the direction: the avenue to the airfield is 124 by 12 m, so
            // its line becomes 124 by 0.3 m.
            bool alongZ = road.Depth > road.Width;
            var strip = alongZ ? Area.FromCenter(road.Center.X, road.Center.Y, 0.3f, road.Depth)
                               : Area.FromCenter(road.Center.X, road.Center.Y, road.Width, 0.3f);
            Slab(g, "Line", strip, Y + 0.01f, Y + 0.02f, paint.Markings, solid: false, tile: 6f);
        }
        foreach (var walk in plan.Sidewalks)
        {
            // A kerbed slab the height of a step; the lots sit on it.
            Slab(g, "Sidewalk", walk, Y - 0.05f, Y + 0.15f, paint.Sidewalk, solid: true, tile: 2f);
        }
        foreach (var c in plan.Crossings) Slab(g, "Crossing", c, Y + 0.01f, Y + 0.02f, paint.Markings, solid: false, tile: 1f);
        var poles = Group("LampPosts");
        foreach (var p in plan.LampPosts) LampPost(poles, p);
    }

    /// <summary>A breakable lamp post: a kinematic trigger tagged "Pole" with the post as its child.</summary>
    private void LampPost(Transform parent, Vector3 at)
    {
        var post = new GameObject("LampPost") { tag = "Pole" };
        post.transform.SetParent(parent, false);
        // Plan positions are at street level; the extra 0.15 m puts the foot on top of the
        // sidewalk slab.
        post.transform.position = at + new Vector3(0, 0.15f, 0);
        var body = post.AddComponent<Rigidbody>();
        // Kinematic, so gravity and impacts don't move the post by themselves.
        body.isKinematic = true;
        var zone = post.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        // Wider than the 0.18 m post and, centred 3 m up, reaching from the foot to 6 m. As a
        // trigger it reports contact without stopping what runs into it.
        zone.size = new Vector3(0.6f, 6f, 0.6f);
        zone.center = new Vector3(0, 3f, 0);
        // Visual sets a world position, so the post's own position must be added although the part
        // is its child. The parts aren't static, because a merged mesh could not move with the
        // post.
        Visual(post.transform, "Post", UnitCylinder, paint.Pole, post.transform.position + new Vector3(0, 3f, 0), new Vector3(0.18f, 6f, 0.18f), isStatic: false);
        Visual(post.transform, "Lamp", LampBall, paint.LampHead, post.transform.position + new Vector3(0, 6.1f, 0), new Vector3(0.5f, 0.35f, 0.5f), isStatic: false);
    }

    private void BuildBuildings()
    {
        var g = Group("Buildings");
        foreach (var lot in plan.Buildings)
        {
            // Top of the sidewalk slab, on which the lots stand.
            float bottom = Y + 0.15f;
            var facade = paint.FacadeFor(lot.Colour);
            // The box is placed by its centre, hence half the height: a 20 m building is centred
            // at 12.15. The facade pattern repeats every 4 m sideways and every 3.5 m upwards.
            StaticBox(g, "Building", new Vector3(lot.Footprint.Center.X, bottom + lot.Height * 0.5f, lot.Footprint.Center.Y), Quaternion.Identity,
                new Vector3(lot.Footprint.Width, lot.Height, lot.Footprint.Depth), facade, solid: true, new Vector2(4f, 3.5f));
            // Set in by 0.5 m on each side and only drawn; the collider belongs to the building's
            // box below.
            Slab(g, "Roof", lot.Footprint.Shrink(0.5f), bottom + lot.Height, bottom + lot.Height + 0.6f, paint.Roof, solid: false);
        }
    }

    private void BuildPark()
    {
        var g = Group("Park");
        var park = plan.Park;
        // The park's block has a sidewalk slab like the others, so the lawn begins at that slab's
        // top.
        Slab(g, "Lawn", park, Y + 0.15f, Y + 0.2f, paint.Grass, solid: true, tile: 4f);
        Slab(g, "PathNS", Area.FromCenter(park.Center.X, park.Center.Y, 4f, park.Depth), Y + 0.2f, Y + 0.22f, paint.Sand, solid: false);
        Slab(g, "PathEW", Area.FromCenter(park.Center.X, park.Center.Y, park.Width, 4f), Y + 0.2f, Y + 0.22f, paint.Sand, solid: false);
        foreach (var t in plan.Trees)
        {
            // The foot is at 0.2 m, the lawn's surface, and the top at 3.2 m. The mesh is built at
            // full size and its object keeps scale 1, so the crown parented to it isn't stretched.
            var trunk = StaticBox(g, "Tree", t + new Vector3(0, 1.7f, 0), Quaternion.Identity, new Vector3(0.5f, 3f, 0.5f), paint.TreeTrunk, solid: true, new Vector2(1, 1));
            // The crown is solid too: cameras stop at it instead of looking through, and it sits above every roof.
            Visual(trunk.transform, "Crown", UnitSphere, paint.TreeCrown, t + new Vector3(0, 4.6f, 0), new Vector3(4f, 3.6f, 4f)).AddComponent<SphereCollider>();
        }
    }

    private void BuildHarbour()
    {
        var g = Group("Harbour");
        foreach (var pier in plan.Piers)
        {
            Slab(g, "Pier", pier, Y - 0.6f, Y - 0.2f, paint.Wood, solid: true, tile: 2f);
            // Pairs of piles every 10 m from 2 m inside the seaward end: a pier from -470 to -380
            // gets them at -468 to -388, nine pairs.
            for (float z = pier.MinZ + 2f; z < pier.MaxZ; z += 10f)
            {
                // Centred at -3 and 9 m high, a pile ends at 1.5, just inside the deck, whose
                // underside is at 1.4.
                StaticBox(g, "Pile", new Vector3(pier.MinX + 0.5f, -3f, z), Quaternion.Identity, new Vector3(0.5f, 9f, 0.5f), paint.Wood, solid: true, new Vector2(1, 1));
                StaticBox(g, "Pile", new Vector3(pier.MaxX - 0.5f, -3f, z), Quaternion.Identity, new Vector3(0.5f, 9f, 0.5f), paint.Wood, solid: true, new Vector2(1, 1));
            }
            // A point at water level, 8 m out from the seaward end.
            made.PierEnds.Add(new Vector3(pier.Center.X, 0f, pier.MinZ - 8f));
        }
    }

    private void BuildRailway()
    {
        var g = Group("Railway");
        var loop = plan.RailLoop;
        for (int i = 0; i < loop.Count; i++)
        {
            var a = loop[i];
            // The modulo joins the last point to the first, which closes the ring.
            var b = loop[(i + 1) % loop.Count];
            var mid = (a + b) * 0.5f;
            var dir = b - a;
            // Each segment reaches 0.2 m past both its ends, so that bends show no gaps between
            // neighbours.
            float len = dir.Length() + 0.4f;
            // Needs a direction of non-zero length, so the loop must not hold the same point twice
            // in a row.
            var rot = Quaternion.LookRotation(dir);
            StaticBox(g, "Ballast", mid + new Vector3(0, 0.05f, 0), rot, new Vector3(3.2f, 0.16f, len), paint.Ballast, solid: false, new Vector2(2, 2));
            // The segment's sideways axis; 0.72 m to either side puts the rails 1.44 m apart.
            // Their underside, at 0.13 m, meets the top of the ballast.
            var right = Vector3.Transform(Vector3.UnitX, rot);
            StaticBox(g, "Rail", mid + right * 0.72f + new Vector3(0, 0.2f, 0), rot, new Vector3(0.1f, 0.14f, len), paint.Rail, solid: false, new Vector2(1, 1));
            StaticBox(g, "Rail", mid - right * 0.72f + new Vector3(0, 0.2f, 0), rot, new Vector3(0.1f, 0.14f, len), paint.Rail, solid: false, new Vector2(1, 1));
        }
        var s = plan.Station;
        Slab(g, "Platform", s, Y, Y + 1f, paint.Concrete, solid: true, tile: 2f);
        // A negative margin grows the area, so the roof overhangs the platform by 1 m all round.
        Slab(g, "StationRoof", s.Shrink(-1f), Y + 5f, Y + 5.4f, paint.Roof, solid: false);
        // 12 m wide and centred 8 m beyond the platform's edge, which leaves a 2 m passage between
        // them.
        StaticBox(g, "StationHall", new Vector3(s.MaxX + 8f, Y + 4f, s.Center.Y), Quaternion.Identity, new Vector3(12f, 8f, 30f), paint.Facades[4], solid: true, new Vector2(4f, 3.5f));
    }

    private void BuildAirfield()
    {
        var g = Group("Airfield");
        var field = CityLayout.Airfield;
        // Ends 10 m short of the runway, so a strip of grass stays between them.
        Slab(g, "Apron", new Area(field.MinX, field.MinZ, CityLayout.Runway.MinX - 10f, field.MaxZ), Y - 0.04f, Y + 0.005f, paint.Concrete, solid: false, tile: 4f);
        Slab(g, "Runway", CityLayout.Runway, Y - 0.04f, Y + 0.01f, paint.Runway, solid: false, tile: 8f);
        var rw = CityLayout.Runway;
        // Marks of 14 m every 30 m leave gaps of 16 m; on a runway from -260 to 420 their centres
        // run from -240 to 390.
        for (float z = rw.MinZ + 20f; z < rw.MaxZ - 20f; z += 30f)
            Slab(g, "RunwayMark", Area.FromCenter(rw.Center.X, z, 1.2f, 14f), Y + 0.01f, Y + 0.02f, paint.Markings, solid: false, tile: 1f);
        StaticBox(g, "Hangar", new Vector3(field.MinX + 30f, Y + 7f, field.MinZ + 80f), Quaternion.Identity, new Vector3(40f, 14f, 50f), paint.Facades[1], solid: true, new Vector2(4f, 3.5f));
        StaticBox(g, "Tower", new Vector3(field.MinX + 20f, Y + 12f, 120f), Quaternion.Identity, new Vector3(8f, 24f, 8f), paint.Facades[3], solid: true, new Vector2(4f, 3.5f));
        // The tower ends at 24 m, exactly where the 3 m cab centred at 25.5 begins; the cab juts
        // out 1.5 m on each side.
        StaticBox(g, "TowerCab", new Vector3(field.MinX + 20f, Y + 25.5f, 120f), Quaternion.Identity, new Vector3(11f, 3f, 11f), paint.Glass, solid: true, new Vector2(2f, 2f));
        var pad = plan.Helipad;
        StaticBox(g, "Helipad", pad + new Vector3(0, 0.05f, 0), Quaternion.Identity, new Vector3(22f, 0.1f, 22f), paint.Concrete, solid: false, new Vector2(2, 2));
        // The pad's top is at 0.1 m, and the 2 cm bars centred at 0.11 rest on it. The crossbar
        // spans the 6 m between the middles of the long bars.
        StaticBox(g, "HelipadH1", pad + new Vector3(-3f, 0.11f, 0), Quaternion.Identity, new Vector3(1.2f, 0.02f, 8f), paint.Helipad, solid: false, new Vector2(1, 1));
        StaticBox(g, "HelipadH2", pad + new Vector3(3f, 0.11f, 0), Quaternion.Identity, new Vector3(1.2f, 0.02f, 8f), paint.Helipad, solid: false, new Vector2(1, 1));
        StaticBox(g, "HelipadH3", pad + new Vector3(0, 0.11f, 0), Quaternion.Identity, new Vector3(6f, 0.02f, 1.2f), paint.Helipad, solid: false, new Vector2(1, 1));
    }

    private void BuildStunts()
    {
        var g = Group("StuntArea");
        made.StuntElements = g.gameObject;
        var area = CityLayout.StuntArea;
        Slab(g, "StuntPad", area, Y - 0.04f, Y + 0.005f, paint.Concrete, solid: false, tile: 6f);
        foreach (var ramp in plan.Ramps)
        {
            // The wedge's origin is the middle of its low edge, so Position is where the slope
            // begins and the heading turns the ramp about that point.
            var (mesh, points, tris) = CityMeshes.Wedge(ramp.Width, ramp.Length, ramp.Height);
            var go = new GameObject("Ramp");
            go.transform.SetParent(g, false);
            go.transform.SetPositionAndRotation(ramp.Position, Quaternion.Euler(0f, ramp.HeadingDegrees, 0f));
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            var r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = paint.Ramp;
            r.isStatic = true;
            var col = go.AddComponent<MeshCollider>();
            col.SetMesh(points, tris);
            // A wedge has no hollows, so its convex hull is its exact shape.
            col.convex = true;
        }
    }

    private void BuildZombieProps()
    {
        var z = new GameObject("ZombieModeElements");
        made.ZombieElements = z;
        var t = z.transform;
        var sky = z.AddComponent<Game.Core.SkyOverride>();
        sky.skyTop = new Color(0.16f, 0.14f, 0.18f);
        sky.skyBottom = new Color(0.35f, 0.28f, 0.25f);
        sky.fogColour = new Color(0.30f, 0.26f, 0.24f);
        sky.fogEnd = 220f;
        sky.ambient = new Color(0.28f, 0.26f, 0.27f);
        foreach (var w in plan.ZombieWrecks)
        {
            // The heading is computed from the position, so wrecks look scattered yet stand the
            // same for the same plan: x = 10, z = 20 gives 630 % 360 = 270 degrees. Negative
            // results are valid angles too.
            var wreck = StaticBox(t, "Wreck", w + new Vector3(0, 0.7f, 0), Quaternion.Euler(0, (w.X * 37f + w.Z * 13f) % 360f, 0), new Vector3(2f, 1.2f, 4.4f), paint.Wreck, solid: true, new Vector2(1, 1));
            wreck.GetComponent<MeshRenderer>().isStatic = false; // shown only in zombie mode, so it cannot be baked into the city
            // Parented without keeping its world pose, the cabin takes over the wreck's heading;
            // only its position is then set in world space.
            Visual(wreck.transform, "Cabin", Mesh.Box(), paint.Wreck, w + new Vector3(0, 1.6f, 0), new Vector3(1.8f, 0.7f, 2.2f), isStatic: false);
        }
        foreach (var (pos, heading) in plan.Barricades)
        {
            var bar = StaticBox(t, "Barricade", pos + new Vector3(0, 0.6f, 0), Quaternion.Euler(0, heading, 0), new Vector3(8f, 1.2f, 0.6f), paint.Barricade, solid: true, new Vector2(1, 1));
            bar.GetComponent<MeshRenderer>().isStatic = false;
            // Slightly larger than the barricade in length and thickness, so its faces stand proud
            // of the bar instead of coinciding with it.
            Visual(bar.transform, "Stripe", Mesh.Box(), paint.Stripe, pos + new Vector3(0, 0.9f, 0), new Vector3(8.05f, 0.25f, 0.65f), isStatic: false);
        }
    }

    private void BuildSpawns()
    {
        made.SimpleSpawn = SpawnMarker("SpawnPoint_Simple", plan.SimpleSpawn);
        made.ZombieSpawn = SpawnMarker("SpawnPoint_Zombie", plan.ZombieSpawn);
        made.StuntSpawn = SpawnMarker("SpawnPoint_Stunt", plan.StuntSpawn);
    }

    private Transform SpawnMarker(string name, Vector3 at)
    {
        var go = new GameObject(name);
        // Clears the sidewalk, which is 0.15 m above the plan's street level.
        go.transform.position = at + new Vector3(0, 0.3f, 0);
        go.SetActive(false); // the controller activates only the mode's own spawn point
        return go.transform;
    }

    /// <summary>
    /// Works from the plan alone, not from the objects built above, so a shape changed only in
    /// these builders doesn't reach the navigation mesh.
    /// </summary>
    private static void BuildNavigation(CityLayout plan) => NavMesh.AddNavMeshData(CityNavigation.For(plan));
}
