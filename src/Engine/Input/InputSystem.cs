namespace Engine;

/// <summary>
/// Samples the devices once per frame and keeps the held / pressed-this-frame / released-this-frame state of keys,
/// mouse buttons and the virtual axes and buttons.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Axis smoothing in units per second toward the raw value, and back to 0 on release.</summary>
    public const float Sensitivity = 3f, Gravity = 3f;

    /// <summary>Degrees the view turns per pixel of look movement, unless the game sets its own.</summary>
    public const float DefaultLookDegreesPerPixel = 0.15f;

    /// <summary>The range a look sensitivity is kept in, degrees per pixel.</summary>
    public const float MinLookDegreesPerPixel = 0.01f, MaxLookDegreesPerPixel = 2f;

    private readonly EngineHost host;
    private float lookDegreesPerPixel = DefaultLookDegreesPerPixel;
    private readonly bool[] held, previous;
    private readonly List<IVirtualInputSource> sources = new();
    private readonly Dictionary<string, VirtualAxis> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VirtualButton> buttons = new(StringComparer.Ordinal);

    private sealed class VirtualAxis { public float Raw, Smoothed, Device, OnScreen; public bool Reachable; }
    private sealed class VirtualButton { public bool Held, Was, OnScreen, Reachable; }

    internal InputSystem(EngineHost host)
    {
        this.host = host;
        held = new bool[Device.Keys.Length];
        previous = new bool[Device.Keys.Length];
        foreach (var a in new[] { "Horizontal", "Vertical", "Horizontal1", "Vertical1" }) axes[a] = new VirtualAxis();
        foreach (var b in new[] { "Shoot", "Roll", "Jump" }) buttons[b] = new VirtualButton();
    }

    /// <summary>What the front end (or a test) says the devices do; read at the start of each frame.</summary>
    public DeviceInput Device { get; } = new();

    /// <summary>Pointer position this frame (window pixels, y up).</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>
    /// Degrees of view turn this frame from the pointer look (x right, y up): the pixels moved times
    /// <see cref="LookDegreesPerPixel"/>, with no smoothing and no limit, so a quick flick turns as far as a slow drag
    /// of the same length at any frame rate. Zero while the app is covered.
    /// </summary>
    public Vector2 LookDegrees { get; private set; }

    /// <summary>Degrees per pixel of pointer look; kept inside the allowed range, a value that is not a number is ignored.</summary>
    public float LookDegreesPerPixel
    {
        get => lookDegreesPerPixel;
        set { if (float.IsFinite(value)) lookDegreesPerPixel = Math.Clamp(value, MinLookDegreesPerPixel, MaxLookDegreesPerPixel); }
    }

    /// <summary>The front end's names for its bindings, shown on the on-screen controls; none headless (no prompts).</summary>
    public IInputPromptSource Prompts { get; set; }

    /// <summary>Registers an on-screen control; it stays registered until removed.</summary>
    public void AddSource(IVirtualInputSource source) { if (!sources.Contains(source)) sources.Add(source); }

    /// <summary>Unregisters an on-screen control.</summary>
    public void RemoveSource(IVirtualInputSource source) => sources.Remove(source);

    internal void Sample(bool covered)
    {
        Array.Copy(held, previous, held.Length);
        if (covered)
        {
            // The overlay owns the input: the game sees everything released.
            Array.Clear(held);
        }
        else Array.Copy(Device.Keys, held, held.Length);
        MousePosition = Device.MousePosition;
        var look = Device.LookDelta;
        Device.LookDelta = Vector2.Zero;
        LookDegrees = covered || !float.IsFinite(look.X) || !float.IsFinite(look.Y) ? Vector2.Zero : look * lookDegreesPerPixel;
        SampleVirtual(covered);
    }

    private void SampleVirtual(bool covered)
    {
        foreach (var a in axes.Values) { a.OnScreen = 0f; a.Reachable = false; }
        foreach (var b in buttons.Values) { b.Was = b.Held; b.OnScreen = false; b.Reachable = false; }
        if (!covered)
        {
            for (int i = 0; i < sources.Count; i++)
            {
                var s = sources[i];
                if (!EngineObject.Alive(s) || !s.IsShown) continue;
                // Indexed loops: a foreach over the interface would allocate an enumerator per control per frame.
                var boundAxes = s.BoundAxes;
                for (int k = 0; k < boundAxes.Count; k++)
                {
                    var a = Axis(boundAxes[k]);
                    a.Reachable = true;
                    a.OnScreen += s.GetAxisValue(boundAxes[k]);
                }
                var boundButtons = s.BoundButtons;
                for (int k = 0; k < boundButtons.Count; k++)
                {
                    var b = Button(boundButtons[k]);
                    b.Reachable = true;
                    b.OnScreen |= s.GetButtonValue(boundButtons[k]);
                }
            }
        }
        float dt = host.Clock.UnscaledDeltaTime;
        foreach (var pair in axes)
        {
            var a = pair.Value;
            float device = a.Reachable && Device.Axes.TryGetValue(pair.Key, out var d) ? d : 0f;
            a.Smoothed = Smooth(a.Smoothed, device, dt);
            a.Device = device;
            a.Raw = Math.Clamp(a.OnScreen + device, -1f, 1f);
        }
        foreach (var pair in buttons)
        {
            var b = pair.Value;
            bool device = b.Reachable && Device.Buttons.TryGetValue(pair.Key, out var d) && d;
            b.Held = b.OnScreen || device;
        }
    }

    private static float Smooth(float current, float target, float dt)
    {
        if (target == 0f) return Mathf.MoveTowards(current, 0f, Gravity * dt);
        if (MathF.Sign(target) != MathF.Sign(current) && current != 0f) current = 0f; // snap through zero
        return Mathf.MoveTowards(current, target, Sensitivity * dt);
    }

    private VirtualAxis Axis(string name)
    {
        if (!axes.TryGetValue(name, out var a)) axes[name] = a = new VirtualAxis();
        return a;
    }

    private VirtualButton Button(string name)
    {
        if (!buttons.TryGetValue(name, out var b)) buttons[name] = b = new VirtualButton();
        return b;
    }

    // ---- queries ----

    public bool GetKey(KeyCode key) => held[(int)key];
    public bool GetKeyDown(KeyCode key) => held[(int)key] && !previous[(int)key];
    public bool GetKeyUp(KeyCode key) => !held[(int)key] && previous[(int)key];

    /// <summary>Smoothed value: on-screen controls as they are, keys eased in and out, landing exactly on 0.</summary>
    public float GetAxis(string name)
    {
        if (!axes.TryGetValue(name, out var a)) return UnknownAxis(name);
        return Math.Clamp(a.OnScreen + a.Smoothed, -1f, 1f);
    }

    /// <summary>Unsmoothed value.</summary>
    public float GetAxisRaw(string name) => axes.TryGetValue(name, out var a) ? a.Raw : UnknownAxis(name);

    public bool GetButton(string name) => buttons.TryGetValue(name, out var b) && b.Held;
    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out var b) && b.Held && !b.Was;
    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out var b) && !b.Held && b.Was;

    private static float UnknownAxis(string name) =>
        throw new ArgumentException($"There is no virtual axis '{name}'; the axes are Horizontal, Vertical, Horizontal1 and Vertical1 (or one an on-screen control binds).", nameof(name));
}
