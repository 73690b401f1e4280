namespace Engine.UI;

/// <summary>
/// An event without a value, such as a button's click. Listeners come in two tiers: scene-bound ones, added by the
/// content that builds the scene with <see cref="AddPersistentListener(Action)"/>, and run-time ones added by game
/// code with <see cref="AddListener"/>. <see cref="RemoveAllListeners"/> clears the run-time tier only, so a game
/// that rewires a button keeps what the scene bound to it. <see cref="Invoke()"/> calls the scene-bound tier first,
/// then the run-time tier, each in the order added.
/// <para>Bind a scene-bound listener as a method of a component (a method group, e.g. <c>controller.OnExit</c>):
/// Instantiate then points the copy at the copied component. A lambda keeps calling whatever it captured.</para>
/// </summary>
[Serializable]
public sealed class UIEvent
{
    [SerializeField] private ListenerSet<NoValue> listeners = new();
    [NonSerialized] internal EngineObject Owner;
    [NonSerialized] internal string Name = "an event";

    /// <summary>Number of scene-bound listeners.</summary>
    public int PersistentListenerCount => listeners.PersistentCount;

    /// <summary>Number of run-time listeners.</summary>
    public int ListenerCount => listeners.RuntimeCount;

    /// <summary>Adds a scene-bound listener; it survives <see cref="RemoveAllListeners"/>.</summary>
    public void AddPersistentListener(Action call) =>
        listeners.AddPersistent(new VoidCall<NoValue> { call = call ?? throw NullListener() });

    /// <summary>Adds a scene-bound listener called with a fixed argument, e.g. <c>(panel.SetActive, false)</c>.</summary>
    public void AddPersistentListener<TArg>(Action<TArg> call, TArg argument) =>
        listeners.AddPersistent(new ArgumentCall<NoValue, TArg> { call = call ?? throw NullListener(), argument = argument });

    /// <summary>Removes the first scene-bound listener bound to this method (content rewiring a copy).</summary>
    public void RemovePersistentListener(Delegate call) => listeners.RemovePersistent(call);

    /// <summary>Adds a run-time listener.</summary>
    public void AddListener(Action call) => listeners.AddRuntime(call ?? throw NullListener());

    /// <summary>Removes one run-time listener equal to <paramref name="call"/>.</summary>
    public void RemoveListener(Action call) { if (call != null) listeners.RemoveRuntime(call); }

    /// <summary>Removes every run-time listener; the scene-bound ones stay.</summary>
    public void RemoveAllListeners() => listeners.ClearRuntime();

    /// <summary>Calls the scene-bound listeners, then the run-time ones. A listener that throws is logged with the widget's name and the others still run.</summary>
    public void Invoke() => listeners.Invoke(default, Owner, Name);

    internal void Invoke(EngineObject owner, string name)
    {
        Owner = owner;
        Name = name;
        listeners.Invoke(default, owner, name);
    }

    internal static ArgumentNullException NullListener() =>
        new("call", "A UI listener cannot be null; pass a method or a lambda.");
}
