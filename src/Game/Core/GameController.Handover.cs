/*
 * Moves control of the game between the player on foot and a vehicle. Each vehicle's switch method
 * hides the on-foot view, places and shows that vehicle's camera if one is set, shows its
 * controls, and ends in PointTargets, which redirects the police, the zombies and
 * currentPlayerTransform. These methods do not hide another vehicle's view; SwitchToCharacter does
 * that through HideVehicleViews, so it belongs between two rides. Scene references may be unset
 * and are tested before use, whereas the vehicle passed in must exist.
 */
namespace Game.Core;

public partial class GameController
{
    /// <summary>Hides the on-foot camera and controls; the first step of every hand-over to a vehicle.</summary>
    public void DisableCharacterElements()
    {
        Show(invectorCamera, false);
        Show(invectorCanvas, false);
    }

    public void SwitchToCarControll(CarController car)
    {
        DisableCharacterElements();
        Show(rcc_Canvas, true);
        if (rCC_Camera)
        {
            rCC_Camera.gameObject.SetActive(true);
            CarSceneManager.SetPlayerVehicle(car);
            rCC_Camera.SetTarget(car);
        }
        // Outside the camera check, so the car can be driven even when no camera is set.
        car.canControl = true;
        car.StartEngine(true);
        PointTargets(car.transform, car.transform);
    }

    public void SwitchToBikeControl(BikeController bike)
    {
        DisableCharacterElements();
        if (bikeCamera)
        {
            // Placed before it is activated, so the camera starts at the bike and not where the
            // last ride left it.
            bikeCamera.transform.SetPositionAndRotation(bike.transform.position, bike.transform.rotation);
            bikeCamera.target = bike.transform;
            bikeCamera.gameObject.SetActive(true);
        }
        Show(bikeUI, true);
        bike.activeControl = true;
        // Zombies chase the camera here, falling back to the bike itself when there is no camera;
        // the police always get the bike.
        PointTargets(bike.transform, bikeCamera ? bikeCamera.transform : bike.transform);
    }

    public void SwitchToAnimal(ControlableAnimal animalController)
    {
        DisableCharacterElements();
        if (animalCamera)
        {
            animalCamera.transform.position = animalController.transform.position;
            animalCamera.gameObject.SetActive(true);
            animalCamera.SetTarget(animalController.transform);
        }
        Show(animalUI, true);
        PointTargets(animalController.transform, animalController.transform);
    }

    public void SwitchToTrain(Train train)
    {
        DisableCharacterElements();
        // Leaves only the boarded train active: with three listed and the second boarded, the
        // first and third are switched off. OnExitBtnClick switches them all on again before the
        // player gets out.
        foreach (var t in trains) if (t) t.gameObject.SetActive(t == train);
        if (trainCamera)
        {
            trainCamera.transform.position = train.transform.position;
            trainCamera.gameObject.SetActive(true);
            trainCamera.SetTarget(train.transform);
        }
        Show(trainUI, true);
        train.activeControl = true;
        PointTargets(train.transform, train.transform);
    }

    public void SwitchToBoat(Boat boat)
    {
        DisableCharacterElements();
        if (boatCamera)
        {
            boatCamera.transform.position = boat.transform.position;
            boatCamera.SetActive(true);
        }
        Show(boatUI, true);
        boat.activeControl = true;
        PointTargets(boat.transform, boat.transform);
    }

    public void SwitchToAeroPlane(AeroPlane aeroPlane)
    {
        DisableCharacterElements();
        // The plane receives the camera's transform and parents it under itself, which is why
        // HideVehicleViews later detaches it.
        if (aeroPlaneCamera) aeroPlane.ActiveControl(aeroPlaneCamera.transform);
        Show(aeroPlaneUI, true);
        PointTargets(aeroPlane.transform, aeroPlane.transform);
    }

    public void SwitchToHelicopter(HelicopterController helicopterController)
    {
        DisableCharacterElements();
        var body = helicopterController.transform;
        if (heliCamera)
        {
            heliCamera.transform.SetPositionAndRotation(body.position, body.rotation);
            // LaunchHelicopterWeapon finds the weapons through this target, so it must be the
            // helicopter being flown.
            heliCamera.Target = body;
            heliCamera.gameObject.SetActive(true);
        }
        Show(HeliUI, true);
        helicopterController.SetControlActive(true);
        PointTargets(body, heliCamera ? heliCamera.transform : body);
    }

    /// <summary>Gives control back to the player on foot.</summary>
    public void SwitchToCharacter()
    {
        if (vehicleInteraction) vehicleInteraction.SetActivePlayerScripts(true);
        // Takes control only from the car the camera holds; the active-control flags set on other
        // vehicles are not cleared here.
        if (rCC_Camera && rCC_Camera.playerCar) rCC_Camera.playerCar.canControl = false;
        HideVehicleViews();
        // Without a vehicleInteraction the body stays whatever was controlled last, so the targets
        // below keep their current transform.
        var body = vehicleInteraction ? vehicleInteraction.transform : currentPlayerTransform;
        if (zombieManager && zombieManager.gameObject.activeInHierarchy) zombieManager.player = body;
        if (policeSystem) policeSystem.target = body;
        currentPlayerTransform = body;
        // Detaches the player from any parent while keeping the world position, so later movement
        // of that parent no longer carries the player along.
        if (vehicleInteraction) vehicleInteraction.transform.SetParent(null, true);
    }

    /// <summary>
    /// Needs no record of which vehicle was left: it switches off the views of all the vehicle
    /// types above, and hiding one already hidden changes nothing.
    /// </summary>
    private void HideVehicleViews()
    {
        Show(rCC_Camera ? rCC_Camera.gameObject : null, false);
        Show(rcc_Canvas, false);
        Show(heliCamera ? heliCamera.gameObject : null, false);
        Show(HeliUI, false);
        Show(invectorCamera, true);
        Show(invectorCanvas, true);
        Show(bikeCamera ? bikeCamera.gameObject : null, false);
        Show(bikeUI, false);
        Show(animalCamera ? animalCamera.gameObject : null, false);
        Show(animalUI, false);
        Show(trainCamera ? trainCamera.gameObject : null, false);
        Show(trainUI, false);
        if (aeroPlaneCamera)
        {
            // The plane parents the shared camera under itself; bring it back so a destroyed plane cannot take it along.
            aeroPlaneCamera.transform.SetParent(null, true);
            aeroPlaneCamera.SetActive(false);
        }
        Show(aeroPlaneUI, false);
        Show(boatCamera, false);
        Show(boatUI, false);
    }

    /// <summary>Points the police, the zombies and the controller at the body the player now controls.</summary>
    private void PointTargets(Transform body, Transform zombieTarget)
    {
        // The two arguments differ only for the bike and the helicopter, whose cameras are the
        // zombies' target.
        if (policeSystem) policeSystem.target = body;
        if (zombieManager) zombieManager.player = zombieTarget;
        currentPlayerTransform = body;
    }

    private static void Show(GameObject go, bool active)
    {
        // The engine's truth test is false for unset and destroyed objects alike, so callers may
        // pass null.
        if (go) go.SetActive(active);
    }
}
