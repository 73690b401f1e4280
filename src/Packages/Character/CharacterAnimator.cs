using Engine.Animation;

namespace Packages.Character;

/// <summary>
/// The animator parameters the character package writes, and a ready controller with a state for each of them
/// plus the vehicle seat triggers the game fires on the rider.
/// </summary>
public static class CharacterAnimator
{
    // Floats
    /// <summary>Stick push: 0 idle, 0.5 walk, 1 run, 1.5 sprint (eased).</summary>
    public const string InputMagnitude = "InputMagnitude";
    /// <summary>Ground speed in metres per second (eased); drives the stride of the locomotion and swim poses.</summary>
    public const string Speed = "Speed";
    /// <summary>Vertical speed of the body, metres per second.</summary>
    public const string VerticalVelocity = "VerticalVelocity";
    /// <summary>Lean on a motorbike; written by the game.</summary>
    public const string BikeRideDirection = "BikeRide_dir";
    // Bools
    /// <summary>True while standing on walkable ground.</summary>
    public const string IsGrounded = "IsGrounded";
    /// <summary>True while swimming.</summary>
    public const string IsSwimming = "IsSwimming";
    /// <summary>True while the aim is on.</summary>
    public const string IsAiming = "IsAiming";
    /// <summary>True while sprinting.</summary>
    public const string IsSprinting = "IsSprinting";
    /// <summary>True from the fatal hit until the health is reset.</summary>
    public const string IsDead = "IsDead";
    /// <summary>Walk-to-the-door mode of the game; not written by the package.</summary>
    public const string Chase = "Chase";
    // Ints
    /// <summary>Reaction of the last hit that plays one (its reaction_id).</summary>
    public const string ReactionID = "ReactionID";
    /// <summary>Recoil of the last hit without a reaction (its recoil_id).</summary>
    public const string RecoilID = "RecoilID";
    // Triggers
    /// <summary>Fired by a jump.</summary>
    public const string Jump = "Jump";
    /// <summary>Fired by a roll.</summary>
    public const string Roll = "Roll";
    /// <summary>Fired by the game's dash; its state carries root motion.</summary>
    public const string Dash = "Dash";
    /// <summary>Fired when climbing out of the water.</summary>
    public const string Climb = "Climb";
    /// <summary>Fired by a punch.</summary>
    public const string Attack = "Attack";
    /// <summary>Fired by a hit that plays a reaction.</summary>
    public const string HitReaction = "HitReaction";
    /// <summary>Fired by a hit without a reaction.</summary>
    public const string Recoil = "Recoil";
    /// <summary>Fired by the game's revive; leaves the dead state with the health reset.</summary>
    public const string Revive = "Revive";

    /// <summary>Rider triggers of the vehicle seats: entering ones seat the character, leaving ones stand it up.</summary>
    private static readonly string[] SitTriggers = { "CarEnter", "BoatEnter", "HelicopterEnter" };
    private static readonly string[] RideTriggers = { "BikeEnter", "CycleEnter" };
    private static readonly string[] LeaveTriggers = { "CarExit", "BikeExit", "CycleExit", "BoatExit", "HelicopterExit" };

    /// <summary>Forward speed of the "Dash" state's root motion, metres per second.</summary>
    public const float DashSpeed = 9f;

    /// <summary>
    /// A new controller for the player: locomotion (pose speed from "Speed"), airborne, roll, dash (root motion),
    /// swim, ledge climb, aim, punch, hit, death and revive, and the seated and riding states of the vehicles.
    /// Build it once and share it between characters.
    /// </summary>
    public static AnimatorController CreateController(string name = "ThirdPerson")
    {
        var c = new AnimatorController(name);
        AddParameters(c);
        var m = c.layers[0].stateMachine;
        var locomotion = State(m, "Locomotion", BodyPose.Locomotion, 1f, true);
        locomotion.poseSpeedParameter = Speed;
        var airborne = State(m, "Airborne", BodyPose.Jump, 1f, true);
        var swim = State(m, "Swim", BodyPose.Swim, 1.2f, true);
        swim.poseSpeedParameter = Speed;
        var dead = State(m, "Dead", BodyPose.Die, 1.2f, false);
        var seated = State(m, "Seated", BodyPose.Sit, 1f, true);
        var riding = State(m, "Riding", BodyPose.Ride, 1f, true);

        Ground(locomotion, airborne, swim);
        OneShot(m, locomotion, Roll, "Roll", BodyPose.Dash, 0.45f, Vector3.Zero);
        OneShot(m, locomotion, Dash, "Dash", BodyPose.Dash, 0.6f, new Vector3(0f, 0f, DashSpeed));
        OneShot(m, locomotion, Climb, "Climb", BodyPose.Jump, 0.8f, Vector3.Zero);
        OneShot(m, locomotion, Attack, "Attack", BodyPose.Attack, 0.4f, Vector3.Zero);
        var hit = OneShot(m, locomotion, HitReaction, "Hit", BodyPose.Hit, 0.35f, Vector3.Zero);
        m.AddAnyStateTransition(hit).AddCondition(AnimatorConditionMode.If, 0f, Recoil).AddCondition(AnimatorConditionMode.IfNot, 0f, IsDead);
        Aim(m, locomotion);
        Death(m, dead, locomotion);
        Seats(m, seated, riding, locomotion);
        return c;
    }

    private static void AddParameters(AnimatorController c)
    {
        foreach (var f in new[] { InputMagnitude, Speed, VerticalVelocity, BikeRideDirection })
            c.AddParameter(f, AnimatorControllerParameterType.Float);
        foreach (var b in new[] { IsGrounded, IsSwimming, IsAiming, IsSprinting, IsDead, Chase })
            c.AddParameter(b, AnimatorControllerParameterType.Bool);
        foreach (var i in new[] { ReactionID, RecoilID })
            c.AddParameter(i, AnimatorControllerParameterType.Int);
        foreach (var t in new[] { Jump, Roll, Dash, Climb, Attack, HitReaction, Recoil, Revive })
            c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        foreach (var t in SitTriggers) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        foreach (var t in RideTriggers) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        foreach (var t in LeaveTriggers) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
    }

    private static AnimatorState State(AnimatorStateMachine m, string name, BodyPose pose, float length, bool loop)
    {
        var s = m.AddState(name);
        s.pose = pose;
        s.length = length;
        s.loop = loop;
        return s;
    }

    private static void Ground(AnimatorState locomotion, AnimatorState airborne, AnimatorState swim)
    {
        locomotion.AddTransition(swim).AddCondition(AnimatorConditionMode.If, 0f, IsSwimming);
        airborne.AddTransition(swim).AddCondition(AnimatorConditionMode.If, 0f, IsSwimming);
        swim.AddTransition(locomotion).AddCondition(AnimatorConditionMode.IfNot, 0f, IsSwimming);
        locomotion.AddTransition(airborne).AddCondition(AnimatorConditionMode.IfNot, 0f, IsGrounded);
        locomotion.AddTransition(airborne).AddCondition(AnimatorConditionMode.If, 0f, Jump);
        airborne.AddTransition(locomotion).AddCondition(AnimatorConditionMode.If, 0f, IsGrounded);
    }

    /// <summary>A state entered from any living state by a trigger, which plays once and returns to locomotion.</summary>
    private static AnimatorState OneShot(AnimatorStateMachine m, AnimatorState back, string trigger, string name, BodyPose pose, float length, Vector3 rootVelocity)
    {
        var s = State(m, name, pose, length, false);
        s.rootVelocity = rootVelocity;
        var into = m.AddAnyStateTransition(s).AddCondition(AnimatorConditionMode.If, 0f, trigger).AddCondition(AnimatorConditionMode.IfNot, 0f, IsDead);
        into.canTransitionToSelf = false;
        s.AddExitTransition(back, 1f).duration = 0.15f;
        return s;
    }

    private static void Aim(AnimatorStateMachine m, AnimatorState locomotion)
    {
        var aim = State(m, "Aim", BodyPose.Aim, 1f, true);
        locomotion.AddTransition(aim).AddCondition(AnimatorConditionMode.If, 0f, IsAiming).AddCondition(AnimatorConditionMode.Less, 0.2f, Speed);
        aim.AddTransition(locomotion).AddCondition(AnimatorConditionMode.IfNot, 0f, IsAiming);
        aim.AddTransition(locomotion).AddCondition(AnimatorConditionMode.Greater, 0.3f, Speed);
    }

    private static void Death(AnimatorStateMachine m, AnimatorState dead, AnimatorState locomotion)
    {
        var die = m.AddAnyStateTransition(dead).AddCondition(AnimatorConditionMode.If, 0f, IsDead);
        die.canTransitionToSelf = false;
        dead.AddTransition(locomotion).AddCondition(AnimatorConditionMode.If, 0f, Revive).AddCondition(AnimatorConditionMode.IfNot, 0f, IsDead);
        dead.AddTransition(locomotion).AddCondition(AnimatorConditionMode.IfNot, 0f, IsDead);
    }

    private static void Seats(AnimatorStateMachine m, AnimatorState seated, AnimatorState riding, AnimatorState locomotion)
    {
        foreach (var t in SitTriggers)
            m.AddAnyStateTransition(seated).AddCondition(AnimatorConditionMode.If, 0f, t).canTransitionToSelf = false;
        foreach (var t in RideTriggers)
            m.AddAnyStateTransition(riding).AddCondition(AnimatorConditionMode.If, 0f, t).canTransitionToSelf = false;
        foreach (var t in LeaveTriggers)
        {
            seated.AddTransition(locomotion).AddCondition(AnimatorConditionMode.If, 0f, t);
            riding.AddTransition(locomotion).AddCondition(AnimatorConditionMode.If, 0f, t);
        }
    }
}
