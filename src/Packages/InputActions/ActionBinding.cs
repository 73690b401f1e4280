namespace Packages.InputActions;

/// <summary>A binding as an action reads it: a single control, or a one-dimensional composite with its parts.</summary>
internal sealed class ActionBinding
{
    public ActionBinding(InputBinding binding)
    {
        Binding = binding;
        Key = ControlPaths.Key(binding.path);
    }

    public InputBinding Binding { get; }
    public KeyCode Key { get; }
    public readonly List<InputBinding> Negative = new();
    public readonly List<InputBinding> Positive = new();
    public bool IsComposite => Binding.isComposite;

    public float Read(Func<KeyCode, bool> keyHeld, string mask)
    {
        if (!IsComposite) return InputProcessors.Apply(Binding.processors, Control(Key, keyHeld));
        float neg = Part(Negative, keyHeld, mask), pos = Part(Positive, keyHeld, mask);
        return InputProcessors.Apply(Binding.processors, pos - neg);
    }

    private static float Part(List<InputBinding> parts, Func<KeyCode, bool> keyHeld, string mask)
    {
        float v = 0f;
        foreach (var p in parts)
            if (p.InGroup(mask)) v = MathF.Max(v, InputProcessors.Apply(p.processors, Control(ControlPaths.Key(p.path), keyHeld)));
        return v;
    }

    // Only keyboard controls exist on this platform; gamepad and touch paths read 0.
    private static float Control(KeyCode key, Func<KeyCode, bool> keyHeld) => key != KeyCode.None && keyHeld(key) ? 1f : 0f;
}
