using Game.World;

namespace Content.Scenes;

/// <summary>
/// The phone's code table: one code per vehicle the city has, spelled on a phone keypad where it fits (TANK is
/// 8265). The list and the dial pad share this one table, so they can never disagree.
/// </summary>
public static class VehicleCodes
{
    public static readonly VehicleDictionary[] Table =
    {
        new("2834", "Vehicles/Audi"),
        new("28388", "Vehicles/Audi_TT"),
        new("337277", "Vehicles/Ferrari"),
        new("458", "Vehicles/Ferrari_458"),
        new("5262", "Vehicles/Lambourghini"),
        new("6878", "Vehicles/Mustang"),
        new("6279", "Vehicles/MartinDB9"),
        new("367846", "Vehicles/Fortuner"),
        new("333368", "Vehicles/Defender"),
        new("49246", "Vehicles/GWagon"),
        new("486637", "Vehicles/Hummer"),
        new("288", "Vehicles/ATV"),
        new("742", "Vehicles/Rickshaw"),
        new("3853", "Vehicles/DukeBike"),
        new("785727", "Vehicles/PulsarBike"),
        new("46773", "Vehicles/Horse"),
        new("364", "Vehicles/Dog"),
        new("284428", "Vehicles/Bhugati"),
        new("734372", "Vehicles/Regera"),
        new("8265", "Vehicles/Tank"),
        new("2628", "Vehicles/Boat"),
        new("75263", "Vehicles/AeroPlane"),
        new("4354", "Vehicles/Helicopter"),
    };

    /// <summary>The codes that read "****" in the list until an ad reveals them (they can be dialled all the same).</summary>
    public static readonly string[] Locked = { "284428", "734372", "8265", "2628", "75263", "4354" };
}
