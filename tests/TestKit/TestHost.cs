using Engine;

namespace TestKit;

/// <summary>
/// A fresh headless engine for one test: its own data folder, a fixed seed, a 60 fps fake clock, and a log that
/// fails the test on any error it was not told to expect.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly List<string> expected = new();
    private readonly List<(LogLevel level, string text)> lines = new();

    public TestHost(int seed = 1234)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "opencity-tests", Guid.NewGuid().ToString("N"));
        Host = new EngineHost(new EngineHostOptions { DataDirectory = DataDirectory, RandomSeed = seed });
        Host.EchoLogToConsole = false;
        Host.Logged += (level, text) => lines.Add((level, text));
    }

    public EngineHost Host { get; }
    public string DataDirectory { get; }

    /// <summary>Every line logged so far.</summary>
    public IReadOnlyList<(LogLevel level, string text)> Log => lines;

    /// <summary>Lines of one level.</summary>
    public IEnumerable<string> Lines(LogLevel level) => lines.Where(l => l.level == level).Select(l => l.text);

    /// <summary>Allows error lines containing <paramref name="fragment"/>.</summary>
    public void ExpectError(string fragment) => expected.Add(fragment);

    /// <summary>Adds a scene to the build list.</summary>
    public void Scene(string name, Action build) => Host.RegisterScene(name, build);

    /// <summary>Builds a registered scene now.</summary>
    public void Load(string name) => Host.LoadSceneNow(name);

    /// <summary>Builds objects as a scene does (Awake after the build, in order).</summary>
    public void Build(Action build) => Host.BuildInScene(build);

    public void Step(float realDelta = Frame) => Host.Step(realDelta);

    public void Frames(int n, float realDelta = Frame)
    {
        for (int i = 0; i < n; i++) Host.Step(realDelta);
    }

    /// <summary>Steps 60 fps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Steps frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int Until(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Host.Step(Frame);
        }
        if (condition()) return maxFrames;
        throw new Xunit.Sdk.XunitException($"The condition did not hold within {maxFrames} frames.");
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDirectory, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        var unexpected = lines.Where(l => l.level == LogLevel.Error && !expected.Any(e => l.text.Contains(e))).ToList();
        if (unexpected.Count > 0)
            throw new Xunit.Sdk.XunitException("Unexpected errors were logged:\n" + string.Join("\n", unexpected.Select(u => u.text)));
    }
}
