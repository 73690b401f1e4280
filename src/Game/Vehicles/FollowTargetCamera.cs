namespace Game.Vehicles;

/// <summary>The helicopter's follow camera.</summary>
public class FollowTargetCamera : Behaviour
{
    public Transform Target;
}
