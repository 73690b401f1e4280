using Engine.Physics;
using Packages.CharacterMotor;

namespace Game.Vehicles;

/// <summary>
/// A rideable animal (the horse, the dog). The player mounts it through the seat protocol and steers it with the
/// stick relative to the animal camera; the jump button makes it leap (only with the stick pushed). A kinematic
/// character motor on the same object moves the body and asks this class, every physics step, for its rotation and
/// velocity: on stable ground the velocity eases toward the stick's target along the ground, in the air the stick
/// only accelerates it up to a limit while gravity and drag act. It can be hurt like any target; when it dies
/// under its rider, the rider is put back on foot and takes a hit of the player's full health.
/// </summary>
public partial class ControlableAnimal : Vehicle, ICharacterController, IDamageable
{
    public float health = 50f;
    public AudioClip enterSound;
    public Camera cam;
    public Animator animator;
    public KinematicCharacterMotor Motor;

    public float MaxStableMoveSpeed = 10f;
    public float StableMovementSharpness = 15f;
    public float OrientationSharpness = 10f;
    public OrientationMethod orientationMethod = OrientationMethod.TowardsCamera;

    public float MaxAirMoveSpeed = 15f;
    public float AirAccelerationSpeed = 15f;
    public float Drag = 0.1f;

    public bool AllowJumpingWhenSliding;
    public float JumpUpSpeed = 10f;
    public float JumpScalableForwardSpeed = 10f;
    public float JumpPreGroundingGraceTime;
    public float JumpPostGroundingGraceTime;

    public List<Collider> IgnoredColliders = new();
    public float BonusOrientationSharpness = 10f;
    public Vector3 Gravity = new(0f, -30f, 0f);

    private Vector3 _moveInputVector;
    private Vector3 _lookInputVector;
    private bool _jumpRequested;
    private bool _jumpConsumed;
    private bool _jumpedThisFrame;
    private float _timeSinceJumpRequested = float.PositiveInfinity;
    private float _timeSinceLastAbleToJump;
    private Vector3 _internalVelocityAdd;

    public bool activeControl;
    public bool isDead;

    /// <summary>Seconds from death to the body's removal (scaled time).</summary>
    public const float RemoveAfterDeath = 3f;

    /// <summary>The move input of this frame, in world space.</summary>
    public Vector3 MoveInput => _moveInputVector;

    /// <summary>The direction the body turns toward, in world space (zero: keep the heading).</summary>
    public Vector3 LookInput => _lookInputVector;

    /// <summary>A jump press waits to be taken.</summary>
    public bool JumpRequested => _jumpRequested;

    protected override void Awake()
    {
        FindCamera();
        if (!Motor) Motor = GetComponent<KinematicCharacterMotor>();
        if (Motor) Motor.CharacterController = this;
        else
        {
            Debug.LogWarning($"VEHICLE: animal '{name}' has no character motor; it can be ridden but does not move.");
        }
        if (!animator) animator = GetComponent<Animator>();
    }

    private void FindCamera()
    {
        var gc = GameController.Instance;
        if (!cam && gc && gc.animalCamera) cam = gc.animalCamera.GetComponent<Camera>();
    }

    public override bool CanBeEntered(out string problem)
    {
        if (!base.CanBeEntered(out problem)) return false;
        problem = isDead ? "is dead" : null;
        return problem == null;
    }

    // ---- mount and dismount ----

    public override void Enter(VehicleInteraction player)
    {
        if (isDead || !player) return;
        StartCoroutine(Mount(player));
    }

    private System.Collections.IEnumerator Mount(VehicleInteraction player)
    {
        base.Enter(player);
        SetControlBool(true);
        yield return baseRoutine;
        // Only a rider still getting on this living animal is handed the controls.
        if (isDead || !RiderStillEntering()) yield break;
        var gc = GameController.Instance;
        if (gc)
        {
            gc.SwitchToAnimal(this);
            if (gc.sfxAudioSource && enterSound) gc.sfxAudioSource.PlayOneShot(enterSound);
        }
        activeControl = true;
        HandedOver();
    }

    public override void Exit()
    {
        base.Exit();
        activeControl = false;
        SetControlBool(false);
        var gc = GameController.Instance;
        var vi = gc ? gc.vehicleInteraction : null;
        // The rider is on foot by now (the base exit's first step ran); one still getting on keeps its vehicle.
        if (vi && vi.currentVehicle == this && !vi.isInVehicle) vi.currentVehicle = null;
    }

    private void SetControlBool(bool on)
    {
        if (animator) animator.SetBool("ActiveControl", on);
    }

    // ---- damage and death ----

    public void ApplyDamage(float damage)
    {
        if (!DamageSeams.IsUsable(damage, this)) return;
        health -= damage;
        if (health <= 0f && !isDead)
        {
            isDead = true;
            Die();
        }
    }

    private void Die()
    {
        if (animator) animator.SetTrigger("Die");
        var zone = GetComponentInChildren<VehicleTrigger>(true);
        if (zone) zone.gameObject.SetActive(false);
        // A dead animal obeys nobody, whether or not it was ridden.
        activeControl = false;
        SetControlBool(false);
        EjectRider();
        Destroy(gameObject, RemoveAfterDeath);
    }

    /// <summary>A rider on this animal (getting on or seated) is put on foot and takes the fatal blast.</summary>
    private void EjectRider()
    {
        var gc = GameController.Instance;
        if (!gc || !gc.vehicleInteraction) return;
        var vi = gc.vehicleInteraction;
        if (vi.currentVehicle != this || !vi.isInVehicle) return;
        var blast = new vDamage { damageSenderType = DamageSenderType.Blast, damageValue = Data.character_health_max };
        gc.EjectFromVehicle();
        if (vi.thirdPersonController) vi.thirdPersonController.TakeDamage(blast);
    }

    /// <summary>Adds <paramref name="velocity"/> once, at the next motor step.</summary>
    public void AddVelocity(Vector3 velocity)
    {
        if (float.IsFinite(velocity.X) && float.IsFinite(velocity.Y) && float.IsFinite(velocity.Z)) _internalVelocityAdd += velocity;
    }

    protected virtual void OnLanded() { }

    protected virtual void OnLeaveStableGround() { }
}
