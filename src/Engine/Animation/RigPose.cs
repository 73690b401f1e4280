namespace Engine.Animation;

/// <summary>
/// A humanoid pose: each bone's rotation relative to its parent, the hips' offset from their rest place, and the
/// bones' poses in the rig's own space (relative to the animator's transform, before its scale) once
/// <see cref="Solve"/> has run. The animator keeps one per character and updates it every frame.
/// </summary>
public sealed class RigPose
{
    internal const int Count = (int)HumanBodyBones.LastBone;

    internal readonly Quaternion[] Local = new Quaternion[Count];
    internal readonly Vector3[] ModelPos = new Vector3[Count];
    internal readonly Quaternion[] ModelRot = new Quaternion[Count];

    public RigPose(HumanoidRig rig)
    {
        Rig = rig ?? throw new ArgumentNullException(nameof(rig));
        Reset();
    }

    public HumanoidRig Rig { get; }

    /// <summary>Offset of the hips from their rest place, in the rig's space.</summary>
    public Vector3 hipsOffset { get; set; }

    /// <summary>A bone's rotation relative to its parent.</summary>
    public Quaternion GetLocalRotation(HumanBodyBones bone) => Local[(int)bone];

    public void SetLocalRotation(HumanBodyBones bone, Quaternion rotation) => Local[(int)bone] = Quaternion.Normalize(rotation);

    /// <summary>A bone's origin in the rig's space (after <see cref="Solve"/>).</summary>
    public Vector3 GetPosition(HumanBodyBones bone) => ModelPos[(int)bone];

    /// <summary>A bone's rotation in the rig's space (after <see cref="Solve"/>).</summary>
    public Quaternion GetRotation(HumanBodyBones bone) => ModelRot[(int)bone];

    /// <summary>The rest pose.</summary>
    public void Reset()
    {
        Array.Fill(Local, Quaternion.Identity);
        hipsOffset = Vector3.Zero;
        Solve();
    }

    /// <summary>Computes every bone's pose in the rig's space from the local rotations (parents come before children).</summary>
    public void Solve()
    {
        var bones = Rig.Bones;
        for (int i = 0; i < Count; i++)
        {
            var b = bones[i];
            if (b.parent == HumanBodyBones.LastBone)
            {
                ModelPos[i] = b.localPosition + hipsOffset;
                ModelRot[i] = Local[i];
                continue;
            }
            int p = (int)b.parent;
            ModelPos[i] = ModelPos[p] + Vector3.Transform(b.localPosition, ModelRot[p]);
            ModelRot[i] = Quaternion.Normalize(ModelRot[p] * Local[i]);
        }
    }

    /// <summary>Blends toward <paramref name="other"/> by <paramref name="t"/> (0 keeps this pose).</summary>
    public void BlendToward(RigPose other, float t)
    {
        if (t <= 0f) return;
        for (int i = 0; i < Count; i++) Local[i] = Quaternion.Slerp(Local[i], other.Local[i], Math.Min(t, 1f));
        hipsOffset = Vector3.Lerp(hipsOffset, other.hipsOffset, Math.Min(t, 1f));
    }

    /// <summary>Sets a bone's rotation in the rig's space, keeping its parent (call <see cref="Solve"/> after).</summary>
    internal void SetModelRotation(int bone, Quaternion modelRotation)
    {
        var b = Rig.Bones[bone];
        var parent = b.parent == HumanBodyBones.LastBone ? Quaternion.Identity : ModelRot[(int)b.parent];
        Local[bone] = Quaternion.Normalize(Quaternion.Inverse(parent) * modelRotation);
        ModelRot[bone] = Quaternion.Normalize(modelRotation);
    }
}
