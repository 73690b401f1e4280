/*
 * Visibility callbacks only keep a flag current; a coroutine loop polls that flag and the
 * distance, so removal comes on a tick of the loop, not the moment the object leaves view.
 */
namespace Game.World;

/// <summary>Removes <see cref="parent"/> once a second when no camera sees this object and the player character is farther than 200 away.</summary>
public class DestroyAfterDistance : Behaviour
{
    private bool isVisibile;
    public GameObject parent;
    private bool started;
    private bool warnedNoParent;

    /// <summary>True while a camera sees this object's renderer.</summary>
    public bool isVisible => isVisibile;

    protected override void Start()
    {
        started = true;
        StartCoroutine(DistanceCheck());
    }

    protected override void OnEnable()
    {
        // Deactivating the object stops its coroutine, so enabling it again must restart the loop;
        // the first enable comes before Start and is skipped, or two loops would run.
        if (started) StartCoroutine(DistanceCheck());
    }

    protected override void OnBecameVisible() => isVisibile = true;

    protected override void OnBecameInvisible() => isVisibile = false;

    private System.Collections.IEnumerator DistanceCheck()
    {
        while (true)
        {
            yield return Data.wait1;
            Check();
        }
    }

    private void Check()
    {
        if (isVisibile) return;
        var gc = GameController.Instance;
        if (!gc || !gc.vehicleInteraction) return;
        // An object exactly at the limit stays.
        if (Vector3.Distance(transform.position, gc.vehicleInteraction.transform.position) <= GameController.distanceToDestroyVehicles) return;
        Destroy(Target());
    }

    private GameObject Target()
    {
        // A parent already destroyed also tests false here, so this object then removes itself.
        if (parent) return parent;
        if (!warnedNoParent) Debug.LogWarning($"PLACER: '{name}' has no object to remove set; it removes itself.");
        warnedNoParent = true;
        return gameObject;
    }
}
