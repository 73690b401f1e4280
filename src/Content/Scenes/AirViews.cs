using Engine.Audio;
using Engine.Rendering;
using Engine.UI;

namespace Content.Scenes;

/// <summary>
/// The aircraft views: the helicopter camera's follow tuning and ears, the plane camera's ears, and on both
/// canvases labels naming what each stick does, a line of flight figures and, on the plane's, an air-brake pedal.
/// </summary>
public static class AirViews
{
    public static void Fit(GameController gc)
    {
        if (gc.heliCamera)
        {
            var c = gc.heliCamera;
            c.PositionFollowForce = 5f;
            c.RotationFollowForce = 5f;
            // Farther back and higher than the component's own 6 and 2: our helicopter is 6 m long with a 9 m rotor.
            c.Distance = 13f;
            c.Height = 4.5f;
            c.Angle = 12f;
            var cam = c.GetComponent<Camera>();
            if (cam) cam.fieldOfView = 65f;
            Ears(c.gameObject);
        }
        Ears(gc.aeroPlaneCamera);
        Canvas(gc.aeroPlaneUI, "THROTTLE / RUDDER", "PITCH / ROLL");
        Canvas(gc.HeliUI, "FORWARD / SIDEWAYS", "LIFT / TURN");
        if (gc.aeroPlaneUI)
        {
            var root = gc.aeroPlaneUI.GetComponent<RectTransform>();
            UIBuilder.Pedal(root, "AirBrakes", "BRAKE", Placement.At(Anchors.BottomRight, new Vector2(-400f, 100f + UiKit.ControlsLift), new Vector2(180f, 180f)), "Vertical", -1f);
        }
    }

    private static void Ears(GameObject camera)
    {
        if (camera && !camera.GetComponent<AudioListener>()) camera.AddComponent<AudioListener>();
    }

    private static void Canvas(GameObject canvas, string moveLabel, string lookLabel)
    {
        if (!canvas) return;
        var root = canvas.GetComponent<RectTransform>();
        UIBuilder.Text(root, "MoveLabel", moveLabel, Placement.At(Anchors.BottomLeft, new Vector2(80f, 390f + UiKit.ControlsLift), new Vector2(300f, 40f)), 26f);
        UIBuilder.Text(root, "LookLabel", lookLabel, Placement.At(Anchors.BottomRight, new Vector2(-80f, 350f + UiKit.ControlsLift), new Vector2(260f, 40f)), 26f);
        var figures = UIBuilder.Text(root, "FlightFigures", "", Placement.At(Anchors.TopCenter, new Vector2(0f, -50f), new Vector2(900f, 44f)), 30f, null, TextAnchor.MiddleCenter, true);
        canvas.AddComponent<Game.Vehicles.FlightReadout>().label = figures;
    }
}
