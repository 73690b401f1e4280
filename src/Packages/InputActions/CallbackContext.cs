namespace Packages.InputActions;

/// <summary>What an action's started, performed or canceled event hands its listeners.</summary>
public readonly struct CallbackContext
{
    public CallbackContext(InputAction action, InputActionPhase phase)
    {
        this.action = action;
        this.phase = phase;
    }

    public InputAction action { get; }
    public InputActionPhase phase { get; }
    public bool started => phase == InputActionPhase.Started;
    public bool performed => phase == InputActionPhase.Performed;
    public bool canceled => phase == InputActionPhase.Canceled;

    /// <summary>The action's current value.</summary>
    public TValue ReadValue<TValue>() where TValue : struct => action.ReadValue<TValue>();
}
