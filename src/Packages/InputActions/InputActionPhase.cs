namespace Packages.InputActions;

/// <summary>Where an action stands.</summary>
public enum InputActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}
