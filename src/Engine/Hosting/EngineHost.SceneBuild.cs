namespace Engine;

public sealed partial class EngineHost
{
    /// <summary>
    /// Raised with the scene's name just before a scene switch starts (before the old scene's objects are destroyed
    /// and the new one is built), so a front end can time a load up to the new scene's first shown frame.
    /// </summary>
    public event Action<string> SceneBuildStarting;

    internal void NotifySceneBuildStarting(string name) => SceneBuildStarting?.Invoke(name);

    /// <summary>
    /// Makes a requested switch to <paramref name="scene"/> wait, frame after frame, until <paramref name="isReady"/>
    /// answers true: for work the scene needs that runs on another thread. The scene shown meanwhile keeps running.
    /// A build started directly (<see cref="LoadSceneNow"/>) does not wait. Null removes the condition.
    /// </summary>
    public void SetSceneReadiness(string scene, Func<bool> isReady) => Scenes.SetReadiness(scene, isReady);

    /// <summary>The name of the scene built last ("" before the first).</summary>
    public string ActiveSceneName => Scenes.Active.name;

    /// <summary>True unless <paramref name="scene"/>'s readiness condition answers false.</summary>
    public bool IsSceneReady(string scene) => Scenes.IsReady(scene);
}
