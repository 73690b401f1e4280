namespace Engine.Animation;

public sealed partial class HumanoidRig
{
    /// <summary>
    /// Pins a hand or foot: bends its two-bone chain (upper arm and forearm, or thigh and shin) so the end reaches
    /// toward <paramref name="target"/> by <paramref name="positionWeight"/>, keeping the chain's current bend plane
    /// (knees forward, elbows back), then turns the end bone toward <paramref name="rotation"/> by
    /// <paramref name="rotationWeight"/>. Target and rotation are in the rig's space. A target beyond reach stretches
    /// the chain straight toward it. The pose is solved again afterwards.
    /// </summary>
    public void SolveLimb(RigPose pose, AvatarIKGoal goal, Vector3 target, float positionWeight, Quaternion rotation, float rotationWeight)
    {
        if (pose == null) throw new ArgumentNullException(nameof(pose));
        Chain(goal, out int upper, out int lower, out int end);
        positionWeight = Mathf.Clamp01(positionWeight);
        rotationWeight = Mathf.Clamp01(rotationWeight);
        if (positionWeight > 0f && float.IsFinite(target.X + target.Y + target.Z)) Reach(pose, upper, lower, end, target, positionWeight, goal);
        if (rotationWeight > 0f)
        {
            var current = pose.ModelRot[end];
            pose.SetModelRotation(end, Quaternion.Slerp(current, Quaternion.Normalize(rotation), rotationWeight));
        }
        pose.Solve();
    }

    /// <summary>Turns the head (and by <paramref name="bodyWeight"/> the chest) toward a point in the rig's space.</summary>
    public void SolveLookAt(RigPose pose, Vector3 target, float weight, float bodyWeight, float headWeight)
    {
        if (pose == null) throw new ArgumentNullException(nameof(pose));
        weight = Mathf.Clamp01(weight);
        if (weight <= 0f || !float.IsFinite(target.X + target.Y + target.Z)) return;
        Turn(pose, (int)HumanBodyBones.Chest, target, weight * Mathf.Clamp01(bodyWeight));
        pose.Solve();
        Turn(pose, (int)HumanBodyBones.Head, target, weight * Mathf.Clamp01(headWeight));
        pose.Solve();
    }

    private static void Turn(RigPose pose, int bone, Vector3 target, float w)
    {
        if (w <= 0f) return;
        var rot = pose.ModelRot[bone];
        var facing = Vector3.Transform(Vector3.UnitZ, rot);
        var wanted = target - pose.ModelPos[bone];
        if (wanted.LengthSquared() < 1e-8f) return;
        var turn = Quat.FromToRotation(facing, wanted);
        pose.SetModelRotation(bone, Quaternion.Slerp(rot, turn * rot, w));
    }

    private void Reach(RigPose pose, int upper, int lower, int end, Vector3 target, float w, AvatarIKGoal goal)
    {
        var a = pose.ModelPos[upper];
        var b = pose.ModelPos[lower];
        var c = pose.ModelPos[end];
        var t = Vector3.Lerp(c, target, w);
        float lu = Vector3.Distance(a, b), ll = Vector3.Distance(b, c);
        var toTarget = t - a;
        float d = toTarget.Length();
        if (d < 1e-5f || lu < 1e-5f || ll < 1e-5f) return;
        var dir = toTarget / d;
        d = Math.Clamp(d, MathF.Abs(lu - ll) + 1e-4f, lu + ll - 1e-4f);
        // Keep the bend on the side the joint points to now; a straight limb bends the natural way.
        var bend = (b - a) - dir * Vector3.Dot(b - a, dir);
        if (bend.LengthSquared() < 1e-8f)
        {
            var hint = goal is AvatarIKGoal.LeftFoot or AvatarIKGoal.RightFoot ? Vector3.UnitZ : -Vector3.UnitZ;
            bend = hint - dir * Vector3.Dot(hint, dir);
            if (bend.LengthSquared() < 1e-8f) bend = Vector3.UnitY - dir * Vector3.Dot(Vector3.UnitY, dir);
        }
        bend = Vector3.Normalize(bend);
        float cosA = Math.Clamp((lu * lu + d * d - ll * ll) / (2f * lu * d), -1f, 1f);
        float sinA = MathF.Sqrt(1f - cosA * cosA);
        var newB = a + (dir * cosA + bend * sinA) * lu;
        var newC = a + dir * d;

        var upperRot = Quat.FromToRotation(b - a, newB - a) * pose.ModelRot[upper];
        pose.SetModelRotation(upper, upperRot);
        pose.Solve();
        var movedC = pose.ModelPos[end];
        var movedB = pose.ModelPos[lower];
        var lowerRot = Quat.FromToRotation(movedC - movedB, newC - movedB) * pose.ModelRot[lower];
        pose.SetModelRotation(lower, lowerRot);
        pose.Solve();
    }

    private static void Chain(AvatarIKGoal goal, out int upper, out int lower, out int end)
    {
        (HumanBodyBones u, HumanBodyBones l, HumanBodyBones e) = goal switch
        {
            AvatarIKGoal.LeftHand => (HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand),
            AvatarIKGoal.RightHand => (HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand),
            AvatarIKGoal.LeftFoot => (HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot),
            AvatarIKGoal.RightFoot => (HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot),
            _ => throw new ArgumentOutOfRangeException(nameof(goal), "Pick a hand or a foot."),
        };
        upper = (int)u;
        lower = (int)l;
        end = (int)e;
    }
}
