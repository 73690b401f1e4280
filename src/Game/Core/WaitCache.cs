namespace Game.Core;

/// <summary>Shared timed waits by duration, created on first use.</summary>
public static class WaitCache
{
    public static readonly Dictionary<float, WaitForSeconds> cache = new();

    public static WaitForSeconds Get(float seconds)
    {
        if (!cache.TryGetValue(seconds, out var wait)) cache[seconds] = wait = new WaitForSeconds(seconds);
        return wait;
    }
}
