namespace Game.Vehicles;

/// <summary>The helicopter's flight controls.</summary>
public class HelicopterController : Behaviour
{
    public virtual void SetControlActive(bool value) { }
}
