/*
 * Builds the humanoid pose of a frame, bends it toward the IK goals and writes it to the bone
 * transforms. PoseAndIK clears the weights, evaluates the base layer into poseValue, lets
 * behaviours set goals for the layers with an IK pass, then solves the limbs and the look-at.
 * Goals are held in world space and converted to the animator's local space just before solving.
 * Without an avatar the callbacks still run, but nothing is posed.
 */
namespace Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Indexed by goal, 0 to 3. Positions and rotations survive from frame to frame while the
    /// weights are cleared, so an old target has no effect until its weight is set again.
    /// </summary>
    private readonly Vector3[] ikPosition = new Vector3[4];
    private readonly Quaternion[] ikRotation = { Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity };
    private readonly float[] ikPositionWeight = new float[4], ikRotationWeight = new float[4];
    private Vector3 lookAtPosition;
    private float lookAtWeight, lookAtBody, lookAtHead = 1f;

    private RigPose poseValue, blendScratch;
    private Transform[] skeleton;
    private bool skeletonSearched;
    /// <summary>
    /// Fraction of a movement cycle, carried across frames and states so that both sides of a
    /// cross-fade are evaluated at the same phase.
    /// </summary>
    private float cyclePhase;

    /// <summary>The humanoid pose of this frame in the animator's local space (null without an avatar). Read it after the animation phase to draw the rig.</summary>
    public RigPose pose => poseValue;

    // ---- IK goals (set them in OnAnimatorIK; every pass starts at weight 0) ----

    public void SetIKPosition(AvatarIKGoal goal, Vector3 goalPosition) => ikPosition[Goal(goal)] = goalPosition;
    public void SetIKRotation(AvatarIKGoal goal, Quaternion goalRotation) => ikRotation[Goal(goal)] = goalRotation;
    public void SetIKPositionWeight(AvatarIKGoal goal, float value) => ikPositionWeight[Goal(goal)] = Mathf.Clamp01(value);
    public void SetIKRotationWeight(AvatarIKGoal goal, float value) => ikRotationWeight[Goal(goal)] = Mathf.Clamp01(value);
    public Vector3 GetIKPosition(AvatarIKGoal goal) => ikPosition[Goal(goal)];
    public Quaternion GetIKRotation(AvatarIKGoal goal) => ikRotation[Goal(goal)];
    public float GetIKPositionWeight(AvatarIKGoal goal) => ikPositionWeight[Goal(goal)];
    public float GetIKRotationWeight(AvatarIKGoal goal) => ikRotationWeight[Goal(goal)];

    public void SetLookAtPosition(Vector3 lookAt) => lookAtPosition = lookAt;

    /// <summary>How much the head (<paramref name="headWeight"/>) and chest (<paramref name="bodyWeight"/>) turn toward the look-at point.</summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        lookAtWeight = Mathf.Clamp01(weight);
        lookAtBody = Mathf.Clamp01(bodyWeight);
        lookAtHead = Mathf.Clamp01(headWeight);
    }

    private static int Goal(AvatarIKGoal goal)
    {
        // The cast turns a negative value into a very large one, so one comparison rejects both
        // ends of the range.
        if ((uint)goal > 3) throw new ArgumentOutOfRangeException(nameof(goal), "An IK goal is a hand or a foot.");
        return (int)goal;
    }

    /// <summary>The transform of a bone of the humanoid skeleton (created under this object on first use), or null without an avatar.</summary>
    public Transform GetBoneTransform(HumanBodyBones humanBoneId)
    {
        if (avatarValue == null || (uint)humanBoneId >= (uint)HumanBodyBones.LastBone) return null;
        EnsureSkeleton();
        return skeleton == null ? null : skeleton[(int)humanBoneId];
    }

    /// <summary>
    /// Drops what was derived from the avatar so it is made again on next use. Bone objects already
    /// in the hierarchy are not destroyed here.
    /// </summary>
    private void ForgetRig()
    {
        poseValue = blendScratch = null;
        skeleton = null;
        skeletonSearched = false;
    }

    private void EnsureSkeleton()
    {
        // A null result is remembered too, so a failed search is not repeated every frame. A
        // skeleton whose first bone has been destroyed is looked up again.
        if (skeletonSearched && (skeleton == null || skeleton[0])) return;
        skeletonSearched = true;
        var found = avatarValue.FindSkeleton(transform);
        // Bones already under the object are reused. If there are none they are built, except on a
        // template outside template building, where the skeleton stays null.
        skeleton = found[0] ? found : gameObject.IsTemplate && !gameObject.Host.Templates.IsBuilding ? null : avatarValue.BuildSkeleton(transform);
    }

    // ---- the pose and IK pass ----

    private void PoseAndIK(float dt)
    {
        Array.Clear(ikPositionWeight);
        Array.Clear(ikRotationWeight);
        lookAtWeight = 0f;
        if (avatarValue != null) EvaluatePose(dt);
        for (int i = 0; i < layers.Length; i++)
        {
            if (!layers[i].Layer.iKPass) continue;
            CallOnObject(moveCallback: false, i);
            // A callback may switch this animator off; the rest of the pass is then skipped and
            // the bones keep their last values.
            if (!isActiveAndEnabled) return;
        }
        if (avatarValue == null) return;
        ApplyIK();
        WriteSkeleton();
    }

    private void EvaluatePose(float dt)
    {
        poseValue ??= new RigPose(avatarValue);
        blendScratch ??= new RigPose(avatarValue);
        if (layers.Length == 0 || layers[0].Current == null) { poseValue.Reset(); return; }
        var l = layers[0];
        // Both states of a cross-fade get one blended speed: 2 and 6 at a blend of 0.25 give 3 for
        // each, and that speed also drives the shared phase.
        float groundSpeed = PoseSpeed(l.Current);
        if (l.Next != null) groundSpeed = Mathf.Lerp(groundSpeed, PoseSpeed(l.Next), l.Blend);
        cyclePhase += dt * HumanoidRig.CycleRate(groundSpeed);
        // Keeps only the fraction, so 1.25 becomes 0.25 and -0.25 becomes 0.75.
        cyclePhase -= MathF.Floor(cyclePhase);
        avatarValue.Evaluate(Input(l.Current, l.Time, groundSpeed), poseValue);
        if (l.Next != null)
        {
            avatarValue.Evaluate(Input(l.Next, l.NextTime, groundSpeed), blendScratch);
            poseValue.BlendToward(blendScratch, l.Blend);
        }
        poseValue.Solve();
    }

    private PoseInput Input(AnimatorState s, float time, float groundSpeed) => new()
    {
        pose = s.pose,
        normalizedTime = time,
        loop = s.loop,
        cyclePhase = cyclePhase,
        speed = groundSpeed,
    };

    private void ApplyIK()
    {
        var t = transform;
        // Multiplying a world rotation by this inverse expresses it relative to the animator, the
        // same space as the converted target points.
        var toLocal = Quaternion.Inverse(t.rotation);
        for (int g = 0; g < 4; g++)
        {
            if (ikPositionWeight[g] <= 0f && ikRotationWeight[g] <= 0f) continue;
            var target = t.InverseTransformPoint(ikPosition[g]);
            avatarValue.SolveLimb(poseValue, (AvatarIKGoal)g, target, ikPositionWeight[g], toLocal * ikRotation[g], ikRotationWeight[g]);
        }
        if (lookAtWeight > 0f) avatarValue.SolveLookAt(poseValue, t.InverseTransformPoint(lookAtPosition), lookAtWeight, lookAtBody, lookAtHead);
    }

    private void WriteSkeleton()
    {
        EnsureSkeleton();
        if (skeleton == null) return;
        var bones = avatarValue.Bones;
        for (int i = 0; i < skeleton.Length; i++)
        {
            var bone = skeleton[i];
            if (!bone) continue;
            bone.localRotation = poseValue.Local[i];
            // Only the hips are moved, by the pose's offset from their position in the avatar.
            // Other bones receive a rotation alone, so this step leaves their distances from their
            // parents unchanged.
            if (i == (int)HumanBodyBones.Hips) bone.localPosition = bones[i].localPosition + poseValue.hipsOffset;
        }
    }
}
