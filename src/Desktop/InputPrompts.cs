using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Names the desktop bindings for the prompts on the on-screen controls, read from the tables of
/// <see cref="InputBindings"/> (so a changed binding changes its prompt): the keyboard's keys, or the gamepad's
/// buttons and sticks while the gamepad was the last device used. The built-in font has ASCII only, so a range
/// reads "1-5".
/// </summary>
public sealed class InputPrompts : IInputPromptSource
{
    public enum Device { Keyboard, Gamepad }

    /// <summary>The device whose names the prompts show: the one the player touched last.</summary>
    public Device LastDevice { get; private set; }

    public int Version { get; private set; }

    /// <summary>Shows the names of <paramref name="device"/> from now on.</summary>
    public void Use(Device device)
    {
        if (LastDevice == device) return;
        LastDevice = device;
        Version++;
    }

    /// <summary>Asks every prompt to read its text again (after a binding table changed).</summary>
    public void Refresh() => Version++;

    /// <summary>Once a frame: a pressed gamepad button or a pushed stick switches to the gamepad, a key or the mouse back to the keyboard.</summary>
    public void Observe(IDeviceState state)
    {
        if (UsesPad(state)) Use(Device.Gamepad);
        else if (!state.GamepadAvailable || UsesKeyboard(state)) Use(Device.Keyboard);
    }

    private static bool UsesPad(IDeviceState state)
    {
        if (!state.GamepadAvailable) return false;
        foreach (var (button, _) in InputBindings.PadButtons) if (state.IsGamepadButtonDown(button)) return true;
        foreach (var (button, _) in InputBindings.PadKeys) if (state.IsGamepadButtonDown(button)) return true;
        foreach (var (axis, _, _) in InputBindings.StickAxes) if (InputBindings.DeadZone(state.GamepadAxis(axis)) != 0f) return true;
        return false;
    }

    private static bool UsesKeyboard(IDeviceState state)
    {
        if (state.MouseDelta != Vector2.Zero) return true;
        foreach (var (button, _) in InputBindings.MouseButtons) if (state.IsMouseButtonDown(button)) return true;
        foreach (var (key, _) in InputBindings.Keys) if (state.IsKeyDown(key) || state.WasKeyTapped(key)) return true;
        return false;
    }

    public string Describe(in InputPromptBinding binding) => Describe(binding, LastDevice);

    /// <summary>The prompt for a binding on one device: its parts (key, buttons, axes) joined by spaces.</summary>
    public static string Describe(in InputPromptBinding binding, Device device)
    {
        var parts = new List<string>();
        if (device == Device.Gamepad)
        {
            AddDistinct(parts, PadKeyName(binding.Key, binding.LastKey));
            foreach (var button in binding.Buttons) AddDistinct(parts, PadButtonName(button));
            AddDistinct(parts, PadAxesName(binding.Axes, binding.AxisDirection));
        }
        else
        {
            AddDistinct(parts, KeyName(binding.Key, binding.LastKey));
            foreach (var button in binding.Buttons) AddDistinct(parts, ButtonKeyName(button));
            AddDistinct(parts, AxisKeysName(binding.Axes, binding.AxisDirection));
        }
        return string.Join(" ", parts);
    }

    private static void AddDistinct(List<string> parts, string part)
    {
        if (!string.IsNullOrEmpty(part) && !parts.Contains(part)) parts.Add(part);
    }

    // ---- keyboard ----

    private static string KeyName(KeyCode first, KeyCode last)
    {
        if (first == KeyCode.None) return null;
        string a = KeyboardNameOf(first);
        if (a == null || last == first) return a;
        string b = KeyboardNameOf(last);
        return b == null ? a : a + "-" + b;
    }

    private static string KeyboardNameOf(KeyCode code)
    {
        foreach (var (key, c) in InputBindings.Keys) if (c == code) return Name(key);
        foreach (var (button, c) in InputBindings.MouseButtons) if (c == code) return Name(button);
        return null;
    }

    private static string ButtonKeyName(string button)
    {
        foreach (var (key, name) in InputBindings.ButtonKeys) if (name == button) return Name(key);
        foreach (var (mouse, name) in InputBindings.MouseVirtualButtons) if (name == button) return Name(mouse);
        return null;
    }

    private static string AxisKeysName(IReadOnlyList<string> axes, float direction)
    {
        if (axes.Count == 0) return null;
        if (axes.Count == 1)
        {
            var b = FirstAxisKeys(axes[0]);
            if (b == null) return null;
            var (positive, negative) = b.Value;
            return direction > 0f ? Name(positive) : direction < 0f ? Name(negative) : Name(negative) + Name(positive);
        }
        // A stick: up, left, down, right, as "WASD" reads.
        var h = FirstAxisKeys(axes[0]);
        var v = FirstAxisKeys(axes[1]);
        if (h == null || v == null) return null;
        string keys = Name(v.Value.positive) + Name(h.Value.negative) + Name(v.Value.negative) + Name(h.Value.positive);
        return IsLook(axes) ? "Mouse/" + keys : keys;
    }

    private static (KeyboardKey positive, KeyboardKey negative)? FirstAxisKeys(string axis)
    {
        foreach (var b in InputBindings.AxisKeys) if (b.Axis == axis) return (b.Positive, b.Negative);
        return null;
    }

    // The second stick's axes are the ones the mouse look stands in for.
    private static bool IsLook(IReadOnlyList<string> axes) =>
        axes.Count == 2 && axes[0] == InputBindings.LookAxes.horizontal && axes[1] == InputBindings.LookAxes.vertical;

    /// <summary>A key as a prompt shows it: the letter or digit, or a short word.</summary>
    public static string Name(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => ((char)key).ToString(),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)key).ToString(),
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => "F" + (key - KeyboardKey.F1 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyboardKey.Space => "Space",
        KeyboardKey.LeftShift or KeyboardKey.RightShift => "Shift",
        KeyboardKey.LeftControl or KeyboardKey.RightControl => "Ctrl",
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => "Alt",
        KeyboardKey.Escape => "Esc",
        KeyboardKey.Backspace => "Bksp",
        KeyboardKey.Enter or KeyboardKey.KpEnter => "Enter",
        KeyboardKey.Up => "Up",
        KeyboardKey.Down => "Down",
        KeyboardKey.Left => "Left",
        KeyboardKey.Right => "Right",
        _ => key.ToString(),
    };

    public static string Name(MouseButton button) => button switch
    {
        MouseButton.Left => "Click",
        MouseButton.Right => "R-click",
        _ => "M-click",
    };

    // ---- gamepad ----

    private static string PadKeyName(KeyCode first, KeyCode last)
    {
        if (first == KeyCode.None) return null;
        var found = new List<GamepadButton>();
        foreach (var (button, code) in InputBindings.PadKeys)
            if (code >= first && code <= last && !found.Contains(button)) found.Add(button);
        if (found.Count == 0) return null;
        return found.Count > 1 && found.TrueForAll(IsDpad) ? "D-pad" : Name(found[0]);
    }

    private static bool IsDpad(GamepadButton b) => b is GamepadButton.LeftFaceUp or GamepadButton.LeftFaceRight or GamepadButton.LeftFaceDown or GamepadButton.LeftFaceLeft;

    private static string PadButtonName(string button)
    {
        foreach (var (pad, name) in InputBindings.PadButtons) if (name == button) return Name(pad);
        return null;
    }

    private static string PadAxesName(IReadOnlyList<string> axes, float direction)
    {
        if (axes.Count == 0) return null;
        foreach (var (axis, name, _) in InputBindings.StickAxes)
        {
            if (name != axes[0]) continue;
            string stick = axis is GamepadAxis.LeftX or GamepadAxis.LeftY ? "LS" : "RS";
            if (axes.Count > 1 || direction == 0f) return stick;
            bool vertical = axis is GamepadAxis.LeftY or GamepadAxis.RightY;
            return stick + " " + (vertical ? (direction > 0f ? "up" : "down") : (direction > 0f ? "right" : "left"));
        }
        return null;
    }

    /// <summary>A gamepad button by the common (Xbox) layout's name.</summary>
    public static string Name(GamepadButton button) => button switch
    {
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.LeftTrigger2 => "LT",
        GamepadButton.RightTrigger2 => "RT",
        GamepadButton.MiddleLeft => "Back",
        GamepadButton.MiddleRight => "Start",
        GamepadButton.LeftThumb => "LS",
        GamepadButton.RightThumb => "RS",
        GamepadButton.LeftFaceUp => "D-up",
        GamepadButton.LeftFaceRight => "D-right",
        GamepadButton.LeftFaceDown => "D-down",
        GamepadButton.LeftFaceLeft => "D-left",
        _ => button.ToString(),
    };
}
