/*
 * Checks when trigger colliders report enter, stay and exit, and to whom. Each test creates a
 * TestHost, places a trigger zone carrying a ContactLog, then moves, disables, hides or filters
 * one side of the pair. Steps advances the physics, and the assertions compare log lines such as
 * "TriggerEnter:ball" with the sequence expected. A log line names the other object, so seeing
 * both ends of a contact takes a log on each. Changes made between steps are judged after the next
 * Steps call, so the step counts are part of what is tested.
 */
using Engine.Physics;
using TestKit;
using static Engine.Tests.Physics.PhysicsScene;
using Phys = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A static trigger zone at the origin, 4 m wide, with a log.</summary>
    private static ContactLog Zone(string name = "zone", Vector3? at = null)
    {
        // By default the box spans y 0 to 2 and −2 to 2 in x and z, so an object at (0, 1, 0)
        // overlaps it from the first step. It has no Rigidbody, so the other side must bring one
        // for the pair to report.
        var zone = StaticBox(name, at ?? new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        return zone.gameObject.AddComponent<ContactLog>();
    }

    [Fact]
    public void Body_EntersStaysEveryStep_EvenAsleep_ThenExits()
    {
        using var t = new TestHost();
        Ground();
        var zone = Zone();
        var ball = Ball("ball", new Vector3(0f, 0.5f, 0f));
        var log = ball.gameObject.AddComponent<ContactLog>();
        // The first step of an overlap gives Enter alone; Stay begins with the following step.
        t.Steps(1);
        Assert.Equal(new[] { "TriggerEnter:ball" }, zone.Lines);
        // The ball can also log its contact with the ground, so its lines are narrowed to the
        // trigger ones.
        Assert.Equal(new[] { "TriggerEnter:zone" }, log.Lines.Where(l => l.StartsWith("Trigger")));
        // This gives the ball time to fall asleep. The log is cleared only after that, so the 40
        // lines counted next are stays reported for a sleeping body, one per step, with nothing
        // mixed in.
        t.Steps(150);
        Assert.True(ball.IsSleeping());
        zone.Lines.Clear();
        t.Steps(40);
        Assert.Equal(40, zone.Count("TriggerStay:ball"));
        Assert.Equal(40, zone.Lines.Count);
        // The zone ends at x = 2, so x = 10 is clearly outside. The ball is moved through its
        // transform while asleep, and the next step must still notice that it left.
        ball.transform.position = new Vector3(10f, 0.5f, 0f);
        t.Steps(1);
        Assert.Equal("TriggerExit:ball", zone.Lines[^1]);
        Assert.Equal("TriggerExit:zone", log.Lines.Last(l => l.StartsWith("Trigger")));
        zone.Lines.Clear();
        t.Steps(5);
        Assert.Empty(zone.Lines);
    }

    [Theory]
    // trigger on a body?, other on a body?, other a trigger too?, other kinematic?, reports?
    [InlineData(false, false, false, false, false)] // static trigger, static collider: nothing moves, nothing reports
    [InlineData(false, false, true, false, false)]  // two static triggers
    [InlineData(false, true, false, true, true)]    // static trigger, kinematic body
    [InlineData(true, false, false, false, true)]   // kinematic trigger (a pole) against a static collider
    [InlineData(true, true, true, true, true)]      // kinematic trigger against kinematic trigger
    [InlineData(false, true, true, false, true)]    // a body's trigger inside a static trigger
    public void Pairs_ReportWhenEitherSideHasABody(bool triggerHasBody, bool otherHasBody, bool otherIsTrigger, bool otherKinematic, bool reports)
    {
        using var t = new TestHost();
        var zone = Zone();
        if (triggerHasBody) zone.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        // The unit cube spans x 0 to 1, inside the zone's −2 to 2, so the overlap exists before
        // the first step.
        var other = StaticBox("other", new Vector3(0.5f, 1f, 0f), Vector3.One, otherIsTrigger);
        if (otherHasBody)
        {
            // Being kinematic or free of gravity keeps the body in place, so the overlap lasts for
            // the whole test. otherKinematic is read only when there is a body.
            var rb = other.gameObject.AddComponent<Rigidbody>();
            rb.isKinematic = otherKinematic;
            rb.useGravity = false;
        }
        var otherLog = other.gameObject.AddComponent<ContactLog>();
        // Three steps on a lasting overlap give one Enter and then two Stays; a silent pair gives
        // zero of both.
        t.Steps(3);
        Assert.Equal(reports ? 1 : 0, zone.Count("TriggerEnter:other"));
        Assert.Equal(reports ? 1 : 0, otherLog.Count("TriggerEnter:zone"));
        Assert.Equal(reports ? 2 : 0, zone.Count("TriggerStay:other"));
    }

    [Fact]
    public void ReEnablingACollider_InsideTheZone_EntersAgain()
    {
        using var t = new TestHost();
        var zone = Zone();
        var body = Box("rider", new Vector3(0f, 1f, 0f), gravity: false);
        var collider = body.GetComponent<BoxCollider>();
        t.Steps(2);
        collider.enabled = false;
        t.Steps(2);
        collider.enabled = true;
        t.Steps(1);
        // Two steps give Enter and Stay, the two disabled steps give a single Exit, and the step
        // after enabling gives a fresh Enter rather than a Stay.
        Assert.Equal(new[] { "TriggerEnter:rider", "TriggerStay:rider", "TriggerExit:rider", "TriggerEnter:rider" }, zone.Lines);
        // Off and on again between two steps still reads as leaving and coming back.
        collider.enabled = false;
        collider.enabled = true;
        t.Steps(1);
        // Skips the four lines already checked, leaving those of the last step.
        Assert.Equal(new[] { "TriggerExit:rider", "TriggerEnter:rider" }, zone.Lines.Skip(4));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("hide")]
    [InlineData("destroy")]
    public void Exit_FiresWhenTheOtherSideGoes(string how)
    {
        using var t = new TestHost();
        var zone = Zone();
        var body = Box("rider", new Vector3(0f, 1f, 0f), gravity: false);
        // Leaves Enter and Stay in the log, so the lines that follow come from the removal.
        t.Steps(2);
        switch (how)
        {
            case "disable": body.GetComponent<BoxCollider>().enabled = false; break;
            case "hide": body.gameObject.SetActive(false); break;
            default: EngineObject.Destroy(body.gameObject); break;
        }
        // Two steps are needed because a destroyed body is still there for the first and exits in
        // the second. For the other two cases the second step shows that Exit is not repeated.
        t.Steps(2);
        // A destroy lands at the end of its frame, after that frame's step.
        var expected = how == "destroy"
            ? new[] { "TriggerEnter:rider", "TriggerStay:rider", "TriggerStay:rider", "TriggerExit:rider" }
            : new[] { "TriggerEnter:rider", "TriggerStay:rider", "TriggerExit:rider" };
        Assert.Equal(expected, zone.Lines);
    }

    [Fact]
    public void Exit_FiresOnBothSides_WhenTheZoneIsDisabled_AndNotOnAHiddenOne()
    {
        using var t = new TestHost();
        var zone = Zone();
        var body = Box("rider", new Vector3(0f, 1f, 0f), gravity: false);
        var rider = body.gameObject.AddComponent<ContactLog>();
        t.Steps(1);
        // Only the collider goes; the zone's log stays enabled and can still receive its own Exit.
        zone.GetComponent<BoxCollider>().enabled = false;
        t.Steps(1);
        Assert.Equal("TriggerExit:zone", rider.Lines[^1]);
        Assert.Equal("TriggerExit:rider", zone.Lines[^1]);
        zone.GetComponent<BoxCollider>().enabled = true;
        t.Steps(1);
        zone.gameObject.SetActive(false);
        // Counted after hiding and before the step, so the comparison covers what the step itself
        // sends to the hidden zone.
        int before = zone.Lines.Count;
        t.Steps(1);
        Assert.Equal("TriggerExit:zone", rider.Lines[^1]);
        Assert.Equal(before, zone.Lines.Count);
    }

    [Fact]
    public void Callbacks_ReachTheColliderObject_AndItsBodyObject_OnlyOnEnabledBehaviours()
    {
        using var t = new TestHost();
        Zone();
        var car = new GameObject("car");
        car.transform.position = new Vector3(0f, 1f, 0f);
        var rb = car.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var rootLog = car.AddComponent<ContactLog>();
        // Sits on the same object as rootLog and differs only in being disabled, so its empty log
        // can be put down to that.
        var sleepy = car.AddComponent<ContactLog>();
        sleepy.enabled = false;
        var door = new GameObject("door");
        // With false the door keeps its local pose and lands at the car's position, inside the
        // zone. The only collider is here while the Rigidbody is on the parent, so the two objects
        // can be told apart as receivers.
        door.transform.SetParent(car.transform, false);
        door.AddComponent<BoxCollider>();
        var doorLog = door.AddComponent<ContactLog>();
        t.Steps(1);
        Assert.Equal(new[] { "TriggerEnter:zone" }, rootLog.Lines);
        Assert.Equal(new[] { "TriggerEnter:zone" }, doorLog.Lines);
        Assert.Empty(sleepy.Lines);
    }

    [Fact]
    public void LayerMatrix_AndIgnoredPairs_SilenceTriggers()
    {
        using var t = new TestHost();
        var zone = Zone();
        var body = Box("rider", new Vector3(0f, 1f, 0f), gravity: false);
        body.gameObject.layer = 9;
        Phys.IgnoreLayerCollision(0, 9);
        t.Steps(2);
        Assert.Empty(zone.Lines);
        Phys.IgnoreLayerCollision(0, 9, false);
        t.Steps(1);
        Assert.Equal(new[] { "TriggerEnter:rider" }, zone.Lines);
        // The pair is already in contact here, so ignoring it must end that contact with an Exit,
        // not just prevent later ones.
        Phys.IgnoreCollision(zone.GetComponent<BoxCollider>(), body.GetComponent<BoxCollider>());
        t.Steps(1);
        Assert.Equal("TriggerExit:rider", zone.Lines[^1]);
    }

    [Fact]
    public void ACallbackThatHidesItsObject_IsSafe_AndTheOtherSideExitsNextStep()
    {
        using var t = new TestHost();
        var zone = Zone();
        var body = Box("rider", new Vector3(0f, 1f, 0f), gravity: false);
        var hider = body.gameObject.AddComponent<HideOnEnter>();
        // The rider goes inactive in the middle of callback delivery, yet the zone must still get
        // its Enter for this step.
        t.Steps(1);
        Assert.False(body.gameObject.activeSelf);
        t.Steps(1);
        Assert.Equal(new[] { "TriggerEnter:rider", "TriggerExit:rider" }, zone.Lines);
        Assert.Equal(1, hider.Calls);
    }

    /// <summary>
    /// Counts before hiding its object; a total of 1 shows that no further Enter reached it.
    /// </summary>
    private sealed class HideOnEnter : Behaviour
    {
        public int Calls;
        protected internal override void OnTriggerEnter(Collider other)
        {
            Calls++;
            gameObject.SetActive(false);
        }
    }
}
