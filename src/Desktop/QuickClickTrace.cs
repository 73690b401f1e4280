namespace Desktop;

/// <summary>
/// Notices a click whose press and release both came between two frames. The library keeps no queue of mouse
/// button events, so such a click (a touchpad tap, a synthetic click) leaves the button up when the frame reads it.
/// Its gesture tracking still sees the press: a press zeroes the drag vector, which otherwise follows the pointer
/// (relative to the screen's corner while no button is held). So the vector turning zero with no button down or
/// released, after it was not zero or the pointer moved this frame, means a click came and went.
/// </summary>
/// <remarks>
/// The gestures don't say which button it was: such a click counts as the left one. A second quick click on the
/// same spot without the pointer moving in between leaves no trace and is still lost.
/// </remarks>
internal sealed class QuickClickTrace
{
    private Vector2 lastDrag;

    /// <param name="drag">The gesture drag vector this frame.</param>
    /// <param name="pointer">The pointer in window pixels; a press in the very corner is not tracked by the library.</param>
    /// <param name="pointerMoved">The pointer moved since the last frame.</param>
    /// <param name="buttonSeen">A mouse button reads down or was released this frame: that press is seen anyway.</param>
    /// <returns>True when a whole click came between the last frame and this one.</returns>
    public bool Update(Vector2 drag, Vector2 pointer, bool pointerMoved, bool buttonSeen)
    {
        bool click = drag == Vector2.Zero && pointer != Vector2.Zero && !buttonSeen && (lastDrag != Vector2.Zero || pointerMoved);
        lastDrag = drag;
        return click;
    }
}
