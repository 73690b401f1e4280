namespace Game.Plugin.Device;

/// <summary>The device-tier ad policy document. Its fields come with the policy itself.</summary>
[Serializable]
public class DeviceSettings
{
}
