namespace Game.Plugin.Device;

/// <summary>The low-end model list as the manager reads it ("LowEndDevices").</summary>
[Serializable]
public class LowEndDevices
{
    public string[] Devices = { "Vivo 2007", "OPPO CPH1853" };
}
