namespace Game.Vehicles;

/// <summary>The helicopter's flight controls.</summary>
public class HelicopterController : Behaviour
{
    /// <summary>True while the player flies it.</summary>
    public bool canControl;

    public virtual void SetControlActive(bool value) => canControl = value;
}
