using Raylib_cs;

namespace Desktop;

/// <summary>The window's keyboard, mouse and first gamepad, read live from the drawing library.</summary>
internal sealed class RaylibDeviceState : IDeviceState
{
    private const int Pad = 0;
    private static readonly MouseButton[] AllButtons = Enum.GetValues<MouseButton>();
    private readonly HashSet<KeyboardKey> tapped = new();
    private readonly HashSet<MouseButton> clicked = new();
    private readonly QuickClickTrace quickClicks = new();

    /// <summary>
    /// Takes this frame's key presses from the library's queue. A tap that goes down and up between two frames
    /// leaves the key up when it is read, but the queue still holds the press. Mouse buttons have no such queue:
    /// a click as short is found through <see cref="QuickClickTrace"/>.
    /// </summary>
    public void BeginFrame()
    {
        tapped.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) tapped.Add((KeyboardKey)k);
        clicked.Clear();
        bool buttonSeen = false;
        foreach (var button in AllButtons)
        {
            if (Raylib.IsMouseButtonPressed(button)) clicked.Add(button);
            buttonSeen |= Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonReleased(button);
        }
        if (quickClicks.Update(Raylib.GetGestureDragVector(), Raylib.GetMousePosition(), Raylib.GetMouseDelta() != Vector2.Zero, buttonSeen))
            clicked.Add(MouseButton.Left);
    }

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool WasKeyTapped(KeyboardKey key) => tapped.Contains(key);
    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    public bool WasMouseClicked(MouseButton button) => clicked.Contains(button);
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public Vector2 MouseDelta => Raylib.GetMouseDelta();
    public float WheelMove => Raylib.GetMouseWheelMove();
    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    public bool GamepadAvailable => Raylib.IsGamepadAvailable(Pad);
    public float GamepadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);
    public bool IsGamepadButtonDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);
}
