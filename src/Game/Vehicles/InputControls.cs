/*
 * Loads an input asset from text and gives typed access to its maps, actions and control schemes.
 * The constructor validates the text through Read, then looks up each map and action once and
 * keeps the references in fields. Listeners register through small struct views that hold no state
 * but a reference to the wrapper, so the callback lists live in the wrapper and views of the same
 * wrapper share them. Most other members forward straight to the asset, which Dispose releases.
 */
using Packages.InputActions;

namespace Game.Vehicles;

/// <summary>
/// The boat's input actions: the maps "BoatControls" (Trottle, Steering, Reset, Pause) and "DebugControls"
/// (PauseTime, TimeOfDay) with the Gamepad, Keyboard and TouchScreen schemes, read from <see cref="Description"/>.
/// A description that cannot be read, or that lacks one of these maps or actions, logs one warning and the
/// built-in one is used instead.
/// </summary>
public partial class InputControls : IDisposable, IEnumerable<InputAction>
{
    private readonly InputActionMap m_BoatControls;
    private readonly InputAction m_BoatControls_Trottle, m_BoatControls_Steering, m_BoatControls_Reset, m_BoatControls_Pause;
    private readonly InputActionMap m_DebugControls;
    private readonly InputAction m_DebugControls_PauseTime, m_DebugControls_TimeOfDay;
    /// <summary>
    /// Each list records which listeners are subscribed to its map. It has to change together with
    /// the event subscriptions, because the add and remove methods use it to decide whether there
    /// is anything to do.
    /// </summary>
    private readonly List<IBoatControlsActions> m_BoatControlsCallbacks = new();
    private readonly List<IDebugControlsActions> m_DebugControlsCallbacks = new();
    /// <summary>
    /// Positions in the asset's scheme list, filled on first use by Scheme; -1 means not found so
    /// far.
    /// </summary>
    private int m_GamepadSchemeIndex = -1, m_KeyboardSchemeIndex = -1, m_TouchScreenSchemeIndex = -1;

    public InputControls() : this(Description) { }

    /// <summary>The actions of <paramref name="description"/>, or of the built-in description when it is unusable.</summary>
    public InputControls(string description)
    {
        asset = Read(description, out var problem);
        // Null means the text was rejected, with the reason in problem. The warning has to come
        // before the second Read, which overwrites problem. If the built-in text is rejected too,
        // nothing is left to fall back on, so construction throws.
        if (asset == null)
        {
            Debug.LogWarning($"INPUT: the boat's input actions could not be read ({problem}); the built-in ones are used.");
            asset = Read(Description, out problem) ?? throw new InvalidOperationException("The built-in boat input actions are broken: " + problem);
        }
        // Read has already checked these names against Required, so a lookup throws here only if
        // the two lists of names drift apart.
        m_BoatControls = asset.FindActionMap("BoatControls", throwIfNotFound: true);
        m_BoatControls_Trottle = m_BoatControls.FindAction("Trottle", throwIfNotFound: true);
        m_BoatControls_Steering = m_BoatControls.FindAction("Steering", throwIfNotFound: true);
        m_BoatControls_Reset = m_BoatControls.FindAction("Reset", throwIfNotFound: true);
        m_BoatControls_Pause = m_BoatControls.FindAction("Pause", throwIfNotFound: true);
        m_DebugControls = asset.FindActionMap("DebugControls", throwIfNotFound: true);
        m_DebugControls_PauseTime = m_DebugControls.FindAction("PauseTime", throwIfNotFound: true);
        m_DebugControls_TimeOfDay = m_DebugControls.FindAction("TimeOfDay", throwIfNotFound: true);
    }

    /// <summary>
    /// Names an asset must contain to be accepted. Keep it in step with the constructor's lookups:
    /// a name looked up there but absent here would make an incomplete description throw instead of
    /// falling back to the built-in one.
    /// </summary>
    private static readonly (string map, string[] actions)[] Required =
    {
        ("BoatControls", new[] { "Trottle", "Steering", "Reset", "Pause" }),
        ("DebugControls", new[] { "PauseTime", "TimeOfDay" }),
    };

    /// <summary>
    /// Returns the parsed asset with problem null, or null with problem saying why. It stops at the
    /// first defect, so a description lacking both "Reset" and "Pause" reports only
    /// "BoatControls/Reset".
    /// </summary>
    private static InputActionAsset Read(string description, out string problem)
    {
        InputActionAsset parsed;
        try { parsed = InputActionAsset.FromJson(description); }
        catch (FormatException e) { problem = e.Message; return null; }
        foreach (var (map, actions) in Required)
        {
            var m = parsed.FindActionMap(map);
            if (m == null) { problem = $"no map \"{map}\""; return null; }
            foreach (var a in actions)
                if (m.FindAction(a) == null) { problem = $"no action \"{map}/{a}\""; return null; }
        }
        problem = null;
        return parsed;
    }

    public InputActionAsset asset { get; }

    public void Dispose() => asset.Dispose();

    public string bindingMask { get => asset.bindingMask; set => asset.bindingMask = value; }
    public IReadOnlyList<string> devices { get => asset.devices; set => asset.devices = value; }
    public IReadOnlyList<InputControlScheme> controlSchemes => asset.controlSchemes;
    public bool Contains(InputAction action) => asset.Contains(action);
    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    public void Enable() => asset.Enable();
    public void Disable() => asset.Disable();
    public IEnumerable<InputBinding> bindings => asset.bindings;
    public InputAction FindAction(string actionNameOrId, bool throwIfNotFound = false) => asset.FindAction(actionNameOrId, throwIfNotFound);
    /// <summary>
    /// The parameter is an InputBinding to search for and hides the string property of the same
    /// name.
    /// </summary>
    public int FindBinding(InputBinding bindingMask, out InputAction action) => asset.FindBinding(bindingMask, out action);

    /// <summary>
    /// Builds a new view on each read; callbacks added through one view can be removed through
    /// another, since both reach the same lists.
    /// </summary>
    public BoatControlsActions BoatControls => new(this);
    public DebugControlsActions DebugControls => new(this);

    public InputControlScheme GamepadScheme => Scheme(ref m_GamepadSchemeIndex, "Gamepad");
    public InputControlScheme KeyboardScheme => Scheme(ref m_KeyboardSchemeIndex, "Keyboard");
    public InputControlScheme TouchScreenScheme => Scheme(ref m_TouchScreenSchemeIndex, "TouchScreen");

    /// <summary>
    /// Finds a scheme by name and remembers its position. If "Keyboard" is second in the list, the
    /// first read stores 1 and later reads index directly, which relies on the list keeping its
    /// order. An absent name leaves the index at -1, so the result is null and the next read
    /// searches again.
    /// </summary>
    private InputControlScheme Scheme(ref int index, string name)
    {
        if (index == -1)
        {
            var list = asset.controlSchemes;
            for (int i = 0; i < list.Count; i++)
                if (list[i].name == name) { index = i; break; }
        }
        return index >= 0 ? asset.controlSchemes[index] : null;
    }

    public interface IBoatControlsActions
    {
        void OnTrottle(CallbackContext context);
        void OnSteering(CallbackContext context);
        void OnReset(CallbackContext context);
        void OnPause(CallbackContext context);
    }

    public interface IDebugControlsActions
    {
        void OnPauseTime(CallbackContext context);
        void OnTimeOfDay(CallbackContext context);
    }

    /// <summary>The "BoatControls" map.</summary>
    public readonly struct BoatControlsActions
    {
        /// <summary>
        /// Null in a default-constructed view, whose members then throw; obtain views from the
        /// wrapper's properties.
        /// </summary>
        private readonly InputControls w;
        public BoatControlsActions(InputControls wrapper) => w = wrapper;
        public InputAction Trottle => w.m_BoatControls_Trottle;
        public InputAction Steering => w.m_BoatControls_Steering;
        public InputAction Reset => w.m_BoatControls_Reset;
        public InputAction Pause => w.m_BoatControls_Pause;
        public InputActionMap Get() => w.m_BoatControls;
        /// <summary>
        /// Switches this map alone, whereas the wrapper's Enable acts on the whole asset.
        /// </summary>
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;

        public void AddCallbacks(IBoatControlsActions instance)
        {
            // A second subscription of the same listener would make each of its handlers run twice
            // per event.
            if (instance == null || w.m_BoatControlsCallbacks.Contains(instance)) return;
            w.m_BoatControlsCallbacks.Add(instance);
            Subscribe(Trottle, instance.OnTrottle, true);
            Subscribe(Steering, instance.OnSteering, true);
            Subscribe(Reset, instance.OnReset, true);
            Subscribe(Pause, instance.OnPause, true);
        }

        public void RemoveCallbacks(IBoatControlsActions instance)
        {
            // Null is never stored in the list, so this also returns early for a null instance,
            // before its methods are touched.
            if (!w.m_BoatControlsCallbacks.Remove(instance)) return;
            // These method references create new delegates, yet they match the ones added earlier
            // because delegates compare by target and method.
            Subscribe(Trottle, instance.OnTrottle, false);
            Subscribe(Steering, instance.OnSteering, false);
            Subscribe(Reset, instance.OnReset, false);
            Subscribe(Pause, instance.OnPause, false);
        }

        public void SetCallbacks(IBoatControlsActions instance)
        {
            // Iterates over a copy because RemoveCallbacks changes the list, which would break a
            // direct enumeration. With A and B registered, passing B removes both and adds B back;
            // passing null leaves no listeners.
            foreach (var old in w.m_BoatControlsCallbacks.ToArray()) RemoveCallbacks(old);
            AddCallbacks(instance);
        }
    }

    /// <summary>The "DebugControls" map.</summary>
    public readonly struct DebugControlsActions
    {
        private readonly InputControls w;
        public DebugControlsActions(InputControls wrapper) => w = wrapper;
        public InputAction PauseTime => w.m_DebugControls_PauseTime;
        public InputAction TimeOfDay => w.m_DebugControls_TimeOfDay;
        public InputActionMap Get() => w.m_DebugControls;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;

        public void AddCallbacks(IDebugControlsActions instance)
        {
            if (instance == null || w.m_DebugControlsCallbacks.Contains(instance)) return;
            w.m_DebugControlsCallbacks.Add(instance);
            Subscribe(PauseTime, instance.OnPauseTime, true);
            Subscribe(TimeOfDay, instance.OnTimeOfDay, true);
        }

        public void RemoveCallbacks(IDebugControlsActions instance)
        {
            // Only a registered listener gets past this; its two actions with three events each
            // make six subscriptions to undo.
            if (!w.m_DebugControlsCallbacks.Remove(instance)) return;
            Subscribe(PauseTime, instance.OnPauseTime, false);
            Subscribe(TimeOfDay, instance.OnTimeOfDay, false);
        }

        public void SetCallbacks(IDebugControlsActions instance)
        {
            // The copy is needed here too, as each removal shrinks the list being walked.
            foreach (var old in w.m_DebugControlsCallbacks.ToArray()) RemoveCallbacks(old);
            AddCallbacks(instance);
        }
    }

    /// <summary>
    /// Attaches or detaches one handler on all three phases of an action, so a listener method is
    /// called for start, perform and cancel alike. Both branches must cover the same events, or a
    /// removed listener would still be called.
    /// </summary>
    private static void Subscribe(InputAction action, Action<CallbackContext> handler, bool on)
    {
        if (on)
        {
            action.started += handler;
            action.performed += handler;
            action.canceled += handler;
        }
        else
        {
            action.started -= handler;
            action.performed -= handler;
            action.canceled -= handler;
        }
    }
}
