using Engine.Physics;

namespace Packages.Character;

public partial class Swimming
{
    /// <summary>Highest quay edge, above the water, that the swimmer can climb.</summary>
    public float climbMaxHeight = 2.5f;
    /// <summary>How close to the wall (beyond the capsule) the swimmer must come to grab the edge.</summary>
    public float climbReach = 0.5f;
    /// <summary>Climbing speeds: up the wall, then forward over the edge.</summary>
    public float climbUpSpeed = 3f;
    public float climbOverSpeed = 2f;

    /// <summary>True while climbing out of the water onto an edge.</summary>
    public bool isClimbing { get; private set; }

    private const int HitCapacity = 16;
    private readonly RaycastHit[] hits = new RaycastHit[HitCapacity];
    private Vector3 climbWall, climbLedge;
    private bool climbOver;

    /// <summary>
    /// Swimming into a wall whose top is within reach starts a climb: the body rises along the wall until the
    /// capsule clears the edge, then moves onto it, and the controller takes over standing there.
    /// </summary>
    private bool TryStartClimb()
    {
        Vector3 dir = cc.MoveDirection();
        dir.Y = 0f;
        if (dir.LengthSquared() < 0.09f) return false;
        dir = Vector3.Normalize(dir);
        Vector3 feet = rb.transform.position;
        if (!FindWall(feet, dir, out var wall)) return false;
        var inward = Vector3.Normalize(new Vector3(-wall.normal.X, 0f, -wall.normal.Z));
        if (!FindLedge(wall.point, inward, feet, out float top)) return false;
        StartClimb(wall.point, inward, top);
        return true;
    }

    private bool FindWall(Vector3 feet, Vector3 dir, out RaycastHit wall)
    {
        Vector3 chest = feet + new Vector3(0f, chestHeight, 0f);
        float reach = cc.capsuleRadius + climbReach;
        int n = Physics.RaycastNonAlloc(chest, dir, hits, reach, cc.groundLayers, QueryTriggerInteraction.Ignore);
        wall = default;
        float best = float.PositiveInfinity;
        for (int i = 0; i < n; i++)
        {
            ref readonly var h = ref hits[i];
            if (cc.IsOwn(h.collider) || MathF.Abs(h.normal.Y) > 0.4f || h.distance >= best) continue;
            // Only a wall the swimmer faces, not one slid along.
            if (Vector3.Dot(dir, new Vector3(-h.normal.X, 0f, -h.normal.Z)) < 0.5f) continue;
            best = h.distance;
            wall = h;
        }
        return best < float.PositiveInfinity;
    }

    /// <summary>The top of the wall just behind its face: flat, above the water, within reach, with room to stand.</summary>
    private bool FindLedge(Vector3 wallPoint, Vector3 inward, Vector3 feet, out float top)
    {
        top = 0f;
        Vector3 above = wallPoint + inward * (cc.capsuleRadius + 0.05f);
        float startY = waterLevel + climbMaxHeight + 0.5f;
        above.Y = startY;
        float depth = startY - (feet.Y + chestHeight);
        if (depth <= 0f || !Physics.Raycast(above, -Vector3.UnitY, out var ledge, depth, cc.groundLayers, QueryTriggerInteraction.Ignore)) return false;
        if (ledge.normal.Y < 0.7f || ledge.distance <= 0f) return false;
        top = ledge.point.Y;
        if (top <= waterLevel || top - waterLevel > climbMaxHeight + 0.01f) return false;
        return HasRoom(new Vector3(ledge.point.X, top, ledge.point.Z));
    }

    private bool HasRoom(Vector3 stand)
    {
        float r = cc.capsuleRadius * 0.9f;
        Vector3 low = stand + new Vector3(0f, cc.stepHeight + r + 0.05f, 0f);
        Vector3 high = stand + new Vector3(0f, cc.characterHeight - r, 0f);
        return !Physics.CheckCapsule(low, high, r, cc.groundLayers, QueryTriggerInteraction.Ignore);
    }

    private void StartClimb(Vector3 wallPoint, Vector3 inward, float top)
    {
        isSwimming = false;
        isClimbing = true;
        climbOver = false;
        Vector3 feet = rb.transform.position;
        // Rise with the capsule a hand's width off the wall until its bottom clears the edge.
        climbWall = new Vector3(wallPoint.X, 0f, wallPoint.Z) - inward * (cc.capsuleRadius + 0.05f);
        climbWall.Y = top - cc.stepHeight + 0.1f;
        if (Vector3.Dot(new Vector3(feet.X, 0f, feet.Z) - new Vector3(climbWall.X, 0f, climbWall.Z), inward) > 0f)
            climbWall = new Vector3(feet.X, climbWall.Y, feet.Z);
        climbLedge = new Vector3(wallPoint.X, top + 0.02f, wallPoint.Z) + inward * (cc.capsuleRadius + 0.3f);
        rb.useGravity = false;
        rb.velocity = Vector3.Zero;
        SetAnimatorSwimming(false);
        if (cc.animator) cc.animator.SetTrigger(CharacterAnimator.Climb);
    }

    private void ClimbStep(float dt)
    {
        Vector3 at = rb.transform.position;
        Vector3 goal = climbOver ? climbLedge : climbWall;
        float step = (climbOver ? climbOverSpeed : climbUpSpeed) * dt;
        Vector3 next = Vec3.MoveTowards(at, goal, step);
        rb.velocity = Vector3.Zero;
        rb.MovePosition(next);
        var facing = new Vector3(climbLedge.X - climbWall.X, 0f, climbLedge.Z - climbWall.Z);
        cc.FaceToward(facing, dt);
        if (Vector3.DistanceSquared(next, goal) > 1e-6f) return;
        if (!climbOver)
        {
            climbOver = true;
            return;
        }
        Leave();
    }
}
