namespace Engine;

/// <summary>
/// The front end's names for its bindings, for the prompts on on-screen controls: which key or gamepad button acts
/// for a key code, a virtual button or a virtual axis, as the player's last used device has it.
/// </summary>
public interface IInputPromptSource
{
    /// <summary>Changes whenever a prompt's text may have changed (the device switched, a binding changed).</summary>
    int Version { get; }

    /// <summary>The prompt for <paramref name="binding"/> ("E", "Space", "WASD", "A"), or empty when nothing is bound to it.</summary>
    string Describe(in InputPromptBinding binding);
}
