namespace Game.Plugin.Analytics;

public sealed partial class VexloAnalysisManager
{
    public enum DataType
    {
        NUMBER = 0,
        STRING = 1,
        BOOLEAN = 2,
        JSON = 3,
    }

    /// <summary>
    /// The event of a remote-data entry, raised after each copy of a remote value into it. A listener that throws is
    /// logged and the others still run.
    /// </summary>
    [Serializable]
    public class RemoteEvent
    {
        [NonSerialized] private readonly List<Action<FirebaseRemoteData>> listeners = new();

        public int ListenerCount => listeners.Count;

        public void AddListener(Action<FirebaseRemoteData> listener)
        {
            if (listener != null) listeners.Add(listener);
        }

        public void RemoveListener(Action<FirebaseRemoteData> listener) => listeners.Remove(listener);

        public void RemoveAllListeners() => listeners.Clear();

        public void Invoke(FirebaseRemoteData data)
        {
            foreach (var listener in listeners.ToArray())
            {
                try { listener(data); }
                catch (Exception e) { Debug.LogError($"REMOTE: a listener of '{data?.name}' threw {e.GetType().Name}: {e.Message}"); }
            }
        }
    }

    /// <summary>One remote-data entry: its key, its kind and its value (the default until a remote value is copied).</summary>
    [Serializable]
    public class FirebaseRemoteData
    {
        public string name;
        public DataType type;
        public int DefaultValue_Number;
        public string DefaultValue_String;
        public bool DefaultValue_Boolean;
        public string DefaultValue_Json;
        public RemoteEvent onFetched;
    }
}
