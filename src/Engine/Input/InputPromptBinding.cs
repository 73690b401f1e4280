namespace Engine;

/// <summary>
/// What acts for one on-screen control: keys the game reads directly (<see cref="Key"/> to <see cref="LastKey"/>,
/// for "1-5"), virtual buttons, and virtual axes (both ways for a stick, one way for a pedal:
/// <see cref="AxisDirection"/> +1 or −1, 0 for both).
/// </summary>
public readonly struct InputPromptBinding
{
    public InputPromptBinding(KeyCode key, KeyCode lastKey, IReadOnlyList<string> buttons, IReadOnlyList<string> axes, float axisDirection)
    {
        Key = key;
        LastKey = lastKey == KeyCode.None ? key : lastKey;
        Buttons = buttons ?? Array.Empty<string>();
        Axes = axes ?? Array.Empty<string>();
        AxisDirection = axisDirection;
    }

    public KeyCode Key { get; }
    public KeyCode LastKey { get; }
    public IReadOnlyList<string> Buttons { get; }
    public IReadOnlyList<string> Axes { get; }
    public float AxisDirection { get; }
}
