using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Content.Scenes;

/// <summary>
/// The riding and rail views: the orbit cameras' tuning (the animal's close behind the saddle, the train's farther
/// back and higher, looking through the wagons) and the extra buttons of their canvases (the animal's jump, the
/// train's brake and horn).
/// </summary>
public static class RideViews
{
    public static void Fit(GameController gc)
    {
        if (gc.animalCamera)
        {
            var c = gc.animalCamera;
            c.Camera = c.GetComponent<Camera>();
            c.DefaultDistance = 6f;
            c.MaxDistance = 10f;
            c.DefaultVerticalAngle = 15f;
            c.MinVerticalAngle = 2f; // the follow point is at the feet: lower, the camera would look up from under the ground
            c.MaxVerticalAngle = 70f;
            c.FollowPointFraming = new Vector2(0f, 1.7f);
            c.RotationSpeed = 2f;
            c.ObstructionLayers = Physics.DefaultRaycastLayers & ~(1 << Layers.Zones);
        }
        if (gc.trainCamera)
        {
            var c = gc.trainCamera;
            c.Camera = c.GetComponent<Camera>();
            c.DefaultDistance = 18f;
            c.MaxDistance = 30f;
            c.DefaultVerticalAngle = 18f;
            c.MinVerticalAngle = 2f;
            c.MaxVerticalAngle = 75f;
            c.FollowPointFraming = new Vector2(0f, 3f);
            c.RotationSpeed = 2f;
            c.ObstructionLayers = Physics.DefaultRaycastLayers & ~(1 << Layers.Wagons) & ~(1 << Layers.Zones);
        }
        Button(gc.animalUI, "Jump", "JUMP", "Jump", new Vector2(-400f, 80f));
        Button(gc.trainUI, "Brake", "BRAKE", "Jump", new Vector2(-400f, 80f));
        Button(gc.trainUI, "Horn", "HORN", "Roll", new Vector2(-400f, 300f));
    }

    // Raised with the sticks, clear of the bottom banner.
    private static void Button(GameObject canvas, string name, string label, string buttonName, Vector2 offset)
    {
        if (!canvas) return;
        UIBuilder.VirtualButton(canvas.GetComponent<RectTransform>(), name, label, Placement.At(Anchors.BottomRight, offset + new Vector2(0f, UiKit.ControlsLift), new Vector2(180f, 180f)), buttonName);
    }
}
