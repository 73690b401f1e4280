/*
 * Follows input from the host's device state, through on-screen controls, to the static Input
 * queries. Tests set device keys or axes, step the host so that the frame picks them up, then read
 * Input. Axes need a registered source that binds them, which Stick supplies; the key test reads
 * the device without one.
 */
using Engine;
using TestKit;

namespace Engine.Tests.Core;

public class InputTests
{
    /// <summary>
    /// Drag stays 0 unless a test sets it, and the axis value then comes from the device.
    /// </summary>
    private sealed class Stick : IVirtualInputSource
    {
        public bool Shown = true;
        public float Drag;
        public bool IsShown => Shown;
        public IReadOnlyList<string> BoundAxes { get; } = new[] { "Horizontal" };
        public IReadOnlyList<string> BoundButtons { get; } = new[] { "Jump" };
        public float GetAxisValue(string axis) => Drag;
        public bool GetButtonValue(string button) => false;
    }

    [Theory]
    [InlineData(false, false, 0f)]  // no control on screen: the key does nothing, as on a phone
    [InlineData(true, false, 1f)]   // a shown stick lets the key through
    [InlineData(true, true, 0f)]    // a stick that is registered but hidden reads 0
    public void DeviceInput_ReachesAVirtualAxis_OnlyThroughAShownControl(bool registered, bool hidden, float expected)
    {
        using var t = new TestHost();
        var stick = new Stick { Shown = !hidden };
        if (registered) t.Host.Input.AddSource(stick);
        t.Host.Input.Device.SetAxis("Horizontal", 1f);
        // Thirty frames give GetAxis time to finish easing, so it can be compared with the raw
        // value.
        t.Frames(30);
        Assert.Equal(expected, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(expected, Input.GetAxis("Horizontal"), 3);
    }

    [Fact]
    public void GetAxis_EasesIn_AndLandsExactlyOnZeroWhenReleased()
    {
        using var t = new TestHost();
        t.Host.Input.AddSource(new Stick());
        t.Host.Input.Device.SetAxis("Horizontal", 1f);
        t.Step();
        // One frame after the press the value has left zero but is still far from 1, which shows
        // the easing.
        Assert.InRange(Input.GetAxis("Horizontal"), 0.01f, 0.2f);
        t.Frames(30);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        t.Host.Input.Device.SetAxis("Horizontal", 0f);
        t.Frames(30);
        // Compared without a tolerance: easing has to reach its target, not just approach it, or
        // code testing for zero would see a leftover drift.
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void DraggedStick_PassesItsValueUnsmoothed()
    {
        using var t = new TestHost();
        t.Host.Input.AddSource(new Stick { Drag = -0.5f });
        t.Step();
        // Checked after a single step, when an eased value would still be on its way to -0.5.
        Assert.Equal(-0.5f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Keys_HeldDownAndUp_PerFrame_AndCoveredReleasesEverything()
    {
        using var t = new TestHost();
        t.Host.Input.Device.SetKey(KeyCode.E, true);
        t.Step();
        Assert.True(Input.GetKeyDown(KeyCode.E));
        t.Step();
        Assert.False(Input.GetKeyDown(KeyCode.E));
        Assert.True(Input.GetKey(KeyCode.E));
        // E stays down on the device while covered, as no SetKey call releases it. The covered
        // step clears the key's state, so the next uncovered step sees a fresh press.
        t.Host.SetCovered(true);
        t.Step();
        t.Host.SetCovered(false);
        t.Step();
        Assert.True(Input.GetKeyDown(KeyCode.E)); // the press after an ad counts as a new one
        t.Host.Input.Device.SetKey(KeyCode.E, false);
        t.Step();
        Assert.True(Input.GetKeyUp(KeyCode.E));
    }
}
