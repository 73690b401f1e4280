namespace Engine.Animation;

/// <summary>
/// One bone of a <see cref="HumanoidRig"/>: its parent, where it sits on the parent in the rest pose (standing, arms
/// down, every bone's rotation the identity), and the box that draws it, in the bone's own axes.
/// </summary>
public sealed class HumanBone
{
    internal HumanBone(HumanBodyBones bone, HumanBodyBones parent, Vector3 localPosition, Vector3 boxCenter, Vector3 boxSize)
    {
        this.bone = bone;
        name = bone.ToString();
        this.parent = parent;
        this.localPosition = localPosition;
        this.boxCenter = boxCenter;
        this.boxSize = boxSize;
    }

    public HumanBodyBones bone { get; }
    /// <summary>The bone's object name in a skeleton ("LeftUpperArm").</summary>
    public string name { get; }
    /// <summary>The parent bone; <see cref="HumanBodyBones.LastBone"/> for the hips, whose parent is the rig's root.</summary>
    public HumanBodyBones parent { get; }
    /// <summary>Offset from the parent bone's origin in the rest pose (from the root for the hips).</summary>
    public Vector3 localPosition { get; }
    /// <summary>Centre of the bone's box in the bone's axes.</summary>
    public Vector3 boxCenter { get; }
    /// <summary>Size of the bone's box in the bone's axes.</summary>
    public Vector3 boxSize { get; }
    /// <summary>Length from this bone's origin to its child joint (0 for end bones).</summary>
    public float length { get; internal set; }
}
