/*
 * Checks how UI events keep, run and copy their listeners, and how failures in them are contained.
 * Listeners come in two kinds: persistent ones, which stand for bindings made in a scene, and
 * run-time ones added by game code. The tests add both kinds to a button or a bare UIEvent, raise
 * it by Invoke or by a pointer click, and compare the recorded calls or log lines. Controller and
 * Thrower are small components that serve as a listener target and a failing handler.
 */
using Engine;
using Engine.UI;
using TestKit;

namespace Engine.Tests.UI;

public class ListenerTests
{
    /// <summary>
    /// Records calls on the instance, and OnExit adds the object's name, so a test can tell whether
    /// a copy or its template was called.
    /// </summary>
    public sealed class Controller : Behaviour
    {
        public List<string> Calls = new();
        public void OnExit() => Calls.Add("exit:" + name);
        public void Say(string word) => Calls.Add(word);
    }

    [Fact]
    public void RemoveAllListeners_KeepsSceneBoundOnes_AndSceneBoundRunFirst()
    {
        using var t = new TestHost();
        var calls = new List<string>();
        var button = UIBuilder.Button(UIBuilder.Canvas("HUD"), "Exit", "EXIT", Placement.Centered(new(100, 100)));
        button.onClick.AddListener(() => calls.Add("runtime-1"));
        button.onClick.AddPersistentListener(() => calls.Add("scene"));
        // The argument is fixed when the listener is added, and Invoke passes it on although the
        // event itself carries no value.
        button.onClick.AddPersistentListener<string>(calls.Add, "scene-arg");

        button.onClick.RemoveAllListeners();   // what a game's "rewire this button" does, twice
        button.onClick.AddListener(() => calls.Add("runtime-2"));
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => calls.Add("runtime-3"));
        button.onClick.Invoke();

        // "runtime-1" was added before the persistent listeners and is gone, while both of those
        // survived two removals. They also run ahead of "runtime-3", in the order they were added.
        Assert.Equal(new[] { "scene", "scene-arg", "runtime-3" }, calls);
        Assert.Equal((2, 1), (button.onClick.PersistentListenerCount, button.onClick.ListenerCount));
    }

    [Fact]
    public void AListenerThatThrows_IsLoggedWithTheWidgetsName_AndTheOthersAndTheNextClickStillRun()
    {
        using var t = new TestHost();
        // Announced before the click, because the failing listener will write an error that
        // contains the widget's name.
        t.ExpectError("'Revive'");
        var pointer = new Pointer(t);
        int after = 0;
        bool fail = true;
        var button = UIBuilder.Button(UIBuilder.Canvas("HUD"), "Revive", "REVIVE", Placement.Centered(new(300, 300)));
        // Persistent, so it runs before the counter below: the counter can advance on the first
        // click only if the event carries on after the exception.
        button.onClick.AddPersistentListener(() => { if (fail) throw new InvalidOperationException("no ad"); });
        button.onClick.AddListener(() => after++);

        pointer.Click(960, 540);
        fail = false;
        pointer.Click(960, 540);

        // One for each click. The single error belongs to the first, as the listener no longer
        // throws on the second.
        Assert.Equal(2, after);
        var error = Assert.Single(t.Lines(LogLevel.Error));
        Assert.Contains("InvalidOperationException: no ad", error);
        Assert.StartsWith("UI:", error);
    }

    [Fact]
    public void AListenerMayRewireItsOwnEvent_WithoutDisturbingTheCallInProgress()
    {
        using var t = new TestHost();
        var calls = new List<string>();
        var ev = new UIEvent();
        // During the first Invoke "b" still runs although it was just removed, and "c" waits
        // although it was just added. The second Invoke finds "c" alone, which gives a, b, c in
        // total.
        ev.AddListener(() => { calls.Add("a"); ev.RemoveAllListeners(); ev.AddListener(() => calls.Add("c")); });
        ev.AddListener(() => calls.Add("b"));

        ev.Invoke();
        ev.Invoke();

        Assert.Equal(new[] { "a", "b", "c" }, calls);
    }

    [Fact]
    public void Instantiate_CopiesSceneBindingsToTheCopysComponents_AndDropsRunTimeListeners()
    {
        using var t = new TestHost();
        var template = t.Host.Templates.Build(() =>
        {
            var canvas = UIBuilder.Canvas("CarUI");
            var controller = canvas.gameObject.AddComponent<Controller>();
            var exit = UIBuilder.Button(canvas, "Exit", "EXIT", Placement.Centered(new(100, 100)));
            // Bound to the template's controller. Instantiate has to redirect this to the
            // controller on the copy, or the copy's button would act on the template.
            exit.onClick.AddPersistentListener(controller.OnExit);
            exit.onClick.AddPersistentListener<string>(controller.Say, "bound");
            exit.onClick.AddListener(() => throw new InvalidOperationException("a run-time listener must not be copied"));
            return canvas.gameObject;
        });

        var copy = EngineObject.Instantiate(template);
        copy.GetComponentInChildren<Button>().onClick.Invoke();

        // The "(Clone)" in the name shows that the call ran on the copy, and the bound argument
        // was carried over with it.
        Assert.Equal(new[] { "exit:CarUI(Clone)", "bound" }, copy.GetComponent<Controller>().Calls);
        Assert.Empty(template.GetComponent<Controller>().Calls);
    }

    [Fact]
    public void AListenerOnADestroyedComponent_DoesNothing()
    {
        using var t = new TestHost();
        var ev = new UIEvent();
        var controller = new GameObject("Controller").AddComponent<Controller>();
        ev.AddPersistentListener(controller.OnExit);
        // The list is fetched beforehand, so the check need not go through the destroyed
        // component.
        var calls = controller.Calls;

        EngineObject.Destroy(controller.gameObject);
        t.Step();
        ev.Invoke();

        Assert.Empty(calls);
    }

    [Fact]
    public void NullListeners_AreRefusedAtOnce()
    {
        using var t = new TestHost();
        var ex = Assert.Throws<ArgumentNullException>(() => new UIEvent().AddListener(null));
        Assert.Contains("cannot be null", ex.Message);
        // The cast gives the null a type, which settles the overload being called. The exception
        // comes from adding the listener, not from a later Invoke.
        Assert.Throws<ArgumentNullException>(() => new UIEvent<bool>().AddPersistentListener((Action<bool>)null));
    }

    /// <summary>
    /// Fails on each click it receives, standing in the middle of a chain of handlers on one
    /// object.
    /// </summary>
    private sealed class Thrower : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void AHandlerThatThrows_IsLogged_AndTheOtherHandlersOnTheObjectStillRun()
    {
        using var t = new TestHost();
        t.ExpectError("broken handler");
        var pointer = new Pointer(t);
        int clicks = 0;
        var button = UIBuilder.Button(UIBuilder.Canvas("HUD"), "Odd", "ODD", Placement.Centered(new(300, 300)));
        button.onClick.AddListener(() => clicks++);
        // Handlers on the object run in component order: button, thrower, second button.
        button.gameObject.AddComponent<Thrower>();
        // A second Button on the same object, placed after the thrower: it counts only if dispatch
        // continues past the exception, so the expected total is 2.
        button.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);

        pointer.Click(960, 540);

        Assert.Equal(2, clicks);
        Assert.Contains(t.Lines(LogLevel.Error), l => l.Contains("Thrower.OnPointerClick on 'Odd'"));
    }
}
