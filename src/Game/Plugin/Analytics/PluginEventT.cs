/*
 * Keeps a list of callbacks and hands each one the same argument, catching exceptions per
 * listener. A callback added twice runs twice, and one removal takes away one of them.
 */
namespace Game.Plugin.Analytics;

/// <summary>An event with one argument whose listeners the scene or code adds; see <see cref="PluginEvent"/>.</summary>
[Serializable]
public class PluginEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        if (listener != null) listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T argument)
    {
        // Walks a copy, so a listener may add or remove listeners while running.
        foreach (var listener in listeners.ToArray())
        {
            try { listener(argument); }
            catch (Exception e) { Debug.LogError($"A listener threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }
}
