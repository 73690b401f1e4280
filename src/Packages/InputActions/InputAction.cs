using System.Runtime.CompilerServices;

namespace Packages.InputActions;

/// <summary>
/// A named action of a map, fed by its bindings while the map is enabled. Each frame its value is taken from the
/// binding that moves most (after the binding's and then the action's processors); the phase events follow.
/// </summary>
public sealed class InputAction
{
    private readonly List<ActionBinding> sources = new();
    private float value;
    private bool actuated;

    public InputAction(string name, InputActionType type = InputActionType.Value)
    {
        this.name = name ?? "";
        this.type = type;
    }

    public string name { get; }
    public string id { get; internal set; } = "";
    public InputActionType type { get; }
    public string expectedControlType { get; internal set; } = "";
    public string processors { get; internal set; } = "";
    public string interactions { get; internal set; } = "";
    public bool initialStateCheck { get; internal set; }
    public InputActionMap actionMap { get; internal set; }
    public InputActionPhase phase { get; private set; } = InputActionPhase.Disabled;
    public bool enabled => phase != InputActionPhase.Disabled;

    /// <summary>True in the frame the action was performed.</summary>
    public bool triggered { get; private set; }

    public event Action<CallbackContext> started;
    public event Action<CallbackContext> performed;
    public event Action<CallbackContext> canceled;

    /// <summary>The bindings of this action, in the order of its map.</summary>
    public IEnumerable<InputBinding> bindings => sources.Select(s => s.Binding);

    /// <summary>The current value (float actions only).</summary>
    public TValue ReadValue<TValue>() where TValue : struct
    {
        if (typeof(TValue) == typeof(float)) return Unsafe.As<float, TValue>(ref Unsafe.AsRef(in value));
        if (typeof(TValue) == typeof(bool))
        {
            bool pressed = actuated;
            return Unsafe.As<bool, TValue>(ref pressed);
        }
        throw new InvalidOperationException($"The action '{name}' gives float values, not {typeof(TValue).Name}.");
    }

    public bool IsPressed() => actuated;

    internal void AddSource(ActionBinding source) => sources.Add(source);

    internal void Enable()
    {
        if (enabled) return;
        phase = InputActionPhase.Waiting;
        value = 0f;
        actuated = false;
    }

    internal void Disable()
    {
        if (!enabled) return;
        bool wasActive = actuated;
        phase = InputActionPhase.Disabled;
        value = 0f;
        actuated = false;
        if (wasActive) Raise(canceled, InputActionPhase.Canceled);
    }

    /// <summary>Reads the controls and raises the phase events; <paramref name="mask"/> limits the bindings by group.</summary>
    internal void Update(Func<KeyCode, bool> keyHeld, string mask)
    {
        triggered = false;
        if (!enabled) return;
        float best = 0f;
        foreach (var s in sources)
        {
            if (!s.Binding.InGroup(mask) && !s.IsComposite) continue;
            float v = s.Read(keyHeld, mask);
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        best = InputProcessors.Apply(processors, best);
        bool now = type == InputActionType.Button ? MathF.Abs(best) >= 0.5f : best != 0f;
        float before = value;
        value = best;
        if (now && !actuated)
        {
            actuated = true;
            Raise(started, InputActionPhase.Started);
            Raise(performed, InputActionPhase.Performed);
            triggered = true;
        }
        else if (now && type != InputActionType.Button && before != best)
        {
            Raise(performed, InputActionPhase.Performed);
            triggered = true;
        }
        else if (!now && actuated)
        {
            actuated = false;
            Raise(canceled, InputActionPhase.Canceled);
        }
    }

    private void Raise(Action<CallbackContext> handlers, InputActionPhase at)
    {
        phase = at;
        handlers?.Invoke(new CallbackContext(this, at));
        if (at == InputActionPhase.Canceled && phase == InputActionPhase.Canceled) phase = InputActionPhase.Waiting;
    }

    public override string ToString() => actionMap != null ? $"{actionMap.name}/{name}" : name;
}
