/*
 * Covers the humanoid skeleton: pinning hands and feet to targets, the body poses, and the default
 * rig's measurements. For the IK tests, Rig builds an animator with a Pin behaviour, whose
 * OnAnimatorIK sets goals and weights during the step, and the bone transforms are read
 * afterwards. The pose tests need no host: they evaluate a RigPose directly, solve it and read the
 * bone positions.
 */
using Engine.Animation;
using TestKit;

namespace Engine.Tests.Animation;

public class IKTests
{
    private sealed class Pin : Behaviour
    {
        public Transform Target;
        public AvatarIKGoal Goal = AvatarIKGoal.RightHand;
        public List<int> Layers = new();
        public bool Active = true;
        protected internal override void OnAnimatorIK(int layerIndex)
        {
            // Recorded before the Active check, so the list counts the passes even when the pin
            // does nothing.
            Layers.Add(layerIndex);
            var a = GetComponent<Animator>();
            if (!Active) return;
            // The weights must be set again in each pass because they start from zero; a goal
            // position without a weight has no pull.
            a.SetIKPositionWeight(Goal, 1f);
            a.SetIKRotationWeight(Goal, 1f);
            a.SetIKPosition(Goal, Target.position);
            a.SetIKRotation(Goal, Target.rotation);
        }
    }

    private static (Animator a, Pin pin) Rig(AvatarIKGoal goal, Vector3 target)
    {
        var a = AnimFixture.Animate(AnimFixture.Basic(out _, out _, out _, out _));
        a.avatar = HumanoidRig.Default;
        // The body stands away from the origin and is turned by 30 degrees, so a mix-up of local
        // and world space would miss the target.
        a.transform.position = new Vector3(5f, 0f, 5f);
        a.transform.rotation = Quaternion.Euler(0f, 30f, 0f);
        var pin = a.gameObject.AddComponent<Pin>();
        pin.Goal = goal;
        pin.Target = new GameObject("target").transform;
        pin.Target.position = target;
        pin.Target.rotation = Quaternion.Euler(10f, 20f, 30f);
        return (a, pin);
    }

    /// <summary>
    /// The last arm takes RightFoot and any value not listed above it.
    /// </summary>
    private static HumanBodyBones End(AvatarIKGoal g) => g switch
    {
        AvatarIKGoal.LeftHand => HumanBodyBones.LeftHand,
        AvatarIKGoal.RightHand => HumanBodyBones.RightHand,
        AvatarIKGoal.LeftFoot => HumanBodyBones.LeftFoot,
        _ => HumanBodyBones.RightFoot,
    };

    [Theory]
    [InlineData(AvatarIKGoal.RightHand, 5.3f, 1.3f, 5.4f)]
    [InlineData(AvatarIKGoal.LeftHand, 4.8f, 1.1f, 5.35f)]
    [InlineData(AvatarIKGoal.RightFoot, 5.2f, 0.35f, 5.3f)]
    [InlineData(AvatarIKGoal.LeftFoot, 4.9f, 0.25f, 5.25f)]
    public void IKGoal_PinsTheLimbEnd_AtTheTarget(AvatarIKGoal goal, float x, float y, float z)
    {
        using var t = new TestHost();
        var target = new Vector3(x, y, z);
        var (a, pin) = Rig(goal, target);
        t.Step();
        var bone = a.GetBoneTransform(End(goal));
        // The position may be off by 0.01 and the rotation by one degree, both in world space.
        Assert.True(Vector3.Distance(bone.position, target) < 0.01f, $"{goal} at {bone.position}, target {target}");
        Assert.True(Quat.Angle(bone.rotation, pin.Target.rotation) < 1f);
        Assert.Equal(new[] { 0 }, pin.Layers); // once per frame: only the base layer has an IK pass
    }

    [Fact]
    public void IKWeights_StartEachPassAtZero()
    {
        using var t = new TestHost();
        var (a, pin) = Rig(AvatarIKGoal.RightHand, new Vector3(5.3f, 1.3f, 5.4f));
        t.Step();
        // The pin stays attached but no longer sets weights, so the next pass runs with none.
        pin.Active = false;
        t.Step();
        Assert.Equal(0f, a.GetIKPositionWeight(AvatarIKGoal.RightHand));
        var hand = a.GetBoneTransform(HumanBodyBones.RightHand).position;
        // The target is far enough from the animated hand for 0.2 to tell a released arm from a
        // pinned one.
        Assert.True(Vector3.Distance(hand, pin.Target.position) > 0.2f); // back to the animated pose
    }

    [Fact]
    public void UnreachableTarget_StretchesTheArmTowardIt()
    {
        using var t = new TestHost();
        // The target is 4 units in front of the body, far beyond the arm's reach.
        var (a, pin) = Rig(AvatarIKGoal.RightHand, new Vector3(5f, 1.4f, 9f));
        t.Step();
        var shoulder = a.GetBoneTransform(HumanBodyBones.RightUpperArm).position;
        var hand = a.GetBoneTransform(HumanBodyBones.RightHand).position;
        var rig = HumanoidRig.Default;
        // Full reach is upper arm plus lower arm, since the hand bone sits at the end of the lower
        // arm.
        float reach = rig.GetBone(HumanBodyBones.RightUpperArm).length + rig.GetBone(HumanBodyBones.RightLowerArm).length;
        Assert.Equal(reach, Vector3.Distance(shoulder, hand), 2);
        var toTarget = Vector3.Normalize(pin.Target.position - shoulder);
        // A dot product above 0.999 means the straight arm points within about 2.6 degrees of the
        // target.
        Assert.True(Vector3.Dot(Vector3.Normalize(hand - shoulder), toTarget) > 0.999f);
    }

    [Theory]
    [InlineData(BodyPose.Idle)]
    [InlineData(BodyPose.Locomotion)]
    [InlineData(BodyPose.Jump)]
    [InlineData(BodyPose.Sit)]
    [InlineData(BodyPose.Ride)]
    [InlineData(BodyPose.Swim)]
    [InlineData(BodyPose.Aim)]
    [InlineData(BodyPose.Attack)]
    [InlineData(BodyPose.Hit)]
    [InlineData(BodyPose.Die)]
    [InlineData(BodyPose.Dash)]
    public void EveryPose_KeepsBoneLengths_AndStaysInAPersonSizedBox(BodyPose kind)
    {
        var rig = HumanoidRig.Default;
        var pose = new RigPose(rig);
        // Gives eight samples, from 0 to 0.875. The step 0.125 is exact in binary, so the phase
        // gathers no rounding error.
        for (float phase = 0f; phase < 1f; phase += 0.125f)
        {
            rig.Evaluate(new PoseInput { pose = kind, normalizedTime = phase, cyclePhase = phase, speed = 4f }, pose);
            // Solve has to run after Evaluate and before the positions are read, and the same pose
            // object is reused for each phase.
            pose.Solve();
            foreach (var bone in rig.bones)
            {
                var p = pose.GetPosition(bone.bone);
                Assert.InRange(p.Y, -0.8f, 2.3f); // a swimmer's strokes reach below the root
                Assert.InRange(MathF.Abs(p.X), 0f, 1.2f);
                // LastBone as parent marks a bone that has none, so there is no length to measure.
                if (bone.parent == HumanBodyBones.LastBone) continue;
                float d = Vector3.Distance(p, pose.GetPosition(bone.parent));
                // A pose may turn joints but not stretch them: the distance to the parent must
                // equal the length of the bone's rest offset.
                Assert.Equal(bone.localPosition.Length(), d, 3);
            }
        }
    }

    [Theory]
    [InlineData("Swimming", BodyPose.Swim)]
    [InlineData("CarEnter", BodyPose.Sit)]
    [InlineData("BikeRide", BodyPose.Ride)]
    [InlineData("Walk", BodyPose.Locomotion)]
    [InlineData("Die", BodyPose.Die)]
    [InlineData("Revive", BodyPose.Idle)]
    public void StatePose_IsGuessedFromItsName_UntilSet(string stateName, BodyPose expected)
    {
        var state = new AnimatorController().layers[0].stateMachine.AddState(stateName);
        Assert.Equal(expected, state.pose);
        // An assigned pose wins over the guess made from the name.
        state.pose = BodyPose.Aim;
        Assert.Equal(BodyPose.Aim, state.pose);
    }

    [Fact]
    public void DefaultRig_IsAbout1Point8MetresTall_WithFeetOnTheGround()
    {
        var rig = HumanoidRig.Default;
        // No pose is evaluated here, so the positions are those the rig has at rest.
        var pose = new RigPose(rig);
        var head = rig.GetBone(HumanBodyBones.Head);
        // The top of the head is the bone's height plus its box centre plus half the box; the sole
        // below is found the same way, minus half the box.
        float top = pose.GetPosition(HumanBodyBones.Head).Y + head.boxCenter.Y + head.boxSize.Y / 2f;
        var foot = rig.GetBone(HumanBodyBones.LeftFoot);
        float bottom = pose.GetPosition(HumanBodyBones.LeftFoot).Y + foot.boxCenter.Y - foot.boxSize.Y / 2f;
        Assert.Equal(1.8f, top, 1);
        Assert.Equal(0f, bottom, 2);
    }

    [Fact]
    public void Skeleton_FollowsTheLocomotionCycle()
    {
        using var t = new TestHost();
        var a = AnimFixture.Animate(AnimFixture.Basic(out _, out _, out _, out _));
        a.avatar = HumanoidRig.Default;
        a.SetBool("Walking", true);
        // Fetched once and read again after each step, so the skeleton has to move this same
        // transform and not replace it.
        var foot = a.GetBoneTransform(HumanBodyBones.LeftFoot);
        Assert.NotNull(foot);
        Assert.Same(a.transform, a.GetBoneTransform(HumanBodyBones.Hips).parent);
        var seen = new List<float>();
        // The root's z is subtracted, so the body's own travel does not count as foot swing.
        for (int i = 0; i < 60; i++) { t.Step(); seen.Add(foot.localToWorldMatrix.Translation.Z - a.transform.position.Z); }
        Assert.True(seen.Max() - seen.Min() > 0.3f); // the foot swings back and forth
    }
}
