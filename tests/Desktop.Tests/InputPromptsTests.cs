/*
 * Checks that a control binding becomes the key or gamepad name shown to the player, and that the
 * device last used decides which of the two appears. The static Describe is called directly with a
 * device for the table of bindings, while an InputPrompts instance is fed frames from FakeDevices
 * through Observe and then asked for its text, LastDevice and Version. Names follow the shared
 * static InputBindings tables, so the test that swaps an entry there must put it back. The last
 * test stands apart and inspects the raw pixels of the window icon.
 */
using Engine;
using Raylib_cs;
using static Desktop.InputPrompts;

namespace Desktop.Tests;

public class InputPromptsTests
{
    private static readonly string[] None = Array.Empty<string>();

    /// <summary>
    /// An empty expected string means the binding has no name on that device, as for Tab on the
    /// gamepad. Direction 0 names the whole axis pair (WASD), while 1 or -1 on Vertical picks one
    /// end of it (W or S).
    /// </summary>
    public static IEnumerable<object[]> Table() => new[]
    {
        // key, last key, virtual buttons, virtual axes, axis direction → keyboard prompt, gamepad prompt
        new object[] { KeyCode.E, KeyCode.None, None, None, 0f, "E", "X" },
        new object[] { KeyCode.R, KeyCode.None, None, None, 0f, "R", "Y" },
        new object[] { KeyCode.Escape, KeyCode.None, None, None, 0f, "Esc", "Start" },
        new object[] { KeyCode.Alpha1, KeyCode.Alpha5, None, None, 0f, "1-5", "D-pad" },
        new object[] { KeyCode.Tab, KeyCode.None, None, None, 0f, "Tab", "" },
        new object[] { KeyCode.Mouse1, KeyCode.None, None, None, 0f, "R-click", "" },
        new object[] { KeyCode.None, KeyCode.None, new[] { "Jump" }, None, 0f, "Space", "A" },
        new object[] { KeyCode.None, KeyCode.None, new[] { "Roll" }, None, 0f, "Shift", "B" },
        new object[] { KeyCode.None, KeyCode.None, new[] { "Shoot" }, None, 0f, "Click", "RT" },
        new object[] { KeyCode.None, KeyCode.None, None, new[] { "Horizontal", "Vertical" }, 0f, "WASD", "LS" },
        new object[] { KeyCode.None, KeyCode.None, None, new[] { "Horizontal1", "Vertical1" }, 0f, "Mouse/IJKL", "RS" },
        new object[] { KeyCode.None, KeyCode.None, None, new[] { "Vertical" }, 1f, "W", "LS up" },
        new object[] { KeyCode.None, KeyCode.None, None, new[] { "Vertical" }, -1f, "S", "LS down" },
        new object[] { KeyCode.None, KeyCode.None, None, new[] { "Horizontal" }, -1f, "A", "LS left" },
        new object[] { KeyCode.None, KeyCode.None, new[] { "Nothing" }, None, 0f, "", "" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void EachControlsBinding_GivesItsPrompt_OnTheKeyboardAndOnTheGamepad(
        KeyCode key, KeyCode last, string[] buttons, string[] axes, float direction, string keyboard, string gamepad)
    {
        var binding = new InputPromptBinding(key, last, buttons, axes, direction);
        Assert.Equal(keyboard, Describe(binding, Device.Keyboard));
        Assert.Equal(gamepad, Describe(binding, Device.Gamepad));
    }

    [Fact]
    public void APromptFollowsTheBindingTable()
    {
        var jump = new InputPromptBinding(KeyCode.None, KeyCode.None, new[] { "Jump" }, null, 0f);
        // FindIndex gives -1 when no entry is named Jump, and the next line would then throw
        // before anything is changed.
        int at = Array.FindIndex(InputBindings.ButtonKeys, b => b.button == "Jump");
        // The entry is a tuple, so this is a copy that the assignment below cannot alter. The
        // finally block writes it back even when the assertion fails, because the table rows
        // expect Space for Jump.
        var kept = InputBindings.ButtonKeys[at];
        try
        {
            InputBindings.ButtonKeys[at] = (KeyboardKey.F, "Jump");
            Assert.Equal("F", Describe(jump, Device.Keyboard));
        }
        finally { InputBindings.ButtonKeys[at] = kept; }
    }

    [Fact]
    public void TheLastDeviceUsed_ChoosesTheNames_AndEachSwitchAsksThePromptsAgain()
    {
        var prompts = new InputPrompts();
        var devices = new FakeDevices { Pad = true };
        var jump = new InputPromptBinding(KeyCode.None, KeyCode.None, new[] { "Jump" }, null, 0f);
        // A connected but untouched gamepad does not count as used, so the first frame still gives
        // keyboard names.
        prompts.Observe(devices);
        Assert.Equal("Space", prompts.Describe(jump));
        int v = prompts.Version;

        devices.Axes[GamepadAxis.LeftX] = 0.1f; // resting in the dead zone: still the keyboard
        prompts.Observe(devices);
        Assert.Equal(v, prompts.Version);
        devices.PadButtons.Add(GamepadButton.RightFaceDown);
        prompts.Observe(devices);
        Assert.Equal("A", prompts.Describe(jump));
        // A changed Version is how a caller learns that text it already fetched is out of date.
        Assert.NotEqual(v, prompts.Version);

        devices.PadButtons.Clear();
        prompts.Observe(devices);
        Assert.Equal(Device.Gamepad, prompts.LastDevice); // nothing touched: it stays
        devices.Delta = new Vector2(3f, 0f);
        prompts.Observe(devices);
        Assert.Equal("Space", prompts.Describe(jump));

        // The mouse movement is cleared so that the gamepad button is the only input in the next
        // frame.
        devices.Delta = Vector2.Zero;
        devices.PadButtons.Add(GamepadButton.RightFaceDown);
        prompts.Observe(devices);
        // PadButtons still holds the pressed button here, so losing the gamepad must outweigh its
        // last reported state.
        devices.Pad = false; // unplugged
        prompts.Observe(devices);
        Assert.Equal(Device.Keyboard, prompts.LastDevice);
    }

    [Fact]
    public void TheWindowIcon_IsASquareOfOpaquePixels_WithClearRoundedCorners()
    {
        var px = WindowIcon.Pixels(WindowIcon.Size);
        Assert.Equal(WindowIcon.Size * WindowIcon.Size * 4, px.Length);
        Assert.Equal(0, px[3]); // the top-left corner is rounded off
        // Four bytes per pixel, alpha last: row times width plus column, times 4. For a size of 64
        // this is (32 * 64 + 32) * 4 = 8320, and the alpha is at 8323.
        int centre = (WindowIcon.Size / 2 * WindowIcon.Size + WindowIcon.Size / 2) * 4;
        Assert.Equal(255, px[centre + 3]);
        Assert.True(px.Chunk(4).Select(p => (p[0], p[1], p[2])).Distinct().Count() > 4, "the icon shows a picture, not one colour");
    }
}
