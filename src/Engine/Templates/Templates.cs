namespace Engine;

/// <summary>The current host's template store, by resource path.</summary>
public static class Templates
{
    /// <summary>The template registered at <paramref name="path"/>, or null.</summary>
    public static GameObject Load(string path) => EngineHost.Current.Templates.Load(path);

    /// <summary>The component of a type on the template at <paramref name="path"/>, or null.</summary>
    public static T Load<T>(string path) where T : class
    {
        var go = Load(path);
        return go != null ? go.GetComponent<T>() : null;
    }
}
