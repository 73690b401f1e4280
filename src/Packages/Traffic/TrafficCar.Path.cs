using Engine.Physics;

namespace Packages.Traffic;

public partial class TrafficCar
{
    private const float TurnSpeed = 6f;
    private const float HoldAhead = 14f;   // metres before the lane's end at which the junction is asked for
    private const float LostDistance = 8f; // this far off its path, the car gives up driving
    // Held up this long by something ahead, a car lets go of the junction it waits for and asks for none, so a
    // car that came onto the lane in front of it can cross instead of both waiting for ever.
    private const float GiveUpHoldAfter = 1.5f;

    private float WantedSpeed(float dt)
    {
        float wanted = cruiseSpeed;
        if (!inJunction)
        {
            var l = net.Lane(lane);
            float left = l.length - along;
            if (left < HoldAhead && !AskJunction(l.to)) wanted = MathF.Min(wanted, MathF.Max(0f, left - 0.5f) * 0.9f);
            else if (left < HoldAhead && IsTurn()) wanted = MathF.Min(wanted, MathF.Max(TurnSpeed, left * 0.8f));
        }
        else if (IsTurn()) wanted = MathF.Min(wanted, TurnSpeed);
        float ahead = SenseAhead();
        heldUp = false;
        if (ahead < float.MaxValue)
        {
            float safe = MathF.Max(0f, ahead - 2f) * 1.1f;
            heldUp = safe < 0.2f;
            wanted = MathF.Min(wanted, safe);
        }
        return wanted;
    }

    /// <summary>Holds the junction at the lane's end (choosing the way on first), false while another car holds it.</summary>
    private bool AskJunction(int junction)
    {
        if (nextLane < 0) nextLane = net.NextLane(lane);
        if (nextLane < 0) return false;
        if (holding == junction) return true;
        if (heldUpFor > GiveUpHoldAfter) return false;
        if (!system || !system.TryHoldJunction(junction, this)) return false;
        holding = junction;
        return true;
    }

    private bool IsTurn()
    {
        if (nextLane < 0) return false;
        return Vector3.Dot(net.Lane(lane).direction, net.Lane(nextLane).direction) < 0.9f;
    }

    private void ReleaseJunction()
    {
        if (holding >= 0 && system) system.ReleaseJunction(holding, this);
        holding = -1;
    }

    /// <summary>
    /// Distance to the nearest thing ahead that is not this car or the road, or MaxValue: three rays from the front
    /// bumper, at its middle and a sensor radius to each side (as wide as a walker, so nobody slips between).
    /// </summary>
    private float SenseAhead()
    {
        var t = transform;
        var dir = PathTangent();
        var side = Vector3.Cross(Vector3.UnitY, dir) * sensorRadius;
        var from = t.position + Vector3.UnitY * sensorHeight + dir * frontOffset;
        float reach = 4f + speedNow * 1.6f;
        float nearest = Nearest(from, dir, reach);
        nearest = MathF.Min(nearest, Nearest(from - side, dir, reach));
        nearest = MathF.Min(nearest, Nearest(from + side, dir, reach));
        // Walkers are triggers, so the rays miss them: the ones on a crossing are asked for directly. Inside a
        // junction only the ones right ahead count, so a stop there is short (walkers hurry across when a car comes).
        var walkers = system ? system.pedestrians : null;
        if (!walkers) return nearest;
        return MathF.Min(nearest, walkers.NearestOnCrossing(from, dir, inJunction ? MathF.Min(reach, 6f) : reach, sensorRadius + 0.8f));
    }

    private float Nearest(Vector3 from, Vector3 dir, float reach)
    {
        int n = Physics.RaycastNonAlloc(from, dir, hits, reach, sensorLayers, QueryTriggerInteraction.Ignore);
        float nearest = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var h = hits[i];
            if (h.rigidbody == body || h.normal.Y > 0.7f) continue;
            if (h.distance < nearest) nearest = h.distance;
        }
        return nearest;
    }

    private void Advance(float ds)
    {
        along += ds;
        if (!inJunction)
        {
            var l = net.Lane(lane);
            if (holding >= 0 && holding != l.to && along > 5f) ReleaseJunction();
            if (along < l.length) return;
            if (holding != l.to || nextLane < 0)
            {
                along = l.length;
                return;
            }
            along -= l.length;
            StartCurve(l, net.Lane(nextLane));
            return;
        }
        if (along < curveLength) return;
        along -= curveLength;
        lane = nextLane;
        nextLane = -1;
        inJunction = false;
    }

    /// <summary>The curve over a junction: a quadratic from this lane's end to the next lane's start through the corner of the two.</summary>
    private void StartCurve(in TrafficLane from, in TrafficLane to)
    {
        inJunction = true;
        curveA = from.end;
        curveB = to.start;
        var da = from.direction;
        var db = to.direction;
        float cross = da.X * db.Z - da.Z * db.X;
        if (MathF.Abs(cross) > 0.1f)
        {
            var d = curveB - curveA;
            float s = (d.X * db.Z - d.Z * db.X) / cross;
            curveC = curveA + da * s;
        }
        else if (Vector3.Dot(da, db) > 0f) curveC = (curveA + curveB) * 0.5f;
        else curveC = (curveA + curveB) * 0.5f + da * net.junctionRadius; // a turn back at a dead end
        curveLength = 0.5f * (Vector3.Distance(curveA, curveB) + Vector3.Distance(curveA, curveC) + Vector3.Distance(curveC, curveB));
        if (curveLength < 0.1f) curveLength = 0.1f;
    }

    private Vector3 PathPoint()
    {
        if (!inJunction) return net.Lane(lane).PointAt(along);
        float t = Mathf.Clamp01(along / curveLength);
        float u = 1f - t;
        return curveA * (u * u) + curveC * (2f * u * t) + curveB * (t * t);
    }

    private Vector3 PathTangent()
    {
        if (!inJunction) return net.Lane(lane).direction;
        float t = Mathf.Clamp01(along / curveLength);
        var d = (curveC - curveA) * (2f * (1f - t)) + (curveB - curveC) * (2f * t);
        var n = Vec3.Normalize(new Vector3(d.X, 0f, d.Z));
        return n == Vector3.Zero ? net.Lane(nextLane < 0 ? lane : nextLane).direction : n;
    }

    /// <summary>Sets the body's ground velocity along the path (pulled back onto it) and turns it to face the way.</summary>
    private void Steer(float dt)
    {
        var pos = body.position;
        var target = PathPoint();
        var off = new Vector3(target.X - pos.X, 0f, target.Z - pos.Z);
        if (off.LengthSquared() > LostDistance * LostDistance)
        {
            // Pushed far off its path (a crash, a ramp): it stops driving and waits to be taken back.
            knockedFor = float.PositiveInfinity;
            speedNow = 0f;
            return;
        }
        var dir = PathTangent();
        var v = dir * speedNow + Vec3.ClampMagnitude(off * 2f, 3f);
        var current = body.velocity;
        body.velocity = new Vector3(v.X, current.Y, v.Z);
        var look = Vec3.Normalize(new Vector3(v.X, 0f, v.Z));
        if (speedNow < 0.3f || look == Vector3.Zero) look = dir;
        var f = transform.forward;
        float error = Vec3.SignedAngle(new Vector3(f.X, 0f, f.Z), look, Vector3.UnitY);
        body.angularVelocity = new Vector3(0f, error * Mathf.Deg2Rad * 6f, 0f);
    }
}
