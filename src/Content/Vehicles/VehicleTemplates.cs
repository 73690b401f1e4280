using Game.Core;

namespace Content.Vehicles;

/// <summary>
/// Every vehicle template: the 23 of <see cref="VehicleType"/> under "Vehicles/" (thirteen cars, two motorbikes,
/// the quad, the rickshaw, the tank, and the aeroplane, helicopter, horse, dog and boat), the traffic twins of the
/// cars under "Traffic/", and the tank's shell and blast under "Weapons/".
/// </summary>
public static class VehicleTemplates
{
    public const string Folder = "Vehicles/";
    public const string TrafficFolder = "Traffic/";

    /// <summary>
    /// Runs on each vehicle template's root as it is built, where the damage model adds the vehicle's
    /// <c>Damager</c>; nothing until that model sets it (before the first template is loaded).
    /// </summary>
    public static Action<GameObject> FitDamager { get => fitDamager.Value; set => fitDamager.Value = value; }

    private static readonly HostLocal<Action<GameObject>> fitDamager = new();

    /// <summary>Registers every template on <paramref name="host"/> (and names the layers they use).</summary>
    public static void Register(EngineHost host)
    {
        Layers.Define();
        // The vehicles' explosions and damage stages come from the combat templates.
        Combat.CombatTemplates.Register(host);
        var store = host.Templates;
        foreach (VehicleType type in Enum.GetValues<VehicleType>())
        {
            var name = type.ToString();
            store.Register(Folder + name, () => Build(type));
        }
        foreach (var car in CarCatalog.Cars)
        {
            var design = car;
            store.Register(TrafficFolder + design.Name, () => CarBuilder.Traffic(design));
        }
        store.Register(TankBuilder.ShellPath, TankBuilder.Shell);
        store.Register(TankBuilder.BlastPath, TankBuilder.Blast);
        PoliceCarBuilder.Register(store);
    }

    /// <summary>The traffic twins' paths, one per car.</summary>
    public static IEnumerable<string> TrafficPaths()
    {
        foreach (var car in CarCatalog.Cars) yield return TrafficFolder + car.Name;
    }

    private static GameObject Build(VehicleType type)
    {
        var car = CarCatalog.Find(type.ToString());
        if (car != null) return CarBuilder.Drivable(car);
        return type switch
        {
            VehicleType.ATV => SmallCarBuilder.Atv(),
            VehicleType.Rickshaw => SmallCarBuilder.Rickshaw(),
            VehicleType.DukeBike => BikeBuilder.Duke(),
            VehicleType.PulsarBike => BikeBuilder.Pulsar(),
            VehicleType.Tank => TankBuilder.Tank(),
            VehicleType.AeroPlane => AirBuilder.AeroPlane(),
            VehicleType.Helicopter => AirBuilder.Helicopter(),
            VehicleType.Horse => OtherVehicleBuilder.Horse(),
            VehicleType.Dog => OtherVehicleBuilder.Dog(),
            VehicleType.Boat => OtherVehicleBuilder.Boat(),
            _ => throw new ArgumentOutOfRangeException(nameof(type), $"No builder for the vehicle template '{type}'."),
        };
    }

    internal static void FitDamagerSlot(GameObject root)
    {
        var fit = FitDamager;
        if (fit != null) fit(root);
    }
}
