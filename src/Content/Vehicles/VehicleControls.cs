using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Content.Vehicles;

/// <summary>
/// The on-screen controls of the car, tank and motorbike, each on a canvas of its own (so hiding the on-foot
/// controls does not hide them), and the enter button for a scene that has none.
/// </summary>
internal static class VehicleControls
{
    private const int SortingOrder = 10;

    private static readonly Vector2 Pad = new(170f, 170f);
    private const float Lift = Scenes.UiKit.ControlsLift;

    /// <summary>Steer left and right, brake, gas and handbrake pedals, and the exit button; hidden.</summary>
    public static GameObject Car(GameController gc)
    {
        var panel = UIBuilder.Canvas("CarControls", SortingOrder);
        UIBuilder.Pedal(panel, "SteerLeft", "<", Placement.At(Anchors.BottomLeft, new Vector2(60f, 60f + Lift), Pad), "Horizontal", -1f);
        UIBuilder.Pedal(panel, "SteerRight", ">", Placement.At(Anchors.BottomLeft, new Vector2(260f, 60f + Lift), Pad), "Horizontal", 1f);
        UIBuilder.Pedal(panel, "Gas", "GAS", Placement.At(Anchors.BottomRight, new Vector2(-60f, 60f + Lift), new Vector2(170f, 250f)), "Vertical", 1f);
        UIBuilder.Pedal(panel, "Brake", "BRAKE", Placement.At(Anchors.BottomRight, new Vector2(-260f, 60f + Lift), Pad), "Vertical", -1f);
        UIBuilder.VirtualButton(panel, "Handbrake", "HAND", Placement.At(Anchors.BottomRight, new Vector2(-460f, 70f + Lift), new Vector2(150f, 150f)), "Jump");
        Exit(panel, gc);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The turret stick (second stick) and the fire button; hidden.</summary>
    public static GameObject Tank()
    {
        var panel = UIBuilder.Canvas("TankButtons", SortingOrder);
        UIBuilder.Stick(panel, "Turret", Placement.At(Anchors.MiddleRight, new Vector2(-60f, 60f), new Vector2(260f, 260f)), "Horizontal1", "Vertical1");
        UIBuilder.VirtualButton(panel, "Fire", "FIRE", Placement.At(Anchors.MiddleRight, new Vector2(-360f, 100f), new Vector2(180f, 180f)), "Shoot");
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The motorbike's stick (steer and throttle), brake button and exit button; hidden.</summary>
    public static GameObject Bike(GameController gc)
    {
        var panel = UIBuilder.Canvas("BikeControls", SortingOrder);
        UIBuilder.Stick(panel, "Ride", Placement.At(Anchors.BottomLeft, new Vector2(60f, 60f + Lift), new Vector2(320f, 320f)), "Horizontal", "Vertical");
        UIBuilder.VirtualButton(panel, "Brake", "BRAKE", Placement.At(Anchors.BottomRight, new Vector2(-60f, 60f + Lift), new Vector2(200f, 200f)), "Jump");
        Exit(panel, gc);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The enter button, bound to <see cref="GameController.OnDoorBtnClick"/>; its first child is the ad badge.</summary>
    public static GameObject Enter(Canvas canvas, GameController gc)
    {
        var button = UIBuilder.Button(canvas, "EnterButton", "ENTER", Placement.At(Anchors.MiddleRight, new Vector2(-60f, -160f), new Vector2(260f, 110f)), new Color(0.1f, 0.55f, 0.25f), 40f);
        var badge = UIBuilder.Image(button, "AdBadge", Placement.At(Anchors.TopRight, new Vector2(20f, 20f), new Vector2(70f, 44f)), new Color(1f, 0.8f, 0.1f));
        UIBuilder.Text(badge, "Text", "AD", Placement.Stretch(), 28f, Color.black, TextAnchor.MiddleCenter, true);
        badge.transform.SetSiblingIndex(0);
        button.onClick.AddPersistentListener(gc.OnDoorBtnClick);
        UIBuilder.KeyPrompt(button, KeyCode.E);
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    private static void Exit(Canvas panel, GameController gc)
    {
        // Under the menu button with room for its key prompt, where the cheat button sits on foot.
        var exit = UIBuilder.Button(panel, "Exit", "EXIT", Placement.At(Anchors.TopLeft, new Vector2(40f, -150f), new Vector2(220f, 90f)), new Color(0.7f, 0.15f, 0.12f), 36f);
        exit.onClick.AddPersistentListener(gc.OnExitBtnClick);
        UIBuilder.KeyPrompt(exit, KeyCode.R);
    }
}
