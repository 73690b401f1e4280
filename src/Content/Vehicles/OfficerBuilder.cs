using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Game.World;
using Content.Scenes;

namespace Content.Vehicles;

/// <summary>
/// Police officers: a humanoid in a dark-blue cap with a pistol or a rifle in the right hand (each with its muzzle
/// flash), a trigger capsule as its own collider, a navigation agent and a shot sound. Its fall on death is the
/// state machine's; the rig is drawn from the animator, so bodies on the bones would show nothing. Built seated
/// (not yet acting), as they ride in their cars.
/// </summary>
internal static class OfficerBuilder
{
    public const string PistolPath = "Police/OfficerPistol";
    public const string RiflePath = "Police/OfficerRifle";

    private static AnimatorController pistolMoves, rifleMoves;
    private static AudioClip pistolShot, rifleShot;

    private static readonly Color Navy = new(0.08f, 0.12f, 0.3f);
    private static readonly Color Steel = new(0.14f, 0.14f, 0.16f);
    private static readonly Color MuzzleFire = new(1f, 0.8f, 0.35f);

    /// <summary>The officers' state machine: seated, getting out, moving at "Velocity", aiming on "Aim", a shot on "Shoot".</summary>
    public static AnimatorController Moves(PoliceGunType gun) => gun == PoliceGunType.Rifle
        ? rifleMoves ??= CreateController("OfficerRifle", 0.12f)
        : pistolMoves ??= CreateController("OfficerPistol", 0.2f);

    public static GameObject Build(PoliceGunType gun)
    {
        var root = new GameObject(gun == PoliceGunType.Rifle ? "OfficerRifle" : "OfficerPistol");
        HumanoidParts.Body(root);
        HumanoidParts.Agent(root, speed: 3.6f, angularSpeed: 240f, acceleration: 10f, stoppingDistance: 0.5f).enabled = false;
        var animator = root.AddComponent<Animator>();
        animator.avatar = HumanoidRig.Default;
        animator.runtimeAnimatorController = Moves(gun);
        var sound = root.AddComponent<AudioSource>();
        sound.clip = gun == PoliceGunType.Rifle ? rifleShot ??= Sounds.Burst("rifle shot", 0.22f, 0.45f) : pistolShot ??= Sounds.Burst("pistol shot", 0.3f, 0.3f);
        sound.playOnAwake = false;
        sound.spatialBlend = 1f;
        sound.minDistance = 5f;
        sound.maxDistance = 120f;
        sound.volume = 0.8f;
        var officer = root.AddComponent<PoliceMan>();
        officer.gunType = gun;
        var hand = animator.GetBoneTransform(HumanBodyBones.RightHand);
        officer.pistolHolder = Gun(hand, "Pistol", 0.22f, 0.08f, -0.06f);
        officer.rifleHolder = Gun(hand, "Rifle", 0.85f, 0.11f, 0.3f);
        officer.pistolAnimator = Moves(PoliceGunType.Pistol);
        officer.rifleAnimator = Moves(PoliceGunType.Rifle);
        Cap(animator.GetBoneTransform(HumanBodyBones.Head));
        Uniform(animator);
        return root;
    }

    /// <summary>
    /// A gun in the hand, hidden until the officer's gun type shows it, with its flash at the muzzle. The hand's
    /// bone runs along its −y (forward once the arm is raised to aim) and its +z is up then.
    /// </summary>
    private static GameObject Gun(Transform hand, string name, float length, float height, float back)
    {
        var holder = new GameObject(name + "Holder");
        holder.transform.SetParent(hand, false);
        var metal = Parts.Paint(Steel, "gun metal");
        float mid = back - length * 0.5f;
        Parts.Box(holder.transform, name, metal, new Vector3(0f, mid, 0.05f), new Vector3(0.05f, length, height));
        Parts.Box(holder.transform, "Grip", metal, new Vector3(0f, -0.1f, -0.02f), new Vector3(0.04f, 0.06f, 0.12f));
        var muzzle = Parts.Point(holder.transform, "Muzzle", new Vector3(0f, back - length - 0.03f, 0.05f));
        TankBuilder.Flash(muzzle, MuzzleFire, 6, 0.08f, 0.18f);
        holder.SetActive(false);
        return holder;
    }

    private static Material shirt;

    private static readonly HumanBodyBones[] ShirtBones =
    {
        HumanBodyBones.Spine, HumanBodyBones.Chest, HumanBodyBones.LeftShoulder, HumanBodyBones.RightShoulder,
        HumanBodyBones.LeftUpperArm, HumanBodyBones.RightUpperArm,
    };

    /// <summary>A uniform shirt over the torso and upper arms, so officers read as police in any crowd.</summary>
    private static void Uniform(Animator animator)
    {
        shirt ??= Parts.Paint(new Color(0.16f, 0.27f, 0.55f), "police shirt");
        var rig = animator.avatar;
        foreach (var b in ShirtBones)
        {
            var bone = animator.GetBoneTransform(b);
            if (!bone) continue;
            var info = rig.GetBone(b);
            Parts.Box(bone, "Uniform", shirt, info.boxCenter, info.boxSize * 1.1f);
        }
    }

    private static void Cap(Transform head)
    {
        if (!head) return;
        var navy = Parts.Paint(Navy, "police cap");
        Parts.Mesh(head, "Cap", Meshes.Cylinder, navy, new Vector3(0f, 0.13f, 0f), new Vector3(0.24f, 0.08f, 0.26f));
        Parts.Box(head, "Peak", navy, new Vector3(0f, 0.1f, 0.13f), new Vector3(0.2f, 0.02f, 0.1f));
    }

    private static AnimatorController CreateController(string name, float shotLength)
    {
        var c = new AnimatorController(name);
        c.AddParameter(PoliceMan.VelocityParameter, AnimatorControllerParameterType.Float);
        c.AddParameter(PoliceMan.AimParameter, AnimatorControllerParameterType.Bool);
        c.AddParameter(PoliceMan.ShootTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(PoliceMan.ExitTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(PoliceMan.DeadParameter, AnimatorControllerParameterType.Bool);
        var m = c.layers[0].stateMachine;
        var seated = Parts.State(m, "Seated", BodyPose.Sit, 1f, true);
        m.defaultState = seated;
        var move = Parts.State(m, "Locomotion", BodyPose.Locomotion, 1f, true);
        move.poseSpeedParameter = PoliceMan.VelocityParameter;
        var aim = Parts.State(m, "Aim", BodyPose.Aim, 1f, true);
        var shot = Parts.State(m, "Shoot", BodyPose.Aim, shotLength, false);
        seated.AddTransition(move).AddCondition(AnimatorConditionMode.If, 0f, PoliceMan.ExitTrigger);
        move.AddTransition(aim).AddCondition(AnimatorConditionMode.If, 0f, PoliceMan.AimParameter);
        aim.AddTransition(move).AddCondition(AnimatorConditionMode.IfNot, 0f, PoliceMan.AimParameter);
        aim.AddTransition(shot).AddCondition(AnimatorConditionMode.If, 0f, PoliceMan.ShootTrigger);
        shot.AddExitTransition(aim, 1f).duration = 0.05f;
        var dead = Parts.State(m, "Dead", BodyPose.Die, 1.1f, false);
        m.AddAnyStateTransition(dead).AddCondition(AnimatorConditionMode.If, 0f, PoliceMan.DeadParameter).canTransitionToSelf = false;
        return c;
    }

}
