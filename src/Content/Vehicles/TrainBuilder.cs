using Content.City;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Vehicles;
using Packages.Splines;

namespace Content.Vehicles;

/// <summary>
/// The railway's train: a curve along the city's rail loop, a diesel locomotive standing at the station with its
/// front at the platform's north end, and six wagons trailing it on the same curve. The locomotive is the driven
/// vehicle (its enter zone is on the platform side); the wagons are objects of their own on the wagon layer, which
/// the train camera looks through.
/// </summary>
internal static class TrainBuilder
{
    public const int WagonCount = 6;
    public const float LocoLength = 12f;
    public const float WagonLength = 10f;
    public const float Gap = 1.2f;

    /// <summary>Height of the rail tops over the plan's ground level.</summary>
    public const float RailTop = 0.27f;

    public static Train Build(GameController gc, CityLayout plan)
    {
        var track = new GameObject("RailTrack").AddComponent<Spline>();
        track.closed = true;
        track.points = new List<Vector3>(plan.RailLoop);
        track.Rebuild();
        var station = plan.Station;
        // The front of the locomotive stops at the platform's north end; the loop runs north along the station.
        float front = track.NearestDistance(new Vector3(station.MinX - 4f, CityLayout.GroundY, station.MaxZ - 2f));
        var train = Locomotive(track, front - LocoLength * 0.5f);
        var wagons = new GameObject[WagonCount];
        for (int i = 0; i < WagonCount; i++)
        {
            float behind = LocoLength * 0.5f + Gap + WagonLength * 0.5f + i * (WagonLength + Gap);
            wagons[i] = Wagon(train.splineFollower, behind, i);
        }
        train.boxes = wagons;
        gc.trains.Add(train);
        return train;
    }

    private static Train Locomotive(Spline track, float at)
    {
        var root = Rig.Root("Train");
        var t = root.transform;
        var red = Parts.Paint(new Color(0.72f, 0.12f, 0.1f), "loco red");
        var dark = Parts.Paint(new Color(0.12f, 0.12f, 0.14f), "loco dark");
        var yellow = Parts.Paint(new Color(0.95f, 0.78f, 0.1f), "loco stripe");
        var glass = Parts.Glass(new Color(0.15f, 0.2f, 0.3f));
        var body = Parts.Box(t, "Hood", red, new Vector3(0f, 2.2f, -1.2f), new Vector3(2.6f, 2.4f, 9f));
        Parts.Box(t, "Cab", red, new Vector3(0f, 2.6f, 4.3f), new Vector3(3f, 3.2f, 3f));
        Parts.Box(t, "CabRoof", dark, new Vector3(0f, 4.3f, 4.3f), new Vector3(3.1f, 0.2f, 3.1f));
        Parts.Box(t, "Windscreen", glass, new Vector3(0f, 3.3f, 5.82f), new Vector3(2.4f, 1f, 0.05f));
        Parts.Box(t, "Stripe", yellow, new Vector3(0f, 1.4f, 0f), new Vector3(3.05f, 0.25f, 12f));
        Parts.Box(t, "Frame", dark, new Vector3(0f, 0.75f, 0f), new Vector3(2.8f, 0.5f, 12f));
        Parts.Box(t, "Stack", dark, new Vector3(0f, 3.6f, -3f), new Vector3(0.5f, 0.4f, 0.5f));
        Parts.Box(t, "Lamp", Parts.Glow(new Color(1f, 0.95f, 0.7f), "loco lamp"), new Vector3(0f, 2f, 6.02f), new Vector3(0.5f, 0.4f, 0.05f));
        Bogies(t, dark, LocoLength);
        Parts.Collider(root, new Vector3(0f, 2.2f, 0f), new Vector3(3f, 3.8f, LocoLength));
        Rig.Body(root, 60000f, kinematic: true);
        var follower = root.AddComponent<SplineFollower>();
        follower.spline = track;
        follower.heightOffset = RailTop;
        follower.distance = track.Wrap(at);
        var train = root.AddComponent<Train>();
        train.splineFollower = follower;
        train.trainEngine = Rig.EngineAudio(root, RideSounds.Diesel());
        train.trainEngine.pitch = 0f; // silent at a standstill; the train sets it from its speed
        train.trainEngine.Play();
        train.brakeAudioSource = Rig.EngineAudio(root, RideSounds.BrakeSqueal());
        train.hornAudioSource = Rig.EngineAudio(root, RideSounds.Horn());
        train.hornAudioSource.loop = false;
        train.hornAudioSource.maxDistance = 250f;
        var seat = Parts.Point(t, "SitPoint", new Vector3(0.6f, 2.1f, 4.4f));
        Rig.Seat(train, seat, TriggerNames.CarEnter, TriggerNames.CarExit);
        // The platform lies on the locomotive's right while it stands at the station.
        Rig.EnterZone(t, train, new Vector3(3.2f, 1.6f, 3f), new Vector3(3.6f, 3.2f, 8f));
        follower.Place();
        return train;
    }

    private static GameObject Wagon(SplineFollower leader, float behind, int index)
    {
        var root = new GameObject("Wagon" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) { layer = WagonLayer };
        var t = root.transform;
        var colours = new[] { new Color(0.2f, 0.35f, 0.6f), new Color(0.25f, 0.45f, 0.3f), new Color(0.55f, 0.4f, 0.25f) };
        var paint = Parts.Paint(colours[index % colours.Length], "wagon");
        var dark = Parts.Paint(new Color(0.12f, 0.12f, 0.14f), "wagon frame");
        Parts.Box(t, "Body", paint, new Vector3(0f, 2.4f, 0f), new Vector3(2.9f, 2.8f, WagonLength));
        Parts.Box(t, "Roof", Parts.Paint(new Color(0.6f, 0.6f, 0.62f), "wagon roof"), new Vector3(0f, 3.9f, 0f), new Vector3(2.7f, 0.25f, WagonLength - 0.2f));
        Parts.Box(t, "Frame", dark, new Vector3(0f, 0.8f, 0f), new Vector3(2.6f, 0.45f, WagonLength));
        var glass = Parts.Glass(new Color(0.2f, 0.25f, 0.32f));
        for (int side = -1; side <= 1; side += 2)
            Parts.Box(t, "Windows", glass, new Vector3(side * 1.46f, 2.8f, 0f), new Vector3(0.03f, 0.8f, WagonLength - 2f));
        Bogies(t, dark, WagonLength);
        Parts.Collider(root, new Vector3(0f, 2.2f, 0f), new Vector3(2.9f, 3.8f, WagonLength));
        Rig.Body(root, 30000f, kinematic: true);
        Parts.SetLayer(root, WagonLayer);
        var f = root.AddComponent<SplineFollower>();
        f.leader = leader;
        f.spacing = behind;
        f.heightOffset = RailTop;
        f.Place();
        return root;
    }

    private static void Bogies(Transform t, Material dark, float length)
    {
        for (int end = -1; end <= 1; end += 2)
            for (int side = -1; side <= 1; side += 2)
                Parts.Mesh(t, "Wheel", Meshes.Cylinder, dark, new Vector3(side * 0.72f, 0.42f, end * (length * 0.5f - 1.8f)),
                    new Vector3(0.8f, 0.12f, 0.8f), new Vector3(0f, 0f, 90f));
    }

    /// <summary>The wagons' layer: solid for everything, but not an obstruction of the train camera.</summary>
    public const int WagonLayer = Layers.Wagons;
}
