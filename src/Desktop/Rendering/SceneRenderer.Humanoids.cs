/*
 * Adds animated humanoids to the frame's instance groups as coloured boxes, one per bone.
 * CollectDynamic calls CollectHumanoids after the ordinary meshes but before it looks up group
 * textures, so this group gets its texture with the rest. Figures outside the frustum are skipped
 * whole; for the others AddRig turns the pose into one matrix and colour per bone.
 */
using Engine;
using Engine.Animation;
using EngineMesh = Engine.Rendering.Mesh;

namespace Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    private static readonly Vector4 Skin = new(0.87f, 0.69f, 0.56f, 1f), Trousers = new(0.20f, 0.24f, 0.34f, 1f), Shoes = new(0.12f, 0.10f, 0.09f, 1f);
    private static readonly Vector4[] Shirts =
    {
        new(0.80f, 0.25f, 0.22f, 1f), new(0.22f, 0.45f, 0.75f, 1f), new(0.90f, 0.80f, 0.35f, 1f), new(0.30f, 0.62f, 0.35f, 1f), new(0.85f, 0.85f, 0.85f, 1f),
    };

    private readonly EngineMesh boneBox = EngineMesh.Box();

    /// <summary>Every humanoid animator's rig as one box per bone at its animated pose (the boxes are instanced together).</summary>
    private void CollectHumanoids(EngineHost host)
    {
        var animation = host.FindSystem<AnimationSystem>();
        if (animation == null) return;
        // Asking every frame also marks the box mesh as used, which keeps the cache from evicting
        // it.
        var gpu = meshes.Get(boneBox);
        var group = GroupFor(gpu);
        // Room for the bones of every figure out, so the group does not grow as more of them come into view.
        int boxes = 0;
        // This filter must match the one in the loop below, or the reserved room would not fit the
        // bones added.
        foreach (var a in animation.Animators)
            if (a != null && a.isActiveAndEnabled && a.isHuman && a.pose != null) boxes += a.avatar.bones.Count;
        group.Reserve(boxes);
        foreach (var a in animation.Animators)
        {
            if (a == null || !a.isActiveAndEnabled || !a.isHuman || a.pose == null) continue;
            var root = a.transform;
            var world = Engine.Physics.Rigidbody.DrawMatrix(root);
            var rig = a.avatar;
            float h = rig.height;
            // A roomy box around the figure's middle: height 1.8 gives 1.8 by 2.16 by 1.8. Scales
            // below 1 do not shrink it.
            var box = new Bounds(Vector3.Transform(new Vector3(0f, h * 0.5f, 0f), world), new Vector3(h, h * 1.2f, h) * MathF.Max(1f, root.lossyScale.Y));
            if (!frustum.Intersects(box)) continue;
            // Clearing the sign bit keeps the index from going negative: ID -1 becomes 2147483647,
            // and modulo 5 picks shirt 2. The same ID keeps its shirt from frame to frame.
            var shirt = Shirts[(a.GetInstanceID() & int.MaxValue) % Shirts.Length];
            AddRig(group, a.pose, rig, world, shirt);
        }
    }

    private static void AddRig(InstanceGroup group, RigPose pose, HumanoidRig rig, Matrix4x4 world, Vector4 shirt)
    {
        var bones = rig.bones;
        for (int i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            var bone = b.bone;
            var boneToRig = Matrix4x4.CreateFromQuaternion(pose.GetRotation(bone)) * Matrix4x4.CreateTranslation(pose.GetPosition(bone));
            // Scaling comes first so that the box's offset from the bone is not scaled too.
            var boxToBone = Matrix4x4.CreateScale(b.boxSize) * Matrix4x4.CreateTranslation(b.boxCenter);
            // Row vectors apply the leftmost matrix first: box to bone, to rig, to world, then the
            // mirror.
            group.Add(ZMirror.Model(boxToBone * boneToRig * world), ColourOf(bone, shirt));
        }
    }

    private static Vector4 ColourOf(HumanBodyBones bone, Vector4 shirt) => bone switch
    {
        HumanBodyBones.Head or HumanBodyBones.Neck or HumanBodyBones.LeftHand or HumanBodyBones.RightHand
            or HumanBodyBones.LeftLowerArm or HumanBodyBones.RightLowerArm => Skin,
        HumanBodyBones.LeftFoot or HumanBodyBones.RightFoot or HumanBodyBones.LeftToes or HumanBodyBones.RightToes => Shoes,
        HumanBodyBones.Hips or HumanBodyBones.LeftUpperLeg or HumanBodyBones.RightUpperLeg
            or HumanBodyBones.LeftLowerLeg or HumanBodyBones.RightLowerLeg => Trousers,
        _ => shirt,
    };
}
