namespace Engine.UI;

/// <summary>
/// An on-screen joystick bound to a pair of virtual axes. A press on it and a drag give a value inside the unit
/// circle: the offset of the pointer from the stick's centre divided by <see cref="movementRange"/>. It reads 0 once
/// released, hidden or covered. The <see cref="knob"/>, if set, follows the value.
/// </summary>
public sealed class OnScreenStick : OnScreenControl, IDragHandler, ILayoutDriver
{
    /// <summary>The axis of the x value ("Horizontal", "Horizontal1").</summary>
    public string horizontalAxis = "Horizontal";

    /// <summary>The axis of the y value ("Vertical", "Vertical1").</summary>
    public string verticalAxis = "Vertical";

    /// <summary>Reference units from the centre to full deflection; 0 uses half the stick's smaller side.</summary>
    public float movementRange;

    /// <summary>Moved from the stick's centre to show the value (anchor it at the centre).</summary>
    public RectTransform knob;

    private string[] axes;

    public override IReadOnlyList<string> BoundAxes => Names(ref axes, horizontalAxis, verticalAxis);

    /// <summary>The stick's value now, inside the unit circle (zero unless held).</summary>
    public Vector2 value
    {
        get
        {
            var rt = Rect;
            if (!IsHeld || !rt || !rt.IsLaidOut) return Vector2.Zero;
            float rangePx = RangeUnits(rt) * rt.pixelsPerUnit;
            if (!(rangePx > 0f)) return Vector2.Zero;
            var v = (gameObject.Host.Input.MousePosition - rt.ScreenRect.center) / rangePx;
            float len = v.Length();
            return len > 1f ? v / len : v;
        }
    }

    public override float GetAxisValue(string axis)
    {
        if (string.Equals(axis, horizontalAxis, StringComparison.Ordinal)) return value.X;
        if (string.Equals(axis, verticalAxis, StringComparison.Ordinal)) return value.Y;
        return 0f;
    }

    /// <summary>Runs in the input phase while the drag moves (the value itself is read from the pointer).</summary>
    public void OnDrag(PointerEventData eventData) { }

    void ILayoutDriver.DriveLayout(UISystem system)
    {
        if (knob) knob.anchoredPosition = value * RangeUnits(Rect);
    }

    private float RangeUnits(RectTransform rt) =>
        movementRange > 0f ? movementRange : rt ? MathF.Min(rt.rect.width, rt.rect.height) * 0.5f : 0f;
}
