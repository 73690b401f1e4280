/*
 * Keeps axis values and held buttons in memory and reports them through IVirtualInputSource. A
 * value stays until the test overwrites or releases it, so one call steers for many frames.
 */
using Engine;

namespace TestKit;

/// <summary>An on-screen control that is always shown and holds whatever the test sets, so device-free tests can steer.</summary>
public sealed class TestSticks : IVirtualInputSource
{
    private static readonly string[] AxisNames = { "Horizontal", "Vertical", "Horizontal1", "Vertical1" };
    private static readonly string[] ButtonNames = { "Shoot", "Roll", "Jump" };
    private readonly Dictionary<string, float> axes = new();
    private readonly HashSet<string> held = new();

    public bool IsShown => true;
    public IReadOnlyList<string> BoundAxes => AxisNames;
    public IReadOnlyList<string> BoundButtons => ButtonNames;
    /// <summary>
    /// An axis not yet set reads 0, like a centred stick.
    /// </summary>
    public float GetAxisValue(string axis) => axes.TryGetValue(axis, out var v) ? v : 0f;
    public bool GetButtonValue(string button) => held.Contains(button);

    /// <summary>
    /// The name is not checked: one outside AxisNames is stored and can be read back, but BoundAxes
    /// does not list it.
    /// </summary>
    public void Set(string axis, float value) => axes[axis] = value;

    public void Move(float horizontal, float vertical)
    {
        axes["Horizontal"] = horizontal;
        axes["Vertical"] = vertical;
    }

    public void Look(float horizontal, float vertical)
    {
        axes["Horizontal1"] = horizontal;
        axes["Vertical1"] = vertical;
    }

    public void Hold(string button, bool value)
    {
        // Repeating a hold or a release changes nothing, since the set keeps one entry per name.
        if (value) held.Add(button);
        else held.Remove(button);
    }
}
