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
        Assert.ThrowsAny<Exception>(() => JsonHelper.FromJson<string>("[\"a\","));
    }

    [Fact]
    public void CustomDebug_WritesOnlyFailedAssertions()
    {
        using var t = new TestHost();
        t.ExpectError("[Assert Failed] ");
        CustomDebug.Log("quiet");
        CustomDebug.LogError("quiet");
        CustomDebug.Assert(true, "fine");
        CustomDebug.Assert(false, "broken");
        Assert.Equal(new[] { "[Assert Failed] broken" }, t.Log.Select(l => l.text));
    }

    public class Manager : GenericSingletonClass<Manager> { }

    [Fact]
    public void Singleton_FirstCopyStays_LaterCopiesDestroyThemselves_AcrossScenes()
    {
        using var t = new TestHost();
        Manager.instance = null;
        t.Scene("A", () => new GameObject("m").AddComponent<Manager>());
        t.Scene("B", () => new GameObject("m").AddComponent<Manager>());
        t.Load("A");
        var first = Manager.Instance;
        SceneManager.LoadScene("B");
        t.Frames(2);
        Assert.Same(first, Manager.Instance);
        Assert.True(first);
        Assert.Single(EngineObject.FindObjectsOfType<Manager>());
    }

    [Fact]
    public void Singleton_WithNoCopy_CreatesExactlyOneObjectNamedAfterTheType()
    {
        using var t = new TestHost();
        Manager.instance = null;
        var a = Manager.Instance;
        var b = Manager.Instance;
        Assert.Same(a, b);
        Assert.Equal("Manager", a.gameObject.name);
        Assert.Single(EngineObject.FindObjectsOfType<Manager>());
    }

    [Fact]
    public void Shuffle_KeepsTheElements()
    {
        using var t = new TestHost(seed: 5);
        var items = Enumerable.Range(0, 20).ToArray();
        Data.ShuffleArray(items);
        Assert.Equal(Enumerable.Range(0, 20), items.OrderBy(i => i));
        Assert.NotEqual(Enumerable.Range(0, 20), items);
    }
}
