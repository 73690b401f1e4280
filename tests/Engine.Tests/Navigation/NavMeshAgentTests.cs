/*
 * Drives a NavMeshAgent over small meshes and checks where it ends up. Most tests load the 40 × 40
 * m square from NavFixture, whose edges lie at ±20 on X and Z, then place an agent, set a
 * destination and let the test host run frames. The mesh is loaded before the agent is created,
 * because the agent looks for the mesh when it is enabled. The remaining cases cover what stops,
 * blocks or separates agents.
 */
using Engine.Navigation;
using TestKit;

namespace Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Agent_ArrivesWithinItsStoppingDistance_AndStops(float stoppingDistance)
    {
        using var t = new TestHost();
        NavFixture.Load(NavFixture.Square());
        var agent = NavFixture.Agent(new Vector3(-15f, 0f, -15f), stoppingDistance);
        var target = new Vector3(12f, 0f, 10f);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.hasPath);
        // Nothing stands in the way, so the path is the straight line: 27 m on X and 25 m on Z
        // give about 36.8 m.
        Assert.Equal(Vector3.Distance(agent.transform.position, target), agent.remainingDistance, 2);
        // Both conditions are needed: the agent can be inside the stopping distance while it is
        // still slowing down. The limit is 1200 frames.
        t.Until(() => agent.remainingDistance <= stoppingDistance && agent.velocity.Length() < 1e-3f, 60 * 20);
        float left = Vector3.Distance(agent.transform.position, target);
        // Measured on the transform, apart from what the agent reports. For a stopping distance of
        // 2.5 the agent must rest between 2.4 and 2.55 m from the target.
        Assert.InRange(left, stoppingDistance - 0.1f, stoppingDistance + 0.05f);
        var rest = agent.transform.position;
        t.Seconds(1f);
        Assert.Equal(rest, agent.transform.position);
    }

    [Fact]
    public void Agent_TakesSpeedTimesTime_AndFacesItsMotion()
    {
        using var t = new TestHost();
        NavFixture.Load(NavFixture.Square());
        var agent = NavFixture.Agent(new Vector3(-15f, 0f, 0f));
        // Very high acceleration and turning speed make the start-up phase negligible, so the
        // distance covered is close to speed times time.
        agent.acceleration = 1000f;
        agent.angularSpeed = 10000f;
        agent.SetDestination(new Vector3(15f, 0f, 0f));
        t.Seconds(2f);
        Assert.Equal(-15f + 2f * agent.speed, agent.transform.position.X, 1);
        Assert.Equal(1f, Vector3.Dot(agent.transform.forward, Vector3.UnitX), 3);
    }

    [Fact]
    public void Agent_StandsStillAtTimeScaleZero()
    {
        using var t = new TestHost();
        NavFixture.Load(NavFixture.Square());
        var agent = NavFixture.Agent(new Vector3(-15f, 0f, 0f));
        agent.SetDestination(new Vector3(15f, 0f, 0f));
        t.Frames(10);
        var before = agent.transform.position;
        Time.timeScale = 0f;
        // Real frames go on while scaled time stands still, and the position must match exactly,
        // without drift.
        t.Seconds(1f);
        Assert.Equal(before, agent.transform.position);
        Time.timeScale = 1f;
        t.Frames(5);
        Assert.True(agent.transform.position.X > before.X);
    }

    [Fact]
    public void Agent_ReplansAroundAnObstacleThatAppearsOnItsPath()
    {
        using var t = new TestHost();
        NavFixture.Load(NavFixture.Square());
        var agent = NavFixture.Agent(new Vector3(-15f, 0f, 0f));
        agent.SetDestination(new Vector3(15f, 0f, 0f));
        // Two corners, start and end, show that the first path is straight and runs through the
        // place where the wall is about to appear.
        Assert.Equal(2, agent.path.corners.Length);
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(0f, 1f, 0f);
        var o = wall.AddComponent<NavMeshObstacle>();
        // Centred on the origin, the wall covers X from -1 to 1 and Z from -12 to 12. It leaves 8
        // m free at each end.
        o.size = new Vector3(2f, 2f, 24f);
        o.carving = true;
        float closestToWall = float.PositiveInfinity;
        t.Until(() =>
        {
            var p = agent.transform.position;
            // The distance to the wall's centre line counts only while the agent is level with the
            // wall; beyond its ends the agent may cross X = 0. Staying above 1 m means it did not
            // enter the wall.
            if (MathF.Abs(p.Z) < 12f) closestToWall = MathF.Min(closestToWall, MathF.Abs(p.X));
            return agent.remainingDistance < 0.01f;
        }, 60 * 30);
        Assert.True(closestToWall > 1f);
        Assert.Equal(15f, agent.transform.position.X, 2);
    }

    [Fact]
    public void OffMeshAgent_WarnsOnce_AndFailsSoftly()
    {
        using var t = new TestHost();
        NavFixture.Load(NavFixture.Square());
        // 80 m beyond the edge, too far to be snapped onto the mesh.
        var agent = NavFixture.Agent(new Vector3(100f, 0f, 0f));
        Assert.False(agent.isOnNavMesh);
        for (int i = 0; i < 5; i++)
        {
            Assert.False(agent.SetDestination(Vector3.Zero));
            // Switching the agent off and on makes it look for the mesh again, so five rounds
            // would give more warnings if the warning were not held to one.
            agent.enabled = false;
            agent.enabled = true;
            t.Step();
        }
        Assert.Single(t.Lines(LogLevel.Warning), l => l.StartsWith("NAV: "));
        Assert.Equal(0f, agent.remainingDistance);
        Assert.Equal(new Vector3(100f, 0f, 0f), agent.transform.position);
    }

    [Fact]
    public void EnablingNearTheMesh_SnapsOntoIt_AndClearsTheOldPath()
    {
        using var t = new TestHost();
        NavFixture.Load(NavFixture.Square());
        // 1.5 m outside the edge and 1 m above the ground, near enough to be moved onto the mesh.
        var agent = NavFixture.Agent(new Vector3(21.5f, 1f, 0f));
        Assert.True(agent.isOnNavMesh);
        Assert.Equal(0f, agent.transform.position.Y, 3);
        // The lower bound leaves half a metre, as the agent may be put a little inside the edge
        // and not right on it.
        Assert.InRange(agent.transform.position.X, 19.5f, 20.001f);
        agent.SetDestination(Vector3.Zero);
        agent.gameObject.SetActive(false);
        agent.gameObject.SetActive(true);
        Assert.False(agent.hasPath);
    }

    [Fact]
    public void UnreachableDestination_ReturnsFalse_AndLeavesNoPath()
    {
        using var t = new TestHost();
        // The two areas cover X from -14 to -6 and from 6 to 14, so a gap of 12 m separates them.
        var a = WalkableArea.Rectangle(new Vector3(-10f, 0f, 0f), new Vector2(8f, 8f));
        var b = WalkableArea.Rectangle(new Vector3(10f, 0f, 0f), new Vector2(8f, 8f));
        NavFixture.Load(NavMeshBuilder.Build(new[] { a, b }));
        var agent = NavFixture.Agent(new Vector3(-10f, 0f, 0f));
        // Succeeds first, so that hasPath below shows the failed call has removed an existing
        // path.
        Assert.True(agent.SetDestination(new Vector3(-8f, 0f, 0f)));
        Assert.False(agent.SetDestination(new Vector3(10f, 0f, 0f)));
        Assert.False(agent.hasPath);
        Assert.False(agent.SetDestination(new Vector3(float.PositiveInfinity, 0f, 0f)));
    }

    [Fact]
    public void WithoutUpdatePosition_OnlyNextPositionMoves_AndCanBePulledBack()
    {
        using var t = new TestHost();
        NavFixture.Load(NavFixture.Square());
        var agent = NavFixture.Agent(new Vector3(-10f, 0f, 0f));
        agent.updatePosition = false;
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        t.Seconds(1f);
        Assert.Equal(-10f, agent.transform.position.X, 3);
        // The simulated position has gone more than 2 m ahead while the transform stays where it
        // was.
        Assert.True(agent.nextPosition.X > -8f);
        agent.nextPosition = new Vector3(-9f, 0f, 0f);
        Assert.Equal(-9f, agent.nextPosition.X, 3);
        agent.nextPosition = new Vector3(-50f, 0f, 0f); // off the edge: stops at it
        Assert.InRange(agent.nextPosition.X, -20.01f, -19.5f);
    }

    [Fact]
    public void TwoAgentsOnOneSpot_Separate()
    {
        using var t = new TestHost();
        NavFixture.Load(NavFixture.Square());
        var a = NavFixture.Agent(Vector3.Zero);
        // Both start at exactly the same point, where no direction between them exists to push
        // them apart along.
        var b = NavFixture.Agent(Vector3.Zero);
        t.Seconds(1f);
        var d = a.transform.position - b.transform.position;
        // Measured on the ground plane, with 0.1 m of tolerance on the sum of the radii.
        Assert.True(new Vector2(d.X, d.Z).Length() >= a.radius + b.radius - 0.1f);
    }

    [Fact]
    public void ChasingEveryFrame_KeepsAValidPathToTheMovingTarget()
    {
        using var t = new TestHost();
        NavFixture.Load(NavFixture.Square(new[] { WalkableArea.Rectangle(Vector3.Zero, new Vector2(2f, 24f)) }));
        var agent = NavFixture.Agent(new Vector3(-10f, 0f, 0f));
        var target = new Vector3(10f, 0f, -6f);
        for (int i = 0; i < 240; i++)
        {
            // Moves the target from Z = -6 to Z = 6 over 240 frames, behind the wall all the way.
            // Vector3 is a value type, so each change has to be passed to SetDestination again.
            target.Z += 0.05f;
            Assert.True(agent.SetDestination(target));
            // Checked right after the call and before the step, so even the frame of a replan may
            // not have a path through the wall.
            Assert.False(NavFixture.Crosses(agent.path.corners, 0f, 0f, 1f, 12f));
            Assert.Equal(target, agent.destination);
            t.Step();
        }
    }
}
