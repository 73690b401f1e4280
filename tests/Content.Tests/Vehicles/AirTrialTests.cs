/*
 * Flies the aeroplane and helicopter templates with scripted stick input over a bare field,
 * without the game scene or a boarding step. A generic launcher builds host, ground and craft; a
 * thin wrapper per craft then switches its controls on. The script methods replay a fixed input
 * timetable at a chosen frame length. One test per craft checks the flight itself, and another
 * replays the script at two frame rates and compares the end points.
 */
using Content.Vehicles;
using Engine;
using Engine.Physics;
using Game.Vehicles;
using TestKit;
using Xunit.Abstractions;

namespace Content.Tests.Vehicles;

/// <summary>The aeroplane and helicopter templates over a flat field: they take off, fly, come down and stop.</summary>
public class AirTrialTests
{
    private readonly ITestOutputHelper output;

    public AirTrialTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// The host is handed over undisposed: the caller owns it and must dispose it, which the tests
    /// do with a using declaration right after the call.
    /// </summary>
    private static (TestHost t, TestSticks sticks, T kind, Rigidbody rb) Launch<T>(string path) where T : Behaviour
    {
        var t = new TestHost();
        VehicleTemplates.Register(t.Host);
        var sticks = new TestSticks();
        t.Host.Input.AddSource(sticks);
        T kind = null;
        t.Build(() =>
        {
            var ground = new GameObject("ground");
            // The box is 1 high and centred at -0.5, so its top lies at y 0. In z it spans -1000
            // to 3000, which leaves most of the field ahead of the craft at the origin.
            ground.transform.position = new Vector3(0f, -0.5f, 1000f);
            ground.AddComponent<BoxCollider>().size = new Vector3(3000f, 1f, 4000f);
            kind = EngineObject.Instantiate(Templates.Load(path), Vector3.Zero, Quaternion.Identity).GetComponent<T>();
        });
        t.Seconds(1f);
        return (t, sticks, kind, kind.GetComponent<Rigidbody>());
    }

    /// <summary>
    /// Nobody boards here, so control and the flown mass are set by hand after the craft has had
    /// its second to settle.
    /// </summary>
    private static (TestHost, TestSticks, AeroPlane, Rigidbody) Plane()
    {
        var r = Launch<AeroPlane>("Vehicles/AeroPlane");
        r.kind.ActiveControl(null);
        r.rb.mass = AeroPlane.FlownMass;
        return r;
    }

    /// <summary>Take-off run, a pull, a right bank: ten seconds of input on a timetable, at any frame length.</summary>
    private static void PlaneScript(TestHost t, TestSticks sticks, float seconds, float frame)
    {
        // Summing frames accumulates rounding error. Without the small margin, a clock that reads
        // just under 10 after 300 steps of 1/30 would run one step more, and runs at different
        // frame lengths would no longer cover the same time.
        for (float clock = 0f; clock < seconds - 1e-4f; clock += frame)
        {
            sticks.Move(0f, clock < 4f ? 1f : 0f);
            // Input is chosen from the time at the start of the step: pull from 5 to 6 s, bank
            // from 7.5 to 8.5 s, and centred sticks after that.
            sticks.Look(clock >= 7.5f && clock < 8.5f ? 0.5f : 0f, clock >= 5f && clock < 6f ? -0.6f : 0f);
            t.Step(frame);
        }
    }

    [Fact]
    public void ThePlane_TakesOffClimbsBanksIntoATurn_AndComesBackDownToAStop()
    {
        var (t, sticks, plane, rb) = Plane();
        using var _ = t;
        PlaneScript(t, sticks, 10f, TestHost.Frame);
        var p = plane.transform.position;
        output.WriteLine($"after 10 s: height {p.Y:F1} m, {p.Z:F0} m down the field, {rb.velocity.Length():F1} m/s, throttle {plane.Throttle:F2}");
        Assert.InRange(p.Y, 30f, 200f);
        Assert.InRange(rb.velocity.Length(), 50f, 150f);
        // The script ended with the sticks centred, so the sideways distance gained here comes
        // from the bank already held.
        t.Seconds(4f);
        output.WriteLine($"banked right: heading {plane.transform.eulerAngles.Y:F0}, x {plane.transform.position.X:F0}");
        Assert.InRange(plane.transform.position.X, 10f, 1000f);
        // Throttle back and air brakes held: it sinks and lands on its wheels; let go, it rolls to a stop.
        sticks.Move(0f, -1f);
        t.Until(() => plane.transform.position.Y < 1f, 90 * 60);
        sticks.Move(0f, 0f);
        // Until returns the number of frames it waited, which the report below divides by 60 to
        // get seconds.
        int frames = t.Until(() => rb.velocity.Length() < 0.5f, 60 * 60);
        t.Seconds(3f);
        Assert.InRange(rb.velocity.Length(), 0f, 0.5f);
        var e = plane.transform.eulerAngles;
        output.WriteLine($"stopped after {frames / 60f:F1} s at height {plane.transform.position.Y:F2}, pitch {Mathf.DeltaAngle(0f, e.X):F1}, roll {Mathf.DeltaAngle(0f, e.Z):F1}");
        Assert.True(float.IsFinite(plane.transform.position.Y));
        // Euler angles may read 358 for a slight lean; DeltaAngle from 0 turns that into -2, which
        // the range accepts.
        Assert.InRange(Mathf.DeltaAngle(0f, e.Z), -5f, 5f);
        Assert.InRange(Mathf.DeltaAngle(0f, e.X), -5f, 5f); // on its wheels, not its tail or belly
    }

    [Fact]
    public void ThePlanesFlight_DoesNotDependOnTheFrameRate()
    {
        // A new host per call keeps the two runs independent, so that the frame length is the only
        // difference between them.
        Vector3 Fly(float frame)
        {
            var (t, sticks, plane, _) = Plane();
            using var _ = t;
            PlaneScript(t, sticks, 10f, frame);
            return plane.transform.position;
        }
        // Both runs cover the same ten seconds, in 300 and 1200 steps, and may end at most 3 m
        // apart.
        var slow = Fly(1f / 30f);
        var fast = Fly(1f / 120f);
        float apart = Vector3.Distance(slow, fast);
        output.WriteLine($"30 fps ends at {slow}, 120 fps at {fast}: {apart:F2} m apart over {slow.Length():F0} m flown");
        Assert.InRange(apart, 0f, 3f);
    }

    private static void HeliScript(TestHost t, TestSticks sticks, float seconds, float frame)
    {
        // The timetable is collective up until 5 s, forward from 5.5 to 7.5 s, a turn from 7 to 8
        // s that overlaps it, and sideways stick from 8 s on. The loop margin serves the same
        // purpose as in PlaneScript.
        for (float clock = 0f; clock < seconds - 1e-4f; clock += frame)
        {
            sticks.Look(clock >= 7f && clock < 8f ? -1f : 0f, clock < 5f ? 1f : 0f);
            sticks.Move(clock >= 8f ? 0.5f : 0f, clock >= 5.5f && clock < 7.5f ? 1f : 0f);
            t.Step(frame);
        }
    }

    private static (TestHost, TestSticks, HelicopterController, Rigidbody) Heli()
    {
        var r = Launch<HelicopterController>("Vehicles/Helicopter");
        r.kind.SetControlActive(true);
        return r;
    }

    [Fact]
    public void TheHelicopter_LiftsOffFliesForwardAndFiresItsPodsInTurn()
    {
        var (t, sticks, heli, rb) = Heli();
        using var _ = t;
        Assert.True(heli.IsOnGround);
        Assert.All(heli.rocketLaunchers, l => Assert.True(l.activeSelf));
        HeliScript(t, sticks, 10f, TestHost.Frame);
        var p = heli.transform.position;
        output.WriteLine($"after 10 s: height {p.Y:F1} m, ({p.X:F0}, {p.Z:F0}), {rb.velocity.Length():F1} m/s, engine {heli.EngineForce:F1}");
        Assert.False(heli.IsOnGround);
        Assert.InRange(p.Y, 5f, 100f);
        Assert.InRange(p.Z, 5f, 500f);
        var pods = heli.GetComponent<Packages.Weapons.WeaponController>();
        Assert.True(pods.LaunchNext());
        t.Seconds(0.1f);
        Assert.True(pods.LaunchNext());
        // A launcher that fired twice would count 2 and leave another at 0, so equal counts of 1
        // prove that the two launches took turns.
        Assert.All(pods.launchers, l => Assert.Equal(1, l.shotsFired));
    }

    [Fact]
    public void TheHelicoptersFlight_DoesNotDependOnTheFrameRate()
    {
        Vector3 Fly(float frame)
        {
            var (t, sticks, heli, _) = Heli();
            using var _ = t;
            HeliScript(t, sticks, 10f, frame);
            return heli.transform.position;
        }
        var slow = Fly(1f / 30f);
        var fast = Fly(1f / 120f);
        float apart = Vector3.Distance(slow, fast);
        output.WriteLine($"30 fps ends at {slow}, 120 fps at {fast}: {apart:F2} m apart");
        Assert.InRange(apart, 0f, 3f);
    }
}
