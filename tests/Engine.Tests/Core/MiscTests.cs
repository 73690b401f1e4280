/*
 * Covers host services that game code reaches through statics: logging, host-bound values, random
 * numbers, opening links and pausing. The statics act on the current EngineHost, so the tests
 * create a host first and dispose it at the end. Order matters where two hosts appear, since the
 * first has to be gone before the next takes its place.
 */
using Engine;
using TestKit;

namespace Engine.Tests.Core;

public class MiscTests
{
    /// <summary>
    /// The last row guards plain angle brackets: text that merely looks like a tag must come
    /// through unchanged.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>red</color> and <b>bold</b>", "red and bold")]
    [InlineData("<COLOR=yellow>x</COLOR>", "x")]
    [InlineData("a < b > c", "a < b > c")]
    public void Log_StripsColourAndBoldMarkup(string input, string expected)
    {
        using var t = new TestHost();
        Debug.LogWarning(input);
        Assert.Equal(expected, t.Lines(LogLevel.Warning).Single());
    }

    [Fact]
    public void LogFilter_DropsInfoButNeverErrors()
    {
        using var t = new TestHost();
        t.ExpectError("kept");
        // Warning as the threshold drops Info below it; errors rank above it and still arrive.
        Debug.filterLevel = LogLevel.Warning;
        Debug.Log("dropped");
        Debug.LogError("kept");
        Assert.DoesNotContain(t.Log, l => l.text == "dropped");
        Assert.Contains(t.Log, l => l.text == "kept");
    }

    [Fact]
    public void ADisposedHost_ThrowsWhenStepped_AndNeverBecomesCurrentAgain()
    {
        // Built directly rather than through TestHost, because the test disposes it midway. The
        // random folder name keeps runs from sharing data.
        var first = new EngineHost(new EngineHostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "opencity-tests", Guid.NewGuid().ToString("N")) });
        first.EchoLogToConsole = false;
        first.Step(0.02f);
        first.Dispose();
        first.Dispose(); // a second dispose is harmless
        using var second = new TestHost();
        Assert.Throws<ObjectDisposedException>(() => first.Step(0.02f));
        // The failed Step must not have taken over the current host, or statics would act on a
        // disposed one.
        Assert.Same(second.Host, EngineHost.Current);
    }

    /// <summary>
    /// One static object for the whole test run, but its value belongs to the current host. The
    /// factory supplies 5 for each new host.
    /// </summary>
    private static readonly HostLocal<int> Counter = new(() => 5);

    [Fact]
    public void AHostLocalValue_StartsAfreshOnEveryHost_AndASetWithNoHostChangesNothing()
    {
        // The block disposes the first host here, so that the lines after it run with no host at
        // all.
        using (var first = new TestHost())
        {
            Assert.Equal(5, Counter.Value);
            Counter.Value = 9;
            Assert.Equal(9, Counter.Value);
        }
        Counter.Value = 11; // no host: nothing to change
        // Without a host a read gives the factory's value, neither the 9 of the old host nor the
        // 11 just set.
        Assert.Equal(5, Counter.Value);
        using var second = new TestHost();
        Assert.Equal(5, Counter.Value);
    }

    [Fact]
    public void RandomRanges_IntExclusive_FloatInclusive_SphereInside()
    {
        using var t = new TestHost(seed: 7);
        // 2000 draws among three values make a missing one practically impossible, and the fixed
        // seed makes the outcome repeatable. The set must hold 0, 1 and 2 but not the upper bound
        // 3.
        var ints = Enumerable.Range(0, 2000).Select(_ => Engine.Random.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // An empty integer range returns its lower bound instead of throwing.
        Assert.Equal(5, Engine.Random.Range(5, 5));
        for (int i = 0; i < 500; i++)
        {
            float f = Engine.Random.Range(-2f, 2f);
            Assert.InRange(f, -2f, 2f);
            Assert.True(Engine.Random.insideUnitSphere.Length() <= 1f);
        }
    }

    [Fact]
    public void SameSeed_GivesTheSameSequence()
    {
        int[] Run(int seed)
        {
            // Each run gets its own host, disposed on return, so the second sequence starts again
            // from the seed and does not continue the first.
            using var t = new TestHost(seed);
            return Enumerable.Range(0, 20).Select(_ => Engine.Random.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Run(3), Run(3));
    }

    /// <summary>
    /// Accepted links are absolute http or https with a public host. User info before the host is
    /// refused, while an @ in the query is fine. Local and private hosts are refused in IPv6 form
    /// too, as are single-word names.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData("https://a@b.example/", false)]
    [InlineData("https://user:pw@example.com/privacy", false)]
    [InlineData("http://localhost:8080/", false)]
    [InlineData("http://api.localhost/", false)]
    [InlineData("http://127.0.0.1/", false)]
    [InlineData("http://2130706433/", false)]
    [InlineData("http://[::1]/", false)]
    [InlineData("http://[::ffff:192.168.1.1]/", false)]
    [InlineData("http://10.0.0.5/admin", false)]
    [InlineData("http://172.20.1.1/", false)]
    [InlineData("http://192.168.1.1/", false)]
    [InlineData("http://169.254.169.254/latest", false)]
    [InlineData("http://[fd00::1]/", false)]
    [InlineData("http://router/", false)]
    [InlineData("http://printer.local/", false)]
    [InlineData("https://8.8.8.8/", true)]
    [InlineData("https://play.example.org/store?id=com.opencity.game&x=a@b", true)]
    public void OpenUrl_AcceptsOnlyAbsoluteHttpLinks(string url, bool opened)
    {
        using var t = new TestHost();
        Uri seen = null;
        // Replaces the host's opener, so no browser starts, and seen stays null when the link is
        // refused before reaching it.
        t.Host.OpenUrl = u => seen = u;
        Application.OpenURL(url);
        Assert.Equal(opened, seen != null);
    }

    [Fact]
    public void Covered_StopsTheScene_RaisesPause_AndResumes()
    {
        using var t = new TestHost();
        var p = new GameObject("p").AddComponent<PauseProbe>();
        // A normal frame first, to get Start over with and take the update count as a baseline.
        t.Step();
        int updates = p.Updates;
        t.Host.SetCovered(true);
        t.Frames(5);
        Assert.Equal(updates, p.Updates);
        // Five covered frames raise one pause, not one per frame.
        Assert.Equal(new[] { true }, p.Pauses);
        t.Host.SetCovered(false);
        t.Step();
        Assert.Equal(new[] { true, false }, p.Pauses);
        // Exactly one more update: the frames missed while covered are not made up afterwards.
        Assert.Equal(updates + 1, p.Updates);
    }

    private class PauseProbe : Behaviour
    {
        public int Updates;
        public List<bool> Pauses = new();
        protected internal override void Update() => Updates++;
        protected internal override void OnApplicationPause(bool paused) => Pauses.Add(paused);
    }
}
