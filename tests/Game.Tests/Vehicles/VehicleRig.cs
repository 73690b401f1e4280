/*
 * Builds a small playable scene in code and drives it through the steps a player takes to get into
 * a vehicle. Build links one controller, one ground slab and one player; the vehicle methods then
 * add objects to the same host. Live objects are made inside T.Build and templates inside
 * Host.Templates.Build, and Make is static so that one construction serves both. WalkInto, Enter
 * and Ride build on one another: stand in the zone, press the door button, step until seated. The
 * game's statics are shared by successive rigs, so they are reset before a fresh rig is built.
 */
using Engine.Physics;
using Game.Tests.Core;
using TestKit;

namespace Game.Tests.Vehicles;

/// <summary>
/// The gameplay controller with its stand-in views (<see cref="GameplayFixture"/>), a ground slab, a complete
/// on-foot player, and small vehicles of each kind built in code: enough for the seat protocol to run for real.
/// </summary>
internal sealed class VehicleRig
{
    public readonly TestHost T;
    public GameController Gc;
    public VehicleInteraction Player;
    public Animator Animator;
    public SimpleIK Ik;
    public readonly TestSticks TestSticks = new();

    private VehicleRig(TestHost t) { T = t; }

    /// <summary>Builds the rig; <paramref name="fresh"/> false keeps what is already built on the host (the plug-in's ads).</summary>
    public static VehicleRig Build(TestHost t, GameMode mode = GameMode.Simple, bool fresh = true)
    {
        // Runs before the fixture is built, so the new controller does not start on values left by
        // an earlier rig. With fresh false those values stay.
        if (fresh) ResetStatics();
        var rig = new VehicleRig(t);
        t.Host.Input.AddSource(rig.TestSticks);
        rig.Gc = GameplayFixture.Build(mode).Controller;
        rig.Gc.tankUiBtns = GameplayFixture.Hidden("tankButtons");
        t.Build(() =>
        {
            var ground = new GameObject("ground");
            // The slab is 1 m thick and centred at y = -0.5, so its top lies at y = 0, the height
            // the spawn positions count from.
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
            rig.MakePlayer(new Vector3(0f, 0f, -6f));
        });
        // MakePlayer assigns rig.Player inside the build above, so these three links can be made
        // only once that build has run.
        rig.Gc.vehicleInteraction = rig.Player;
        rig.Gc.currentPlayerTransform = rig.Player.transform;
        rig.Gc.vSwimming = rig.Player.GetComponent<Swimming>();
        return rig;
    }

    public static void ResetStatics()
    {
        Game.Core.GameStatics.Reset();
    }

    /// <summary>
    /// Created once and shared by the players and passenger figures of all rigs; changing it for
    /// one test would change it for the others.
    /// </summary>
    private static readonly AnimatorController Moves = CharacterAnimator.CreateController();

    private void MakePlayer(Vector3 at)
    {
        var go = new GameObject("Player") { tag = "Player" };
        go.transform.position = at;
        go.AddComponent<CapsuleCollider>();
        go.AddComponent<Rigidbody>().mass = 70f;
        Animator = go.AddComponent<Animator>();
        Animator.runtimeAnimatorController = Moves;
        go.AddComponent<ThirdPersonController>();
        go.AddComponent<ThirdPersonInput>();
        go.AddComponent<ShooterManager>();
        go.AddComponent<MeleeManager>();
        go.AddComponent<ShooterMeleeInput>();
        go.AddComponent<FootStep>();
        go.AddComponent<Swimming>();
        Ik = go.AddComponent<SimpleIK>();
        Player = go.AddComponent<VehicleInteraction>();
    }

    /// <summary>The on-foot behaviours that the protocol switches, in the order it names them.</summary>
    public Behaviour[] FootBehaviours() => new Behaviour[]
    {
        Player.GetComponent<ThirdPersonController>(), Player.GetComponent<ShooterMeleeInput>(), Player.GetComponent<ShooterManager>(),
        Player.GetComponent<MeleeManager>(), Player.GetComponent<FootStep>(), Player.GetComponent<CapsuleCollider>(),
    };

    /// <summary>
    /// Requires every listed behaviour on and the body simulated. FootOn and FootOff are not
    /// opposites: with some behaviours on and others off both are false, so a half-finished switch
    /// fails either check.
    /// </summary>
    public bool FootOn => FootBehaviours().All(b => b.enabled) && !Player.GetComponent<Rigidbody>().isKinematic;
    public bool FootOff => FootBehaviours().All(b => !b.enabled) && Player.GetComponent<Rigidbody>().isKinematic;

    // ---- vehicles ----

    public TKind Vehicle<TKind>(string name, Vector3 at, Action<GameObject, TKind> fit = null) where TKind : Vehicle, new()
    {
        // Make returns its vehicle inside the build callback; the captured local carries it out to
        // the caller.
        TKind kind = null;
        T.Build(() => kind = Make(name, at, fit));
        return kind;
    }

    /// <summary>Builds a vehicle's objects (in a scene build or a template build).</summary>
    public static TKind Make<TKind>(string name, Vector3 at, Action<GameObject, TKind> fit = null) where TKind : Vehicle, new()
    {
        var root = new GameObject(name) { tag = "Player", layer = 10 };
        root.transform.position = at;
        var body = root.AddComponent<BoxCollider>();
        body.size = new Vector3(1.8f, 1.2f, 4f);
        // Height 1.2 centred at 0.9 makes the hull span y 0.3 to 1.5, which leaves 0.3 m between
        // it and the ground for the wheels to work in.
        body.center = new Vector3(0f, 0.9f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 1200f;
        // Compares exact types, so a class derived from Car or Tank gets no CarController here. It
        // runs before the vehicle component is added, so the controller is already on the root by
        // then.
        if (typeof(TKind) == typeof(Car) || typeof(TKind) == typeof(Tank)) Wheels(root);
        var kind = root.AddComponent<TKind>();
        Seat(root, kind);
        if (kind is Car car) car.carController = root.GetComponent<CarController>();
        // The fit callback runs after the wheels and the seat exist, which lets Tank pick up the
        // CarController from the root. The zone is added afterwards, so a callback cannot find it
        // yet.
        fit?.Invoke(root, kind);
        Zone(root, kind);
        return kind;
    }

    /// <summary>A traffic car at <paramref name="at"/> whose drivable twin is <paramref name="twin"/> (a template).</summary>
    public TrafficVehicleTrigger TrafficCar(Vector3 at, GameObject twin)
    {
        TrafficVehicleTrigger trigger = null;
        T.Build(() =>
        {
            var root = new GameObject("Traffic_Audi");
            // The quarter turn moves the zone's local offset of -2 on x to +2 on world z, and its
            // 3 m length onto world x. A car at z = -8 therefore has its zone centred on z = -6,
            // where the rig puts the player.
            root.transform.SetPositionAndRotation(at, Quat.Euler(0f, 90f, 0f));
            var zone = new GameObject("zone") { layer = 2 };
            zone.transform.SetParent(root.transform, false);
            zone.transform.localPosition = new Vector3(-2f, 1f, 0f);
            var box = zone.AddComponent<BoxCollider>();
            box.size = new Vector3(2f, 2f, 3f);
            // This trigger box is the car's sole collider, so a body added to the root has nothing
            // to rest on the ground with.
            box.isTrigger = true;
            trigger = zone.AddComponent<TrafficVehicleTrigger>();
            trigger.originalCar = twin;
            trigger.parent = root.transform;
            trigger.doorPoint = Point(root, "door", new Vector3(-1.4f, 0f, 0f));
        });
        return trigger;
    }

    /// <summary>A drivable car template, with a passenger figure switched off when asked.</summary>
    public GameObject CarTemplate(bool passenger = false, bool withVehicle = true) => T.Host.Templates.Build(() =>
    {
        // Without a vehicle the template is a bare object, for a traffic car whose twin has
        // nothing to drive.
        if (!withVehicle) return new GameObject("Crate");
        var car = Make<Car>("Audi", Vector3.Zero);
        if (passenger)
        {
            var figure = new GameObject("passenger");
            figure.transform.SetParent(car.transform, false);
            // Mirrors the driver's seat across the centre line: x is 0.4 here and -0.4 in Seat,
            // with the same height and depth.
            figure.transform.localPosition = new Vector3(0.4f, 0.3f, 0.2f);
            car.passenger = figure.AddComponent<Animator>();
            car.passenger.runtimeAnimatorController = Moves;
            figure.SetActive(false);
        }
        return car.gameObject;
    });

    public Car Car(string name = "Audi", Vector3? at = null) => Vehicle<Car>(name, at ?? Vector3.Zero);

    public Tank Tank(Vector3? at = null) => Vehicle<Tank>("Tank", at ?? Vector3.Zero, (root, tank) =>
    {
        // Make fills in carController for a Car alone, so the tank takes it from the root here,
        // where Wheels has put it.
        tank.carController = root.GetComponent<CarController>();
        var gun = new GameObject("gun");
        gun.transform.SetParent(root.transform, false);
        // The gun sits at z = 3, 1 m beyond the hull's front face at z = 2, and at y = 2, above
        // its top at 1.5.
        gun.transform.localPosition = new Vector3(0f, 2f, 3f);
        tank.weaponLauncher = gun.AddComponent<ProjectileLauncher>();
        tank.weaponLauncher.projectileTemplate = T.Host.Templates.Build(() => new GameObject("shell").AddComponent<Projectile>().gameObject);
    });

    public Bike Bike(Vector3? at = null) => Vehicle<Bike>("DukeBike", at ?? Vector3.Zero, (root, bike) =>
    {
        // Make gives a bike no wheels, so its own controller and two wheels are fitted here, 1.4 m
        // apart on the centre line.
        var kit = root.AddComponent<BikeController>();
        kit.frontWheel = WheelAt(root, "front", new Vector3(0f, 0.47f, 0.7f));
        kit.rearWheel = WheelAt(root, "rear", new Vector3(0f, 0.47f, -0.7f));
        bike.bikeController = kit;
    });

    private static void Wheels(GameObject root)
    {
        var c = root.AddComponent<CarController>();
        c.wheels = new CarWheel[4];
        // The order matters to the loop below: indices 0 and 1 are the front pair, which steers,
        // and 2 and 3 the rear pair, which takes the power and the handbrake.
        var spots = new[] { new Vector3(-0.8f, 0.5f, 1.4f), new Vector3(0.8f, 0.5f, 1.4f), new Vector3(-0.8f, 0.5f, -1.4f), new Vector3(0.8f, 0.5f, -1.4f) };
        for (int i = 0; i < 4; i++)
            c.wheels[i] = new CarWheel { collider = WheelAt(root, "wheel" + i, spots[i]), steer = i < 2, power = i >= 2, handbrake = i >= 2 };
        c.engineStartTime = 0.5f;
    }

    private static WheelCollider WheelAt(GameObject root, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        var w = go.AddComponent<WheelCollider>();
        // A car wheel mounted at y = 0.5 has its lowest point at 0.15, and a bike wheel at 0.12.
        // Both gaps are smaller than the 0.3 m of suspension travel, so the wheels can reach the
        // ground.
        w.radius = 0.35f;
        w.suspensionDistance = 0.3f;
        return w;
    }

    private static void Seat(GameObject root, Vehicle v)
    {
        var seat = new GameObject("seat");
        seat.transform.SetParent(root.transform, false);
        seat.transform.localPosition = new Vector3(-0.4f, 0.3f, 0.2f);
        seat.transform.localRotation = Quat.Euler(0f, 0f, 0f);
        v.sitPoint = seat.transform;
        // The hand points lie 0.5 m ahead of the seat and 0.15 m to either side of its x: -0.55
        // and -0.25 around -0.4.
        v.iKPoints = new IKPoints { leftHand = Point(root, "lh", new Vector3(-0.55f, 1.1f, 0.7f)), rightHand = Point(root, "rh", new Vector3(-0.25f, 1.1f, 0.7f)) };
    }

    public static Transform Point(GameObject root, string name, Vector3 at)
    {
        var go = new GameObject(name);
        // Parenting without keeping the world pose, then setting the local position, reads the
        // offset in the root's own axes. A turned root, such as the traffic car, therefore carries
        // its door point round with it.
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        return go.transform;
    }

    private static void Zone(GameObject root, Vehicle v)
    {
        var zone = new GameObject("zone") { layer = 2 };
        zone.transform.SetParent(root.transform, false);
        // The box spans x -3 to -1, y 0 to 2 and z -1.5 to 1.5. The hull's side is at x = -0.9, so
        // a player can stand in the zone without touching the hull.
        zone.transform.localPosition = new Vector3(-2f, 1f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 2f, 3f);
        box.isTrigger = true;
        zone.AddComponent<VehicleTrigger>().vehicle = v;
    }

    /// <summary>
    /// Make gives a vehicle exactly one trigger, so the first one found below it is its zone.
    /// </summary>
    public VehicleTrigger ZoneOf(Vehicle v) => v.GetComponentInChildren<VehicleTrigger>();

    /// <summary>Puts the player in the vehicle's zone and steps until the zone has registered.</summary>
    public void WalkInto(Vehicle v)
    {
        var zone = ZoneOf(v);
        // The player is placed, not walked. The zone's centre is at y = 1 for a vehicle on the
        // ground, so the feet land at y = 0.1, just above the slab.
        Player.transform.position = zone.transform.position - new Vector3(0f, 0.9f, 0f);
        // Waits for this very zone: a registration still held by another vehicle's zone does not
        // end the wait.
        T.Until(() => EngineObject.Alive(Gc.iteractable) && ReferenceEquals(Gc.iteractable, zone), 30);
    }

    /// <summary>Walks in and asks to enter (the enter button).</summary>
    public void Enter(Vehicle v)
    {
        WalkInto(v);
        // Returns straight after the click, when the rider may still be on the way to the seat.
        // Ride adds the wait for tests that need a seated player.
        Gc.OnDoorBtnClick();
    }

    /// <summary>Enters and steps until seated.</summary>
    public void Ride(Vehicle v)
    {
        Enter(v);
        T.Until(() => Player.riderState == RiderState.Seated, 10);
    }

    /// <summary>Presses R for one frame.</summary>
    public void PressR()
    {
        T.Host.Input.Device.SetKey(KeyCode.R, true);
        T.Step();
        // The key is released after the step, so that one step sees it held. Getting out may take
        // longer, and callers wait for the rider state themselves.
        T.Host.Input.Device.SetKey(KeyCode.R, false);
    }
}
