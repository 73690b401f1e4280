using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Content.Vehicles;

namespace Content.Scenes;

/// <summary>
/// Zombie mode's undead: the pool of twenty under the zombie manager (so both live only in zombie mode), the zombie
/// template (a grey-green humanoid in torn clothes with a trigger body, a navigation agent, the walking, chasing,
/// attack, hit and death states with root motion, and a hit box in front of its chest live only while it attacks),
/// and the body a car leaves behind.
/// </summary>
public static class ZombieSetup
{
    public const float WalkSpeed = 0.8f, ChaseSpeed = 2.6f;

    private static AnimatorController moves;
    private static readonly Color Skin = new(0.45f, 0.55f, 0.38f);
    private static readonly Color Rags = new(0.32f, 0.30f, 0.27f);
    private static readonly Color Trousers = new(0.22f, 0.2f, 0.26f);

    public static ZombiePool Build(ZombieManager manager, GameObject player)
    {
        manager.player = player.transform;
        var poolObject = new GameObject("ZombiePool");
        poolObject.transform.SetParent(manager.transform, false);
        var pool = poolObject.AddComponent<ZombiePool>();
        pool.zombieTemplate = EngineHost.Current.Templates.Build(Zombie);
        manager.zombiePool = pool;
        return pool;
    }

    private static GameObject Zombie()
    {
        var root = new GameObject("Zombie");
        root.AddComponent<Rigidbody>().isKinematic = true;
        HumanoidParts.Body(root);
        HumanoidParts.Agent(root, speed: ChaseSpeed, angularSpeed: 200f, acceleration: 8f, stoppingDistance: 0.6f);
        var animator = root.AddComponent<Animator>();
        animator.avatar = HumanoidRig.Default;
        animator.runtimeAnimatorController = moves ??= Moves();
        Dress(animator);
        var zombie = root.AddComponent<Zombie>();
        zombie.hitBoxes = new[] { HitBox(root.transform) };
        zombie.zombieRagdoll = EngineHost.Current.Templates.Build(Ragdoll);
        return root;
    }

    // The hands' reach in front of the chest; it hurts only the player, and only while it is shown.
    private static GameObject HitBox(Transform root)
    {
        var box = new GameObject("HitBox");
        box.transform.SetParent(root, false);
        box.transform.localPosition = new Vector3(0f, 1.2f, 0.55f);
        var sphere = box.AddComponent<SphereCollider>();
        sphere.radius = 0.45f;
        sphere.isTrigger = true;
        var hit = box.AddComponent<MyHitBox>();
        hit.targetTags.Add("Player");
        hit.damageValue = 10;
        hit.senderType = Packages.Character.DamageSenderType.Zombie;
        box.SetActive(false);
        return box;
    }

    /// <summary>Idle, walking and chasing with root motion; an attack, a flinch, and a fall that nothing leaves.</summary>
    private static AnimatorController Moves()
    {
        var c = new AnimatorController("Zombie");
        foreach (var p in new[] { Game.World.Zombie.Walking, Game.World.Zombie.Chasing })
            c.AddParameter(p, AnimatorControllerParameterType.Bool);
        foreach (var p in new[] { Game.World.Zombie.Attack, Game.World.Zombie.Hit, Game.World.Zombie.Die })
            c.AddParameter(p, AnimatorControllerParameterType.Trigger);
        var m = c.layers[0].stateMachine;
        var idle = Parts.State(m, "Idle", BodyPose.Idle, 1f, true);
        m.defaultState = idle;
        var walk = Parts.State(m, "Walking", BodyPose.Locomotion, 1f, true, WalkSpeed);
        var chase = Parts.State(m, "Chasing", BodyPose.Locomotion, 0.7f, true, ChaseSpeed);
        var attack = Parts.State(m, "Attack", BodyPose.Attack, 0.9f, false);
        attack.AddStateMachineBehaviour<AnimationEvents>();
        var hit = Parts.State(m, "Hit", BodyPose.Hit, 0.35f, false);
        var die = Parts.State(m, "Die", BodyPose.Die, 1.2f, false);
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, 0f, Game.World.Zombie.Walking);
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, Game.World.Zombie.Walking);
        foreach (var from in new[] { idle, walk })
            from.AddTransition(chase).AddCondition(AnimatorConditionMode.If, 0f, Game.World.Zombie.Chasing);
        chase.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, Game.World.Zombie.Chasing);
        // The attack and the flinch start from any living state; the fall is reached from anywhere and left by none.
        foreach (var from in new[] { idle, walk, chase })
        {
            from.AddTransition(attack).AddCondition(AnimatorConditionMode.If, 0f, Game.World.Zombie.Attack);
            from.AddTransition(hit).AddCondition(AnimatorConditionMode.If, 0f, Game.World.Zombie.Hit);
        }
        attack.AddTransition(hit).AddCondition(AnimatorConditionMode.If, 0f, Game.World.Zombie.Hit);
        attack.AddExitTransition(idle, 1f).duration = 0.1f;
        hit.AddExitTransition(idle, 1f).duration = 0.1f;
        m.AddAnyStateTransition(die).AddCondition(AnimatorConditionMode.If, 0f, Game.World.Zombie.Die).canTransitionToSelf = false;
        return c;
    }


    private static readonly (HumanBodyBones bone, int paint)[] Clothes =
    {
        (HumanBodyBones.Head, 0), (HumanBodyBones.LeftHand, 0), (HumanBodyBones.RightHand, 0),
        (HumanBodyBones.LeftLowerArm, 0), (HumanBodyBones.RightLowerArm, 0),
        (HumanBodyBones.Spine, 1), (HumanBodyBones.Chest, 1), (HumanBodyBones.LeftUpperArm, 1), (HumanBodyBones.RightUpperArm, 1),
        (HumanBodyBones.LeftUpperLeg, 2), (HumanBodyBones.RightUpperLeg, 2), (HumanBodyBones.LeftLowerLeg, 2), (HumanBodyBones.RightLowerLeg, 2),
    };

    private static Material[] paints;

    /// <summary>Grey-green skin on the head and arms, rags over the torso, dark trousers: a zombie at a glance.</summary>
    private static void Dress(Animator animator)
    {
        paints ??= new[] { Parts.Paint(Skin, "zombie skin"), Parts.Paint(Rags, "zombie rags"), Parts.Paint(Trousers, "zombie trousers") };
        var rig = animator.avatar;
        foreach (var (b, paint) in Clothes)
        {
            var bone = animator.GetBoneTransform(b);
            if (!bone) continue;
            var info = rig.GetBone(b);
            Parts.Box(bone, "Skin", paints[paint], info.boxCenter, info.boxSize * 1.08f);
        }
    }

    // What a car leaves: the zombie fallen where it stood, gone after 30 seconds.
    private static GameObject Ragdoll()
    {
        var root = new GameObject("ZombieBody");
        var animator = root.AddComponent<Animator>();
        animator.avatar = HumanoidRig.Default;
        var c = new AnimatorController("ZombieBody");
        var fall = c.layers[0].stateMachine.AddState("Fall");
        fall.pose = BodyPose.Die;
        fall.length = 0.6f;
        fall.loop = false;
        c.layers[0].stateMachine.defaultState = fall;
        animator.runtimeAnimatorController = c;
        Dress(animator);
        return root;
    }
}
