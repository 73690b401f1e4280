/*
 * Pairs one iOS version with the hardware thresholds its policy entry sets.
 */
namespace Game.Plugin.Device;

[Serializable]
public class IOSDevice
{
    public IOSOS os;
    public DeviceHardwareSettings deviceHardware = new();
}
