/*
 * Tries the boat template alone on the water, with no land and no game scene. Launch builds the
 * host and waits until the boat reports that it has started up; the tests then either leave it to
 * settle or switch its control on and steer by stick. Results are read from the boat's transform,
 * rigidbody and camera.
 */
using Content.Vehicles;
using Engine;
using Engine.Physics;
using Game.Vehicles;
using TestKit;
using Xunit.Abstractions;

namespace Content.Tests.Vehicles;

/// <summary>The boat template on open water: it floats level at rest, runs at a boat's speed, turns, and stops.</summary>
public class BoatSeaTrialTests
{
    private readonly ITestOutputHelper output;

    public BoatSeaTrialTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// The caller owns the returned host and must dispose it. The yaw lets a test check that the
    /// boat keeps a heading other than zero.
    /// </summary>
    private static (TestHost t, TestSticks sticks, Boat boat, Rigidbody rb) Launch(float yaw = 0f)
    {
        var t = new TestHost();
        VehicleTemplates.Register(t.Host);
        var sticks = new TestSticks();
        t.Host.Input.AddSource(sticks);
        Boat boat = null;
        t.Build(() => boat = EngineObject.Instantiate(Templates.Load("Vehicles/Boat"), new Vector3(10f, 0f, 20f), Quat.Euler(0f, yaw, 0f)).GetComponent<Boat>());
        t.Until(() => boat.StartedUp, 10);
        return (t, sticks, boat, boat.GetComponent<Rigidbody>());
    }

    [Fact]
    public void AtRest_TheBoatSettlesLevel_WithTheHullBottomUnderWater()
    {
        var (t, _, boat, rb) = Launch(yaw: 30f);
        using var _ = t;
        t.Seconds(12f);
        // No bob left: a body afloat must not fall asleep and be kicked awake again.
        float lo = float.MaxValue, hi = float.MinValue;
        // Tracks the lowest and highest position over 150 steps, since a single reading could
        // catch a bobbing boat at any point of its swing. The two may differ by 2 mm at most.
        for (int i = 0; i < 150; i++)
        {
            t.Step();
            lo = MathF.Min(lo, boat.transform.position.Y);
            hi = MathF.Max(hi, boat.transform.position.Y);
        }
        Assert.InRange(hi - lo, 0f, 0.002f);
        var e = boat.transform.eulerAngles;
        float pitch = Mathf.DeltaAngle(0f, e.X), roll = Mathf.DeltaAngle(0f, e.Z);
        output.WriteLine($"rest: y {boat.transform.position.Y:F3} pitch {pitch:F2} roll {roll:F2} speed {rb.velocity.Length():F4}");
        Assert.InRange(MathF.Abs(pitch), 0f, 1f);
        Assert.InRange(MathF.Abs(roll), 0f, 1f);
        Assert.InRange(rb.velocity.Length(), 0f, 0.05f);
        Assert.InRange(Mathf.DeltaAngle(30f, e.Y), -1f, 1f);
        // The hull's underside is its centre less half its height, added to the boat's position.
        // It must lie 2 to 40 cm below y 0.
        float bottom = boat.transform.position.Y + BoatBuilder.HullCenter.Y - BoatBuilder.HullSize.Y * 0.5f;
        Assert.InRange(bottom, -0.4f, -0.02f);
    }

    [Fact]
    public void FullThrottle_ReachesATopSpeed_TurnsAndComesToAStop()
    {
        var (t, sticks, boat, rb) = Launch();
        using var _ = t;
        t.Seconds(2f);
        // There is no boarding here, so control is switched on directly before the throttle is
        // applied.
        boat.activeControl = true;
        sticks.Move(0f, 1f);
        float top = 0f;
        for (int i = 0; i < 20 * 60; i++)
        {
            t.Step();
            // Keeps the peak, so an overshoot above the allowed top speed is caught even if the
            // boat slows again.
            top = MathF.Max(top, rb.velocity.Length());
        }
        output.WriteLine($"top speed {top:F2} m/s, fov {boat.cam.fieldOfView:F1}");
        Assert.InRange(top, 8f, 25f);
        Assert.InRange(boat.cam.fieldOfView, 95f, 100.01f);
        float heading = boat.transform.eulerAngles.Y;
        sticks.Move(1f, 1f);
        t.Seconds(2f);
        // The signed difference copes with the wrap at 360: from 350 to 40 reads as 50 to the
        // right, while a left turn reads negative.
        float turned = Mathf.DeltaAngle(heading, boat.transform.eulerAngles.Y);
        output.WriteLine($"turned {turned:F1} degrees right in 2 s");
        Assert.InRange(turned, 20f, 300f);
        sticks.Move(0f, 0f);
        t.Seconds(20f);
        output.WriteLine($"after 20 s off the throttle: {rb.velocity.Length():F3} m/s");
        Assert.InRange(rb.velocity.Length(), 0f, 0.5f);
    }
}
