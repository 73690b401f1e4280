namespace Engine;

public sealed partial class EngineHost
{
    /// <summary>The values of every <see cref="HostLocal{T}"/> on this host.</summary>
    internal Dictionary<object, object> Locals { get; } = new(ReferenceEqualityComparer.Instance);
}
