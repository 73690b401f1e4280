/*
 * Runs the whole game, drops the player into the sea beside a pier and checks the view once
 * swimming has begun. The single test goes from scene load through teleport to a settled swim,
 * then measures camera, head and sea material against the swimmer's own water level.
 */
using Engine;
using Engine.Rendering;
using Game.Core;
using Packages.Character;

namespace Content.Tests;

/// <summary>A swimmer in the harbour, as the on-foot camera sees them.</summary>
[Collection("content")]
public class SwimViewTests
{
    [Fact]
    public void ASwimmer_IsSeenFromAboveTheWater_WithTheHeadOutAndTheSeaSeeThrough()
    {
        using var run = new GameRun(policy: p => p.Fills = false);
        run.Host.LoadSceneNow(GameContent.GamePlay);
        run.Seconds(1f);
        var gc = GameController.Instance;
        var player = gc.vehicleInteraction.transform;
        var pier = Scenes.GamePlayScene.Plan.Piers[0];
        var swim = player.GetComponent<Swimming>();
        player.position = new Vector3(pier.MaxX + 6f, 1f, pier.MinZ + 40f);
        // The rigidbody is given the transform's new position, so the two agree before the next
        // step.
        player.GetComponent<Engine.Physics.Rigidbody>().position = player.position;
        run.Until(() => swim.isSwimming, 5f, "swimming");
        run.Seconds(3f);
        float water = swim.waterLevel;
        var cam = Camera.main.transform.position;
        Assert.True(cam.Y > water + 0.8f, $"the camera at {cam.Y:F2} sits at the water ({water})");
        // The head is estimated as 0.3 above the chest height that the swimming component holds.
        float head = player.position.Y + swim.chestHeight + 0.3f;
        Assert.True(head > water, $"the head at {head:F2} is under the water ({water})");
        var sea = GameObject.Find("WaterSurface").GetComponent<MeshRenderer>().sharedMaterial;
        Assert.True(sea.color.a < 1f && sea.renderMode == MaterialRenderMode.Transparent, "the sea hides the body under it");
    }
}
