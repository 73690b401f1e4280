namespace Game.Plugin.Device;

/// <summary>The remote list of low-end device models.</summary>
[Serializable]
public class LowEndDevicesRoot
{
    public string[] Devices;
}
