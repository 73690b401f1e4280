/*
 * Overwrites its own rotation with the target's in Update, without offset or smoothing; with no
 * target it keeps its last rotation.
 */
namespace Game.Core;

/// <summary>Copies its target's rotation every frame.</summary>
public class Rotator : Behaviour
{
    [SerializeField] private Transform target;

    public Transform Target { get => target; set => target = value; }

    protected override void Update()
    {
        if (target) transform.rotation = target.rotation;
    }
}
