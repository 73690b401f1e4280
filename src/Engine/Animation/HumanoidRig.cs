namespace Engine.Animation;

/// <summary>
/// A humanoid rig described as data: bones with rest offsets and boxes for a person of <see cref="height"/>
/// (1.8 m by default), procedural poses per <see cref="BodyPose"/>, and two-bone inverse kinematics for arms and
/// legs. Nothing here draws: a renderer places each bone's box (<see cref="HumanBone.boxCenter"/>,
/// <see cref="HumanBone.boxSize"/>) at the bone's pose, read from the skeleton objects or from
/// <see cref="Animator.pose"/>. Rigs are immutable and may be shared by every character.
/// </summary>
public sealed partial class HumanoidRig
{
    private static readonly HumanoidRig standard = new(1.8f);
    internal readonly HumanBone[] Bones;

    private HumanoidRig(float height)
    {
        this.height = height;
        Bones = BuildBones(height / 1.8f);
    }

    /// <summary>The rig of a 1.8 m person.</summary>
    public static HumanoidRig Default => standard;

    /// <summary>A rig scaled to a person of <paramref name="height"/> metres.</summary>
    public static HumanoidRig Create(float height)
    {
        if (!(height > 0.3f) || !float.IsFinite(height)) throw new ArgumentOutOfRangeException(nameof(height), "A humanoid rig needs a height above 0.3 m.");
        return new HumanoidRig(height);
    }

    /// <summary>Standing height in metres.</summary>
    public float height { get; }

    /// <summary>Every bone, indexed by <see cref="HumanBodyBones"/>.</summary>
    public IReadOnlyList<HumanBone> bones => Bones;

    public HumanBone GetBone(HumanBodyBones bone)
    {
        if ((uint)bone >= (uint)HumanBodyBones.LastBone) throw new ArgumentOutOfRangeException(nameof(bone), "Pick a bone, not LastBone.");
        return Bones[(int)bone];
    }

    /// <summary>
    /// Creates the skeleton under <paramref name="root"/>: one object per bone, named after it, nested as the bones
    /// are, in the rest pose. Bones already there (found by name) are kept, so this is safe to call twice. Returns the
    /// bones' transforms by <see cref="HumanBodyBones"/>.
    /// </summary>
    public Transform[] BuildSkeleton(Transform root)
    {
        if (root == null) throw new ArgumentNullException(nameof(root), "Pass the character's root transform.");
        var result = new Transform[RigPose.Count];
        for (int i = 0; i < Bones.Length; i++)
        {
            var b = Bones[i];
            var parent = b.parent == HumanBodyBones.LastBone ? root : result[(int)b.parent];
            var existing = parent.Find(b.name);
            if (existing == null)
            {
                var go = new GameObject(b.name);
                existing = go.transform;
                existing.SetParent(parent, false);
                existing.localPosition = b.localPosition;
                existing.localRotation = Quaternion.Identity;
            }
            result[i] = existing;
        }
        return result;
    }

    /// <summary>Finds an existing skeleton under <paramref name="root"/> by bone names; entries are null where a bone is missing.</summary>
    public Transform[] FindSkeleton(Transform root)
    {
        var result = new Transform[RigPose.Count];
        for (int i = 0; i < Bones.Length; i++)
        {
            var b = Bones[i];
            var parent = b.parent == HumanBodyBones.LastBone ? root : result[(int)b.parent];
            result[i] = parent == null ? null : parent.Find(b.name);
        }
        return result;
    }

    private static HumanBone[] BuildBones(float k)
    {
        var bones = new HumanBone[RigPose.Count];
        void Add(HumanBodyBones b, HumanBodyBones parent, Vector3 at, Vector3 boxCenter, Vector3 boxSize) =>
            bones[(int)b] = new HumanBone(b, parent, at * k, boxCenter * k, boxSize * k);
        const HumanBodyBones Root = HumanBodyBones.LastBone;
        Add(HumanBodyBones.Hips, Root, new(0f, 0.95f, 0f), new(0f, 0.02f, 0f), new(0.32f, 0.18f, 0.2f));
        Add(HumanBodyBones.Spine, HumanBodyBones.Hips, new(0f, 0.1f, 0f), new(0f, 0.085f, 0f), new(0.3f, 0.17f, 0.18f));
        Add(HumanBodyBones.Chest, HumanBodyBones.Spine, new(0f, 0.17f, 0f), new(0f, 0.12f, 0f), new(0.36f, 0.26f, 0.21f));
        Add(HumanBodyBones.Neck, HumanBodyBones.Chest, new(0f, 0.25f, 0f), new(0f, 0.04f, 0f), new(0.09f, 0.08f, 0.09f));
        Add(HumanBodyBones.Head, HumanBodyBones.Neck, new(0f, 0.08f, 0f), new(0f, 0.12f, 0.01f), new(0.2f, 0.24f, 0.23f));
        foreach (var side in new[] { -1f, 1f })
        {
            bool left = side < 0f;
            HumanBodyBones B(HumanBodyBones l, HumanBodyBones r) => left ? l : r;
            Add(B(HumanBodyBones.LeftShoulder, HumanBodyBones.RightShoulder), HumanBodyBones.Chest, new(0.05f * side, 0.2f, 0f), new(0.065f * side, 0f, 0f), new(0.13f, 0.08f, 0.1f));
            Add(B(HumanBodyBones.LeftUpperArm, HumanBodyBones.RightUpperArm), B(HumanBodyBones.LeftShoulder, HumanBodyBones.RightShoulder), new(0.13f * side, 0f, 0f), new(0f, -0.145f, 0f), new(0.09f, 0.29f, 0.09f));
            Add(B(HumanBodyBones.LeftLowerArm, HumanBodyBones.RightLowerArm), B(HumanBodyBones.LeftUpperArm, HumanBodyBones.RightUpperArm), new(0f, -0.29f, 0f), new(0f, -0.13f, 0f), new(0.08f, 0.26f, 0.08f));
            Add(B(HumanBodyBones.LeftHand, HumanBodyBones.RightHand), B(HumanBodyBones.LeftLowerArm, HumanBodyBones.RightLowerArm), new(0f, -0.26f, 0f), new(0f, -0.08f, 0f), new(0.08f, 0.16f, 0.04f));
            Add(B(HumanBodyBones.LeftUpperLeg, HumanBodyBones.RightUpperLeg), HumanBodyBones.Hips, new(0.1f * side, -0.05f, 0f), new(0f, -0.215f, 0f), new(0.14f, 0.43f, 0.14f));
            Add(B(HumanBodyBones.LeftLowerLeg, HumanBodyBones.RightLowerLeg), B(HumanBodyBones.LeftUpperLeg, HumanBodyBones.RightUpperLeg), new(0f, -0.43f, 0f), new(0f, -0.2f, 0f), new(0.11f, 0.4f, 0.11f));
            Add(B(HumanBodyBones.LeftFoot, HumanBodyBones.RightFoot), B(HumanBodyBones.LeftLowerLeg, HumanBodyBones.RightLowerLeg), new(0f, -0.4f, 0f), new(0f, -0.035f, 0.04f), new(0.1f, 0.07f, 0.2f));
            Add(B(HumanBodyBones.LeftToes, HumanBodyBones.RightToes), B(HumanBodyBones.LeftFoot, HumanBodyBones.RightFoot), new(0f, -0.05f, 0.14f), new(0f, 0f, 0.03f), new(0.1f, 0.04f, 0.06f));
        }
        // A bone's length is the distance to its first child joint.
        for (int i = 0; i < bones.Length; i++)
            foreach (var c in bones)
                if ((int)c.parent == i && bones[i].length == 0f) bones[i].length = c.localPosition.Length();
        return bones;
    }
}
