namespace Engine.UI;

/// <summary>
/// An event with a value, such as a toggle's state or a slider's value, with the same two tiers of listeners as
/// <see cref="UIEvent"/>: scene-bound ones survive <see cref="RemoveAllListeners"/>, run-time ones do not, and
/// <see cref="Invoke(T)"/> calls the scene-bound tier first.
/// </summary>
[Serializable]
public sealed class UIEvent<T>
{
    [SerializeField] private ListenerSet<T> listeners = new();
    [NonSerialized] internal EngineObject Owner;
    [NonSerialized] internal string Name = "an event";

    /// <summary>Number of scene-bound listeners.</summary>
    public int PersistentListenerCount => listeners.PersistentCount;

    /// <summary>Number of run-time listeners.</summary>
    public int ListenerCount => listeners.RuntimeCount;

    /// <summary>Adds a scene-bound listener that receives the event's value.</summary>
    public void AddPersistentListener(Action<T> call) =>
        listeners.AddPersistent(new ValueCall<T> { call = call ?? throw UIEvent.NullListener() });

    /// <summary>Adds a scene-bound listener that ignores the value.</summary>
    public void AddPersistentListener(Action call) =>
        listeners.AddPersistent(new VoidCall<T> { call = call ?? throw UIEvent.NullListener() });

    /// <summary>Adds a scene-bound listener called with a fixed argument instead of the value.</summary>
    public void AddPersistentListener<TArg>(Action<TArg> call, TArg argument) =>
        listeners.AddPersistent(new ArgumentCall<T, TArg> { call = call ?? throw UIEvent.NullListener(), argument = argument });

    /// <summary>Removes the first scene-bound listener bound to this method.</summary>
    public void RemovePersistentListener(Delegate call) => listeners.RemovePersistent(call);

    /// <summary>Adds a run-time listener.</summary>
    public void AddListener(Action<T> call) => listeners.AddRuntime(call ?? throw UIEvent.NullListener());

    /// <summary>Removes one run-time listener equal to <paramref name="call"/>.</summary>
    public void RemoveListener(Action<T> call) { if (call != null) listeners.RemoveRuntime(call); }

    /// <summary>Removes every run-time listener; the scene-bound ones stay.</summary>
    public void RemoveAllListeners() => listeners.ClearRuntime();

    /// <summary>Calls the scene-bound listeners, then the run-time ones, with <paramref name="value"/>. A listener that throws is logged and the others still run.</summary>
    public void Invoke(T value) => listeners.Invoke(value, Owner, Name);

    internal void Invoke(T value, EngineObject owner, string name)
    {
        Owner = owner;
        Name = name;
        listeners.Invoke(value, owner, name);
    }
}
