using Content.Scenes;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Core;
using Game.Plugin.Ads;
using Game.Plugin.Analytics;
using Game.Plugin.Device;
using Game.Plugin.Prompts;
using Game.Plugin.RemoteConfig;
using Game.World;
using Services.Ads;
using Services.Analytics;

namespace Content.Tests;

/// <summary>
/// The game headless from its first scene, on a data folder that can outlive the run (a restart is a second run on
/// the same folder). The scenes and templates are the game's own registration, unchanged, so a scene that loses a
/// panel fails here. Every static the game keeps is reset before and after; an error in the log fails the test.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly EngineHost Host;
    public readonly string Dir;
    private readonly bool ownsDir;
    private readonly List<string> errors = new();
    public readonly List<string> Warnings = new();
    private GameController lastController;

    /// <summary>How many times the gameplay scene has been built (a new controller seen after a frame).</summary>
    public int GameplayBuilds { get; private set; }

    public GameRun(string dir = null, Action<AdPolicy> policy = null)
    {
        ResetStatics();
        ownsDir = dir == null;
        Dir = dir ?? Path.Combine(Path.GetTempPath(), "opencity-tests", Guid.NewGuid().ToString("N"));
        Host = new EngineHost(new EngineHostOptions { DataDirectory = Dir, RandomSeed = 1234 });
        Host.EchoLogToConsole = false;
        Host.Logged += (level, text) =>
        {
            if (level == LogLevel.Error) errors.Add(text);
            if (level == LogLevel.Warning) Warnings.Add(text);
        };
        var p = AdPolicy.For(AdPolicyKind.Fill);
        policy?.Invoke(p);
        Host.GetSystem<MediationNetwork>().Policy = p;
        Host.GetSystem<SecondAdNetwork>().Policy = p;
        GameContent.Register(Host);
    }

    private void StepOne()
    {
        Host.Step(Frame);
        var gc = GameController.Instance;
        if (gc && !ReferenceEquals(gc, lastController))
        {
            lastController = gc;
            GameplayBuilds++;
        }
    }

    public string Scene => SceneManager.GetActiveScene().name;

    public void Step() => StepOne();

    public void Seconds(float s)
    {
        for (int i = (int)MathF.Round(s / Frame); i > 0; i--) StepOne();
    }

    public void Until(Func<bool> condition, float maxSeconds, string what)
    {
        for (int i = (int)(maxSeconds / Frame); i > 0 && !condition(); i--) StepOne();
        Assert.True(condition(), $"{what} did not happen within {maxSeconds} s");
    }

    /// <summary>Presses the first button of that name anywhere in the loaded scenes, as a click does.</summary>
    public void Press(string buttonName)
    {
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
            if (b.name == buttonName && b.IsInteractable())
            {
                b.onClick.Invoke();
                return;
            }
        Assert.Fail($"no shown button '{buttonName}'");
    }

    public T Find<T>(string name) where T : Component
    {
        foreach (var c in EngineObject.FindObjectsOfType<T>(true)) if (c.name == name) return c;
        return null;
    }

    public GameObject Shown(string name)
    {
        var go = GameObject.Find(name);
        return go && go.activeInHierarchy ? go : null;
    }

    public int Events(string name) => AnalyticsSink.Current.Events.Count(e => e.Name == name);

    public AdOverlay Overlay => Host.GetSystem<AdOverlay>();

    public static void ResetStatics()
    {
        Game.Core.GameStatics.Reset();
    }

    public void Dispose()
    {
        try
        {
            Host.Quit();
            Host.Dispose();
            if (ownsDir) try { Directory.Delete(Dir, true); } catch (IOException) { }
        }
        finally { ResetStatics(); }
        if (errors.Count > 0) throw new Xunit.Sdk.XunitException("Unexpected errors were logged:\n" + string.Join("\n", errors));
    }
}
