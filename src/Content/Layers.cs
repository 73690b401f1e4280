using Engine.Physics;

namespace Content;

/// <summary>The layers the game's content names, defined once per host at start-up.</summary>
public static class Layers
{
    /// <summary>Vehicles the player drives or may drive (tag "Player").</summary>
    public const int PlayerVehicle = 10;

    /// <summary>Cars of the traffic.</summary>
    public const int Traffic = 11;

    /// <summary>Police cars while the police drive them (tag "Enemy").</summary>
    public const int Police = 12;

    /// <summary>The train's wagons: solid, but the train camera looks through them.</summary>
    public const int Wagons = 14;

    /// <summary>Trigger zones (vehicle enter zones); kept off rays by living on "Ignore Raycast" too.</summary>
    public const int Zones = 2;

    /// <summary>Names the layers on the current host; harmless to call twice.</summary>
    public static void Define()
    {
        LayerMask.DefineLayer(PlayerVehicle, "PlayerVehicle");
        LayerMask.DefineLayer(Traffic, "Traffic");
        LayerMask.DefineLayer(Police, "Police");
        LayerMask.DefineLayer(Wagons, "Wagons");
    }
}
