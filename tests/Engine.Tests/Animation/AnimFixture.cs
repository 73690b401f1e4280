/*
 * Supplies the shared set-up of the animation tests: a small controller, an animator that runs it,
 * and a way to read the current state as a short name. A test calls Basic, may adjust the returned
 * states, and then passes the controller to Animate. Transitions have zero duration, so a switch
 * completes within one step unless a test lengthens it.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>Controllers and behaviours for the animation tests.</summary>
internal static class AnimFixture
{
    /// <summary>Idle ⇄ Walk on the bool "Walking", Idle → Jump on the trigger "Jump" (instant), Jump → Idle at its end, Die from any state.</summary>
    public static AnimatorController Basic(out AnimatorState idle, out AnimatorState walk, out AnimatorState jump, out AnimatorState die)
    {
        var c = new AnimatorController("Basic");
        c.AddParameter("Walking", AnimatorControllerParameterType.Bool);
        c.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Die", AnimatorControllerParameterType.Trigger);
        // No transition reads Speed, so tests can use it freely for damping or as a state's speed
        // parameter.
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        var sm = c.layers[0].stateMachine;
        idle = sm.AddState("Idle");
        walk = sm.AddState("Walk");
        // Forward speed along the object's own z; the root motion tests expect 1.5 units from one
        // second of walking.
        walk.rootVelocity = new Vector3(0f, 0f, 1.5f);
        walk.pose = BodyPose.Locomotion;
        jump = sm.AddState("Jump");
        jump.loop = false;
        jump.length = 0.5f;
        die = sm.AddState("Die");
        die.loop = false;
        // Has to stay the first transition added to Idle, because the crossfade test reaches it as
        // Transitions[0].
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, 0f, "Walking").duration = 0f;
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, "Walking").duration = 0f;
        idle.AddTransition(jump).AddCondition(AnimatorConditionMode.If, 0f, "Jump").duration = 0f;
        // Exit time 1 is the full length, here 0.5 s, and no condition is attached, so Jump leaves
        // by itself.
        jump.AddExitTransition(idle, 1f).duration = 0f;
        var toDie = sm.AddAnyStateTransition(die);
        toDie.AddCondition(AnimatorConditionMode.If, 0f, "Die");
        toDie.duration = 0f;
        // Without this a second Die trigger would enter Die again and call its enter callbacks
        // twice.
        toDie.canTransitionToSelf = false;
        return c;
    }

    public static Animator Animate(RuntimeAnimatorController controller, string name = "body")
    {
        var a = new GameObject(name).AddComponent<Animator>();
        a.runtimeAnimatorController = controller;
        return a;
    }

    public static string State(Animator a, int layer = 0)
    {
        var info = a.GetCurrentAnimatorStateInfo(layer);
        // A state with a name outside this list reads as "?", so extend the list when a test adds
        // new names.
        foreach (var n in new[] { "Idle", "Walk", "Jump", "Die", "A", "B", "C" })
            if (info.IsName(n)) return n;
        return "?";
    }
}
