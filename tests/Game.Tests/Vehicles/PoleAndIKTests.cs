/*
 * Runs two separate checks on a shared rig: what happens to a roadside pole when a vehicle reaches
 * it, and which IK weights the animator gets from a seat's points. Each test gets its own host and
 * rig from the constructor, and Dispose tears the host down before resetting the rig's statics.
 * The results appear over simulated frames, so the tests act first, then advance the host, then
 * assert.
 */
using Engine.Physics;
using TestKit;

namespace Game.Tests.Vehicles;

/// <summary>Breakable poles that vehicles drive into, and which limbs the seat pins.</summary>
public class PoleAndIKTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly VehicleRig r;

    public PoleAndIKTests() { r = VehicleRig.Build(t); }

    public void Dispose()
    {
        t.Dispose();
        // Static state outlives the host, so without this reset the next test would start with
        // leftovers from this one.
        VehicleRig.ResetStatics();
    }

    /// <summary>
    /// Builds a pole in its standing state: kinematic, with a trigger collider. The box is 4 high
    /// and centred at 2, so it rises from the ground to the lamp, which is child 0 and is looked up
    /// by that index in the test.
    /// </summary>
    private GameObject Pole(Vector3 at, string tag = "Pole")
    {
        GameObject pole = null;
        t.Build(() =>
        {
            pole = new GameObject("pole") { tag = tag };
            pole.transform.position = at;
            var c = pole.AddComponent<BoxCollider>();
            c.size = new Vector3(0.3f, 4f, 0.3f);
            c.center = new Vector3(0f, 2f, 0f);
            c.isTrigger = true;
            pole.AddComponent<Rigidbody>().isKinematic = true;
            VehicleRig.Point(pole, "lamp", new Vector3(0f, 4f, 0f));
        });
        return pole;
    }

    [Theory]
    [InlineData("car", "Pole", true)]
    [InlineData("boat", "Pole", false)]
    [InlineData("car", "Untagged", false)]
    public void DrivingIntoAPole_KnocksItOver_AndRemovesIt5SecondsLater_ButNotForABoatOrAnotherTrigger(string kind, string tag, bool knocked)
    {
        var pole = Pole(new Vector3(30f, 0f, 30f), tag);
        Vehicle v = kind == "boat" ? r.Vehicle<Boat>("Boat", new Vector3(30f, 0f, 20f)) : r.Car("Audi", new Vector3(30f, 0f, 20f));
        // Kinematic, so physics does not push or drop the vehicle, and its position is exactly
        // what the test sets. It is built 10 m away and then moved to 1 m from the pole's centre,
        // so contact begins within the frames stepped next.
        v.GetComponent<Rigidbody>().isKinematic = true;
        v.transform.position = new Vector3(30f, 0f, 29f);
        t.Frames(3);
        // A knocked pole shows three changes together: the lamp goes dark, the body becomes
        // dynamic and the collider turns solid. In the other cases all three keep their initial
        // values.
        Assert.Equal(!knocked, pole.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(!knocked, pole.GetComponent<Rigidbody>().isKinematic);
        Assert.Equal(!knocked, pole.GetComponent<Collider>().isTrigger);
        // With the three frames before it this comes to about 4.85 s, just short of the 5 s
        // removal; the next 0.3 s carries it past. The bool conversion of an engine object turns
        // false once it is destroyed.
        t.Seconds(4.8f);
        Assert.True(pole);
        t.Seconds(0.3f);
        Assert.Equal(!knocked, (bool)pole);
    }

    [Theory]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, true)]
    public void TheSeatPinsExactlyTheLimbsItHasPointsFor(bool leftHand, bool rightHand, bool leftFoot, bool rightFoot)
    {
        var car = r.Car();
        // A null point means that limb stays free. The set is swapped before the ride begins, so
        // the seat hands over this one.
        var points = new IKPoints
        {
            leftHand = leftHand ? car.iKPoints.leftHand : null,
            rightHand = rightHand ? car.iKPoints.rightHand : null,
            leftFoot = leftFoot ? VehicleRig.Point(car.gameObject, "lf", new Vector3(-0.5f, 0.1f, 1f)) : null,
            rightFoot = rightFoot ? VehicleRig.Point(car.gameObject, "rf", new Vector3(-0.3f, 0.1f, 1f)) : null,
        };
        car.iKPoints = points;
        r.Ride(car);
        t.Step();
        var a = r.Animator;
        // Hands are checked by position weight and feet by rotation weight, so both kinds are
        // covered across the four limbs.
        Assert.Equal(leftHand ? 1f : 0f, a.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(rightHand ? 1f : 0f, a.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(leftFoot ? 1f : 0f, a.GetIKRotationWeight(AvatarIKGoal.LeftFoot));
        Assert.Equal(rightFoot ? 1f : 0f, a.GetIKRotationWeight(AvatarIKGoal.RightFoot));
        if (leftHand) Assert.Equal(points.leftHand.position, a.GetIKPosition(AvatarIKGoal.LeftHand));

        r.PressR();
        // Longer than the half second of braking, so the rider is out and the limbs must be
        // released. The rows differ in which limb was pinned, hence one hand and one foot are
        // checked.
        t.Seconds(0.7f);
        Assert.Equal(0f, a.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(0f, a.GetIKPositionWeight(AvatarIKGoal.RightFoot));
    }
}
