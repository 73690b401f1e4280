using Content;
using Content.Scenes;
using Engine;
using Engine.Navigation;
using TestKit;

namespace Content.Tests;

[Collection("content")]
public class ContentLintTests
{
    [Theory]
    [InlineData(GameContent.Splash)]
    [InlineData(GameContent.MainMenu)]
    [InlineData(GameContent.GamePlay)]
    public void EveryScene_BuildsAndRunsAFewSeconds_WithoutAnError(string scene)
    {
        using var t = new TestHost();
        GameContent.Register(t.Host);
        t.Load(scene);
        t.Seconds(2f);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void BuildList_IsSplashMenuGameplay()
    {
        using var t = new TestHost();
        GameContent.Register(t.Host);
        Assert.Equal(0, SceneRegistryIndex(t, GameContent.Splash));
        Assert.Equal(1, SceneRegistryIndex(t, GameContent.MainMenu));
        Assert.Equal(2, SceneRegistryIndex(t, GameContent.GamePlay));
    }

    private static int SceneRegistryIndex(TestHost t, string name)
    {
        SceneManager.LoadScene(name);
        t.Step();
        return SceneManager.GetActiveScene().buildIndex;
    }

    [Fact]
    public void City_SpawnPointsLieOnTheWalkableMesh_AndTheLampPostsArePoles()
    {
        using var t = new TestHost();
        GameContent.Register(t.Host);
        t.Load(GameContent.GamePlay);
        var plan = GamePlayScene.Plan;
        foreach (var spawn in new[] { plan.SimpleSpawn, plan.ZombieSpawn, plan.StuntSpawn })
            Assert.True(NavMesh.SamplePosition(spawn, out _, 2f, NavMesh.AllAreas), $"spawn {spawn} is off the mesh");
        var poles = GameObject.FindGameObjectsWithTag("Pole");
        Assert.Equal(plan.LampPosts.Count, poles.Length);
        Assert.All(poles, p => Assert.True(p.transform.childCount > 0));
    }
}
