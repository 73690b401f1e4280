/*
 * Turns a PoseInput into local bone rotations and a hips offset. Evaluate clears the target pose
 * to rest, reduces the time to 0..1 and hands over to one pose method, which writes just the bones
 * it moves through Set and Arms, using the angle helpers for the rotations. Writes replace what is
 * there, so within a pose method a later write to the same bone wins. Nothing is stored on the
 * rig; only its height is read, to scale hips offsets written for 1.8 m.
 */
namespace Engine.Animation;

public sealed partial class HumanoidRig
{
    /// <summary>
    /// Writes the procedural pose for <paramref name="input"/> into <paramref name="pose"/> (local rotations and the
    /// hips offset; call <see cref="RigPose.Solve"/> afterwards). Limb angles are in degrees: a positive swing moves a
    /// hanging limb's end forward, a positive bend folds a knee back or an elbow forward.
    /// </summary>
    public void Evaluate(in PoseInput input, RigPose pose)
    {
        if (pose == null) throw new ArgumentNullException(nameof(pose));
        // The pose methods leave untouched bones alone, so without this reset rotations from the
        // previously evaluated pose would remain.
        Array.Fill(pose.Local, Quaternion.Identity);
        pose.hipsOffset = Vector3.Zero;
        // One-shot poses play over one play-through: a looping state repeats them, a held one stays at the end.
        float nt = MathF.Max(0f, input.normalizedTime);
        // A normalized time of 2.25 becomes 0.25 when looping and 1 when held; exactly 1 wraps to
        // 0 when looping.
        float t = input.loop ? nt - MathF.Floor(nt) : Mathf.Clamp01(nt);
        switch (input.pose)
        {
            case BodyPose.Locomotion: Locomotion(pose, input.cyclePhase, MathF.Max(0f, input.speed)); break;
            case BodyPose.Jump: Jump(pose); break;
            case BodyPose.Sit: Sit(pose); break;
            case BodyPose.Ride: Ride(pose); break;
            case BodyPose.Swim: Swim(pose, input.cyclePhase); break;
            case BodyPose.Aim: Aim(pose); break;
            case BodyPose.Attack: Attack(pose, t); break;
            case BodyPose.Hit: Hit(pose, t); break;
            case BodyPose.Die: Die(pose, t); break;
            case BodyPose.Dash: Dash(pose, input.cyclePhase); break;
            default: Idle(pose, input.cyclePhase); break;
        }
    }

    /// <summary>
    /// Order decides, because the first word contained in the name wins: "RunJump" gives Jump since
    /// "jump" stands before "run". Put a new word ahead of any more general one it may appear with.
    /// </summary>
    private static readonly (string word, BodyPose pose)[] poseWords =
    {
        ("swim", BodyPose.Swim), ("die", BodyPose.Die), ("death", BodyPose.Die), ("dead", BodyPose.Die),
        ("jump", BodyPose.Jump), ("fall", BodyPose.Jump), ("dash", BodyPose.Dash), ("roll", BodyPose.Dash),
        ("bike", BodyPose.Ride), ("ride", BodyPose.Ride), ("horse", BodyPose.Ride), ("animal", BodyPose.Ride),
        ("sit", BodyPose.Sit), ("seat", BodyPose.Sit), ("drive", BodyPose.Sit), ("car", BodyPose.Sit),
        ("heli", BodyPose.Sit), ("plane", BodyPose.Sit), ("train", BodyPose.Sit), ("boat", BodyPose.Sit),
        ("aim", BodyPose.Aim), ("shoot", BodyPose.Aim), ("attack", BodyPose.Attack), ("punch", BodyPose.Attack),
        ("melee", BodyPose.Attack), ("hit", BodyPose.Hit), ("hurt", BodyPose.Hit), ("walk", BodyPose.Locomotion),
        ("run", BodyPose.Locomotion), ("move", BodyPose.Locomotion), ("locomotion", BodyPose.Locomotion),
        ("chase", BodyPose.Locomotion), ("chasing", BodyPose.Locomotion), ("sprint", BodyPose.Locomotion),
    };

    /// <summary>The pose a state name suggests ("Swimming" swims, "CarEnter" sits, "Walk" walks); Idle when nothing matches.</summary>
    public static BodyPose PoseForName(string stateName)
    {
        if (string.IsNullOrEmpty(stateName)) return BodyPose.Idle;
        foreach (var (word, pose) in poseWords)
            if (stateName.Contains(word, StringComparison.OrdinalIgnoreCase)) return pose;
        return BodyPose.Idle;
    }

    /// <summary>How many walk or run cycles per second go with a ground speed.</summary>
    public static float CycleRate(float speed) => 0.9f + 0.12f * Math.Clamp(speed, 0f, 8f);

    private static void Idle(RigPose p, float phase)
    {
        float breathe = MathF.Sin(phase * 2f * MathF.PI);
        Set(p, HumanBodyBones.Chest, Pitch(1.5f * breathe));
        Arms(p, 4f, 4f, 5f, 5f);
        // The signs mirror each other: the left arm's end moves left and the right arm's end moves
        // right, both away from the body.
        Set(p, HumanBodyBones.LeftUpperArm, Roll(-4f));
        Set(p, HumanBodyBones.RightUpperArm, Roll(4f));
    }

    private void Locomotion(RigPose p, float phase, float speed)
    {
        // Walk fills up over 0 to 1.5 m/s and run over 1.5 to 6 m/s, after which the pose stops
        // growing. At 3.75 m/s walk is 1 and run 0.5, so the thigh swings 30 + 12.5 = 42.5
        // degrees.
        float walk = Mathf.Clamp01(speed / 1.5f), run = Mathf.Clamp01((speed - 1.5f) / 4.5f);
        // The cosine is the sine's rate of change, so it is positive exactly while the left leg
        // moves forward; the right leg uses the negated value.
        float s = MathF.Sin(phase * 2f * MathF.PI), c = MathF.Cos(phase * 2f * MathF.PI);
        float thigh = 30f * walk + 25f * run, knee = 40f * walk + 50f * run;
        float arm = 20f * walk + 25f * run, elbow = 12f + 70f * run;
        Set(p, HumanBodyBones.LeftUpperLeg, Swing(thigh * s));
        Set(p, HumanBodyBones.RightUpperLeg, Swing(-thigh * s));
        // A knee folds while its leg swings forward.
        Set(p, HumanBodyBones.LeftLowerLeg, Knee(5f + knee * MathF.Max(0f, c)));
        Set(p, HumanBodyBones.RightLowerLeg, Knee(5f + knee * MathF.Max(0f, -c)));
        // Each arm swings against the leg on its own side: at phase 0.25 the left leg is fully
        // forward and the left arm fully back.
        Arms(p, -arm * s, arm * s, elbow, elbow);
        Set(p, HumanBodyBones.Spine, Pitch(3f * walk + 12f * run));
        // The hips dip below their rest height and never rise above it, by at most 0.015 m without
        // run and 0.045 m at full run on a 1.8 m rig.
        p.hipsOffset = new Vector3(0f, (-0.015f - 0.03f * run) * MathF.Abs(MathF.Sin(phase * 4f * MathF.PI)) * height / 1.8f, 0f);
    }

    private void Jump(RigPose p)
    {
        Set(p, HumanBodyBones.LeftUpperLeg, Swing(55f));
        Set(p, HumanBodyBones.RightUpperLeg, Swing(35f));
        Set(p, HumanBodyBones.LeftLowerLeg, Knee(90f));
        Set(p, HumanBodyBones.RightLowerLeg, Knee(70f));
        // Past 90 degrees a swung arm rises above the horizontal, so 140 points it up and forward.
        Arms(p, 140f, 140f, 20f, 20f);
    }

    private void Sit(RigPose p)
    {
        Set(p, HumanBodyBones.LeftUpperLeg, Swing(90f));
        Set(p, HumanBodyBones.RightUpperLeg, Swing(90f));
        Set(p, HumanBodyBones.LeftLowerLeg, Knee(90f));
        Set(p, HumanBodyBones.RightLowerLeg, Knee(90f));
        Arms(p, 55f, 55f, 35f, 35f);
        // 0.43 is the upper leg's length at 1.8 m. With the thighs level and the shins upright,
        // lowering the hips by that much keeps the feet at their rest height.
        p.hipsOffset = new Vector3(0f, -0.43f * height / 1.8f, 0f);
    }

    private void Ride(RigPose p)
    {
        // The right-hand factor applies first: the thigh swings forward, then tilts outward.
        var l = Quaternion.Normalize(Roll(-15f) * Swing(60f));
        var r = Quaternion.Normalize(Roll(15f) * Swing(60f));
        p.Local[(int)HumanBodyBones.LeftUpperLeg] = l;
        p.Local[(int)HumanBodyBones.RightUpperLeg] = r;
        Set(p, HumanBodyBones.LeftLowerLeg, Knee(80f));
        Set(p, HumanBodyBones.RightLowerLeg, Knee(80f));
        Set(p, HumanBodyBones.Spine, Pitch(20f));
        Arms(p, 60f, 60f, 20f, 20f);
        p.hipsOffset = new Vector3(0f, -0.3f * height / 1.8f, 0f);
    }

    private void Swim(RigPose p, float phase)
    {
        // One cycle is a full turn of the arm, so the wrap from phase 1 to 0 does not show; the
        // other arm runs half a turn behind.
        float a = phase * 360f;
        // Every other bone descends from the hips, so this tips the whole body; the head bends
        // back by 50, leaving it 30 degrees from upright.
        Set(p, HumanBodyBones.Hips, Pitch(80f));
        Set(p, HumanBodyBones.Head, Pitch(-50f));
        Arms(p, a, a + 180f, 10f, 10f);
        float kick = 15f * MathF.Sin(phase * 4f * MathF.PI);
        Set(p, HumanBodyBones.LeftUpperLeg, Swing(kick));
        Set(p, HumanBodyBones.RightUpperLeg, Swing(-kick));
        p.hipsOffset = new Vector3(0f, -0.85f * height / 1.8f, 0f);
    }

    private static void Aim(RigPose p)
    {
        Set(p, HumanBodyBones.RightUpperArm, Swing(90f));
        // Swing comes first, then yaw turns the raised arm sideways. In the reverse order the yaw
        // would merely twist the hanging arm about its own length.
        p.Local[(int)HumanBodyBones.LeftUpperArm] = Quaternion.Normalize(Yaw(35f) * Swing(80f));
        Set(p, HumanBodyBones.LeftLowerArm, Elbow(30f));
    }

    private static void Attack(RigPose p, float t)
    {
        // Holds at 0 until 0.3, climbs to 1 at 0.5 and falls back to 0 at 1. At t = 0.4 strike is
        // 0.5, putting the right arm's swing and elbow both at 55 degrees.
        float strike = t < 0.3f ? 0f : t < 0.5f ? (t - 0.3f) / 0.2f : 1f - (t - 0.5f) / 0.5f;
        Arms(p, 40f, Mathf.Lerp(20f, 90f, strike), 110f, Mathf.Lerp(110f, 0f, strike));
        Set(p, HumanBodyBones.Spine, Yaw(-15f * strike));
    }

    private static void Hit(RigPose p, float t)
    {
        // The recoil is strongest at the first instant and fades evenly, so a held state ends in
        // the rest pose.
        float k = 1f - t;
        Set(p, HumanBodyBones.Spine, Pitch(-20f * k));
        Set(p, HumanBodyBones.Head, Pitch(-15f * k));
        Arms(p, 25f * k, 25f * k, 40f * k, 40f * k);
    }

    private void Die(RigPose p, float t)
    {
        // Smoothstep easing: the fall starts and ends with no speed. At t = 0.25 k is about 0.16,
        // at 0.5 it is 0.5.
        float k = t * t * (3f - 2f * t);
        Set(p, HumanBodyBones.Hips, Pitch(-85f * k));
        Arms(p, 30f * k, 50f * k, 10f, 10f);
        Set(p, HumanBodyBones.LeftUpperLeg, Swing(10f * k));
        p.hipsOffset = new Vector3(0f, -0.8f * k, -0.4f * k) * (height / 1.8f);
    }

    private void Dash(RigPose p, float phase)
    {
        // 7 m/s lies above the 6 m/s where the run saturates, so this is the full run. It must
        // come first, as it assigns the spine and hips offset that the next steps replace and add
        // to.
        Locomotion(p, phase, 7f);
        Set(p, HumanBodyBones.Spine, Pitch(30f));
        p.hipsOffset += new Vector3(0f, -0.08f * height / 1.8f, 0f);
    }

    // ---- angle helpers ----

    private static void Arms(RigPose p, float leftSwing, float rightSwing, float leftElbow, float rightElbow)
    {
        Set(p, HumanBodyBones.LeftUpperArm, Swing(leftSwing));
        Set(p, HumanBodyBones.RightUpperArm, Swing(rightSwing));
        Set(p, HumanBodyBones.LeftLowerArm, Elbow(leftElbow));
        Set(p, HumanBodyBones.RightLowerArm, Elbow(rightElbow));
    }

    /// <summary>
    /// Stores the rotation as given, without normalizing or combining, so pass a unit quaternion.
    /// </summary>
    private static void Set(RigPose p, HumanBodyBones b, Quaternion q) => p.Local[(int)b] = q;

    /// <summary>A hanging limb's end forward (rotation about −x).</summary>
    private static Quaternion Swing(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * Mathf.Deg2Rad);
    /// <summary>
    /// Opposite sign to Swing, since a shin folds backward while a forearm folds forward.
    /// </summary>
    private static Quaternion Knee(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Mathf.Deg2Rad);
    private static Quaternion Elbow(float degrees) => Swing(degrees);
    /// <summary>An upright bone leaning forward.</summary>
    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Mathf.Deg2Rad);
    /// <summary>A hanging limb's end outward to the right (rotation about +z).</summary>
    private static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
    private static Quaternion Yaw(float degrees) => Quat.Euler(0f, degrees, 0f);
}
