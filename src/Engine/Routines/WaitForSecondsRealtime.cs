namespace Engine;

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public float waitTime;
    public WaitForSecondsRealtime(float seconds) { waitTime = seconds; }
}
