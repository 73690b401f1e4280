namespace Engine;

/// <summary>
/// What the front end read from the devices this frame: keys held, the pointer, and the value each binding table
/// gives to the virtual axes and buttons. The host samples it at the start of each frame.
/// </summary>
public sealed class DeviceInput
{
    internal readonly bool[] Keys = new bool[Enum.GetValues<KeyCode>().Length];
    internal readonly Dictionary<string, float> Axes = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, bool> Buttons = new(StringComparer.Ordinal);

    /// <summary>Pointer position in window pixels, origin at the bottom left (y up).</summary>
    public Vector2 MousePosition;

    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public Vector2 MouseDelta;

    /// <summary>
    /// Pointer movement that turns the view this frame, in pixels (x right, y up): what the front end's look binding
    /// passes (the mouse while its look button is held off the widgets). The host takes it once, at the next sample.
    /// </summary>
    public Vector2 LookDelta;

    /// <summary>Wheel movement this frame.</summary>
    public float ScrollDelta;

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize = new(1280, 720);

    /// <summary>Sets whether a key or mouse button is held.</summary>
    public void SetKey(KeyCode key, bool held) => Keys[(int)key] = held;

    /// <summary>True while a key is held.</summary>
    public bool IsHeld(KeyCode key) => Keys[(int)key];

    /// <summary>Sets the device's value for a virtual axis (keys give -1, 0 or 1; sticks anything between).</summary>
    public void SetAxis(string axis, float value) => Axes[axis] = Math.Clamp(value, -1f, 1f);

    /// <summary>Sets whether the device holds a virtual button.</summary>
    public void SetButton(string button, bool held) => Buttons[button] = held;

    /// <summary>Releases everything (focus lost, window hidden).</summary>
    public void Clear()
    {
        Array.Clear(Keys);
        foreach (var k in Axes.Keys.ToArray()) Axes[k] = 0f;
        foreach (var k in Buttons.Keys.ToArray()) Buttons[k] = false;
        MouseDelta = Vector2.Zero;
        LookDelta = Vector2.Zero;
        ScrollDelta = 0f;
    }
}
