/*
 * Tests the two ends of a parked vehicle's life: ObjectPlacer spawns one when the player's body
 * comes near, and DestroyAfterDistance removes one that is far away and unseen. Both look only now
 * and then, so after moving something the tests let a second or more pass before they check.
 * Distance to a placer is measured from r.Gc.currentPlayerTransform, which the constructor points
 * at a plain object called body. The constructor also registers the Audi template, the only one
 * that exists unless a test adds another.
 */
using Engine.Physics;
using TestKit;

namespace Game.Tests.Vehicles;

/// <summary>Parked vehicles spawned near the player by their placers, and far unseen objects removed.</summary>
public class PlacerTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly VehicleRig r;
    private Transform body;

    public PlacerTests()
    {
        r = VehicleRig.Build(t);
        t.Host.Templates.Register("Vehicles/Audi", () => VehicleRig.Make<Car>("Audi", Vector3.Zero).gameObject);
        t.Build(() => body = new GameObject("driven body").transform);
        // Tests can now move the player's place by moving this transform, with no vehicle or
        // walking involved. Riding a car replaces it with the car's own transform.
        r.Gc.currentPlayerTransform = body;
    }

    public void Dispose()
    {
        t.Dispose();
        VehicleRig.ResetStatics();
    }

    /// <summary>
    /// The marker is turned by 90 degrees so that a spawned car shows whether it took over the
    /// rotation. The fit callback runs after the defaults and before the first step, so it can
    /// still change what the placer spawns on its first look.
    /// </summary>
    private ObjectPlacer Placer(Vector3 at, Action<ObjectPlacer> fit = null)
    {
        ObjectPlacer p = null;
        t.Build(() =>
        {
            var go = new GameObject("placer");
            go.transform.SetPositionAndRotation(at, Quat.Euler(0f, 90f, 0f));
            p = go.AddComponent<ObjectPlacer>();
            p.vehicleName = VehicleType.Audi;
            fit?.Invoke(p);
        });
        t.Step();
        return p;
    }

    [Theory]
    [InlineData(190f, true)]
    [InlineData(190.01f, false)]
    public void APlacer_SpawnsItsVehicle_WhenThePlayersBodyIsWithin190(float distance, bool spawns)
    {
        // Both stand at the same height and Z, so the gap is exactly the row's distance. 190
        // itself still counts as in range.
        body.position = new Vector3(100f + distance, 0f, 50f);
        var p = Placer(new Vector3(100f, 0f, 50f));
        Assert.Equal(spawns, (bool)p.currentVehicle);
        // More looks follow in these two seconds. The count must stay at one, so a placer that has
        // its vehicle does not spawn another.
        t.Seconds(2f);
        Assert.Equal(spawns ? 1 : 0, EngineObject.FindObjectsOfType<Car>().Count(c => c.name == "Audi(Clone)"));
    }

    [Fact]
    public void TheSpawnedVehicle_StandsAtTheMarker_AsksForAnAd_AndCarriesThePlacersEvent_UnderTheVehicleParent()
    {
        Transform parent = null;
        t.Build(() =>
        {
            // The manager and its vehicle parent must exist before the placer's first look, as
            // that is when the car is hung under the parent.
            var gm = new GameObject("GameManager").AddComponent<GameManager>();
            gm.vehicleParent = parent = new GameObject("Vehicles").transform;
        });
        body.position = new Vector3(10f, 0f, 0f);
        var p = Placer(new Vector3(30f, 0f, 5f), x => { x.sendEvent = true; x.eventName = "audi_taken"; });
        var car = p.currentVehicle.GetComponent<Car>();
        Assert.Equal("Audi(Clone)", car.name);
        Assert.Equal(new Vector3(30f, 0f, 5f), car.transform.position);
        Assert.Equal(90f, car.transform.eulerAngles.Y, 2);
        Assert.Same(p, car.objectPlacer);
        Assert.True(car.useAdToEnter);
        Assert.True(car.sendEventOnEnter);
        Assert.Equal("audi_taken", car.eventNameOnEnter);
        Assert.Same(parent, car.transform.parent);
    }

    [Fact]
    public void AfterItsVehicleIsTaken_APlacerSpawnsAgainOnlyOnceThePlayerHasLeftTheRangeAndComeBack()
    {
        body.position = new Vector3(10f, 0f, 0f);
        var p = Placer(new Vector3(40f, 0f, 0f));
        var first = p.currentVehicle.GetComponent<Car>();
        r.Ride(first);
        // Taking the car clears the placer's reference, so an empty currentVehicle alone does not
        // mean that it may spawn again.
        Assert.False(p.currentVehicle);
        Assert.Same(first.transform, r.Gc.currentPlayerTransform); // the car is the body now
        var driven = first.GetComponent<Rigidbody>();
        // A blocked spot would also stop a spawn, so the car is moved 30 units aside. What holds
        // the placer back now can only be that the player has not left the range.
        driven.position = new Vector3(40f, 0f, 30f); // off the spot, still in range
        t.Seconds(2.5f);
        Assert.False(p.currentVehicle); // the latch holds
        // 360 units from the marker is well outside 190. The wait lets the placer notice before
        // the car is brought back.
        driven.position = new Vector3(400f, 0f, 0f);
        t.Seconds(1.5f);
        // About 42 units from the marker: in range again, yet clear of the spot where the new car
        // has to stand.
        driven.position = new Vector3(10f, 0f, 30f);
        t.Seconds(1.5f);
        Assert.True(p.currentVehicle);
        Assert.NotSame(first.gameObject, p.currentVehicle);
    }

    [Theory]
    [InlineData("   ", "Vehicles/Audi", true)]
    [InlineData("", "Vehicles/Audi", true)]
    [InlineData("Sport", "NewVehicles/Sport", false)]
    public void TheTemplatePath_IsTheVehicleTypeUnlessANewVehicleNameIsGiven(string newName, string path, bool found)
    {
        // A blank name, spaces included, falls back to the vehicle type under "Vehicles/". Any
        // real name is looked up under "NewVehicles/", and as nothing is registered there, the
        // Sport row spawns nothing.
        body.position = Vector3.Zero;
        var p = Placer(Vector3.Zero, x => x.m_VehicleName = newName);
        Assert.Equal(path, p.TemplatePath);
        Assert.Equal(found, (bool)p.currentVehicle);
    }

    [Fact]
    public void AMissingTemplate_IsReportedOncePerVisitWithOneWarningNamingThePlacer_AndTriedAgainOnTheNext()
    {
        body.position = Vector3.Zero;
        var p = Placer(Vector3.Zero, x => x.vehicleName = VehicleType.Regera); // not registered here
        // Long enough for repeated looks, which must not repeat the warning while the player stays
        // in range.
        t.Seconds(3f);
        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("PLACER: 'placer'") && l.Contains("Vehicles/Regera"));
        // Leaving the range is what allows another try. The template is added while the player is
        // away, so the second visit finds it and spawns the car.
        body.position = new Vector3(500f, 0f, 0f);
        t.Seconds(1.5f);
        t.Host.Templates.Register("Vehicles/Regera", () => VehicleRig.Make<Car>("Regera", Vector3.Zero).gameObject);
        body.position = Vector3.Zero;
        t.Seconds(1.5f);
        Assert.Equal("Regera(Clone)", p.currentVehicle.name);
    }

    [Fact]
    public void APlacerWhoseSpotIsTaken_WaitsForItToClear_InsteadOfSpawningIntoIt()
    {
        body.position = Vector3.Zero;
        GameObject parked = null;
        t.Build(() =>
        {
            parked = new GameObject("parked");
            // The box covers the marker and spans heights 0.1 to 1.5, so it stands where the car
            // would go without touching the ground.
            parked.transform.position = new Vector3(20f, 0.8f, 0f);
            parked.AddComponent<BoxCollider>().size = new Vector3(2f, 1.4f, 4f);
        });
        var p = Placer(new Vector3(20f, 0f, 0f));
        t.Seconds(2f);
        Assert.False(p.currentVehicle);
        EngineObject.Destroy(parked);
        // The player has not moved, so a blocked spot does not use up the visit: the placer keeps
        // looking and spawns once the space is free.
        t.Seconds(1.2f);
        Assert.True(p.currentVehicle);
    }

    /// <summary>
    /// The component and the mesh sit on a child, while its parent field names the root. Removal
    /// must take the root, so that is what the caller gets to check.
    /// </summary>
    private DestroyAfterDistance Far(Vector3 at, out GameObject root)
    {
        GameObject made = null;
        DestroyAfterDistance d = null;
        t.Build(() =>
        {
            made = new GameObject("parked car");
            var shell = VehicleRig.Point(made, "shell", Vector3.zero);
            made.transform.position = at;
            shell.gameObject.AddComponent<MeshFilter>().sharedMesh = Mesh.Box(Vector3.One);
            shell.gameObject.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.white);
            d = shell.gameObject.AddComponent<DestroyAfterDistance>();
            d.parent = made;
        });
        root = made;
        return d;
    }

    [Theory]
    [InlineData(195f, false, true)]
    [InlineData(200.01f, false, false)]
    [InlineData(800f, true, true)]
    public void AnUnseenObjectFartherThan200FromTheCharacter_IsRemovedWithinASecond_ASeenOneNever(float distance, bool seen, bool kept)
    {
        // This distance is measured from the character itself and not from the body that placers
        // use.
        r.Player.transform.position = Vector3.Zero;
        var d = Far(new Vector3(0f, 0f, distance), out var root);
        if (seen)
        {
            Camera cam = null;
            t.Build(() =>
            {
                cam = new GameObject("cam").AddComponent<Camera>();
                // The far plane has to lie beyond 800, or the object would be cut off and count as
                // unseen.
                cam.farClipPlane = 2000f;
            });
            // Visibility is worked out by a direct call, with the view size given by hand, so the
            // object is marked as seen before any time passes.
            t.Host.GetSystem<RenderingSystem>().UpdateVisibility(cam, new Vector2(1280f, 720f));
            Assert.True(d.isVisible);
        }
        t.Seconds(1.1f);
        Assert.Equal(kept, (bool)root);
        // Two more seconds show that an object that was kept stays, and is not merely removed
        // later.
        t.Seconds(2f);
        Assert.Equal(kept, (bool)root);
    }
}
