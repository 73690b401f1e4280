namespace Engine;

/// <summary>Waits for the next fixed step, after its physics.</summary>
public sealed class WaitForFixedUpdate { }
