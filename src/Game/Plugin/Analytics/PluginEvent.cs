namespace Game.Plugin.Analytics;

/// <summary>
/// An event without arguments whose listeners the scene or code adds. Invoking it runs every listener in the order
/// added; a listener that throws is logged and the others still run.
/// </summary>
[Serializable]
public class PluginEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        if (listener != null) listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try { listener(); }
            catch (Exception e) { Debug.LogError($"A listener threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }
}
