using Engine;
using Engine.Physics;
using TestKit;

namespace Content.Tests;

/// <summary>Tree crowns stop the cameras as any solid does.</summary>
[Collection("content")]
public class CanopyTests : IDisposable
{
    public CanopyTests() => GameRun.ResetStatics();

    public void Dispose() => GameRun.ResetStatics();

    [Fact]
    public void ALookThroughATreesCrown_IsBlockedByIt_HighAboveEveryRoof()
    {
        using var t = new TestHost();
        GameContent.Register(t.Host);
        t.Load(GameContent.GamePlay);
        t.Step();
        var trees = Scenes.GamePlayScene.Plan.Trees;
        Assert.NotEmpty(trees);
        foreach (var tree in trees.Take(10))
        {
            // The car camera's own test: a ray on its default layers from beside the crown through its middle.
            var crown = tree + new Vector3(0f, 4.6f, 0f);
            var from = crown + new Vector3(-6f, 0f, 0f);
            Assert.True(Physics.Raycast(from, Vector3.UnitX, out var hit, 12f, 1, QueryTriggerInteraction.Ignore), $"the crown at {crown} lets the view through");
            Assert.True(hit.point.X < tree.X - 1f, $"the view stops at {hit.point}, not at the crown's edge");
            // Its underside clears a tall car's roof.
            Assert.False(Physics.CheckSphere(tree + new Vector3(1.6f, 2.2f, 0f), 0.3f, 1, QueryTriggerInteraction.Ignore));
        }
    }
}
