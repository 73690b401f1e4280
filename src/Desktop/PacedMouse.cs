using Raylib_cs;

namespace Desktop;

/// <summary>
/// The devices as the game reads them, with every mouse click made whole: a click that went down and up between
/// two frames reads as down for one frame and up in the next, and a second one close behind waits for that release,
/// so the widgets and the virtual buttons see each click exactly once. Call <see cref="NextFrame"/> once a frame,
/// after the devices were read.
/// </summary>
internal sealed class PacedMouse : IDeviceState
{
    private const int MaxWaiting = 2;
    private readonly IDeviceState raw;
    private readonly bool[] shown = new bool[InputBindings.MouseButtons.Length];
    private readonly bool[] shownBefore = new bool[InputBindings.MouseButtons.Length];
    private readonly int[] waiting = new int[InputBindings.MouseButtons.Length];

    public PacedMouse(IDeviceState raw) => this.raw = raw;

    public void NextFrame()
    {
        for (int i = 0; i < shown.Length; i++)
        {
            var button = InputBindings.MouseButtons[i].button;
            bool down = raw.IsMouseButtonDown(button), clicked = raw.WasMouseClicked(button);
            shownBefore[i] = shown[i];
            // A click already over, or a press that must wait for the release of the quick click shown last frame.
            if (clicked && (!down || shown[i])) waiting[i] = Math.Min(waiting[i] + 1, MaxWaiting);
            if (waiting[i] > 0)
            {
                // Down for a frame, then up for one, so two quick clicks don't merge into one long press.
                shown[i] = !shown[i];
                if (shown[i]) waiting[i]--;
            }
            else shown[i] = down;
        }
    }

    public bool IsMouseButtonDown(MouseButton button)
    {
        int i = Index(button);
        return i >= 0 ? shown[i] : raw.IsMouseButtonDown(button);
    }

    public bool WasMouseClicked(MouseButton button)
    {
        int i = Index(button);
        return i >= 0 ? shown[i] && !shownBefore[i] : raw.WasMouseClicked(button);
    }

    private static int Index(MouseButton button)
    {
        for (int i = 0; i < InputBindings.MouseButtons.Length; i++)
            if (InputBindings.MouseButtons[i].button == button) return i;
        return -1;
    }

    public bool IsKeyDown(KeyboardKey key) => raw.IsKeyDown(key);
    public bool WasKeyTapped(KeyboardKey key) => raw.WasKeyTapped(key);
    public Vector2 MousePosition => raw.MousePosition;
    public Vector2 MouseDelta => raw.MouseDelta;
    public float WheelMove => raw.WheelMove;
    public Vector2 ScreenSize => raw.ScreenSize;
    public bool GamepadAvailable => raw.GamepadAvailable;
    public float GamepadAxis(GamepadAxis axis) => raw.GamepadAxis(axis);
    public bool IsGamepadButtonDown(GamepadButton button) => raw.IsGamepadButtonDown(button);
}
