/*
 * Checks how scenes are switched, held back and refused. WithScenes registers three scenes, each
 * with a builder that creates one object, so a test can tell which scene was built by looking for
 * that object or for Controller.Instance. Tests enter a first scene with the host's Load, then
 * request a switch through SceneManager and step the host to let it happen. Controller.Instance is
 * static and outlives a host, so the test that reads it resets it first.
 */
using System.Collections;
using Engine;
using TestKit;

namespace Engine.Tests.Core;

public class SceneTests
{
    /// <summary>A scene singleton in the style the game uses: the first stays, a destroyed one counts as unset.</summary>
    public class Controller : Behaviour
    {
        public static Controller Instance;
        /// <summary>
        /// Tests the object's truth value and not a null reference: after a scene switch the field
        /// still refers to the destroyed controller, which counts as false and lets the new one
        /// take its place.
        /// </summary>
        protected internal override void Awake() { if (!Instance) Instance = this; }
    }

    /// <summary>
    /// The order of registration sets the build index: Splash is 0, MainMenu 1 and GamePlay 2.
    /// Tests that load by number depend on this order.
    /// </summary>
    private static TestHost WithScenes()
    {
        var t = new TestHost();
        t.Scene("Splash", () => new GameObject("splash"));
        t.Scene("MainMenu", () => new GameObject("menu"));
        t.Scene("GamePlay", () => new GameObject("controller").AddComponent<Controller>());
        return t;
    }

    [Fact]
    public void Switch_DestroysWhatIsNotKept_AtTheEndOfTheFrame()
    {
        using var t = WithScenes();
        t.Load("Splash");
        var kept = new GameObject("plugin");
        EngineObject.DontDestroyOnLoad(kept);
        // Found before the switch, so the reference can be tested for being destroyed afterwards.
        var splash = GameObject.Find("splash");
        SceneManager.LoadScene("MainMenu");
        // The request alone changes nothing; the old scene stays active until the step.
        Assert.Equal("Splash", SceneManager.GetActiveScene().name);
        t.Step();
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.False(splash);
        Assert.True(kept);
        Assert.NotNull(GameObject.Find("menu"));
    }

    [Fact]
    public void DestroyedSingleton_CountsAsUnset_AndTheNextSceneCopyTakesItsPlace()
    {
        using var t = WithScenes();
        Controller.Instance = null;
        t.Load("GamePlay");
        var first = Controller.Instance;
        Assert.True(first);
        // Index 2 is GamePlay again, so the active scene is replaced by a fresh copy of itself.
        SceneManager.LoadScene(2);
        t.Step();
        Assert.False(first);
        Assert.True(Controller.Instance);
        Assert.NotSame(first, Controller.Instance);
    }

    [Fact]
    public void AsyncLoad_ReportsProgress_WaitsForActivation_AndOneLoadAtATime()
    {
        using var t = WithScenes();
        t.Load("Splash");
        var op = SceneManager.LoadSceneAsync("GamePlay");
        op.allowSceneActivation = false;
        SceneManager.LoadScene("MainMenu"); // ignored: one load at a time
        Assert.Contains(t.Lines(LogLevel.Warning), l => l.Contains("ignored"));
        t.Frames(10);
        // With activation held back, progress stops at 0.9 and the load is not done, however many
        // frames pass.
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("Splash", SceneManager.GetActiveScene().name);
        op.allowSceneActivation = true;
        t.Step();
        Assert.True(op.isDone);
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALoad_WaitsUntilTheScenesReadinessHolds(bool async)
    {
        using var t = WithScenes();
        bool ready = false;
        t.Host.SetSceneReadiness("GamePlay", () => ready);
        t.Load("MainMenu");
        // The plain load has no operation to ask, so op stays null there and the isDone checks
        // below fall back to the value they expect.
        var op = async ? SceneManager.LoadSceneAsync("GamePlay") : null;
        if (!async) SceneManager.LoadScene("GamePlay");
        t.Frames(20);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("menu"));
        Assert.False(op?.isDone ?? false);
        Assert.False(t.Host.IsSceneReady("GamePlay"));
        // A scene with no readiness condition counts as ready.
        Assert.True(t.Host.IsSceneReady("MainMenu"));
        ready = true;
        t.Step();
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        Assert.True(op?.isDone ?? true);
        // Other scenes never waited, and a build started directly does not wait either.
        ready = false;
        t.Load("GamePlay");
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void RoutineWaitingOnALoad_ResumesAfterTheSwitch()
    {
        using var t = WithScenes();
        t.Load("Splash");
        var r = new GameObject("loader").AddComponent<Runner>();
        // The routine's owner has to survive the switch, or it would be destroyed with Splash and
        // the routine would stop before setting seen.
        EngineObject.DontDestroyOnLoad(r.gameObject);
        string seen = null;
        r.Run(Load());
        t.Until(() => seen != null, 30);
        Assert.Equal("MainMenu", seen);

        IEnumerator Load()
        {
            yield return SceneManager.LoadSceneAsync("MainMenu");
            seen = SceneManager.GetActiveScene().name;
        }
    }

    [Theory]
    [InlineData("Nowhere", -1)]
    [InlineData(null, 7)]
    public void UnknownScene_LogsOneLine_AndNothingChanges(string name, int index)
    {
        using var t = WithScenes();
        t.ExpectError("SCENE:");
        t.Load("Splash");
        // A null name selects the load by index. Index 7 lies past the three registered scenes,
        // and the -1 in the other row is not used.
        if (name != null) SceneManager.LoadScene(name); else SceneManager.LoadScene(index);
        t.Step();
        Assert.Equal("Splash", SceneManager.GetActiveScene().name);
        Assert.Single(t.Lines(LogLevel.Error));
        SceneManager.LoadScene("MainMenu"); // and a good load still works afterwards
        t.Step();
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }
}
