namespace Engine;

/// <summary>
/// An on-screen control (stick, button, hold pedal) that feeds virtual axes and buttons. Device input reaches a
/// virtual control only while some source bound to it is shown, as a finger can only press what is on screen.
/// </summary>
public interface IVirtualInputSource
{
    /// <summary>True while the control is on screen and not covered by a modal panel.</summary>
    bool IsShown { get; }

    /// <summary>Virtual axes this control drives (may be empty).</summary>
    IReadOnlyList<string> BoundAxes { get; }

    /// <summary>Virtual buttons this control drives (may be empty).</summary>
    IReadOnlyList<string> BoundButtons { get; }

    /// <summary>The control's own value for an axis (from the pointer dragging it), -1 to 1.</summary>
    float GetAxisValue(string axis);

    /// <summary>True while the pointer holds the control's button.</summary>
    bool GetButtonValue(string button);
}
