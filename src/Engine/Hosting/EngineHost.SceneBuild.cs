namespace Engine;

public sealed partial class EngineHost
{
    /// <summary>
    /// Raised with the scene's name just before a scene switch starts (before the old scene's objects are destroyed
    /// and the new one is built), so a front end can time a load up to the new scene's first shown frame.
    /// </summary>
    public event Action<string> SceneBuildStarting;

    internal void NotifySceneBuildStarting(string name) => SceneBuildStarting?.Invoke(name);
}
