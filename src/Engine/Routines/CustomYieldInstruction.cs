namespace Engine;

/// <summary>A wait whose condition is checked once per frame, after Update.</summary>
public abstract class CustomYieldInstruction
{
    /// <summary>True while the routine should keep waiting.</summary>
    public abstract bool keepWaiting { get; }
}
