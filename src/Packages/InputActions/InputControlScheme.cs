namespace Packages.InputActions;

/// <summary>A named set of devices and the binding group that belongs to it.</summary>
public sealed class InputControlScheme
{
    public string name = "";
    public string bindingGroup = "";
    public readonly List<DeviceRequirement> deviceRequirements = new();

    /// <summary>One device a scheme needs or may use.</summary>
    public readonly record struct DeviceRequirement(string controlPath, bool isOptional);
}
