/*
 * Model turns a CarDesign into boxes, cylinders and empty marker points under a given root, and
 * records in a CarModel those that components need later. It works out the shared heights and
 * cabin position once, then passes them to the helpers, so the parts line up with each other. In
 * the root's space y = 0 is the road, +z the nose and -x the driver's side. Lamps, Wheels and
 * Interior each fill their own fields of the CarModel, which is complete only when Model returns.
 */
using Engine.Rendering;

namespace Content.Vehicles;

/// <summary>
/// Builds car models from a <see cref="CarDesign"/>: a lower body, a glass cabin under its roof, bumpers, lamps and
/// four wheels, with the style's touches (spoiler, stripes, spare wheel, roof rack). The root sits at the height
/// it rests at on its suspension, so the drivable car and its traffic twin share one pose.
/// </summary>
internal static partial class CarBuilder
{
    /// <summary>Suspension travel of every car, metres.</summary>
    public const float Travel = 0.3f;

    /// <summary>How far the seated character's root sits below the seat cushion (the seated pose's hips).</summary>
    public const float SeatDrop = 0.45f;

    private static readonly Color Glass = new(0.12f, 0.16f, 0.22f);
    private static readonly Color Tyre = new(0.06f, 0.06f, 0.06f);
    private static readonly Color Rim = new(0.7f, 0.7f, 0.72f);
    private static readonly Color Lamp = new(1f, 0.95f, 0.8f);
    /// <summary>
    /// The tail lamp's resting colour; BrakeRed is the glow it is created with and the colour of
    /// the flares.
    /// </summary>
    private static readonly Color Tail = new(0.45f, 0.02f, 0.02f);
    private static readonly Color BrakeRed = new(1f, 0.05f, 0.03f);

    public static CarModel Model(Transform root, CarDesign s)
    {
        var m = new CarModel();
        float y0 = 0f; // the road, in the root's space
        // The cabin takes the height left above clearance and lower body, but at least 0.35 m, so
        // a low design still gets a cabin. "Audi" gives 1.45 - 0.16 - 0.62 = 0.67.
        float c = s.Clearance, hb = s.BodyHeight, hc = MathF.Max(0.35f, s.Height - c - hb);
        var (cabShare, back) = s.Cabin;
        float cabL = s.Length * cabShare, cabZ = -s.Length * back;
        var paint = Parts.Paint(s.Paint, s.Name + " paint");
        var trim = Parts.Paint(s.Trim, s.Name + " trim");
        var glass = Parts.Glass(Glass);
        m.Body = Body(root, s, paint, y0 + c, hb);
        float cabW = s.Width - (s.Style is CarStyle.Super or CarStyle.Hyper ? 0.3f : 0.16f);
        Parts.Box(root, "Cabin", glass, new Vector3(0f, y0 + c + hb + hc * 0.5f, cabZ), new Vector3(cabW, hc, cabL));
        // Covers 82% of the cabin's length and sits slightly back, which leaves more glass showing
        // at the front than at the rear.
        Parts.Box(root, "Roof", paint, new Vector3(0f, y0 + c + hb + hc + 0.02f, cabZ - cabL * 0.04f), new Vector3(cabW - 0.04f, 0.06f, cabL * 0.82f));
        Bumpers(root, s, trim, y0 + c);
        Lamps(root, s, m, y0 + c + hb, cabZ - cabL * 0.5f, y0 + c + hb + hc);
        Touches(root, s, paint, trim, y0 + c + hb, y0 + c + hb + hc, cabZ, cabL);
        Wheels(root, s, m);
        Interior(root, s, m, trim, y0, cabZ, cabL);
        return m;
    }

    /// <summary>
    /// Returns the main box, never the nose, as the renderer that stands for the whole body. The
    /// low-nosed styles split the length in two pieces that meet exactly: at 4.2 m the nose takes
    /// 1.428 and the rest 2.772, joining at z = 0.672.
    /// </summary>
    private static MeshRenderer Body(Transform root, CarDesign s, Material paint, float bottom, float hb)
    {
        if (s.Style is CarStyle.Super or CarStyle.Hyper or CarStyle.Coupe or CarStyle.Muscle)
        {
            // A lower nose ahead of the cabin.
            float noseL = s.Length * 0.34f;
            float noseH = hb * (s.Style == CarStyle.Muscle ? 0.9f : 0.72f);
            Parts.Box(root, "Nose", paint, new Vector3(0f, bottom + noseH * 0.5f, s.Length * 0.5f - noseL * 0.5f), new Vector3(s.Width, noseH, noseL));
            float restL = s.Length - noseL;
            return Parts.Box(root, "Body", paint, new Vector3(0f, bottom + hb * 0.5f, -s.Length * 0.5f + restL * 0.5f), new Vector3(s.Width, hb, restL));
        }
        return Parts.Box(root, "Body", paint, new Vector3(0f, bottom + hb * 0.5f, 0f), new Vector3(s.Width, hb, s.Length));
    }

    private static void Bumpers(Transform root, CarDesign s, Material trim, float bottom)
    {
        var size = new Vector3(s.Width + 0.02f, 0.2f, 0.14f);
        Parts.Box(root, "FrontBumper", trim, new Vector3(0f, bottom + 0.12f, s.Length * 0.5f), size);
        Parts.Box(root, "RearBumper", trim, new Vector3(0f, bottom + 0.12f, -s.Length * 0.5f), size);
    }

    /// <summary>
    /// Builds the lamps and leaves all brake glows off, for the components that receive them to
    /// switch. The beltline is the top of the lower body; cabBack is the z of the cabin's rear
    /// face.
    /// </summary>
    private static void Lamps(Transform root, CarDesign s, CarModel m, float beltline, float cabBack, float roofline)
    {
        // The 0.72 must match the nose height in Body, or the headlamps of these styles would hang
        // above the bonnet. On a Super body the nose tops out at 0.494 m and the lamps sit at
        // 0.374.
        float nose = s.Style is CarStyle.Super or CarStyle.Hyper or CarStyle.Coupe ? s.BodyHeight * 0.72f : s.BodyHeight;
        float headY = beltline - s.BodyHeight + nose - 0.12f;
        var head = Parts.Glow(Lamp, "headlamp");
        for (int side = -1; side <= 1; side += 2)
            Parts.Box(root, side < 0 ? "HeadlampL" : "HeadlampR", head, new Vector3(side * (s.Width * 0.5f - 0.3f), headY, s.Length * 0.5f + 0.01f), new Vector3(0.36f, 0.12f, 0.04f));
        float tailY = beltline - 0.14f;
        m.TailLights = Parts.Box(root, "TailLights", Parts.Glow(BrakeRed, s.Name + " brake lamp", lit: false), new Vector3(0f, tailY, -s.Length * 0.5f - 0.01f), new Vector3(s.Width - 0.3f, 0.1f, 0.04f));
        // Set on the shared material itself, so anything else using that material changes colour
        // too.
        m.TailLights.sharedMaterial.color = Tail;
        var flares = new GameObject("BrakeFlares");
        flares.transform.SetParent(root, false);
        var glow = Parts.Glow(BrakeRed, "brake flare");
        for (int side = -1; side <= 1; side += 2)
            Parts.Box(flares.transform, side < 0 ? "FlareL" : "FlareR", glow, new Vector3(side * (s.Width * 0.5f - 0.3f), tailY, -s.Length * 0.5f - 0.04f), new Vector3(0.34f, 0.16f, 0.05f)).gameObject.SetActive(false);
        m.Flares = flares;
        var high = Parts.Box(root, "HighBrakeLight", glow, new Vector3(0f, roofline - 0.06f, cabBack - 0.02f), new Vector3(0.45f, 0.05f, 0.04f)).gameObject;
        high.SetActive(false);
        m.HighBrakeLight = high;
    }

    /// <summary>
    /// Styles without a case (Sedan, Coupe, Suv) get only the mirrors, which are added after the
    /// switch for every car.
    /// </summary>
    private static void Touches(Transform root, CarDesign s, Material paint, Material trim, float beltline, float roofline, float cabZ, float cabL)
    {
        switch (s.Style)
        {
            case CarStyle.Super:
            case CarStyle.Hyper:
                Parts.Box(root, "Spoiler", trim, new Vector3(0f, beltline + 0.22f, -s.Length * 0.5f + 0.25f), new Vector3(s.Width - 0.2f, 0.05f, 0.32f));
                for (int side = -1; side <= 1; side += 2)
                {
                    // The struts rise 0.2 m from the beltline and end just inside the spoiler's
                    // underside, so no gap shows.
                    Parts.Box(root, "Strut", trim, new Vector3(side * 0.5f, beltline + 0.1f, -s.Length * 0.5f + 0.25f), new Vector3(0.05f, 0.2f, 0.1f));
                    Parts.Box(root, "Intake", trim, new Vector3(side * (s.Width * 0.5f + 0.005f), beltline - 0.22f, -s.Length * 0.08f), new Vector3(0.02f, 0.22f, 0.7f));
                }
                break;
            case CarStyle.Muscle:
                for (int side = -1; side <= 1; side += 2)
                    Parts.Box(root, "Stripe", trim, new Vector3(side * 0.16f, beltline + 0.005f, 0f), new Vector3(0.16f, 0.012f, s.Length * 0.99f));
                Parts.Box(root, "Spoiler", paint, new Vector3(0f, beltline + 0.05f, -s.Length * 0.5f + 0.12f), new Vector3(s.Width - 0.3f, 0.05f, 0.18f));
                break;
            case CarStyle.Boxy:
                // Turned about x so the cylinder's axis points along the car and the wheel stands
                // flat against the tail, sunk 2 cm into it.
                Parts.Mesh(root, "SpareWheel", Meshes.Cylinder, Parts.Paint(Tyre, "tyre"), new Vector3(0f, beltline - 0.2f, -s.Length * 0.5f - 0.14f), new Vector3(s.WheelRadius * 2f, 0.24f, s.WheelRadius * 2f), new Vector3(90f, 0f, 0f));
                Parts.Box(root, "RoofRack", trim, new Vector3(0f, roofline + 0.1f, cabZ), new Vector3(s.Width - 0.3f, 0.05f, cabL * 0.8f));
                break;
            case CarStyle.Hummer:
                Parts.Box(root, "Grille", trim, new Vector3(0f, beltline - 0.3f, s.Length * 0.5f + 0.02f), new Vector3(s.Width * 0.5f, 0.4f, 0.04f));
                Parts.Box(root, "RoofRack", trim, new Vector3(0f, roofline + 0.08f, cabZ), new Vector3(s.Width - 0.4f, 0.05f, cabL * 0.7f));
                break;
        }
        for (int side = -1; side <= 1; side += 2)
            Parts.Box(root, side < 0 ? "MirrorL" : "MirrorR", paint, new Vector3(side * (s.Width * 0.5f + 0.08f), beltline + 0.12f, cabZ + cabL * 0.42f), new Vector3(0.16f, 0.1f, 0.08f));
    }

    private static void Wheels(Transform root, CarDesign s, CarModel m)
    {
        float x = s.Width * 0.5f - 0.06f, z = s.Length * 0.5f - s.Length * 0.17f;
        // The order front left, front right, rear left, rear right is shared with WheelName and
        // CarWheels. Spots lie at road height; the drawn wheels are placed one radius higher so
        // the tyres touch the road.
        m.WheelSpots = new[] { new Vector3(-x, 0f, z), new Vector3(x, 0f, z), new Vector3(-x, 0f, -z), new Vector3(x, 0f, -z) };
        m.WheelModels = new Transform[4];
        for (int i = 0; i < 4; i++)
            m.WheelModels[i] = WheelModel(root, WheelName(i), new Vector3(m.WheelSpots[i].X, s.WheelRadius, m.WheelSpots[i].Z), s.WheelRadius, 0.26f);
    }

    /// <summary>
    /// Any index past 2 yields "RR", so a fifth wheel would share that name.
    /// </summary>
    public static string WheelName(int i) => i switch { 0 => "FL", 1 => "FR", 2 => "RL", _ => "RR" };

    /// <summary>A wheel: tyre, rim and a spoke that shows it turning; the returned transform is what gets posed.</summary>
    public static Transform WheelModel(Transform root, string name, Vector3 at, float radius, float width)
    {
        var t = Parts.Point(root, "WheelModel_" + name, at);
        // Lays the cylinder's upright axis along x, the axle. Rim and spoke are each a little
        // wider than the tyre, so they show on both faces instead of being hidden inside it.
        var turned = new Vector3(0f, 0f, 90f);
        Parts.Mesh(t, "Tyre", Meshes.Cylinder, Parts.Paint(Tyre, "tyre"), Vector3.Zero, new Vector3(radius * 2f, width, radius * 2f), turned);
        Parts.Mesh(t, "Rim", Meshes.Cylinder, Parts.Paint(Rim, "rim"), Vector3.Zero, new Vector3(radius * 1.3f, width + 0.02f, radius * 1.3f), turned);
        Parts.Box(t, "Spoke", Parts.Paint(Tyre, "spoke"), Vector3.Zero, new Vector3(width + 0.04f, radius * 1.2f, 0.1f));
        return t;
    }

    private static void Interior(Transform root, CarDesign s, CarModel m, Material trim, float road, float cabZ, float cabL)
    {
        // The cushion sits 60% up the lower body, unless that leaves less than 0.92 m to the car's
        // full height. "Ferrari" is limited to 0.28 instead of 0.432; "Hummer" keeps 0.9.
        float seatTop = MathF.Min(s.Clearance + s.BodyHeight * 0.6f, s.Height - 0.92f);
        float seatX = -s.Width * 0.22f, seatZ = cabZ - cabL * 0.08f;
        Parts.Box(root, "DriverSeat", trim, new Vector3(seatX, road + seatTop - 0.1f, seatZ - 0.1f), new Vector3(0.5f, 0.2f, 0.5f));
        Parts.Box(root, "SeatBack", trim, new Vector3(seatX, road + seatTop + 0.3f, seatZ - 0.38f), new Vector3(0.5f, 0.65f, 0.12f), new Vector3(-12f, 0f, 0f));
        // Marks the character's root, not the cushion, so in low cars it falls below the road:
        // 0.28 - 0.45 = -0.17 for "Ferrari".
        m.Seat = Parts.Point(root, "SitPoint", new Vector3(seatX, road + seatTop - SeatDrop, seatZ));
        var wheelAt = new Vector3(seatX, road + seatTop + 0.34f, seatZ + 0.44f);
        Parts.Mesh(root, "SteeringWheel", Meshes.Cylinder, trim, wheelAt, new Vector3(0.36f, 0.03f, 0.36f), new Vector3(65f, 0f, 0f));
        m.LeftGrip = Parts.Point(root, "LeftHandIK", wheelAt + new Vector3(-0.16f, 0.03f, 0f));
        m.RightGrip = Parts.Point(root, "RightHandIK", wheelAt + new Vector3(0.16f, 0.03f, 0f));
        float floor = road + s.Clearance + 0.1f;
        m.LeftPedal = Parts.Point(root, "LeftFootIK", new Vector3(seatX - 0.12f, floor, seatZ + 0.78f));
        m.RightPedal = Parts.Point(root, "RightFootIK", new Vector3(seatX + 0.12f, floor, seatZ + 0.78f));
    }
}
