namespace Engine.UI;

/// <summary>
/// Marks a UI object as a panel that is shown and hidden as a whole. A shown modal panel (enabled, active, under an
/// enabled canvas) owns the screen: nothing drawn before it gets the pointer, wherever the pointer is, and the
/// on-screen controls beneath it read as hidden, so their virtual axes and buttons take no keyboard input either.
/// Its own children and whatever is drawn after it work as usual.
/// </summary>
public sealed class Panel : Behaviour
{
    /// <summary>When true the panel blocks everything beneath it while shown.</summary>
    public bool modal;
}
