using Raylib_cs;

namespace Desktop;

/// <summary>The window's keyboard, mouse and first gamepad, read live from the drawing library.</summary>
internal sealed class RaylibDeviceState : IDeviceState
{
    private const int Pad = 0;

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public Vector2 MouseDelta => Raylib.GetMouseDelta();
    public float WheelMove => Raylib.GetMouseWheelMove();
    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    public bool GamepadAvailable => Raylib.IsGamepadAvailable(Pad);
    public float GamepadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);
    public bool IsGamepadButtonDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);
}
