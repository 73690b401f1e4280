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

    /// <summary>The event of a remote-data entry, raised after each copy of a remote value into it.</summary>
    [Serializable]
    public class RemoteEvent : PluginEvent<FirebaseRemoteData>
    {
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
