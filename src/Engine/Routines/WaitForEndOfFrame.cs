namespace Engine;

/// <summary>Waits until the end of the frame, after drawing.</summary>
public sealed class WaitForEndOfFrame { }
