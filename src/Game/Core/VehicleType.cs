namespace Game.Core;

/// <summary>The vehicle templates world placers spawn; the name is the template's name under "Vehicles/".</summary>
public enum VehicleType
{
    ATV = 0,
    Audi_TT = 1,
    Audi = 2,
    Bhugati = 3,
    Defender = 4,
    DukeBike = 5,
    Ferrari = 6,
    Ferrari_458 = 7,
    Fortuner = 8,
    GWagon = 9,
    Helicopter = 10,
    Hummer = 11,
    Lambourghini = 12,
    MartinDB9 = 13,
    Mustang = 14,
    PulsarBike = 15,
    Rickshaw = 16,
    Tank = 17,
    AeroPlane = 18,
    Horse = 19,
    Dog = 20,
    Boat = 21,
    Regera = 22,
}
