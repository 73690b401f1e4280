/*
 * Checks how InputBindings turns raw device state into what the game reads: virtual axes and
 * buttons, key codes, pointer position and look delta. Each test sets a FakeDevices by hand and
 * then either asks AxisValue for one axis or calls Apply, which writes everything into a
 * DeviceInput. Where a release matters, the test changes the fake and calls Apply again on the
 * same DeviceInput, as successive frames would.
 */
using Engine;
using Raylib_cs;

namespace Desktop.Tests;

public class InputBindingsTests
{
    private static (DeviceInput device, FakeDevices state) Fresh() => (new DeviceInput(), new FakeDevices());

    [Theory]
    [InlineData(KeyboardKey.D, "Horizontal", 1f)]
    [InlineData(KeyboardKey.Left, "Horizontal", -1f)]
    [InlineData(KeyboardKey.W, "Vertical", 1f)]
    [InlineData(KeyboardKey.Down, "Vertical", -1f)]
    [InlineData(KeyboardKey.L, "Horizontal1", 1f)]
    [InlineData(KeyboardKey.J, "Horizontal1", -1f)]
    [InlineData(KeyboardKey.I, "Vertical1", 1f)]
    [InlineData(KeyboardKey.K, "Vertical1", -1f)]
    public void Keys_DriveTheirVirtualAxis(KeyboardKey key, string axis, float expected)
    {
        var (_, state) = Fresh();
        state.Keys.Add(key);
        Assert.Equal(expected, InputBindings.AxisValue(state, axis));
        // The other axes must stay at zero, so a key bound to two axes by mistake fails here.
        foreach (var other in new[] { "Horizontal", "Vertical", "Horizontal1", "Vertical1" })
            if (other != axis) Assert.Equal(0f, InputBindings.AxisValue(state, other));
    }

    [Fact]
    public void OppositeKeysCancel_AndTwoKeysOneWayStayAtOne()
    {
        var (_, state) = Fresh();
        state.Keys.UnionWith(new[] { KeyboardKey.A, KeyboardKey.D });
        // A gives -1 and D gives 1, which sum to 0.
        Assert.Equal(0f, InputBindings.AxisValue(state, "Horizontal"));
        state.Keys.Clear();
        state.Keys.UnionWith(new[] { KeyboardKey.W, KeyboardKey.Up });
        // Two keys in one direction would add up to 2, so the value has to be limited to 1.
        Assert.Equal(1f, InputBindings.AxisValue(state, "Vertical"));
    }

    [Theory]
    [InlineData(KeyboardKey.Space, null, "Jump")]
    [InlineData(KeyboardKey.LeftShift, null, "Roll")]
    [InlineData(KeyboardKey.Null, MouseButton.Left, "Shoot")]
    public void KeysAndMouse_HoldTheirVirtualButton(KeyboardKey key, MouseButton? mouse, string button)
    {
        var (device, state) = Fresh();
        // KeyboardKey.Null marks a row that uses only the mouse, so it must not be added as a held
        // key.
        if (key != KeyboardKey.Null) state.Keys.Add(key);
        if (mouse.HasValue) state.Mouse.Add(mouse.Value);
        InputBindings.Apply(state, device);
        // Each button is compared, not just the expected one, so a press that also triggers
        // another fails; a button missing from the dictionary counts as not held.
        foreach (var b in new[] { "Jump", "Roll", "Shoot" })
            Assert.Equal(b == button, device.Buttons.TryGetValue(b, out var held) && held);
    }

    [Theory]
    [InlineData(KeyboardKey.E, KeyCode.E)]
    [InlineData(KeyboardKey.R, KeyCode.R)]
    [InlineData(KeyboardKey.One, KeyCode.Alpha1)]
    [InlineData(KeyboardKey.Five, KeyCode.Alpha5)]
    [InlineData(KeyboardKey.F1, KeyCode.F1)]
    [InlineData(KeyboardKey.Escape, KeyCode.Escape)]
    [InlineData(KeyboardKey.KpEnter, KeyCode.Return)]
    public void GameKeys_PassThroughAsKeyCodes(KeyboardKey key, KeyCode code)
    {
        var (device, state) = Fresh();
        state.Keys.Add(key);
        InputBindings.Apply(state, device);
        Assert.True(device.IsHeld(code));
        state.Keys.Clear();
        // A release is seen only through another Apply, which must clear the code set by the
        // previous one.
        InputBindings.Apply(state, device);
        Assert.False(device.IsHeld(code));
    }

    [Theory]
    [InlineData(KeyboardKey.E, KeyCode.E, null)]
    [InlineData(KeyboardKey.R, KeyCode.R, null)]
    [InlineData(KeyboardKey.Space, KeyCode.Space, "Jump")]
    public void ATapShorterThanAFrame_StillReachesTheGame_ForOneFrame(KeyboardKey key, KeyCode code, string button)
    {
        var (device, state) = Fresh();
        state.Taps.Add(key); // went down and up again before the frame read the keyboard
        InputBindings.Apply(state, device);
        Assert.True(device.IsHeld(code));
        if (button != null) Assert.True(device.Buttons[button]);
        // The fake keeps its taps until told otherwise, so the test ends the frame itself; without
        // this the second Apply would see the same tap again.
        state.Taps.Clear();
        InputBindings.Apply(state, device);
        Assert.False(device.IsHeld(code));
        if (button != null) Assert.False(device.Buttons[button]);
    }

    [Fact]
    public void Pointer_IsWrittenWithTheOriginAtTheBottomLeft()
    {
        var (device, state) = Fresh();
        state.Pointer = new Vector2(100f, 20f);
        state.Screen = new Vector2(800f, 600f);
        state.Mouse.Add(MouseButton.Left);
        InputBindings.Apply(state, device);
        // Devices measure y down from the top, so 20 in a window 600 high becomes 600 - 20 = 580,
        // while x is unchanged.
        Assert.Equal(new Vector2(100f, 580f), device.MousePosition);
        Assert.Equal(new Vector2(800f, 600f), device.ScreenSize);
        Assert.True(device.IsHeld(KeyCode.Mouse0));
    }

    [Fact]
    public void PointerOverAWidget_NeitherShootsNorTurnsTheView()
    {
        var (device, state) = Fresh();
        // Left is the shoot button and right is held for looking, so one Apply covers both actions
        // that a widget must block.
        state.Mouse.UnionWith(new[] { MouseButton.Left, MouseButton.Right });
        state.Delta = new Vector2(30f, 0f);
        InputBindings.Apply(state, device, pointerOnUi: true);
        Assert.False(device.Buttons["Shoot"]);
        Assert.Equal(Vector2.Zero, device.LookDelta);
        Assert.True(device.IsHeld(KeyCode.Mouse0), "the widget still sees the press");
        // Same devices, only the flag differs, which shows that the flag alone held back the shot
        // and the turn.
        InputBindings.Apply(state, device, pointerOnUi: false);
        Assert.True(device.Buttons["Shoot"]);
        Assert.Equal(new Vector2(30f, 0f), device.LookDelta);
        Assert.Equal(0f, device.Axes["Horizontal1"]); // the mouse looks by its pixels, not through the stick's axis
    }

    [Fact]
    public void Gamepad_SticksAndButtons_ReachTheSameNames_AndDropToZeroWhenUnplugged()
    {
        var (device, state) = Fresh();
        state.Pad = true;
        state.Axes[GamepadAxis.LeftX] = 1f;
        // The sign is flipped on the way in, so -1 here must come out as 1 on Vertical.
        state.Axes[GamepadAxis.LeftY] = -1f;      // pushed up (pads report y down)
        state.Axes[GamepadAxis.RightX] = 0.1f;    // inside the dead zone
        state.PadButtons.Add(GamepadButton.RightFaceDown);
        state.PadButtons.Add(GamepadButton.RightFaceLeft);
        InputBindings.Apply(state, device);
        Assert.Equal(1f, device.Axes["Horizontal"]);
        Assert.Equal(1f, device.Axes["Vertical"]);
        Assert.Equal(0f, device.Axes["Horizontal1"]);
        Assert.True(device.Buttons["Jump"]);
        Assert.True(device.IsHeld(KeyCode.E));

        // The stick and button values stay in the fake, but it reports them only while Pad is
        // true, so the next Apply reads zeros and must overwrite what the last frame left in the
        // device.
        state.Pad = false;
        InputBindings.Apply(state, device);
        Assert.Equal(0f, device.Axes["Horizontal"]);
        Assert.Equal(0f, device.Axes["Vertical"]);
        Assert.False(device.Buttons["Jump"]);
        Assert.False(device.IsHeld(KeyCode.E));
    }

    /// <summary>
    /// The zone ends at 0.2 and the rest is stretched to the full range, so 0.6 gives (0.6 - 0.2) /
    /// (1 - 0.2) = 0.5 and movement starts from zero without a jump. The sign is kept, and NaN must
    /// become 0 so it cannot spread into the axes.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void DeadZone_RisesFromItsEdgeToFullTravel(float raw, float expected) =>
        Assert.Equal(expected, InputBindings.DeadZone(raw), 4);
}
