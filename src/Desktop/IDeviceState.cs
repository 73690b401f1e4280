using Raylib_cs;

namespace Desktop;

/// <summary>What the keyboard, mouse and first gamepad do this frame, read from the window (or faked in tests).</summary>
public interface IDeviceState
{
    bool IsKeyDown(KeyboardKey key);
    /// <summary>True when the key went down since the last frame, even if it is already up again (a quick tap).</summary>
    bool WasKeyTapped(KeyboardKey key);
    bool IsMouseButtonDown(MouseButton button);
    /// <summary>True when the button went down since the last frame, even if it is already up again (a quick click).</summary>
    bool WasMouseClicked(MouseButton button);
    /// <summary>Pointer in window pixels, origin at the top left (y down), as the window reports it.</summary>
    Vector2 MousePosition { get; }
    /// <summary>Pointer movement since the last frame, y down.</summary>
    Vector2 MouseDelta { get; }
    float WheelMove { get; }
    Vector2 ScreenSize { get; }
    /// <summary>False when no gamepad is plugged in (or it was unplugged).</summary>
    bool GamepadAvailable { get; }
    /// <summary>A stick axis from −1 to 1 (y down, as gamepads report it).</summary>
    float GamepadAxis(GamepadAxis axis);
    bool IsGamepadButtonDown(GamepadButton button);
}
