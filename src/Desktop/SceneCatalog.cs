using System.Reflection;
using Engine;

namespace Desktop;

/// <summary>
/// The seam to the game's content: the scenes come from <c>Content.Game.Register(host)</c> when the content has
/// that entry point; when it registers no scene, the stand-in <see cref="TestScene"/> scenes are used. To plug the
/// content in directly, replace the reflection below with a plain call.
/// </summary>
public static class SceneCatalog
{
    /// <summary>Registers the game's scenes (or the stand-ins) and returns the build list in order.</summary>
    public static IReadOnlyList<string> Register(EngineHost host)
    {
        RegisterContent(host);
        if (host.Scenes.BuildCount == 0) TestScene.Register(host);
        var names = new List<string>();
        for (int i = 0; i < host.Scenes.BuildCount; i++) names.Add(host.Scenes.NameOf(i));
        return names;
    }

    private static void RegisterContent(EngineHost host)
    {
        var entry = Type.GetType("Content.Game, Content")?.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, new[] { typeof(EngineHost) });
        entry?.Invoke(null, new object[] { host });
    }
}
