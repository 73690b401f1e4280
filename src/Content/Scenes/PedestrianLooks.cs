/*
 * Makes pedestrian templates from a look number. Walker is the usual way in: besides the walking
 * body it has the host's Templates build a Ragdoll and a Fighter for the same look, so the three
 * are dressed alike. All of them pass through Humanoid, which adds the rig, a state machine and
 * the clothes chosen by Dress. The state machines are kept in static fields and shared between
 * looks, so nothing that belongs to one look may be put into them.
 */
using Engine.Animation;
using Engine.Rendering;
using Packages.Character;
using Packages.Traffic;
using Engine.Physics;
using Game.World;
using Content.Vehicles;

namespace Content.Scenes;

/// <summary>
/// The pedestrian templates of one look (clothes picked from the customization slots by the look's number): the
/// walker, the ragdoll that lies in its place when it dies, and the fist fighter that takes its place when provoked.
/// </summary>
public static class PedestrianLooks
{
    /// <summary>
    /// Each is made on first use by ??= and reused after that; editing one later changes it for all
    /// bodies that hold it.
    /// </summary>
    private static AnimatorController walking, lying, fighting;

    public static GameObject Walker(int look)
    {
        var root = new GameObject("Pedestrian" + look);
        HumanoidParts.Body(root, 0.45f); // a little wider than the body, so a punch that looks like a hit is one
        var animator = Humanoid(root, walking ??= WalkMoves(), look);
        var walker = root.AddComponent<Pedestrian>();
        // Four speeds repeat with the look: 1.1, 1.22, 1.34 and 1.46. Look 6, for example, gives 6
        // % 4 = 2 and walks at 1.34.
        walker.walkSpeed = 1.1f + (look % 4) * 0.12f;
        walker.ragdoll = EngineHost.Current.Templates.Build(() => Ragdoll(look));
        root.AddComponent<EventSender>();
        var fight = root.AddComponent<PedestrianFightTrigger>();
        fight.parent = root.transform;
        var spawn = new GameObject("SpawnPoint");
        // Added with no offset, so the point sits at the walker's own origin and travels with it.
        spawn.transform.SetParent(root.transform, false);
        fight.spawnPoint = spawn.transform;
        fight.fightingPedestrian = EngineHost.Current.Templates.Build(() => Fighter(look));
        _ = animator;
        return root;
    }

    /// <summary>A body that tips and tumbles, lying in the death pose; it goes with its lifetime.</summary>
    public static GameObject Ragdoll(int look)
    {
        var root = new GameObject("PedestrianRagdoll" + look);
        var body = root.AddComponent<Rigidbody>();
        body.mass = 70f;
        var box = root.AddComponent<BoxCollider>();
        // The box is shaped for a body lying down: it reaches from 0.05 to 0.45 in height and from
        // -1.45 to 0.25 along z, so it extends behind the root. It has to agree with the death
        // pose.
        box.center = new Vector3(0f, 0.25f, -0.6f);
        box.size = new Vector3(0.55f, 0.4f, 1.7f);
        Humanoid(root, lying ??= LyingMoves(), look);
        return root;
    }

    public static GameObject Fighter(int look)
    {
        var root = new GameObject("FightingPedestrian" + look);
        HumanoidParts.Body(root);
        HumanoidParts.Agent(root, speed: 3.6f, angularSpeed: 360f, acceleration: 12f, stoppingDistance: 0.9f);
        Humanoid(root, fighting ??= FightMoves(), look);
        var melee = root.AddComponent<MeleeManager>();
        melee.damage = new vDamage(8) { damageType = "Punch", damageSenderType = DamageSenderType.NPC };
        melee.damageTags = new[] { "Player" };
        // Delay plus window, 0.25 + 0.2, equals the 0.45 given to the Punch state in FightMoves,
        // and the interval of 1.1 is longer than both. Change these together, or hits drift away
        // from the visible punch.
        melee.attackDelay = 0.25f;
        melee.attackWindow = 0.2f;
        melee.attackInterval = 1.1f;
        HumanoidParts.Fist(root, melee, "LeftFist", new Vector3(-0.3f, 1.25f, 0.55f), 0.2f);
        HumanoidParts.Fist(root, melee, "RightFist", new Vector3(0.3f, 1.25f, 0.55f), 0.2f);
        root.AddComponent<MeleeAI>();
        root.AddComponent<EventSender>();
        root.AddComponent<FighterDeath>();
        return root;
    }

    /// <summary>
    /// The avatar is assigned before Dress runs, because the outfit slots are built from this
    /// animator.
    /// </summary>
    private static Animator Humanoid(GameObject root, AnimatorController moves, int look)
    {
        var animator = root.AddComponent<Animator>();
        animator.avatar = HumanoidRig.Default;
        animator.runtimeAnimatorController = moves;
        Dress(animator, look);
        return animator;
    }

    /// <summary>Puts the look's clothes on: each slot's variant comes from the look's own sequence.</summary>
    private static void Dress(Animator animator, int look)
    {
        var slots = CharacterOutfit.Build(animator);
        // The seed depends on the look alone, so walker, ragdoll and fighter of one look draw the
        // same picks: look 0 seeds with 3, look 1 with 7922.
        var pick = new System.Random(look * 7919 + 3);
        bool hat = false;
        for (int s = 0; s < slots.Length; s++)
        {
            var slot = slots[s];
            int n = slot.VariantCount;
            if (n == 0) continue;
            // Jacket and trousers step through their variants with the look, so consecutive looks
            // differ whenever there is more than one; with 5 variants in slot 2, look 4 gives (4 +
            // 6) % 5 = 0. Other slots draw from the sequence. The look should not be negative,
            // since % keeps the sign and k is used as an index.
            int k = s == CharacterOutfit.Jacket || s == CharacterOutfit.Trousers ? (look + s * 3) % n : pick.Next(n);
            // Under a hat the hair falls back to variant 0. This works only if the hat slot comes
            // before the hair slot, as the flag is set at the end of the hat's own pass.
            if (s == CharacterOutfit.Hair && hat) k = 0;
            if (slot.isTextureChange)
            {
                // Texture slots recolour one material, while the others switch on an object. A
                // missing material or an empty variant entry is passed over, leaving the body as
                // it was.
                if (slot.ItemMaterial) slot.ItemMaterial.mainTexture = slot.TextureVariants[k];
            }
            else if (slot.Variant[k]) slot.Variant[k].SetActive(true);
            if (s == CharacterOutfit.Hat) hat = k != 0;
        }
    }

    private static AnimatorController WalkMoves()
    {
        var c = new AnimatorController("PedestrianWalk");
        c.AddParameter(Pedestrian.SpeedParameter, AnimatorControllerParameterType.Float);
        c.AddParameter(Pedestrian.HitTrigger, AnimatorControllerParameterType.Trigger);
        var m = c.layers[0].stateMachine;
        var walk = Parts.State(m, "Locomotion", BodyPose.Locomotion, 1f, true);
        walk.poseSpeedParameter = Pedestrian.SpeedParameter;
        m.defaultState = walk;
        var hit = Parts.State(m, "Hit", BodyPose.Hit, 0.6f, false);
        // Leaving from any state lets a hit cut into the walk at once; the exit transition then
        // returns to walking when the hit has played out, blended over 0.15.
        m.AddAnyStateTransition(hit).AddCondition(AnimatorConditionMode.If, 0f, Pedestrian.HitTrigger);
        hit.AddExitTransition(walk, 1f).duration = 0.15f;
        return c;
    }

    private static AnimatorController LyingMoves()
    {
        var c = new AnimatorController("PedestrianRagdoll");
        var m = c.layers[0].stateMachine;
        // As the default state the fall starts by itself, so this machine needs no parameters, and
        // with no transition out the body stays down.
        m.defaultState = Parts.State(m, "Fall", BodyPose.Die, 0.7f, false);
        return c;
    }

    private static AnimatorController FightMoves()
    {
        var c = new AnimatorController("PedestrianFight");
        c.AddParameter(MeleeAI.SpeedParameter, AnimatorControllerParameterType.Float);
        c.AddParameter(MeleeAI.AttackTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(MeleeAI.HitTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(MeleeAI.DeadParameter, AnimatorControllerParameterType.Bool);
        var m = c.layers[0].stateMachine;
        var move = Parts.State(m, "Locomotion", BodyPose.Locomotion, 1f, true);
        move.poseSpeedParameter = MeleeAI.SpeedParameter;
        m.defaultState = move;
        var punch = Parts.State(m, "Punch", BodyPose.Attack, 0.45f, false);
        // A punch can start only from the locomotion state, so an attack trigger does not cut into
        // a hit reaction.
        move.AddTransition(punch).AddCondition(AnimatorConditionMode.If, 0f, MeleeAI.AttackTrigger);
        punch.AddExitTransition(move, 1f).duration = 0.1f;
        var hit = Parts.State(m, "Hit", BodyPose.Hit, 0.35f, false);
        move.AddTransition(hit).AddCondition(AnimatorConditionMode.If, 0f, MeleeAI.HitTrigger);
        // A hit also breaks off a punch in progress, and both ways into Hit lead back to
        // locomotion.
        punch.AddTransition(hit).AddCondition(AnimatorConditionMode.If, 0f, MeleeAI.HitTrigger);
        hit.AddExitTransition(move, 1f).duration = 0.1f;
        var dead = Parts.State(m, "Dead", BodyPose.Die, 1.1f, false);
        // The dead parameter is a bool that can stay true, so without canTransitionToSelf = false
        // the state would keep re-entering itself and restart the fall. Nothing leads out of Dead
        // while the parameter holds.
        m.AddAnyStateTransition(dead).AddCondition(AnimatorConditionMode.If, 0f, MeleeAI.DeadParameter).canTransitionToSelf = false;
        return c;
    }

}
