/*
 * Covers the small helpers around the game: JSON array reading, debug output, singletons,
 * shuffling, button binding, toggles, the cash label, target following, movement, spawn points and
 * the random animator parameter. Each test opens its own TestHost and disposes it at the end, then
 * creates just the objects it needs. Static fields that the singleton tests depend on are cleared
 * by hand first, because they can outlive a host. Time passes only when a test calls Step, Frames,
 * Seconds or Load, so destruction and physics results are read after such a call.
 */
using TestKit;

namespace Game.Tests.Core;

public class HelperTests
{
    [Theory]
    [InlineData("[]", new string[0])]
    [InlineData("[\"a\",\"b\",\"c\"]", new[] { "a", "b", "c" })]
    public void JsonHelper_ReadsArrays(string json, string[] expected)
    {
        using var t = new TestHost();
        Assert.Equal(expected, JsonHelper.FromJson<string>(json));
    }

    [Fact]
    public void JsonHelper_PassesMalformedTextOnAsAnError()
    {
        using var t = new TestHost();
        // ThrowsAny accepts any exception type, so the test fixes only that an array cut off in
        // the middle is not swallowed or returned in part.
        Assert.ThrowsAny<Exception>(() => JsonHelper.FromJson<string>("[\"a\","));
    }

    /// <summary>
    /// The first row is the telling one: pasted after an "array" key inside an object, it would
    /// close the array and add a second "array" member that could replace the first. The rest cover
    /// trailing text, an object, a bare string and missing text.
    /// </summary>
    [Theory]
    [InlineData("[\"a\"], \"array\": [\"evil\"]")]
    [InlineData("[\"a\"], \"other\": 1")]
    [InlineData("[] ]")]
    [InlineData("{\"array\": [\"x\"]}")]
    [InlineData("\"a\"")]
    [InlineData("")]
    [InlineData(null)]
    public void JsonHelper_RefusesAnythingButOneWholeArray_SoContentCannotAddMembers(string json)
    {
        using var t = new TestHost();
        // Throws wants exactly ArgumentException; a derived type such as ArgumentNullException for
        // the null row would fail the test.
        Assert.Throws<ArgumentException>(() => JsonHelper.FromJson<string>(json));
    }

    [Fact]
    public void CustomDebug_WritesOnlyFailedAssertions()
    {
        using var t = new TestHost();
        // The expected error is announced by its prefix before it is written.
        t.ExpectError("[Assert Failed] ");
        CustomDebug.Log("quiet");
        CustomDebug.LogError("quiet");
        CustomDebug.Assert(true, "fine");
        CustomDebug.Assert(false, "broken");
        // Comparing the whole log proves that Log, LogError and the assertion that held wrote
        // nothing.
        Assert.Equal(new[] { "[Assert Failed] broken" }, t.Log.Select(l => l.text));
    }

    /// <summary>
    /// A closed type of its own gives the tests a separate static instance, apart from the
    /// singletons of the game.
    /// </summary>
    public class Manager : GenericSingletonClass<Manager> { }

    [Fact]
    public void Singleton_FirstCopyStays_LaterCopiesDestroyThemselves_AcrossScenes()
    {
        using var t = new TestHost();
        Manager.instance = null;
        // Both scenes contain a copy, so loading B after A brings a second Manager in while the
        // first is still alive.
        t.Scene("A", () => new GameObject("m").AddComponent<Manager>());
        t.Scene("B", () => new GameObject("m").AddComponent<Manager>());
        t.Load("A");
        var first = Manager.Instance;
        SceneManager.LoadScene("B");
        t.Frames(2);
        Assert.Same(first, Manager.Instance);
        // Same compares references and would also pass for a destroyed object; the conversion to
        // bool checks that the first copy is still alive.
        Assert.True(first);
        Assert.Single(EngineObject.FindObjectsOfType<Manager>());
    }

    [Fact]
    public void Singleton_WithNoCopy_CreatesExactlyOneObjectNamedAfterTheType()
    {
        using var t = new TestHost();
        Manager.instance = null;
        // The first read of Instance has to create the object, and the second has to find it again
        // instead of creating another.
        var a = Manager.Instance;
        var b = Manager.Instance;
        Assert.Same(a, b);
        Assert.Equal("Manager", a.gameObject.name);
        Assert.Single(EngineObject.FindObjectsOfType<Manager>());
    }

    [Fact]
    public void Shuffle_KeepsTheElements()
    {
        // The fixed seed makes the order repeatable, so the NotEqual check below cannot fail by
        // chance on a shuffle that happens to change nothing.
        using var t = new TestHost(seed: 5);
        var items = Enumerable.Range(0, 20).ToArray();
        Data.ShuffleArray(items);
        // Sorting the result and comparing it with 0 to 19 shows that no element was lost or
        // doubled.
        Assert.Equal(Enumerable.Range(0, 20), items.OrderBy(i => i));
        Assert.NotEqual(Enumerable.Range(0, 20), items);
    }
}

public class SceneHelperTests
{
    [Fact]
    public void ButtonFunc_KeepsSceneBoundListeners_AndOnlyTheLastAction()
    {
        using var t = new TestHost();
        var button = new GameObject("b").AddComponent<Engine.UI.Button>();
        var calls = new List<string>();
        button.onClick.AddPersistentListener(() => calls.Add("scene"));
        // A second ButtonFunc call replaces the action of the first, while the persistent listener
        // set up with the scene stays. One click therefore gives "scene" and "second".
        Data.ButtonFunc(button, () => calls.Add("first"));
        Data.ButtonFunc(button, () => calls.Add("second"));
        button.onClick.Invoke();
        Assert.Equal(new[] { "scene", "second" }, calls);
    }

    [Fact]
    public void ButtonFunc_WithNoButton_WarnsAndDoesNothing()
    {
        using var t = new TestHost();
        // The cast selects the overload for a single button; the next call uses the one for an
        // array. Each logs its own warning, in call order.
        Data.ButtonFunc((Engine.UI.Button)null, () => { });
        Data.ButtonFunc(Array.Empty<Engine.UI.Button>(), () => { });
        Assert.Equal(new[] { "ButtonFunc: Button reference is null!", "Buttons are empty..." }, t.Lines(LogLevel.Warning));
    }

    [Fact]
    public void MyToggle_InteractTwice_RaisesTrueThenFalse()
    {
        using var t = new TestHost();
        var toggle = new GameObject("t").AddComponent<MyToggle>();
        var seen = new List<bool>();
        toggle.onToggleTrue.AddListener(() => seen.Add(true));
        toggle.onToggleFalse.AddListener(() => seen.Add(false));
        // A new toggle starts in the off state, so the first interaction raises the true event and
        // the second the false event.
        toggle.ToggleInteract();
        toggle.ToggleInteract();
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void CashLabel_ASecondLabelTakesOver_AndAGoneLabelRefreshesNothing()
    {
        using var t = new TestHost();
        var first = new GameObject("c1");
        var text1 = first.AddComponent<Engine.UI.Text>();
        // Cash writes to the Text on the same object, so the Text is added first.
        first.AddComponent<Cash>();
        Assert.Equal("0", text1.text);
        var second = new GameObject("c2");
        var text2 = second.AddComponent<Engine.UI.Text>();
        second.AddComponent<Cash>();
        // Setting the amount refreshes the label registered last. The first label keeps its old
        // "0" because the second took its place.
        SaveData.Cash = 4;
        Assert.Equal("4", text2.text);
        Assert.Equal("0", text1.text);
        EngineObject.Destroy(second);
        // The step lets the destruction finish, which clears the registered updater. The first
        // label does not take over again.
        t.Step();
        SaveData.Cash = 5; // no label left: nothing to refresh, nothing thrown
        Assert.Null(SaveData.cashUpdater);
    }

    [Theory]
    [InlineData(1f, true)]    // 50 × 0.02 = 1: snaps
    [InlineData(0.1f, false)]
    public void FollowTarget_LerpsPerPhysicsStep(float followSpeed, bool snaps)
    {
        using var t = new TestHost();
        var target = new GameObject("target").transform;
        target.position = new Vector3(10, 0, 0);
        var follower = new GameObject("f").AddComponent<FollowTarget>();
        follower.target = target;
        // For the 0.1 row this is 5, and 5 × 0.02 = 0.1 of the way: the follower goes from 0 to 1
        // on its way to 10, moving without snapping.
        follower.followSpeed = followSpeed * 50f;
        t.Step(0.02f);
        Assert.Equal(snaps, follower.transform.position.X > 9.999f);
        Assert.True(follower.transform.position.X > 0f);
    }
}

public class MoverTests
{
    [Fact]
    public void My_WithNoInput_SlowsFromTopSpeedToZeroInEightSeconds()
    {
        using var t = new TestHost();
        var go = new GameObject("mover");
        var body = go.AddComponent<Engine.Physics.Rigidbody>();
        body.isKinematic = true;
        var my = go.AddComponent<My>();
        // One step runs before the speed is written, so that start-up work in that step cannot
        // overwrite it.
        t.Step();
        // The private field is found by name. Renaming it makes GetField return null, and the test
        // then fails here with a null reference, not at an assertion.
        typeof(My).GetField("currentSpeed", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(my, 20f);
        t.Seconds(7.9f);
        // Still moving after 7.9 seconds and exactly zero after 8.1 brackets the eight seconds
        // from both sides.
        Assert.True(my.CurrentSpeed > 0f);
        t.Seconds(0.2f);
        Assert.Equal(0f, my.CurrentSpeed);
        Assert.True(go.transform.position.Z > 40f, $"at {go.transform.position}"); // it coasted forward, never back
    }

    [Theory]
    [InlineData(1f / 20f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 240f)]
    public void My_AtTopSpeed_CoversItsDistanceAndTurnsItsAngle_AtAnyFrameRate(float frame)
    {
        using var t = new TestHost();
        var sticks = new TestSticks();
        t.Host.Input.AddSource(sticks);
        var go = new GameObject("mover");
        var body = go.AddComponent<Engine.Physics.Rigidbody>();
        body.isKinematic = true;
        var my = go.AddComponent<My>();
        t.Step(frame);
        typeof(My).GetField("currentSpeed", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(my, my.maxSpeed);
        sticks.Move(0f, 1f);
        var start = go.transform.position;
        // The frame count is chosen so that two seconds pass at any rate: 40 frames at 1/20 and
        // 480 at 1/240. The distance must then be twice the top speed, within 0.5.
        t.Frames((int)MathF.Round(2f / frame), frame);
        Assert.Equal(2f * my.maxSpeed, (go.transform.position - start).Length(), 0.5f);

        sticks.Move(1f, 0f);
        t.Frames((int)MathF.Round(0.5f / frame), frame); // the stick eases in
        // The angle is read after half a second of easing, so the next half second is measured at
        // the full turning rate.
        float before = go.transform.eulerAngles.Y;
        t.Frames((int)MathF.Round(0.5f / frame), frame);
        // DeltaAngle takes the shortest way round, so a turn from 350 to 10 degrees counts as 20
        // and not as -340.
        Assert.Equal(0.5f * my.turnSpeed, Mathf.DeltaAngle(before, go.transform.eulerAngles.Y), 2f);
    }
}

public class SpawnAndManagerTests
{
    [Fact]
    public void SecondGameManager_LeavesTheFirstInPlace()
    {
        using var t = new TestHost();
        GameManager.instance = null;
        var first = new GameObject("a").AddComponent<GameManager>();
        new GameObject("b").AddComponent<GameManager>();
        Assert.Same(first, GameManager.instance);
    }

    [Fact]
    public void SpawnPoint_HidesItsMarker_AndMovesThePlayerEachTimeItIsShown()
    {
        using var t = new TestHost();
        var manager = new GameObject("gm").AddComponent<GameManager>();
        manager.playerAnim = new GameObject("player").AddComponent<Animator>();
        var spawn = new GameObject("spawn");
        // The object is kept inactive while its position, renderer and manager are set, so showing
        // it is the first moment the spawn point can act, with everything in place.
        spawn.SetActive(false);
        spawn.transform.position = new Vector3(5, 2, 7);
        spawn.AddComponent<MeshRenderer>();
        spawn.AddComponent<SpawnPoint_Player>().GM = manager;
        spawn.SetActive(true);
        Assert.Equal(new Vector3(5, 2, 7), manager.playerAnim.transform.position);
        Assert.False(spawn.GetComponent<MeshRenderer>().enabled);
        // The player is moved away and the spawn point hidden and shown again, which proves the
        // move happens on every showing and not just the first.
        manager.playerAnim.transform.position = Vector3.Zero;
        spawn.SetActive(false);
        spawn.SetActive(true);
        Assert.Equal(new Vector3(5, 2, 7), manager.playerAnim.transform.position);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 2)]
    public void RandomGenerator_StaysInItsRange(int min, int max)
    {
        using var t = new TestHost();
        var animator = new GameObject("a").AddComponent<Animator>();
        var controller = new AnimatorController("c");
        // The parameter must exist in the controller under the same name the generator writes to,
        // or GetInteger would have nothing to read back.
        controller.AddParameter("Pick", AnimatorControllerParameterType.Int);
        controller.layers[0].stateMachine.AddState("Idle");
        animator.runtimeAnimatorController = controller;
        var gen = new RandomGenerator { parameterName = "Pick", min = min, max = max };
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            gen.OnStateEnter(animator, default, 0);
            seen.Add(animator.GetInteger("Pick"));
        }
        // The upper bound is exclusive unless the range is empty: 0 and 3 allow 0 to 2, while 2
        // and 2 give Max(2, 1) = 2, so the value is always 2. Reaching every value is not
        // demanded.
        Assert.All(seen, v => Assert.InRange(v, min, Math.Max(min, max - 1)));
    }
}
