/*
 * Loads the real scenes in a test host and checks that their content holds together: scene order,
 * spawn points, map borders, the player's first steps and swim, and the controller's scene fields.
 * Each test registers the content first, since scenes are loaded by the names that this makes
 * known. The on-foot tests share a helper that prepares SaveData, loads the city and hands back
 * the host for the test to dispose. They steer by setting an input axis and running time on.
 */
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
        // The scene must still be the active one after two seconds, so the splash screen may not
        // have moved on to the menu by then.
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

    /// <summary>
    /// Loads the scene by name and reads the index it reports. The step in between lets the
    /// requested load take effect; without it the previous scene could still be the active one.
    /// </summary>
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
        // A spawn point passes if walkable mesh lies within 2 units of it, so it need not be
        // exactly on the surface.
        foreach (var spawn in new[] { plan.SimpleSpawn, plan.ZombieSpawn, plan.StuntSpawn })
            Assert.True(NavMesh.SamplePosition(spawn, out _, 2f, NavMesh.AllAreas), $"spawn {spawn} is off the mesh");
        var poles = GameObject.FindGameObjectsWithTag("Pole");
        // Equal counts mean that every planned post was built and that nothing else in the scene
        // carries the "Pole" tag.
        Assert.Equal(plan.LampPosts.Count, poles.Length);
        Assert.All(poles, p => Assert.True(p.transform.childCount > 0));
    }

    [Fact]
    public void City_IsClosedAllRound_OnLand_OnTheWater_AndHighUp()
    {
        using var t = new TestHost();
        GameContent.Register(t.Host);
        t.Load(GameContent.GamePlay);
        t.Step();
        var w = City.CityLayout.World;
        // From inside, heading out in each direction at street height, just above the water and high in the air,
        // something solid stops the way before the map ends.
        foreach (var (from, dir) in new[]
                 {
                     (new Vector3(0f, 3f, 500f), Vector3.UnitZ), (new Vector3(500f, 3f, 0f), Vector3.UnitX),
                     (new Vector3(-500f, 3f, 0f), -Vector3.UnitX), (new Vector3(0f, 0.5f, -500f), -Vector3.UnitZ),
                     (new Vector3(-500f, 0.5f, -450f), -Vector3.UnitX), (new Vector3(0f, 150f, 500f), Vector3.UnitZ),
                 })
        {
            // The rays start 450 to 500 units out and reach 60 further, so a border beyond that
            // reach counts as missing. The 0.01 allowed below absorbs rounding for a wall standing
            // exactly on the map's edge.
            Assert.True(Engine.Physics.Physics.Raycast(from, dir, out var hit, 60f), $"nothing stops {dir} from {from}");
            var p = hit.point;
            Assert.True(p.X >= w.MinX - 0.01f && p.X <= w.MaxX + 0.01f && p.Z >= w.MinZ - 0.01f && p.Z <= w.MaxZ + 0.01f,
                $"stopped at {p}, outside the map");
        }
        // Below the water and under the land alike, a floor stops whatever sinks (under the quay it would drift on).
        foreach (var below in new[] { new Vector3(0f, -8f, -450f), new Vector3(0f, -8f, 0f), new Vector3(-400f, -8f, 300f) })
        {
            Assert.True(Engine.Physics.Physics.Raycast(below, -Vector3.UnitY, out var floor, 20f), $"nothing under {below}");
            // The rays start at height -8, so the floor is met about 4 units down, near -12.
            Assert.InRange(floor.point.Y, -12.1f, -11.9f);
        }
    }
}

[Collection("content")]
public class OnFootTests
{
    /// <summary>
    /// The save fields are set before the load so that the scene starts in the simple mode,
    /// whatever an earlier test left in them. The caller owns the returned host, which is why each
    /// test puts it in a using declaration.
    /// </summary>
    private static (TestHost t, GameObject player) City()
    {
        var t = new TestHost();
        Game.Core.SaveData.isFromMenu = false;
        Game.Core.SaveData.currentGameMode = Game.Core.GameMode.Simple;
        GameContent.Register(t.Host);
        t.Load(GameContent.GamePlay);
        t.Seconds(1f);
        return (t, Game.Core.GameController.Instance.vehicleInteraction.gameObject);
    }

    [Fact]
    public void Player_StartsAtTheSimpleSpawn_AndWalksForwardOnTheSidewalk()
    {
        var (t, player) = City();
        using var _ = t;
        var start = player.transform.position;
        // Allows 1.5 units of drift, as the scene has already run for a second.
        Assert.True(Vector3.Distance(start, GamePlayScene.Plan.SimpleSpawn) < 1.5f, $"player at {start}");
        t.Host.Input.Device.SetAxis("Vertical", 1f);
        t.Seconds(2f);
        t.Host.Input.Device.SetAxis("Vertical", 0f);
        var moved = player.transform.position - start;
        // Height is left out so that a fall or a step cannot count as walking. More than 4 units
        // in two seconds means an average above 2 per second.
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 4f, $"moved {moved}");
        Assert.InRange(player.transform.position.Y, 1.8f, 2.6f);
    }

    [Fact]
    public void Player_DroppedInTheHarbour_Swims_AndClimbsOutOntoTheQuay()
    {
        var (t, player) = City();
        using var _ = t;
        var swim = player.GetComponent<Packages.Character.Swimming>();
        var body = player.GetComponent<Engine.Physics.Rigidbody>();
        // The body and the transform are both moved, so that physics and scene agree on where the
        // player is before the next step.
        body.position = new Vector3(-290f, 0f, -390f); // in the water, ten metres south of the quay wall
        player.transform.position = body.position;
        var cam = Game.Core.GameController.Instance.invectorCamera.GetComponent<Packages.Character.ThirdPersonCamera>();
        cam.ResetBehind();
        t.Seconds(2f);
        Assert.True(swim.isSwimming);
        // Swim north (toward the quay): face the camera north, push forward.
        player.transform.rotation = Quaternion.Identity;
        // Done again after the turn, because the camera has to be behind the new heading for a
        // forward push to lead north.
        cam.ResetBehind();
        t.Host.Input.Device.SetAxis("Vertical", 1f);
        t.Until(() => !swim.isSwimming && player.transform.position.Y > 1.9f, 1200);
        // The swim starts at Z -390 with the wall ten units north, so passing -381 means the
        // player got out at the quay and not somewhere back along the way.
        Assert.True(player.transform.position.Z > -381f);
    }
}

[Collection("content")]
public class WiringTests
{
    [Fact]
    public void GameController_HasEverySceneFieldSet()
    {
        using var t = new TestHost();
        GameContent.Register(t.Host);
        t.Load(GameContent.GamePlay);
        // Returns the unset fields as a collection, so a failing check shows which ones are
        // missing.
        var missing = Game.Core.GameController.Instance.UnsetSceneFields();
        Assert.Empty(missing);
    }
}
