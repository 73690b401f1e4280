using Content.City;
using Game.Core;

namespace Content.Vehicles;

/// <summary>
/// Where the parked vehicles stand: free-roam cars and bikes along the kerbs of the streets nearest the player's
/// spawn (their doors toward the sidewalk), the tank, the horse and the dog in the park, the helicopter on
/// its pad, the aeroplane at the runway's end and the boat in the harbour; stunt-mode machines in a row at the
/// stunt area's start.
/// </summary>
internal static class PlacerSpots
{
    /// <summary>How far from a street's centre line parked cars stand (clear of the traffic lane at <see cref="LaneOffset"/>).</summary>
    public const float KerbOffset = 5f;
    public const float LaneOffset = 2.6f;

    /// <summary>Headings of kerb-parked vehicles on a street along z (its +x side) and along x (its −z side).</summary>
    public const float KerbYawAlongZ = 180f, KerbYawAlongX = 270f;

    /// <summary>From a pier's edge to the moored boat's centre line: half the hull and a little water.</summary>
    public const float BoatMooring = 2.4f;

    private static readonly VehicleType[] StreetOrder =
    {
        VehicleType.Ferrari, VehicleType.DukeBike, VehicleType.Audi, VehicleType.Lambourghini, VehicleType.Mustang,
        VehicleType.ATV, VehicleType.Bhugati, VehicleType.PulsarBike, VehicleType.Fortuner, VehicleType.Audi_TT,
        VehicleType.Ferrari_458, VehicleType.Rickshaw, VehicleType.GWagon, VehicleType.MartinDB9, VehicleType.Defender,
        VehicleType.Regera,
    };

    private static readonly VehicleType[] StuntRow =
    {
        VehicleType.Bhugati, VehicleType.DukeBike, VehicleType.Lambourghini, VehicleType.Regera, VehicleType.PulsarBike,
        VehicleType.Ferrari, VehicleType.ATV, VehicleType.Mustang,
    };

    public static List<(VehicleType type, Vector3 position, float yaw)> Simple(CityLayout plan)
    {
        var spots = new List<(VehicleType, Vector3, float)>();
        var kerb = KerbSpots(plan);
        for (int i = 0; i < StreetOrder.Length && i < kerb.Count; i++) spots.Add((StreetOrder[i], kerb[i].position, kerb[i].yaw));
        var park = plan.Park.Center;
        float y = CityLayout.GroundY;
        spots.Add((VehicleType.Tank, new Vector3(park.X + 12f, y, park.Y - 14f), 30f));
        spots.Add((VehicleType.Hummer, new Vector3(park.X - 12f, y, park.Y + 14f), 200f));
        spots.Add((VehicleType.Horse, new Vector3(park.X - 14f, y, park.Y - 12f), 90f));
        spots.Add((VehicleType.Dog, new Vector3(park.X + 14f, y, park.Y + 12f), 270f));
        spots.Add((VehicleType.Helicopter, plan.Helipad, 0f));
        spots.Add((VehicleType.AeroPlane, new Vector3((CityLayout.Runway.MinX + CityLayout.Runway.MaxX) * 0.5f, y, CityLayout.Runway.MinZ + 25f), 0f));
        if (plan.Piers.Count > 0)
        {
            // Moored along the first pier's east side, bow to the open sea, in reach of a player on the pier.
            var a = plan.Piers[0];
            spots.Add((VehicleType.Boat, new Vector3(a.MaxX + BoatMooring, 0f, a.MinZ + 30f), 180f));
        }
        return spots;
    }

    public static List<(VehicleType type, Vector3 position, float yaw)> Stunt(CityLayout plan)
    {
        var spots = new List<(VehicleType, Vector3, float)>();
        var start = plan.StuntSpawn;
        for (int i = 0; i < StuntRow.Length; i++)
        {
            float x = start.X + (i - (StuntRow.Length - 1) * 0.5f) * 6f;
            spots.Add((StuntRow[i], new Vector3(x, CityLayout.GroundY, start.Z + 18f), 0f));
        }
        return spots;
    }

    /// <summary>Mid-block kerb spots on both kinds of street, nearest the free-roam spawn first.</summary>
    private static List<(Vector3 position, float yaw)> KerbSpots(CityLayout plan)
    {
        var spots = new List<(Vector3 position, float yaw)>();
        float y = CityLayout.GroundY;
        // A street along z is driven north (+z) on its +x side; one along x is driven east (+x) on its −z side.
        // Parked cars face against that way, so the driver's door (on the left) opens onto the sidewalk.
        foreach (var x in plan.StreetsX)
            for (int j = 0; j + 1 < plan.StreetsZ.Count; j++)
                spots.Add((new Vector3(x + KerbOffset, y, (plan.StreetsZ[j] + plan.StreetsZ[j + 1]) * 0.5f), KerbYawAlongZ));
        foreach (var z in plan.StreetsZ)
            for (int i = 0; i + 1 < plan.StreetsX.Count; i++)
                spots.Add((new Vector3((plan.StreetsX[i] + plan.StreetsX[i + 1]) * 0.5f, y, z - KerbOffset), KerbYawAlongX));
        var from = plan.SimpleSpawn;
        spots.Sort((a, b) => Vector3.DistanceSquared(a.position, from).CompareTo(Vector3.DistanceSquared(b.position, from)));
        // The first car waits at the kerb a few steps ahead of the spawn, in view from the first frame (the player
        // starts facing north on the sidewalk east of its street).
        float street = plan.StreetsX.OrderBy(x => MathF.Abs(x - from.X)).First();
        spots.Insert(0, (new Vector3(street + KerbOffset, y, from.Z + 8f), KerbYawAlongZ));
        return spots;
    }
}
