using Engine.Rendering;
using Content.City;
using Engine.Physics;
using Game.Plugin.Device;
using Services.Ads;

namespace Content.Scenes;

/// <summary>
/// The thirteen in-world ad surfaces: four hoardings on the facades along the first street, a board at the foot and
/// the top of the first two stunt ramps, two billboards on the road out to the airfield and three on the road down
/// to the harbour. Each shows the ad network's creative and fetches a new one when the player comes by again.
/// </summary>
public static class InWorldAds
{
    private static readonly Vector3 BoardSize = new(10f, 5f, 0.3f);
    private static readonly Mesh Pole = Mesh.Box(new Vector3(0.3f, 1f, 0.3f));
    private static readonly Material PoleMaterial = new(new Color(0.35f, 0.36f, 0.38f), "AdPole");

    public static ImmersiveRcManager Build(CityLayout plan)
    {
        var root = new GameObject("InWorldAds");
        var manager = root.AddComponent<ImmersiveRcManager>();
        var hoardings = Hoardings(plan, root.transform);
        manager.Im_hs_1 = hoardings[0];
        manager.Im_hs_2 = hoardings[1];
        manager.Im_hs_3 = hoardings[2];
        manager.Im_hs_4 = hoardings[3];
        (manager.im_ramp_strt_1, manager.im_ramp_end_1) = RampBoards(plan.Ramps[0], root.transform, 1);
        (manager.im_ramp_strt_2, manager.im_ramp_end_2) = RampBoards(plan.Ramps[1], root.transform, 2);
        // The avenue to the airfield runs east along the fourth street; its boards face the traffic leaving town.
        float avenueZ = plan.StreetsZ[3], avenueSide = avenueZ + CityLayout.RoadWidth * 0.5f + 4f;
        manager.im_front_road_bilbrd_1 = Billboard(root.transform, "im_front_road_bilbrd_1", new Vector3(190f, CityLayout.GroundY, avenueSide), -90f, new Vector3(-20f, 0f, -10f));
        manager.im_front_road_bilbrd_2 = Billboard(root.transform, "im_front_road_bilbrd_2", new Vector3(235f, CityLayout.GroundY, avenueSide), -90f, new Vector3(-20f, 0f, -10f));
        // The harbour road runs south from the third avenue; its boards face the traffic heading for the water.
        float harbourX = plan.StreetsX[2] - CityLayout.RoadWidth * 0.5f - 4f;
        manager.im_left_road_bilbrd_1 = Billboard(root.transform, "im_left_road_bilbrd_1", new Vector3(harbourX, CityLayout.GroundY, -322f), 0f, new Vector3(10f, 0f, 20f));
        manager.im_left_road_bilbrd_2 = Billboard(root.transform, "im_left_road_bilbrd_2", new Vector3(harbourX, CityLayout.GroundY, -345f), 0f, new Vector3(10f, 0f, 20f));
        manager.im_left_road_bilbrd_3 = Billboard(root.transform, "im_left_road_bilbrd_3", new Vector3(harbourX, CityLayout.GroundY, -368f), 0f, new Vector3(10f, 0f, 20f));
        return manager;
    }

    // Hoardings on the facades that line the street the player starts on: two ahead on the west side, two behind on the east.
    private static GameObject[] Hoardings(CityLayout plan, Transform root)
    {
        float street = plan.StreetsX[2], half = CityLayout.RoadWidth * 0.5f;
        float westFacade = street - half - CityLayout.SidewalkWidth - 1f, eastFacade = street + half + CityLayout.SidewalkWidth + 1f;
        var west = plan.Buildings.Where(b => MathF.Abs(b.Footprint.MaxX - westFacade) < 0.5f && b.Footprint.Center.Y > -20f)
            .OrderBy(b => b.Footprint.Center.Y).Take(2);
        var east = plan.Buildings.Where(b => MathF.Abs(b.Footprint.MinX - eastFacade) < 0.5f && b.Footprint.Center.Y < -20f)
            .OrderByDescending(b => b.Footprint.Center.Y).Take(2);
        var boards = new List<GameObject>();
        foreach (var (lot, facesEast) in west.Select(l => (l, true)).Concat(east.Select(l => (l, false))))
        {
            float x = facesEast ? lot.Footprint.MaxX + 0.2f : lot.Footprint.MinX - 0.2f;
            float y = CityLayout.GroundY + Math.Clamp(lot.Height - 3.5f, 4f, 9f);
            var at = new Vector3(x, y, lot.Footprint.Center.Y);
            string name = "Im_hs_" + (boards.Count + 1);
            var zone = new Vector3(street - x, -y + CityLayout.GroundY + 4f, 0f);
            boards.Add(Surface(root, name, at, facesEast ? 90f : -90f, poles: false, zone: zone, zoneSize: new Vector3(26f, 8f, 16f)));
        }
        while (boards.Count < 4) boards.Add(null);
        return boards.ToArray();
    }

    private static (GameObject start, GameObject end) RampBoards(Ramp ramp, Transform root, int n)
    {
        var turn = Quaternion.Euler(0f, ramp.HeadingDegrees, 0f);
        float side = ramp.Width * 0.5f + 4f;
        var foot = ramp.Position + Vector3.Transform(new Vector3(side, 0f, 0f), turn);
        var top = ramp.Position + Vector3.Transform(new Vector3(side, 0f, ramp.Length), turn);
        // Both face the cars coming up to the ramp.
        float facing = ramp.HeadingDegrees + 180f;
        var zone = new Vector3(-side, 0f, 0f);
        return (Billboard(root, "im_ramp_strt_" + n, foot, facing, zone), Billboard(root, "im_ramp_end_" + n, top, facing, zone));
    }

    private static GameObject Billboard(Transform root, string name, Vector3 ground, float heading, Vector3 zone) =>
        Surface(root, name, ground + new Vector3(0f, 5.5f, 0f), heading, poles: true, zone: zone + new Vector3(0f, -1.5f, 0f), zoneSize: new Vector3(24f, 8f, 30f));

    /// <summary>
    /// One surface: the board facing <paramref name="heading"/>, poles under it when it stands free, and a trigger
    /// zone <paramref name="zone"/> away from the board (in world directions) where the player is seen coming by.
    /// </summary>
    private static GameObject Surface(Transform root, string name, Vector3 centre, float heading, bool poles, Vector3 zone, Vector3 zoneSize)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.SetPositionAndRotation(centre, Quaternion.Euler(0f, heading, 0f));
        var board = new GameObject("Board");
        board.transform.SetParent(go.transform, false);
        board.AddComponent<MeshFilter>().sharedMesh = Mesh.Box(BoardSize);
        var renderer = board.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Color.white, name);
        if (poles)
            foreach (float x in new[] { -3.5f, 3.5f })
            {
                var pole = new GameObject("Pole");
                pole.transform.SetParent(go.transform, false);
                pole.transform.localPosition = new Vector3(x, -4f, 0.2f);
                pole.transform.localScale = new Vector3(1f, 5.5f, 1f);
                pole.AddComponent<MeshFilter>().sharedMesh = Pole;
                pole.AddComponent<MeshRenderer>().sharedMaterial = PoleMaterial;
                pole.AddComponent<BoxCollider>().size = new Vector3(0.3f, 1f, 0.3f);
            }
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = Vector3.Transform(zone, Quaternion.Inverse(Quaternion.Euler(0f, heading, 0f)));
        trigger.size = zoneSize;
        var holder = go.AddComponent<NativeAdHolder>();
        holder.surface = renderer;
        go.AddComponent<NativeAdExitHandler>();
        // Hidden until the manager shows the surfaces.
        go.SetActive(false);
        return go;
    }
}
