using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The default desktop bindings, as one table: keys passed through as key codes, keys and sticks onto the virtual
/// axes and buttons, and gamepad buttons onto both. <see cref="Apply"/> writes one frame of it into the engine's
/// device input.
/// </summary>
public static class InputBindings
{
    /// <summary>Held, this mouse button turns the view by the mouse's movement (the engine turns pixels into degrees).</summary>
    public const MouseButton LookButton = MouseButton.Right;

    /// <summary>The second stick's axes: the mouse look stands in for them (it turns the view by pixels, not through them).</summary>
    public static readonly (string horizontal, string vertical) LookAxes = ("Horizontal1", "Vertical1");

    /// <summary>Stick travel below this reads 0.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Keyboard keys the game can read directly.</summary>
    public static readonly (KeyboardKey key, KeyCode code)[] Keys = BuildKeys();

    public static readonly (MouseButton button, KeyCode code)[] MouseButtons =
    {
        (MouseButton.Left, KeyCode.Mouse0), (MouseButton.Right, KeyCode.Mouse1), (MouseButton.Middle, KeyCode.Mouse2),
    };

    /// <summary>Keys onto the virtual axes: WASD and arrows move, IJKL look.</summary>
    public static readonly AxisBinding[] AxisKeys =
    {
        new("Horizontal", KeyboardKey.D, KeyboardKey.A), new("Horizontal", KeyboardKey.Right, KeyboardKey.Left),
        new("Vertical", KeyboardKey.W, KeyboardKey.S), new("Vertical", KeyboardKey.Up, KeyboardKey.Down),
        new("Horizontal1", KeyboardKey.L, KeyboardKey.J), new("Vertical1", KeyboardKey.I, KeyboardKey.K),
    };

    /// <summary>Keys onto the virtual buttons (the left mouse button shoots, see <see cref="MouseVirtualButtons"/>).</summary>
    public static readonly (KeyboardKey key, string button)[] ButtonKeys =
    {
        (KeyboardKey.Space, "Jump"), (KeyboardKey.LeftShift, "Roll"),
    };

    public static readonly (MouseButton button, string virtualButton)[] MouseVirtualButtons =
    {
        (MouseButton.Left, "Shoot"),
    };

    /// <summary>Gamepad sticks onto the virtual axes; y is flipped so pushing up gives +1.</summary>
    public static readonly (GamepadAxis axis, string virtualAxis, float sign)[] StickAxes =
    {
        (GamepadAxis.LeftX, "Horizontal", 1f), (GamepadAxis.LeftY, "Vertical", -1f),
        (GamepadAxis.RightX, "Horizontal1", 1f), (GamepadAxis.RightY, "Vertical1", -1f),
    };

    public static readonly (GamepadButton button, string virtualButton)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, "Jump"), (GamepadButton.RightTrigger2, "Shoot"), (GamepadButton.RightTrigger1, "Shoot"),
        (GamepadButton.RightFaceRight, "Roll"),
    };

    /// <summary>Gamepad buttons that act as keys: X enters, Y exits, the d-pad picks weapons 1–4, Start is Esc, Back is F1.</summary>
    public static readonly (GamepadButton button, KeyCode code)[] PadKeys =
    {
        (GamepadButton.RightFaceLeft, KeyCode.E), (GamepadButton.RightFaceUp, KeyCode.R),
        (GamepadButton.LeftFaceUp, KeyCode.Alpha1), (GamepadButton.LeftFaceRight, KeyCode.Alpha2),
        (GamepadButton.LeftFaceDown, KeyCode.Alpha3), (GamepadButton.LeftFaceLeft, KeyCode.Alpha4),
        (GamepadButton.MiddleRight, KeyCode.Escape), (GamepadButton.MiddleLeft, KeyCode.F1),
    };

    private static readonly string[] VirtualAxes = { "Horizontal", "Vertical", "Horizontal1", "Vertical1" };
    private static readonly string[] VirtualButtons = { "Jump", "Shoot", "Roll" };

    /// <summary>
    /// Writes this frame's devices into <paramref name="device"/>: keys, pointer (origin bottom left), axes and
    /// buttons. While <paramref name="pointerOnUi"/> (the pointer is over a widget or one holds it), the mouse neither
    /// shoots nor turns the view: its press belongs to the widget.
    /// </summary>
    public static void Apply(IDeviceState state, DeviceInput device, bool pointerOnUi = false)
    {
        var screen = state.ScreenSize;
        device.ScreenSize = screen;
        var mouse = state.MousePosition;
        device.MousePosition = new Vector2(mouse.X, screen.Y - mouse.Y);
        var delta = state.MouseDelta;
        device.MouseDelta = new Vector2(delta.X, -delta.Y);
        device.ScrollDelta = state.WheelMove;
        // Pixels as they came, y up: no clamp and no easing, so a flick turns as far as a slow drag.
        device.LookDelta = !pointerOnUi && state.IsMouseButtonDown(LookButton) ? new Vector2(delta.X, -delta.Y) : Vector2.Zero;
        ApplyKeys(state, device);
        ApplyAxes(state, device);
        ApplyButtons(state, device, pointerOnUi);
    }

    private static void ApplyKeys(IDeviceState state, DeviceInput device)
    {
        // Several sources may hold one key code (Enter and keypad Enter, E and the pad's X): release all, then press.
        foreach (var (_, code) in Keys) device.SetKey(code, false);
        foreach (var (_, code) in PadKeys) device.SetKey(code, false);
        // A tap shorter than a frame still counts: the key reads as down for this one frame.
        foreach (var (key, code) in Keys) if (state.IsKeyDown(key) || state.WasKeyTapped(key)) device.SetKey(code, true);
        foreach (var (button, code) in MouseButtons) device.SetKey(code, state.IsMouseButtonDown(button));
        if (!state.GamepadAvailable) return;
        foreach (var (button, code) in PadKeys)
            if (state.IsGamepadButtonDown(button)) device.SetKey(code, true);
    }

    private static void ApplyAxes(IDeviceState state, DeviceInput device)
    {
        foreach (var axis in VirtualAxes) device.SetAxis(axis, AxisValue(state, axis));
    }

    /// <summary>The summed value of one virtual axis from keys and the left or right stick, clamped to ±1 (the mouse looks through <see cref="DeviceInput.LookDelta"/>).</summary>
    public static float AxisValue(IDeviceState state, string axis)
    {
        float v = 0f;
        foreach (var b in AxisKeys)
        {
            if (b.Axis != axis) continue;
            if (state.IsKeyDown(b.Positive)) v += 1f;
            if (state.IsKeyDown(b.Negative)) v -= 1f;
        }
        if (state.GamepadAvailable)
            foreach (var (padAxis, name, sign) in StickAxes)
                if (name == axis) v += DeadZone(state.GamepadAxis(padAxis)) * sign;
        return Math.Clamp(v, -1f, 1f);
    }

    private static void ApplyButtons(IDeviceState state, DeviceInput device, bool pointerOnUi)
    {
        foreach (var name in VirtualButtons)
        {
            bool held = false;
            foreach (var (key, button) in ButtonKeys) held |= button == name && (state.IsKeyDown(key) || state.WasKeyTapped(key));
            if (!pointerOnUi)
                foreach (var (mb, button) in MouseVirtualButtons) held |= button == name && state.IsMouseButtonDown(mb);
            if (state.GamepadAvailable)
                foreach (var (pb, button) in PadButtons) held |= button == name && state.IsGamepadButtonDown(pb);
            device.SetButton(name, held);
        }
    }

    /// <summary>0 inside the dead zone, then rising linearly to ±1 at full travel.</summary>
    public static float DeadZone(float v)
    {
        if (float.IsNaN(v)) return 0f;
        float a = MathF.Abs(v);
        if (a <= StickDeadZone) return 0f;
        return MathF.Sign(v) * MathF.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone));
    }

    private static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, KeyCode)>();
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        list.AddRange(new (KeyboardKey, KeyCode)[]
        {
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        });
        return list.ToArray();
    }
}
