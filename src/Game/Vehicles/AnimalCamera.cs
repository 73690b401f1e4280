namespace Game.Vehicles;

/// <summary>The orbit follow camera of the ridden animal and the train.</summary>
public class AnimalCamera : Behaviour
{
    public Transform target;

    public virtual void SetTarget(Transform newTarget) => target = newTarget;
}
