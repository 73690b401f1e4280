namespace Game.Vehicles;

/// <summary>Starts the buoyancy of a loose floating object (a crate, a buoy) that no vehicle sets up.</summary>
public class FloatingProp : Behaviour
{
    protected override void Start()
    {
        var buoyancy = GetComponent<BuoyantObject>();
        if (buoyancy) buoyancy.InitBuoyant();
    }
}
