/*
 * Builds a flat road with a raised slab across it, sets one car template in front, and checks that
 * the car ends up well onto the slab and still upright. Cases pairs each car name with three
 * speeds, and the theory runs once per pair on a host of its own. The static game state is reset
 * before the templates are registered and again after the host is disposed, so a run neither
 * inherits nor leaves any.
 */
using Content.Vehicles;
using Engine;
using Engine.Physics;
using Packages.Cars;
using TestKit;

namespace Content.Tests.Vehicles;

/// <summary>Every car design driven square into a city kerb climbs it on its wheels, as a car does.</summary>
[Collection("content")]
public class KerbTests : IDisposable
{
    /// <summary>
    /// The slab's top lies at y 0.17 and its near face at z 20, which leaves the car's origin 10 m
    /// of run-up from z 10.
    /// </summary>
    private const float KerbHeight = 0.17f, KerbStart = 20f, StartZ = 10f;
    private readonly TestHost t = new();

    public KerbTests()
    {
        GameRun.ResetStatics();
        VehicleTemplates.Register(t.Host);
    }

    public void Dispose()
    {
        t.Dispose();
        GameRun.ResetStatics();
    }

    // The thirteen car designs of the city's catalogue.
    private static readonly string[] CarNames =
    {
        "Audi_TT", "Audi", "Bhugati", "Defender", "Ferrari", "Ferrari_458", "Fortuner", "GWagon", "Hummer",
        "Lambourghini", "MartinDB9", "Mustang", "Regera",
    };

    public static TheoryData<string, float> Cases()
    {
        var d = new TheoryData<string, float>();
        foreach (var car in CarNames)
            foreach (var kmh in new[] { 15f, 40f, 70f })
                d.Add(car, kmh);
        return d;
    }

    [Theory, MemberData(nameof(Cases))]
    public void ACarDrivenIntoAKerb_ClimbsIt(string name, float kmh)
    {
        CarController car = null;
        t.Build(() =>
        {
            var road = new GameObject("road");
            // A box 1 m thick centred at y -0.5 puts the road surface at exactly y 0.
            road.transform.position = new Vector3(0f, -0.5f, 20f);
            road.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 100f);
            var kerb = new GameObject("kerb");
            kerb.transform.position = new Vector3(0f, KerbHeight - 0.5f, KerbStart + 25f);
            kerb.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 50f);
            var copy = (GameObject)EngineObject.Instantiate(Templates.Load("Vehicles/" + name), new Vector3(0f, 0f, StartZ), Quaternion.Identity);
            car = copy.GetComponent<CarController>();
        });
        t.Seconds(1f); // settle on the springs
        car.canControl = true;
        car.externalController = true;
        car.StartEngine(true);
        var body = car.GetComponent<Rigidbody>();
        float target = kmh / 3.6f;
        body.velocity = new Vector3(0f, 0f, target);
        for (int i = 0; i < 60 * 8 && car.transform.position.Z < KerbStart + 8f; i++)
        {
            float along = body.velocity.Z;
            // Full gas below the target speed and none above it holds the speed roughly steady; 40
            // km/h gives a target of about 11.1 m/s.
            car.SetExternalInput(along < target ? 1f : 0f, 0f, 0f, false);
            t.Step();
        }
        Assert.True(car.transform.position.Z >= KerbStart + 8f,
            $"{name} at {kmh} km/h stopped at z {car.transform.position.Z:F2} (the kerb starts at {KerbStart}), moving {body.velocity.Z * 3.6f:F1} km/h");
        // An up vector with Y above 0.9 allows a tilt of about 25 degrees.
        Assert.True(car.transform.up.Y > 0.9f, $"{name} tipped over");
    }
}
