/*
 * Builds the on-foot player and simple box worlds for the character tests, and steps them at a
 * fixed rate. Player.Create registers the sticks with the host and then assembles the object and
 * its components inside Build. Tests afterwards work through the public fields, which point at
 * those live components. The extension methods Steps and Run advance time so that each frame holds
 * one physics step, which makes the number of steps known.
 */
using Engine;
using Engine.Animation;
using Engine.Physics;
using Packages.Character;
using TestKit;

namespace Packages.Tests.Character;

/// <summary>The on-foot player as the game builds it, and a little world to put it in.</summary>
internal sealed class Player
{
    public GameObject Root;
    public Rigidbody Body;
    public CapsuleCollider Capsule;
    public ThirdPersonController Controller;
    public ThirdPersonInput Input;
    public Swimming Swimming;
    public FootStep Steps;
    public ShooterManager Shooter;
    public MeleeManager Melee;
    public ShooterMeleeInput ShooterInput;
    public MeleeHitBox RightFist;
    public MeleeHitBox LeftFist;
    public Animator Animator;
    public TestSticks Sticks;

    /// <summary>
    /// The root's origin is at ground level, with the fists 1.3 m above it, so the body's position
    /// doubles as the feet.
    /// </summary>
    public Vector3 Feet => Body.position;

    public static Player Create(TestHost t, Vector3 at, float yawDegrees = 0f)
    {
        var p = new Player { Sticks = new TestSticks() };
        // The sticks are registered before the player is built, so its first frames already have
        // an input source.
        t.Host.Input.AddSource(p.Sticks);
        t.Build(() => p.Assemble(at, yawDegrees));
        return p;
    }

    private void Assemble(Vector3 at, float yawDegrees)
    {
        var p = this;
        var go = new GameObject("Player") { tag = "Player" };
        go.transform.position = at;
        go.transform.rotation = Quat.Euler(0f, yawDegrees, 0f);
        p.Root = go;
        p.Capsule = go.AddComponent<CapsuleCollider>();
        p.Body = go.AddComponent<Rigidbody>();
        p.Body.mass = 70f;
        p.Animator = go.AddComponent<Animator>();
        // The animator gets its controller before the gameplay scripts are added, so a script that
        // looks at it while starting up finds the states and parameters in place.
        p.Animator.runtimeAnimatorController = Controller0;
        p.Controller = go.AddComponent<ThirdPersonController>();
        p.Input = go.AddComponent<ThirdPersonInput>();
        p.Shooter = go.AddComponent<ShooterManager>();
        p.Melee = go.AddComponent<MeleeManager>();
        p.ShooterInput = go.AddComponent<ShooterMeleeInput>();
        p.Steps = go.AddComponent<FootStep>();
        p.Swimming = go.AddComponent<Swimming>();
        // The fists carry different percentages, 50 and 100, so the damage dealt can tell which
        // one landed.
        p.RightFist = Fist(go.transform, "RightFist", 0.25f, 50);
        p.LeftFist = Fist(go.transform, "LeftFist", -0.25f, 100);
    }

    /// <summary>
    /// One controller is shared by all players in the test run. A test that changed it would change
    /// it for the others too.
    /// </summary>
    private static readonly AnimatorController Controller0 = CharacterAnimator.CreateController();

    private static MeleeHitBox Fist(Transform parent, string name, float side, int percentage)
    {
        var fist = new GameObject(name);
        fist.transform.SetParent(parent, false);
        // The side value is local x, so positive is right. The 0.2 m sphere centred 0.45 m ahead
        // reaches 0.65 m in front of the root.
        fist.transform.localPosition = new Vector3(side, 1.3f, 0.45f);
        fist.AddComponent<SphereCollider>().radius = 0.2f;
        var box = fist.AddComponent<MeleeHitBox>();
        box.damagePercentage = percentage;
        return box;
    }

    /// <summary>What the game does on entering a vehicle (false) and on coming back on foot (true).</summary>
    public void SetActivePlayerScripts(bool value)
    {
        // Input and Swimming are not switched here and keep their state.
        Controller.enabled = value;
        ShooterInput.enabled = value;
        Shooter.enabled = value;
        Melee.enabled = value;
        Steps.enabled = value;
        Capsule.enabled = value;
        // The body goes kinematic along with the capsule being disabled: a body left to gravity
        // without its collider would fall through the ground.
        Body.isKinematic = !value;
    }
}

internal static class CharacterScene
{
    /// <summary>
    /// This must match the physics step for a frame to hold exactly one.
    /// </summary>
    public const float Dt = 0.02f;

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public static void Steps(this TestHost t, int n)
    {
        for (int i = 0; i < n; i++) t.Step(Dt);
    }

    /// <summary>Runs one-fixed-step frames for <paramref name="seconds"/>.</summary>
    public static void Run(this TestHost t, float seconds) => t.Steps((int)MathF.Round(seconds / Dt));

    /// <summary>A static slab whose top face is at <paramref name="top"/>.</summary>
    public static BoxCollider Ground(float top = 0f, float size = 80f, Vector3? centre = null)
    {
        // Only x and z of the centre are used, because the height comes from top. The box is 1 m
        // thick, so its centre lies half a metre below that face.
        var c = centre ?? Vector3.Zero;
        return Box("ground", new Vector3(c.X, top - 0.5f, c.Z), new Vector3(size, 1f, size));
    }

    /// <summary>
    /// The position is the centre of the box, not its base. The size goes to the collider and the
    /// object's scale is left alone; with no rotation given the box stays aligned to the axes.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        if (rotation.HasValue) go.transform.rotation = rotation.Value;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A camera object looking along <paramref name="yawDegrees"/>, as the on-foot camera would.</summary>
    public static Transform ViewFrom(float yawDegrees)
    {
        var go = new GameObject("view");
        // The 15 degree pitch gives the view a vertical part, so movement taken from it is tested
        // with a direction that is not already flat.
        go.transform.rotation = Quat.Euler(15f, yawDegrees, 0f);
        return go.transform;
    }

    /// <summary>The flat heading of a direction in degrees (0 along +z, 90 along +x).</summary>
    public static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg;
}
