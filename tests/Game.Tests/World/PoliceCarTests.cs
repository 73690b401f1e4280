/*
 * Follows a police car from arrival to the moment the player may take it. CarWith seats officers
 * in a car with a door animator and an AI driver, and ExitCar starts a timed sequence: the doors
 * open, the officers move to the door points, the doors close, and after about two seconds the
 * officers act alone and the car is handed over. The tests sample that sequence at set times, so a
 * change to its timing moves their checks. The last test watches how seated officers count towards
 * the police total.
 */
namespace Game.Tests.World;

public class PoliceCarTests
{
    /// <summary>
    /// Builds one state per trigger, named alike and reachable from any state, so the current
    /// state's name tells which trigger was fired last.
    /// </summary>
    private static AnimatorController Doors()
    {
        var c = new AnimatorController("Doors");
        var m = c.layers[0].stateMachine;
        m.defaultState = m.AddState("Shut");
        foreach (var name in new[] { "Open", "OpenBoth", "Close", "CloseBoth" })
        {
            c.AddParameter(name, AnimatorControllerParameterType.Trigger);
            m.AddAnyStateTransition(m.AddState(name)).AddCondition(AnimatorConditionMode.If, 0f, name);
        }
        return c;
    }

    /// <summary>
    /// The caller owns the returned rig and must dispose of it. With doorPoints false the officers
    /// have no place to step out to.
    /// </summary>
    private static (PoliceRig rig, PoliceCar car) CarWith(int officers, bool doorPoints = true)
    {
        var rig = new PoliceRig(templates: false);
        PoliceCar car = null;
        rig.T.Build(() =>
        {
            car = PoliceRig.Car("PoliceCar", officers, PoliceGunType.Pistol, doorPoints);
            car.transform.position = new Vector3(20f, 0f, 0f);
            car.doorAnimator = car.gameObject.AddComponent<Animator>();
            car.doorAnimator.runtimeAnimatorController = Doors();
            var ai = car.gameObject.AddComponent<PoliceCarAI>();
            ai.navigator = new GameObject("Navigator");
            ai.navigator.transform.SetParent(car.transform, false);
        });
        return (rig, car);
    }

    [Theory]
    [InlineData(1, "Open", "Close")]
    [InlineData(2, "OpenBoth", "CloseBoth")]
    public void TheDoorsOpenAndCloseForOneOfficerOrForTwo(int officers, string open, string close)
    {
        var (rig, car) = CarWith(officers);
        using var _ = rig;
        Assert.False(car.enterTrigger.activeSelf);
        car.ExitCar();
        // Sampled at 1.2 s, when the doors stand open, and again at 2.0 s, when they have been
        // told to close.
        rig.T.Seconds(1.2f);
        Assert.True(car.doorAnimator.GetCurrentAnimatorStateInfo(0).IsName(open));
        rig.T.Seconds(0.8f);
        Assert.True(car.doorAnimator.GetCurrentAnimatorStateInfo(0).IsName(close));
    }

    [Fact]
    public void AfterTheExit_OfficersStandAtTheDoorsOnTheirOwn_AndTheCarIsThePlayers()
    {
        var (rig, car) = CarWith(2);
        using var _ = rig;
        // Copies the officers before the exit, so the checks do not depend on what the car's own
        // list holds afterwards.
        var officers = car.policeMen.ToArray();
        car.ExitCar();
        // A repeated call must not disturb the exit in progress or count the officers twice.
        car.ExitCar();
        // At 1.9 s the officers are already at their doors, upright and turned like the door
        // points, but still inactive. By 2.1 s they are detached and active.
        rig.T.Seconds(1.9f);
        Assert.True(car.enabled);
        for (int i = 0; i < 2; i++)
        {
            Assert.False(officers[i].Active);
            Assert.True(Vector3.Distance(car.doorPoints[i].position, officers[i].transform.position) < 0.05f);
            var euler = officers[i].transform.eulerAngles;
            Assert.Equal(car.doorPoints[i].eulerAngles.Y, euler.Y, 1);
            Assert.Equal(0f, euler.X, 1);
            Assert.Equal(0f, euler.Z, 1);
        }
        rig.T.Seconds(0.2f);
        for (int i = 0; i < 2; i++)
        {
            Assert.Null(officers[i].transform.parent);
            Assert.True(officers[i].Active);
        }
        // The disabled component marks a car that has been handed over; the tag, layer and enter
        // trigger then make it the player's.
        Assert.False(car.enabled);
        Assert.Equal("Player", car.gameObject.tag);
        Assert.Equal(PoliceCar.PlayerVehicleLayer, car.gameObject.layer);
        Assert.True(car.enterTrigger.activeSelf);
        Assert.False(car.aICarController.enabled);
        Assert.False(car.aICarController.navigator.activeSelf);
        Assert.Equal(2, rig.Police.activePoliceMan);
    }

    [Fact]
    public void AnOfficerWithoutADoorPoint_StillGetsOut_WhereItSat()
    {
        var (rig, car) = CarWith(1, doorPoints: false);
        using var _ = rig;
        var officer = car.policeMen[0];
        var seat = officer.transform.position;
        car.ExitCar();
        rig.T.Seconds(2.1f);
        Assert.Null(officer.transform.parent);
        Assert.True(officer.Active);
        Assert.True(Vector3.Distance(seat, officer.transform.position) < 0.05f);
    }

    [Fact]
    public void KeyE_LeavesThePoliceCarsAlone_UnlessTheDebugSwitchIsOn()
    {
        var (rig, car) = CarWith(1);
        using var _ = rig;
        rig.T.Host.Input.Device.SetKey(KeyCode.E, true);
        rig.T.Step();
        rig.T.Host.Input.Device.SetKey(KeyCode.E, false);
        // Waits as long as a full exit takes, so a car that is still enabled proves that the key
        // started nothing.
        rig.T.Seconds(2.1f);
        Assert.True(car.enabled);
        PoliceCar.debugExitKey = true;
        rig.T.Host.Input.Device.SetKey(KeyCode.E, true);
        rig.T.Step();
        rig.T.Host.Input.Device.SetKey(KeyCode.E, false);
        rig.T.Seconds(2.1f);
        Assert.True(car.isExited);
        Assert.False(car.enabled);
    }

    [Fact]
    public void OfficersSeatedInACar_CountFromItsCreation_AndStopCountingWhenItGoes()
    {
        using var rig = new PoliceRig(officers: 2);
        rig.Police.AddCrime(2);
        // The officers are still in their seats here, yet both already count.
        rig.T.Frames(10);
        var first = Assert.Single(rig.Police.listOfCars);
        Assert.Equal(2, rig.Police.activePoliceMan);
        EngineObject.Destroy(first);
        rig.T.Step();
        Assert.Equal(0, rig.Police.activePoliceMan);
        // The count drops to 0 one step after the car is destroyed, and the next step brings a
        // replacement with two officers.
        rig.T.Step();
        Assert.Equal(2, rig.Police.activePoliceMan);
        // A destroyed object converts to false, so the filter counts only living cars.
        Assert.Single(rig.Police.listOfCars, c => c);
    }
}
