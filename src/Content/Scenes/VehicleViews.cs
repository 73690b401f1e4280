using Engine.Rendering;
using Engine.UI;

namespace Content.Scenes;

/// <summary>
/// The cameras and control canvases of the flying, floating, riding and rail vehicles, hidden until a hand-over
/// shows them; each canvas has its exit button.
/// </summary>
public static class VehicleViews
{
    public static void Build(GameController gc)
    {
        gc.heliCamera = ViewCamera("HelicopterCamera").AddComponent<FollowTargetCamera>();
        gc.HeliUI = Controls(gc, "HelicopterUI", withFire: true, lift: UiKit.ControlsLift);
        gc.animalCamera = ViewCamera("AnimalCamera").AddComponent<AnimalCamera>();
        gc.animalUI = Controls(gc, "AnimalUI", lift: UiKit.ControlsLift);
        gc.trainCamera = ViewCamera("TrainCamera").AddComponent<AnimalCamera>();
        gc.trainUI = Controls(gc, "TrainUI", lift: UiKit.ControlsLift);
        gc.aeroPlaneCamera = ViewCamera("AeroPlaneCamera");
        gc.aeroPlaneUI = Controls(gc, "AeroPlaneUI", lift: UiKit.ControlsLift);
        gc.boatCamera = ViewCamera("BoatCamera");
        // The boat's own chase camera steers this one while it is shown.
        gc.boatCamera.AddComponent<Packages.Cameras.CameraBrain>();
        gc.boatUI = Controls(gc, "BoatUI", lift: UiKit.ControlsLift);
        RideViews.Fit(gc);
        AirViews.Fit(gc);
    }

    private static GameObject ViewCamera(string name)
    {
        var go = new GameObject(name);
        var cam = go.AddComponent<Camera>();
        cam.farClipPlane = 1500f;
        cam.depth = 1f;
        go.SetActive(false);
        return go;
    }

    // A lifted canvas keeps its sticks clear of the bottom banner.
    private static GameObject Controls(GameController gc, string name, bool withFire = false, float lift = 0f)
    {
        var canvas = UIBuilder.Canvas(name, 10);
        var root = canvas.GetComponent<RectTransform>();
        UIBuilder.Stick(root, "MoveStick", Placement.At(Anchors.BottomLeft, new Vector2(80, 80 + lift), new Vector2(300, 300)));
        UIBuilder.Stick(root, "LookStick", Placement.At(Anchors.BottomRight, new Vector2(-80, 80 + lift), new Vector2(260, 260)), "Horizontal1", "Vertical1");
        var exit = UIBuilder.Button(root, "ExitButton", "EXIT", Placement.At(Anchors.TopRight, new Vector2(-40, -40), new Vector2(220, 90)));
        exit.onClick.AddPersistentListener(gc.OnExitBtnClick);
        UIBuilder.KeyPrompt(exit, KeyCode.R);
        if (withFire)
        {
            // Held, it fires through the helicopter's controller, which hands each press to LaunchHelicopterWeapon.
            UIBuilder.VirtualButton(root, "FireButton", "FIRE", Placement.At(Anchors.BottomRight, new Vector2(-400, 100 + lift), new Vector2(180, 180)), "Shoot");
        }
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
