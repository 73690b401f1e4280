/*
 * Checks GameController through a complete scene: which mode it starts in, what it shows for that
 * mode, and how control moves between the walking character and a vehicle. The constructor resets
 * the shared static state, then a test sets SaveData where it matters, calls GameplayFixture.Build
 * and reads the controller's public fields. SaveData has to be set before Build, because the
 * controller takes its mode, badge and label from it while the scene is created. The hand-over
 * tests call the SwitchTo methods and compare cameras, panels and the police and zombie targets
 * before and after SwitchToCharacter.
 */
using TestKit;

namespace Game.Tests.Core;

public class GameControllerTests : IDisposable
{
    /// <summary>
    /// Created by the field initializer, so the engine host exists before the constructor body and
    /// before a test builds its scene.
    /// </summary>
    private readonly TestHost t = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, but these fields are static and would carry
    /// over from the case before. A leftover isFromMenu of true, for example, would make the saved
    /// mode win over the configured one.
    /// </summary>
    public GameControllerTests()
    {
        GameController.Instance = null;
        SaveData.isFromMenu = false;
        SaveData.currentGameMode = GameMode.Simple;
        CarSceneManager.activePlayerVehicle = null;
    }

    public void Dispose() => t.Dispose();

    // configured mode, opened from the menu, mode in SaveData, spawners → the mode in play and the active spawner
    [Theory]
    [InlineData(GameMode.Stunt, false, GameMode.Zombie, 3, GameMode.Stunt, 2)]
    [InlineData(GameMode.Stunt, true, GameMode.Zombie, 3, GameMode.Zombie, 1)]
    [InlineData(GameMode.Simple, true, GameMode.Simple, 3, GameMode.Simple, 0)]
    [InlineData(GameMode.Stunt, false, GameMode.Simple, 2, GameMode.Stunt, -1)] // too few spawners: none active
    public void Creation_TakesTheModeAndShowsOnlyItsSpawner(GameMode configured, bool fromMenu, GameMode saved, int spawners, GameMode expected, int activeSpawner)
    {
        // Both values are written before Build because the controller chooses its mode during
        // creation. With fromMenu true the saved mode wins (Stunt configured, Zombie saved gives
        // Zombie); with false the configured mode wins and is written back to SaveData.
        SaveData.isFromMenu = fromMenu;
        SaveData.currentGameMode = saved;
        var f = GameplayFixture.Build(configured, spawners);
        Assert.Same(f.Controller, GameController.Instance);
        Assert.Equal(expected, f.Controller.currentGameMode);
        Assert.Equal(expected, SaveData.currentGameMode);
        // The spawner index follows the mode: Simple 0, Zombie 1, Stunt 2. With two spawners,
        // Stunt would need index 2, so the row expects -1; no i equals -1, and both spawners must
        // stay hidden.
        for (int i = 0; i < spawners; i++) Assert.Equal(i == activeSpawner, f.Spawners[i].activeSelf);
    }

    [Theory]
    [InlineData(GameMode.Simple, true, false, true, true, false)]
    [InlineData(GameMode.Zombie, false, true, false, false, false)]
    [InlineData(GameMode.Stunt, false, false, true, false, true)]
    public void Creation_ShowsTheModeElements_AndPoliceOnlyInSimple(GameMode mode, bool police, bool zombie, bool simpleElements, bool simpleCars, bool stuntCars)
    {
        var gc = GameplayFixture.Build(mode).Controller;
        Assert.Equal(police, gc.policeSystem.gameObject.activeSelf);
        // Index 1 is the object the fixture creates active, so finding it hidden outside zombie
        // mode proves the controller turned it off. Index 0 is the zombie manager's own object,
        // which starts hidden.
        Assert.Equal(zombie, gc.zombieModeElements[1].activeSelf);
        // The simple elements and the simple cars are separate lists because stunt mode keeps the
        // first shown and hides the second in favour of the stunt cars.
        Assert.Equal(simpleElements, gc.simpleModeElements[0].activeSelf);
        Assert.Equal(simpleCars, gc.SimpleModeCars[0].activeSelf);
        Assert.Equal(stuntCars, gc.StuntModeCars[0].activeSelf);
        Assert.False(gc.enterBtn.activeSelf);
        // Until a vehicle is entered, the current player transform is that of the walking
        // character.
        Assert.Same(gc.vehicleInteraction.transform, gc.currentPlayerTransform);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void CheatBadge_ShowsUntilTheCheatButtonIsUnlocked(bool unlocked, bool badgeShown)
    {
        SaveData.IsCheatBtnUnlocked = unlocked;
        var gc = GameplayFixture.Build(GameMode.Simple).Controller;
        // Follows the nesting the fixture builds, button, then icon, then badge. Changing the
        // order of children there breaks this lookup.
        Assert.Equal(badgeShown, gc.cheatBtn.transform.GetChild(0).GetChild(0).gameObject.activeSelf);
    }

    [Theory]
    [InlineData(3, "3")]
    [InlineData(0, "AD")]
    [InlineData(-2, "AD")]
    public void PowerUpLabel_ShowsTheCountOrAd(int stored, string label)
    {
        // The label shows the number only when it is above zero: 3 gives "3", while 0 and the
        // negative -2 both give "AD".
        SaveData.PowerUpCount = stored;
        var gc = GameplayFixture.Build(GameMode.Simple).Controller;
        Assert.Equal(label, gc.powerUpCountText.text);
    }

    /// <summary>
    /// Names the cases of Enter. The helicopter is handled by the default branch there, so a new
    /// name without its own case would be tested as a helicopter.
    /// </summary>
    public static TheoryData<string> Rows => new() { "car", "bike", "animal", "train", "boat", "plane", "heli" };

    [Theory]
    [MemberData(nameof(Rows))]
    public void HandOver_ShowsTheVehicleViews_PointsTheTargets_AndSwitchToCharacterUndoesIt(string kind)
    {
        var f = GameplayFixture.Build(GameMode.Zombie); // zombie mode: the zombie manager is active
        var gc = f.Controller;
        var body = new GameObject(kind);
        (GameObject camera, GameObject controls, Transform zombieTarget) = Enter(gc, kind, body);

        Assert.False(gc.invectorCamera.activeSelf);
        Assert.False(gc.invectorCanvas.activeSelf);
        // The plane row returns no camera, so the camera checks are skipped for it here and after
        // the switch back.
        if (camera != null) Assert.True(camera.activeSelf);
        Assert.True(controls.activeSelf);
        Assert.Same(body.transform, gc.policeSystem.target);
        // Bike and helicopter make the zombies follow the vehicle's camera; the other kinds return
        // null, which means the vehicle's own transform is expected.
        Assert.Same(zombieTarget ?? body.transform, gc.zombieManager.player);
        Assert.Same(body.transform, gc.currentPlayerTransform);

        gc.SwitchToCharacter();
        Assert.True(gc.invectorCamera.activeSelf);
        Assert.True(gc.invectorCanvas.activeSelf);
        if (camera != null) Assert.False(camera.activeSelf);
        Assert.False(controls.activeSelf);
        // After leaving, the police, the zombies and the controller must all point at the
        // character again, or they would go on following an abandoned vehicle.
        var player = gc.vehicleInteraction.transform;
        Assert.Same(player, gc.policeSystem.target);
        Assert.Same(player, gc.zombieManager.player);
        Assert.Same(player, gc.currentPlayerTransform);
    }

    /// <summary>
    /// Adds the component for the given kind to the body, calls the matching SwitchTo method and
    /// checks what is particular to that kind, such as its control flag or camera target. The tuple
    /// holds what the caller checks for all kinds; a null camera means none to check, and a null
    /// zombieTarget means the body itself.
    /// </summary>
    private static (GameObject camera, GameObject controls, Transform zombieTarget) Enter(GameController gc, string kind, GameObject body)
    {
        switch (kind)
        {
            case "car":
                var car = body.AddComponent<CarController>();
                gc.SwitchToCarControll(car);
                Assert.True(car.canControl);
                Assert.Same(car, CarSceneManager.activePlayerVehicle);
                return (gc.rCC_Camera.gameObject, gc.rcc_Canvas, null);
            case "bike":
                var bike = body.AddComponent<BikeController>();
                gc.SwitchToBikeControl(bike);
                Assert.True(bike.activeControl);
                return (gc.bikeCamera.gameObject, gc.bikeUI, gc.bikeCamera.transform);
            case "animal":
                gc.SwitchToAnimal(body.AddComponent<ControlableAnimal>());
                Assert.Same(body.transform, gc.animalCamera.FollowTransform);
                return (gc.animalCamera.gameObject, gc.animalUI, null);
            case "train":
                var train = body.AddComponent<Train>();
                gc.SwitchToTrain(train);
                Assert.True(train.activeControl);
                return (gc.trainCamera.gameObject, gc.trainUI, null);
            case "boat":
                var boat = body.AddComponent<Boat>();
                gc.SwitchToBoat(boat);
                Assert.True(boat.activeControl);
                return (gc.boatCamera, gc.boatUI, null);
            case "plane":
                gc.SwitchToAeroPlane(body.AddComponent<AeroPlane>());
                return (null, gc.aeroPlaneUI, null);
            default:
                gc.SwitchToHelicopter(body.AddComponent<HelicopterController>());
                Assert.Same(body.transform, gc.heliCamera.Target);
                return (gc.heliCamera.gameObject, gc.HeliUI, gc.heliCamera.transform);
        }
    }

    [Fact]
    public void HandOver_InStuntMode_StillWritesThePoliceTarget_AndLeavesAnInactiveZombieManagerAlone()
    {
        // Stunt mode leaves both the police object and the zombie manager inactive. The police
        // target is written on entering and on leaving regardless, while the zombie target is
        // written on entering but not on leaving, so it still holds the car at the end.
        var gc = GameplayFixture.Build(GameMode.Stunt).Controller;
        var car = new GameObject("car").AddComponent<CarController>();
        gc.SwitchToCarControll(car);
        Assert.Same(car.transform, gc.policeSystem.target);
        gc.SwitchToCharacter();
        Assert.Same(gc.vehicleInteraction.transform, gc.policeSystem.target);
        Assert.Same(car.transform, gc.zombieManager.player); // inactive manager: not rewritten
    }

    [Fact]
    public void SwitchToCharacter_DetachesTheRiderAndThePlaneCamera_KeepingTheirPoses()
    {
        var gc = GameplayFixture.Build(GameMode.Simple).Controller;
        var plane = new GameObject("plane");
        plane.transform.position = new Vector3(10, 50, 0);
        // Passing false keeps the local pose, so the camera and the rider sit exactly at the
        // plane's position, (10, 50, 0).
        gc.aeroPlaneCamera.transform.SetParent(plane.transform, false);
        gc.vehicleInteraction.transform.SetParent(plane.transform, false);
        gc.SwitchToCharacter();
        Assert.Null((object)gc.aeroPlaneCamera.transform.parent);
        Assert.Null((object)gc.vehicleInteraction.transform.parent);
        // A detach that kept the local pose instead of the world pose would leave the camera at
        // (0, 0, 0).
        Assert.Equal(new Vector3(10, 50, 0), gc.aeroPlaneCamera.transform.position);
    }

    /// <summary>
    /// Counts the calls it gets. It is a Behaviour so that it can sit on a game object and be
    /// destroyed with it.
    /// </summary>
    private sealed class Zone : Behaviour, IIteractable
    {
        public int Calls;
        public void Interact() => Calls++;
    }

    [Fact]
    public void KeyE_HidesTheEnterButton_AndEntersTheRegisteredZoneOnly()
    {
        var gc = GameplayFixture.Build(GameMode.Simple).Controller;
        gc.enterBtn.SetActive(true);
        t.Host.Input.Device.SetKey(KeyCode.E, true);
        // No zone is registered yet, so this press can do no more than hide the button.
        t.Step();
        Assert.False(gc.enterBtn.activeSelf);
        var zone = new GameObject("zone").AddComponent<Zone>();
        gc.iteractable = zone;
        // The key is released for one step so that the next SetKey counts as a new press rather
        // than a held key.
        t.Host.Input.Device.SetKey(KeyCode.E, false);
        t.Step();
        t.Host.Input.Device.SetKey(KeyCode.E, true);
        t.Step();
        Assert.Equal(1, zone.Calls);
        EngineObject.Destroy(zone.gameObject);
        // The step lets the destruction take effect before the door button is tried. The
        // controller still holds a reference to the zone, so a plain null check would not be
        // enough to skip it.
        t.Step();
        gc.OnDoorBtnClick(); // a destroyed zone is not called
        Assert.Equal(1, zone.Calls);
    }

    [Fact]
    public void LeavingATrain_ShowsEveryTrainAgain()
    {
        var gc = GameplayFixture.Build(GameMode.Simple).Controller;
        var a = new GameObject("a").AddComponent<Train>();
        var b = new GameObject("b").AddComponent<Train>();
        gc.trains.Add(a); gc.trains.Add(b);
        gc.SwitchToTrain(a);
        // Entering train a hides the other registered train, which gives the exit something to
        // undo.
        Assert.False(b.gameObject.activeSelf);
        // SwitchToTrain was called directly, so the test records the current vehicle itself before
        // using the exit button.
        gc.vehicleInteraction.currentVehicle = a;
        gc.OnExitBtnClick();
        Assert.True(b.gameObject.activeSelf);
    }
}
