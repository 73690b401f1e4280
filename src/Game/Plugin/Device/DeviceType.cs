/*
 * The policy's platform, which PolicyDocument.TryEnum accepts by name or number: "Ios" or "1".
 */
namespace Game.Plugin.Device;

public enum DeviceType
{
    Android = 0,
    Ios = 1,
}
