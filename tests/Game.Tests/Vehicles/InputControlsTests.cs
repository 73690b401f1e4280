/*
 * Covers the boat's input from description to effect. The first tests read the action maps out of
 * the description and check that a bad one gives way to built-in actions. The next presses keys on
 * the host's device and reads the resulting action values and events. The last ones use Aboard and
 * Tap to press F with a rider in the boat, where HumanController turns the Pause action into a
 * change of Time.timeScale.
 */
using Packages.InputActions;
using TestKit;

namespace Game.Tests.Vehicles;

/// <summary>The boat's input actions read from their description, the keys that drive them, and the Pause action.</summary>
public class InputControlsTests
{
    [Fact]
    public void TheDescription_GivesTwoMaps_TheirActionsAndBindings_AndThreeSchemes()
    {
        using var t = new TestHost();
        var c = new InputControls();
        Assert.Equal("InputControls", c.asset.name);
        Assert.Equal(new[] { "BoatControls", "DebugControls" }, c.asset.actionMaps.Select(m => m.name));
        // Enumerating the controls walks the actions of both maps in order. The spelling "Trottle"
        // is the action's real name, so code that looks it up must use it as it stands.
        Assert.Equal(new[] { "Trottle", "Steering", "Reset", "Pause", "PauseTime", "TimeOfDay" }, c.Select(a => a.name));
        Assert.Equal(InputActionType.Value, c.BoatControls.Trottle.type);
        Assert.Equal(InputActionType.Button, c.BoatControls.Pause.type);
        Assert.Equal("AxisDeadzone(min=0.1,max=1)", c.BoatControls.Steering.processors);
        Assert.Equal(34, c.bindings.Count());
        Assert.Equal(12, c.asset.actionMaps[0].bindings.Count(b => b.action == "Trottle"));
        Assert.Equal("<Keyboard>/f", c.asset.actionMaps[0].bindings.Single(b => b.action == "Pause" && b.groups == "Keyboard").path);
        Assert.Equal(new[] { "Gamepad", "Keyboard", "TouchScreen" }, c.controlSchemes.Select(s => s.name));
        Assert.True(c.GamepadScheme.deviceRequirements[1].isOptional);
        Assert.Equal("TouchScreen", c.TouchScreenScheme.bindingGroup);
        Assert.Same(c.BoatControls.Pause, c.FindAction("BoatControls/Pause"));
        Assert.True(c.Contains(c.DebugControls.TimeOfDay));
        // A bad description logs a warning and brings in the built-in actions. No warning here
        // shows that the values above came from the description itself.
        Assert.Empty(t.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// The rows go from text that is not JSON, through JSON of the wrong shape, to a well-formed
    /// description that lacks most of the actions. The last one shows that parsing alone is not
    /// enough to be accepted.
    /// </summary>
    public static TheoryData<string> BadDescriptions() => new()
    {
        "", "{", "not json", "[]", "{\"maps\": 5}", "{\"maps\": [{\"name\": \"BoatControls\", \"actions\": \"x\"}]}",
        "{\"name\": \"InputControls\", \"maps\": [{\"name\": \"BoatControls\", \"actions\": [{\"name\": \"Trottle\"}]}]}",
    };

    [Theory]
    [MemberData(nameof(BadDescriptions))]
    public void AnUnreadableDescription_WarnsOnce_AndTheBuiltInActionsAreUsed(string description)
    {
        using var t = new TestHost();
        var c = new InputControls(description);
        Assert.Single(t.Lines(LogLevel.Warning));
        // Six is the same number of actions the full description gives, so callers find the whole
        // set either way.
        Assert.Equal(6, c.Count());
        Assert.NotNull(c.BoatControls.Pause);
    }

    [Fact]
    public void Keys_DriveTheActions_ThroughTheOneDimensionalComposites()
    {
        using var t = new TestHost();
        var c = new InputControls();
        var seen = new List<string>();
        c.BoatControls.Trottle.performed += ctx => seen.Add($"performed {ctx.ReadValue<float>()}");
        c.BoatControls.Trottle.canceled += _ => seen.Add("canceled");
        // Only this map is enabled, so its actions alone react to the keys below.
        c.BoatControls.Enable();
        var keys = t.Host.Input.Device;
        keys.SetKey(KeyCode.W, true);
        t.Step();
        Assert.Equal(1f, c.BoatControls.Trottle.ReadValue<float>());
        // W counts as 1 and S as -1, so holding both gives 0, which the action reports as
        // canceled. Letting go of W then leaves -1, a new performed.
        keys.SetKey(KeyCode.S, true);
        t.Step();
        Assert.Equal(0f, c.BoatControls.Trottle.ReadValue<float>());
        keys.SetKey(KeyCode.W, false);
        t.Step();
        Assert.Equal(-1f, c.BoatControls.Trottle.ReadValue<float>());
        keys.SetKey(KeyCode.S, false);
        // S goes up and A goes down within one step. Throttle returns to 0 and steering becomes
        // -1, which shows that the two pairs of keys do not mix.
        keys.SetKey(KeyCode.A, true);
        t.Step();
        Assert.Equal(-1f, c.BoatControls.Steering.ReadValue<float>());
        Assert.Equal(new[] { "performed 1", "canceled", "performed -1", "canceled" }, seen);
        // A is still held, so the zero read afterwards comes from disabling the map and not from a
        // released key.
        c.BoatControls.Disable();
        t.Step();
        Assert.Equal(0f, c.BoatControls.Steering.ReadValue<float>());
        // The debug map is never enabled: its keys do nothing.
        keys.SetKey(KeyCode.Alpha2, true);
        t.Step();
        Assert.Equal(0f, c.DebugControls.TimeOfDay.ReadValue<float>());
    }

    /// <summary>
    /// Builds a boat with its HumanController and seats the player by calling Enter on the boat
    /// directly. The six frames run first, so the boat has started before anyone boards.
    /// </summary>
    private static (VehicleRig r, Boat boat, HumanController human) Aboard(TestHost t)
    {
        var r = VehicleRig.Build(t);
        var boat = r.Vehicle<Boat>("Boat", new Vector3(0f, 0f, 4f), (root, _) => root.AddComponent<HumanController>());
        t.Frames(6);
        boat.Enter(r.Player);
        return (r, boat, boat.GetComponent<HumanController>());
    }

    /// <summary>
    /// Press and release each get a step of their own. Without the step after the release, a
    /// following tap would look like one long hold and not like a new press.
    /// </summary>
    private static void Tap(TestHost t, KeyCode key)
    {
        t.Host.Input.Device.SetKey(key, true);
        t.Step();
        t.Host.Input.Device.SetKey(key, false);
        t.Step();
    }

    [Fact]
    public void Pause_StopsTimeOnTheFirstPress_AndStartsItOnTheSecond_WhileAboard()
    {
        using var t = new TestHost();
        var (_, boat, human) = Aboard(t);
        Tap(t, KeyCode.F);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(human.Paused);
        // The host still steps input while the time scale is 0; otherwise the second press could
        // never end the pause.
        Tap(t, KeyCode.F);
        Assert.Equal(1f, Time.timeScale);
        // A third press leaves time stopped, so that leaving the boat has a pause to end.
        Tap(t, KeyCode.F);
        Assert.Equal(0f, Time.timeScale);
        // Leaving the boat gives time back.
        boat.Exit();
        t.Frames(3);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Pause_NeitherOverridesNorEndsAPauseSomeoneElseHolds()
    {
        using var t = new TestHost();
        var (_, _, human) = Aboard(t);
        // Time is stopped from outside, so Paused is false while the scale is 0. The press must
        // neither claim this pause nor end it.
        Time.timeScale = 0f;
        Tap(t, KeyCode.F);
        Assert.False(human.Paused);
        Assert.Equal(0f, Time.timeScale);
        // A slowed clock is treated the same way: the press leaves 0.3 as it is. Only with the
        // scale back at 1 does the next press start a pause.
        Time.timeScale = 0.3f;
        Tap(t, KeyCode.F);
        Assert.Equal(0.3f, Time.timeScale);
        Time.timeScale = 1f;
        Tap(t, KeyCode.F);
        Assert.True(human.Paused);
        // The ad break ends it and resumes time itself: the next press starts nothing new.
        Time.timeScale = 1f;
        Tap(t, KeyCode.F);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(human.Paused);
    }

    [Fact]
    public void OnFoot_PauseDoesNothing()
    {
        using var t = new TestHost();
        var r = VehicleRig.Build(t);
        // The same boat as in Aboard, but nobody enters it. Being aboard is thus the only
        // difference from the tests where F stops time.
        var boat = r.Vehicle<Boat>("Boat", new Vector3(0f, 0f, 4f), (root, _) => root.AddComponent<HumanController>());
        t.Frames(6);
        Tap(t, KeyCode.F);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(boat.GetComponent<HumanController>().Paused);
    }
}
