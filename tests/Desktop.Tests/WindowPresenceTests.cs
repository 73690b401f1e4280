using Engine;
using TestKit;

namespace Desktop.Tests;

public class WindowPresenceTests
{
    private sealed class PauseLog : Behaviour
    {
        public readonly List<bool> Calls = new();
        protected internal override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }

    // Each step: (minimised, focused) as the window reports them in one frame.
    [Theory]
    [InlineData("f f f", "")]                    // focused throughout
    [InlineData("- - -", "")]                    // never focused (a virtual screen without a window manager)
    [InlineData("f - f", "T F")]                 // focus lost and regained
    [InlineData("f m f", "T F")]                 // minimised and restored
    [InlineData("f m - f", "T F")]               // restored but not focused yet: still away
    [InlineData("- m -", "T F")]                 // minimised without ever having the focus
    public void TheWindowsState_RaisesPauseAndResumeOnce_PerLeaving(string frames, string expected)
    {
        using var t = new TestHost();
        PauseLog log = null;
        t.Build(() => log = new GameObject("log").AddComponent<PauseLog>());
        var presence = new WindowPresence();
        foreach (var f in frames.Split(' '))
        {
            presence.Update(t.Host, minimised: f == "m", focused: f == "f");
            t.Step();
        }
        Assert.Equal(expected, string.Join(" ", log.Calls.Select(p => p ? "T" : "F")));
    }

    [Fact]
    public void AnAdStillUpWhenTheWindowComesBack_KeepsTheGamePaused()
    {
        using var t = new TestHost();
        PauseLog log = null;
        t.Build(() => log = new GameObject("log").AddComponent<PauseLog>());
        var presence = new WindowPresence();
        presence.Update(t.Host, false, true);
        t.Host.SetCovered(true);
        presence.Update(t.Host, true, false);
        presence.Update(t.Host, false, true);
        Assert.True(t.Host.IsCovered);
        t.Host.SetCovered(false);
        Assert.Equal(new[] { true, false }, log.Calls);
    }
}
