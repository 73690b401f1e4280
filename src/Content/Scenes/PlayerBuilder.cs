/*
 * Assembles the on-foot player and its follow camera entirely in code, and hands the references
 * other systems need to the game controller and game manager. Build comes first, because Camera
 * reads the finished player's transform for its start position and its target. The animator
 * controller is kept in a static field, so players built later share it.
 */
using Engine.Animation;
using Engine.Physics;
using Packages.Character;

namespace Content.Scenes;

/// <summary>The on-foot player: the character package's components, the seat side, fists and the orbit camera.</summary>
public static class PlayerBuilder
{
    /// <summary>
    /// Stays null until the first read of Controller fills it, so nothing is created before a
    /// player is built.
    /// </summary>
    private static AnimatorController controller;

    /// <summary>The character's animator controller; made once and shared.</summary>
    public static AnimatorController Controller => controller ??= CharacterAnimator.CreateController();

    public static GameObject Build(GameController gc, GameManager manager, Vector3 at)
    {
        var player = new GameObject("Player") { tag = "Player", layer = 0 };
        player.transform.position = at;
        player.AddComponent<CapsuleCollider>();
        var body = player.AddComponent<Rigidbody>();
        body.mass = 70f;
        body.interpolation = RigidbodyInterpolation.Interpolate;
        var animator = player.AddComponent<Animator>();
        animator.avatar = HumanoidRig.Default;
        animator.runtimeAnimatorController = Controller;
        player.AddComponent<ThirdPersonController>();
        player.AddComponent<ThirdPersonInput>();
        player.AddComponent<ShooterManager>();
        var melee = player.AddComponent<MeleeManager>();
        player.AddComponent<ShooterMeleeInput>();
        player.AddComponent<FootStep>();
        var swimming = player.AddComponent<Swimming>();
        player.AddComponent<SimpleIK>();
        var seat = player.AddComponent<VehicleInteraction>();
        // The fists mirror each other across x = 0 and both take the melee manager, so that
        // component has to be added before these calls.
        HumanoidParts.Fist(player, melee, "LeftFist", new Vector3(-0.35f, 1.2f, 0.45f), 0.18f);
        HumanoidParts.Fist(player, melee, "RightFist", new Vector3(0.35f, 1.2f, 0.45f), 0.18f);

        // Both managers are written to without a null check, so each must exist before Build runs.
        gc.vehicleInteraction = seat;
        gc.vSwimming = swimming;
        manager.playerAnim = animator;
        return player;
    }

    /// <summary>The on-foot orbit camera following the player.</summary>
    public static GameObject Camera(GameController gc, GameObject player)
    {
        var cam = new GameObject("OnFootCamera") { tag = "MainCamera" };
        // The offset is in world axes and ignores the player's facing: a player at (10, 0, 10)
        // puts the camera at (10, 2, 6).
        cam.transform.position = player.transform.position + new Vector3(0, 2f, -4f);
        var c = cam.AddComponent<Engine.Rendering.Camera>();
        c.farClipPlane = 1200f;
        c.fieldOfView = 60f;
        cam.AddComponent<ThirdPersonCamera>().target = player.transform;
        gc.invectorCamera = cam;
        return cam;
    }
}
