namespace Engine.UI;

/// <summary>
/// A hold control that sets a virtual axis to a fixed value while the pointer holds it: gas is "Vertical" +1, brake
/// "Vertical" −1. Two pedals on one axis add up.
/// </summary>
public sealed class OnScreenPedal : OnScreenControl
{
    /// <summary>The virtual axis this pedal drives.</summary>
    public string axisName = "Vertical";

    /// <summary>The axis value while held, −1 to 1.</summary>
    public float pressedValue = 1f;

    private string[] axes;

    public override IReadOnlyList<string> BoundAxes => Names(ref axes, axisName, null);

    public override float GetAxisValue(string axis) =>
        string.Equals(axis, axisName, StringComparison.Ordinal) && IsHeld ? Mathf.Clamp(pressedValue, -1f, 1f) : 0f;
}
