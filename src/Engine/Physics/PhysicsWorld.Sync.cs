/*
 * Carries poses and velocities between transforms and Jitter bodies around each physics step.
 * Before the step, PushToBodies takes up moved transforms, flushes structural changes, simulates
 * the wheels and turns kinematic targets and gathered forces into velocities. After it,
 * PullFromBodies writes the results to the transforms and the interpolation. Both sides share
 * WorldVersion: whoever matches a body with its transform records the transform's version, so a
 * difference at the next exchange means the transform was moved from elsewhere.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> wakeScratch = new(64);

    // ---- before the step ----

    private void PushToBodies(float dt)
    {
        SyncMovedTransforms();
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            // Remembered so that PullFromBodies still publishes the last movement of a body that
            // falls asleep during this step.
            body.WasActive = body.Jitter.IsActive || body.Rigidbody.WakePending;
        }
        // Runs before the velocity loop, so that pushes a wheel gathers on its body count in this
        // same step.
        for (int i = 0; i < wheels.Count; i++) wheels[i].Simulate(dt);
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Rigidbody.isKinematic) MoveKinematic(body, dt);
            else ApplyVelocityChanges(body, dt);
            // The velocity the body enters the step with, after forces, drag and kinematic
            // targets.
            body.PreVelocity = body.Jitter.Velocity;
        }
    }

    /// <summary>Takes up poses that game code gave transforms since the last exchange.</summary>
    private void SyncMovedTransforms()
    {
        for (int i = 0; i < statics.Count; i++)
        {
            var body = statics[i];
            if (body.Transform.WorldVersion != body.WorldVersion) MovedStatic(body);
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Transform.WorldVersion != body.WorldVersion) MovedBody(body);
            if (body.HasChildColliders) CheckChildColliders(body);
        }
        // Held back until both loops are done, because it can add to and remove from the lists
        // they walk.
        Flush();
    }

    private void MovedStatic(PhysicsBody body)
    {
        var t = body.Transform;
        // A static body in the list has exactly one collider, put there by RefreshCollider.
        var collider = body.Colliders[0];
        if (FindBodyAbove(t) != null)
        {
            // It was put under a body: it joins that body's compound.
            QueueCollider(collider);
            return;
        }
        var p = t.position;
        var r = t.rotation;
        // Recorded before the pose is checked, so an invalid pose is not examined again until the
        // transform changes once more.
        body.WorldVersion = t.WorldVersion;
        if (!Rigidbody.Finite(p) || !Rigidbody.Finite(r))
        {
            collider.WarnOnce("its transform holds an invalid pose; the collider stays where it was.");
            return;
        }
        // A new scale changes the shapes themselves and needs a rebuild; a plain move only needs
        // the pose.
        if (t.lossyScale != body.Scale) MarkRebuild(body);
        else body.SetOriginPose(p, r);
        WakeAround(body);
    }

    private void MovedBody(PhysicsBody body)
    {
        var t = body.Transform;
        var rb = body.Rigidbody;
        var p = t.position;
        var r = t.rotation;
        if (!Rigidbody.Finite(p) || !Rigidbody.Finite(r))
        {
            rb.ReportInvalid("transform pose", p);
            // The body still has its last accepted pose, so the transform is put back there and
            // the bad values never reach Jitter.
            body.OriginPose(out p, out r);
            t.SetPositionAndRotation(p, r);
            _ = t.position;
            body.WorldVersion = t.WorldVersion;
            return;
        }
        // Rebuild also sets the pose, the version and the interpolation, so nothing else is needed
        // here.
        if (t.lossyScale != body.Scale)
        {
            MarkRebuild(body);
            return;
        }
        body.SetOriginPose(p, r);
        _ = t.position;
        body.WorldVersion = t.WorldVersion;
        rb.ResetInterpolation(p, r);
    }

    /// <summary>Follows colliders on child objects that moved relative to their body (a turning turret).</summary>
    private void CheckChildColliders(PhysicsBody body)
    {
        bool moved = false;
        for (int i = 0; i < body.Colliders.Count; i++)
        {
            var c = body.Colliders[i];
            if (c.transform == body.Transform) continue;
            int version = ChainVersion(c, body);
            if (version == c.ChainVersion) continue;
            if (version == int.MinValue)
            {
                // The collider is no longer below this body; the coming Flush finds it a new
                // owner.
                QueueCollider(c);
                continue;
            }
            c.ChainVersion = version;
            // When the shapes cannot be shifted in place, the body is rebuilt, which covers the
            // mass as well, so the loop ends.
            if (!c.MoveShapes(PlacementOf(c, body, body.LocalCom)))
            {
                MarkRebuild(body);
                return;
            }
            // The shapes moved within the body, so their boxes in the tree are refreshed here.
            for (int k = 0; k < c.Shapes.Count; k++) Jitter.DynamicTree.Update(c.Shapes[k]);
            // Triggers carry no mass and are tested whether the body sleeps or not.
            if (!c.isTrigger) moved = true;
        }
        if (!moved) return;
        // Inertia is measured again about the centre of mass from the last rebuild; LocalCom
        // itself is not recomputed here.
        ApplyMass(body, UnitInertia(body));
        body.Jitter.SetActivationState(true);
    }

    /// <summary>Wakes bodies that a moved static collider may now touch.</summary>
    private void WakeAround(PhysicsBody body)
    {
        var shapes = body.Jitter.Shapes;
        for (int s = 0; s < shapes.Count; s++)
        {
            var box = shapes[s].WorldBoundingBox;
            wakeScratch.Clear();
            // Overlapping bounding boxes are enough, so a body may be woken without really
            // touching the collider.
            Jitter.DynamicTree.Query(wakeScratch, in box);
            for (int i = 0; i < wakeScratch.Count; i++)
                if (wakeScratch[i] is Jitter2.Collision.Shapes.RigidBodyShape other && other.RigidBody?.Tag is PhysicsBody pb && pb.IsDynamic)
                    pb.Rigidbody.WakeUp();
        }
        wakeScratch.Clear();
    }

    private void MoveKinematic(PhysicsBody body, float dt)
    {
        var rb = body.Rigidbody;
        var jb = body.Jitter;
        if (!rb.HasMovePosition && !rb.HasMoveRotation)
        {
            // Velocity is zeroed once, in the first step without a new target; otherwise the body
            // would coast on at its last speed.
            if (!body.KinematicMoving) return;
            body.KinematicMoving = false;
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            return;
        }
        body.OriginPose(out var position, out var rotation);
        var targetRotation = rb.HasMoveRotation ? rb.MoveTargetRotation : rotation;
        var targetPosition = rb.HasMovePosition ? rb.MoveTargetPosition : position;
        // Jitter's position is the centre of mass, so the target must be too: with LocalCom (0, 1,
        // 0), an unrotated target at (5, 0, 0) becomes (5, 1, 0). Covering the gap in one step
        // means 0.1 units in 0.02 s gives a speed of 5.
        var targetCom = targetPosition + Vector3.Transform(body.LocalCom, targetRotation);
        jb.Velocity = (targetCom - (Vector3)jb.Position) / dt;
        jb.AngularVelocity = AngularVelocityBetween(rotation, targetRotation, dt);
        rb.HasMovePosition = rb.HasMoveRotation = false;
        body.KinematicMoving = true;
    }

    internal static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negative are the same rotation; a positive W picks the shorter way,
        // so 270 degrees one way becomes 90 the other.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        if (sin < 1e-7f) return Vector3.Zero;
        // The vector part has length sin(angle / 2) and W is cos(angle / 2). A quarter turn gives
        // 0.707 for both, so the angle is pi / 2, or about 78.5 rad/s over 0.02 s.
        float angle = 2f * MathF.Atan2(sin, delta.W);
        return axis / sin * (angle / dt);
    }

    /// <summary>Gathered forces, then drag and the spin limit, as velocity changes before Jitter integrates.</summary>
    private void ApplyVelocityChanges(PhysicsBody body, float dt)
    {
        var rb = body.Rigidbody;
        var jb = body.Jitter;
        // On a dynamic body a move target is a jump to the pose, not a sweep through velocity, and
        // it is used up in one step.
        if (rb.HasMovePosition || rb.HasMoveRotation)
        {
            body.OriginPose(out var p, out var r);
            body.SetOriginPose(rb.HasMovePosition ? rb.MoveTargetPosition : p, rb.HasMoveRotation ? rb.MoveTargetRotation : r);
            rb.HasMovePosition = rb.HasMoveRotation = false;
        }
        bool asleep = !jb.IsActive && !rb.WakePending;
        // A sleeping body with nothing gathered stays untouched, so drag alone cannot wake it.
        if (asleep && !rb.HasPending) return;
        Vector3 v = jb.Velocity;
        Vector3 w = jb.AngularVelocity;
        if (rb.HasPending)
        {
            v += rb.PendingLinear;
            var inverseInertia = jb.Data.InverseInertiaWorld;
            JVector angularImpulse = rb.PendingAngularImpulse;
            // PendingAngular is already a velocity change, while the impulse must first pass
            // through the inverse inertia in world space.
            w += rb.PendingAngular + (Vector3)JVector.Transform(angularImpulse, inverseInertia);
            rb.PendingLinear = rb.PendingAngular = rb.PendingAngularImpulse = Vector3.Zero;
            rb.HasPending = false;
        }
        // Dividing keeps strong drag from reversing the motion: drag 2 at 0.02 s divides by 1.04,
        // and drag 200 by 5.
        v /= 1f + rb.drag * dt;
        w /= 1f + rb.angularDrag * dt;
        float spin = w.Length();
        // Shortens the spin but keeps its axis: a spin of 14 with a limit of 7 is halved.
        if (spin > rb.maxAngularVelocity) w *= rb.maxAngularVelocity / spin;
        if (!Rigidbody.Finite(v) || !Rigidbody.Finite(w))
        {
            rb.ReportDiverged();
            v = w = Vector3.Zero;
        }
        WriteVelocity(body, v, w, asleep);
    }

    private static void WriteVelocity(PhysicsBody body, Vector3 v, Vector3 w, bool wake)
    {
        var jb = body.Jitter;
        if (wake)
        {
            // Through the properties, which wake the body for this step.
            jb.SetActivationState(true);
            jb.Velocity = v;
            jb.AngularVelocity = w;
            return;
        }
        // Straight into the body's data, so a body at rest can still fall asleep.
        var allowed = jb.AllowedMotion;
        // This path writes the data directly, so locked axes are zeroed here by hand.
        if ((allowed & Jitter2.Dynamics.MotionAxes.LinearX) == 0) v.X = 0f;
        if ((allowed & Jitter2.Dynamics.MotionAxes.LinearY) == 0) v.Y = 0f;
        if ((allowed & Jitter2.Dynamics.MotionAxes.LinearZ) == 0) v.Z = 0f;
        if ((allowed & Jitter2.Dynamics.MotionAxes.AngularX) == 0) w.X = 0f;
        if ((allowed & Jitter2.Dynamics.MotionAxes.AngularY) == 0) w.Y = 0f;
        if ((allowed & Jitter2.Dynamics.MotionAxes.AngularZ) == 0) w.Z = 0f;
        ref var data = ref jb.Data;
        data.Velocity = v;
        data.AngularVelocity = w;
    }

    // ---- after the step ----

    private void PullFromBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var rb = body.Rigidbody;
            // Both flags hold for one step only.
            rb.WakePending = rb.SleepPending = false;
            // Kinematic bodies follow their transforms unless a MovePosition/MoveRotation moved them.
            bool still = rb.isKinematic ? !body.KinematicMoving : !body.Jitter.IsActive && !body.WasActive;
            if (still)
            {
                // Feeds the same pose again, so that interpolation comes to rest on it.
                rb.AdvanceInterpolation(rb.CurrentPosition, rb.CurrentRotation);
                continue;
            }
            body.OriginPose(out var p, out var r);
            if (!Rigidbody.Finite(p) || !Rigidbody.Finite(r) || !Rigidbody.Finite((Vector3)body.Jitter.Velocity)
                || !Rigidbody.Finite((Vector3)body.Jitter.AngularVelocity))
            {
                rb.ReportDiverged();
                // A diverged body returns to its last good pose and stops, so the bad numbers do
                // not reach the transform.
                p = rb.CurrentPosition;
                r = rb.CurrentRotation;
                body.SetOriginPose(p, r);
                body.Jitter.Velocity = JVector.Zero;
                body.Jitter.AngularVelocity = JVector.Zero;
            }
            var t = body.Transform;
            t.SetPositionAndRotation(p, r);
            _ = t.position;
            // Marks this write as the engine's own; otherwise the next SyncMovedTransforms would
            // treat it as a move and reset the interpolation.
            body.WorldVersion = t.WorldVersion;
            rb.AdvanceInterpolation(p, r);
        }
    }
}
