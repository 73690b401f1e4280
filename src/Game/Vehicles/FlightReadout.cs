using Engine.Physics;
using Engine.UI;

namespace Game.Vehicles;

/// <summary>
/// A line of flight figures on an aircraft's controls: speed, height above the sea and, for the aeroplane, the
/// throttle, for the body the player now controls.
/// </summary>
public class FlightReadout : Behaviour
{
    public Text label;

    protected override void Update()
    {
        var gc = GameController.Instance;
        if (!label || !gc || !gc.currentPlayerTransform) return;
        var body = gc.currentPlayerTransform;
        var rb = body.GetComponent<Rigidbody>();
        float speed = rb ? rb.velocity.Length() : 0f;
        var plane = body.GetComponent<AeroPlane>();
        label.text = plane
            ? Line(speed, body.position.Y) + string.Create(System.Globalization.CultureInfo.InvariantCulture, $"   THROTTLE {plane.Throttle * 100f:0}%")
            : Line(speed, body.position.Y);
    }

    private static string Line(float speed, float height) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"SPEED {speed * 3.6f:0} km/h   HEIGHT {height:0} m");
}
