/*
 * Pairs an Android version with the hardware thresholds CheckDevice tests.
 */
namespace Game.Plugin.Device;

[Serializable]
public class AndroidDevice
{
    public AndroidOS os;
    public DeviceHardwareSettings deviceHardware = new();
}
