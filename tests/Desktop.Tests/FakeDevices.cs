using Raylib_cs;

namespace Desktop.Tests;

/// <summary>Devices a test sets by hand: held keys and buttons, the pointer and an optional gamepad.</summary>
internal sealed class FakeDevices : IDeviceState
{
    public readonly HashSet<KeyboardKey> Keys = new();
    /// <summary>Keys pressed and released again since the last frame.</summary>
    public readonly HashSet<KeyboardKey> Taps = new();
    public readonly HashSet<MouseButton> Mouse = new();
    /// <summary>Mouse buttons that went down since the last frame (a quick click is up again; a press is also in <see cref="Mouse"/>).</summary>
    public readonly HashSet<MouseButton> Clicks = new();
    public readonly Dictionary<GamepadAxis, float> Axes = new();
    public readonly HashSet<GamepadButton> PadButtons = new();
    public bool Pad;
    public Vector2 Pointer, Delta, Screen = new(1280, 720);

    public bool IsKeyDown(KeyboardKey key) => Keys.Contains(key);
    public bool WasKeyTapped(KeyboardKey key) => Taps.Contains(key);
    public bool IsMouseButtonDown(MouseButton button) => Mouse.Contains(button);
    public bool WasMouseClicked(MouseButton button) => Clicks.Contains(button);
    public Vector2 MousePosition => Pointer;
    public Vector2 MouseDelta => Delta;
    public float WheelMove => 0f;
    public Vector2 ScreenSize => Screen;
    public bool GamepadAvailable => Pad;
    public float GamepadAxis(GamepadAxis axis) => Pad && Axes.TryGetValue(axis, out var v) ? v : 0f;
    public bool IsGamepadButtonDown(GamepadButton button) => Pad && PadButtons.Contains(button);
}
