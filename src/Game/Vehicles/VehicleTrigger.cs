using Engine.Physics;

namespace Game.Vehicles;

/// <summary>
/// The trigger zone beside a vehicle: while the player stands in it the enter button shows (with its ad badge
/// when the vehicle asks for an ad) and the zone is what the button and key E act on. Leaving the zone, or the
/// zone being switched off or destroyed, drops that registration.
/// </summary>
public class VehicleTrigger : Behaviour, IIteractable
{
    public Vehicle vehicle;
    private GameController gameController;
    protected VehicleInteraction vehicleInteraction;

    // The player's collider seen entering, to know it again when it leaves (it may read as null by then).
    private Collider playerCollider;

    protected override void Awake() => gameController = GameController.Instance;

    /// <summary>The enter request; nothing unless the zone is on, its vehicle alive, and the character not swimming toward a non-boat.</summary>
    public virtual void Interact()
    {
        if (!isActiveAndEnabled || !vehicle || !SwimmingRuleAllows() || !PlayerWithinReach()) return;
        if (!vehicleInteraction) return;
        Debug.Log("simple vehicle trigger");
        vehicleInteraction.FollowVehicle(vehicle);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Counts(other, out var vi)) return;
        if (!gameController) gameController = GameController.Instance;
        ShowButton();
        if (gameController) gameController.iteractable = this;
        vehicleInteraction = vi;
        playerCollider = other;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!Counts(other, out var vi)) return;
        ShowButton();
        // After leaving an overlapping zone, the one still stood in takes the registration back.
        if (gameController && !EngineObject.Alive(gameController.iteractable))
        {
            gameController.iteractable = this;
            vehicleInteraction = vi;
            playerCollider = other;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!ReferenceEquals(other, playerCollider) && !Counts(other, out _)) return;
        playerCollider = null;
        if (!gameController) gameController = GameController.Instance;
        if (gameController && gameController.enterBtn) gameController.enterBtn.SetActive(false);
        Unregister();
    }

    // A zone that moves away from a player standing still (traffic driving on) drops the registration as soon as the
    // player is out of reach, whether or not the physics has reported the exit yet.
    protected override void Update()
    {
        if (gameController && ReferenceEquals(gameController.iteractable, this) && !PlayerWithinReach())
        {
            playerCollider = null;
            Unregister();
        }
    }

    /// <summary>
    /// True while the player stands within half a metre of this zone. Read from the poses, not the physics, so it
    /// holds while time stands and no step has run since the zone moved.
    /// </summary>
    protected bool PlayerWithinReach()
    {
        if (!vehicleInteraction) return false;
        if (GetComponent<Collider>() is not BoxCollider box || !box) return true;
        const float reach = 0.5f, playerRadius = 0.5f, playerHalfHeight = 0.9f;
        var centre = vehicleInteraction.transform.position + new Vector3(0f, playerHalfHeight, 0f);
        var local = transform.InverseTransformPoint(centre) - box.center;
        var scale = transform.lossyScale;
        var half = box.size * 0.5f;
        var outside = new Vector3(
            MathF.Max(0f, MathF.Abs(local.X) - half.X) * MathF.Abs(scale.X),
            MathF.Max(0f, MathF.Abs(local.Y) - half.Y) * MathF.Abs(scale.Y),
            MathF.Max(0f, MathF.Abs(local.Z) - half.Z) * MathF.Abs(scale.Z));
        var slack = new Vector3(playerRadius + reach, playerHalfHeight + reach, playerRadius + reach);
        return outside.X <= slack.X && outside.Y <= slack.Y && outside.Z <= slack.Z;
    }

    protected override void OnDisable() => Unregister();

    protected override void OnDestroy() => Unregister();

    /// <summary>Hides the button and clears the registration when this zone holds it.</summary>
    private void Unregister()
    {
        if (!gameController) gameController = GameController.Instance;
        if (!gameController || !ReferenceEquals(gameController.iteractable, this)) return;
        if (gameController.enterBtn) gameController.enterBtn.SetActive(false);
        gameController.iteractable = null;
    }

    /// <summary>Only the player's own collider counts: tagged "Player" and carrying the character's side of the protocol.</summary>
    private static bool Counts(Collider other, out VehicleInteraction vi)
    {
        vi = null;
        if (!other || !other.CompareTag("Player")) return false;
        vi = other.GetComponent<VehicleInteraction>();
        return vi;
    }

    /// <summary>A swimming character may enter a boat only.</summary>
    protected bool SwimmingRuleAllows()
    {
        if (vehicle is Boat) return true;
        var gc = gameController ? gameController : GameController.Instance;
        return !gc || !gc.vSwimming || !gc.vSwimming.isSwimming;
    }

    private void ShowButton()
    {
        var gc = gameController;
        if (!gc || !gc.enterBtn) return;
        var button = gc.enterBtn;
        button.SetActive(SwimmingRuleAllows());
        if (button.transform.childCount > 0)
            button.transform.GetChild(0).gameObject.SetActive(vehicle && vehicle.useAdToEnter);
    }
}
