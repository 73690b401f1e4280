/*
 * Writes the pointer position first, then the button or wheel state, then steps the host, so a
 * test can assert as soon as the call returns. Place leaves the stepping to the caller.
 */
using Engine;

namespace Engine.Tests.UI;

/// <summary>Drives the mouse through the device input as the front end does, one frame per action.</summary>
public sealed class Pointer
{
    private readonly TestKit.TestHost t;

    public Pointer(TestKit.TestHost t, float width = 1920f, float height = 1080f)
    {
        this.t = t;
        Device.ScreenSize = new Vector2(width, height);
    }

    private DeviceInput Device => t.Host.Input.Device;

    /// <summary>Moves without stepping a frame.</summary>
    public void Place(float x, float y) => Device.MousePosition = new Vector2(x, y);

    public void Down(float x, float y)
    {
        Place(x, y);
        Device.SetKey(KeyCode.Mouse0, true);
        t.Step();
    }

    public void Drag(float x, float y)
    {
        Place(x, y);
        t.Step();
    }

    public void Up(float x, float y)
    {
        Place(x, y);
        Device.SetKey(KeyCode.Mouse0, false);
        t.Step();
    }

    /// <summary>
    /// Takes two frames, so press and release are handled separately.
    /// </summary>
    public void Click(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }

    public void Wheel(float x, float y, float notches)
    {
        Place(x, y);
        Device.ScrollDelta = notches;
        t.Step();
        // Cleared after the step so that later frames do not keep scrolling.
        Device.ScrollDelta = 0f;
    }
}
