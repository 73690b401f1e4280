using Engine;

namespace Desktop;

/// <summary>
/// The seam to the game's content: the build list comes from <c>Content.GameContent.Register(host)</c>. The
/// stand-in scenes of <see cref="TestScene"/> fill the build list when the content registers none, and can
/// always be asked for by name on the command line (they are then added after the game's scenes).
/// </summary>
public static class SceneCatalog
{
    /// <summary>Registers the game's scenes and returns the build list in order.</summary>
    public static IReadOnlyList<string> Register(EngineHost host)
    {
        Content.GameContent.Register(host);
        if (host.Scenes.BuildCount == 0) TestScene.Register(host);
        return Names(host);
    }

    /// <summary>True when <paramref name="scene"/> is in the build list, adding the stand-ins first when it names one of them.</summary>
    public static bool Ensure(EngineHost host, string scene)
    {
        if (host.Scenes.IndexOf(scene) >= 0) return true;
        if (!TestScene.Names.Contains(scene)) return false;
        TestScene.Register(host);
        return true;
    }

    private static List<string> Names(EngineHost host)
    {
        var names = new List<string>();
        for (int i = 0; i < host.Scenes.BuildCount; i++) names.Add(host.Scenes.NameOf(i));
        return names;
    }
}
