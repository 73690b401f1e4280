namespace Engine;

/// <summary>Waits a number of scaled seconds. One instance may be yielded by many routines at once.</summary>
public sealed class WaitForSeconds
{
    public readonly float Seconds;
    public WaitForSeconds(float seconds) { Seconds = seconds; }
}
