namespace Game.World;

/// <summary>One row of the phone's code table: the code the player dials and the vehicle template it brings.</summary>
[Serializable]
public class VehicleDictionary
{
    /// <summary>The dialled code; also the preference key of its reveal and the stem of its rewarded placement.</summary>
    public string vehicleCode;

    /// <summary>Resource path of the vehicle template ("Vehicles/Tank"); its last segment names the vehicle.</summary>
    public string vehiclePath;

    public VehicleDictionary() { }

    public VehicleDictionary(string code, string path)
    {
        vehicleCode = code;
        vehiclePath = path;
    }

    /// <summary>The last "/"-segment of <see cref="vehiclePath"/>: the name shown in the list and sent in analytics.</summary>
    public string VehicleName
    {
        get
        {
            var path = vehiclePath ?? "";
            var parts = path.Split('/');
            return parts[^1];
        }
    }
}
