namespace Game.Plugin.Analytics;

/// <summary>How often the play-time thresholds are checked.</summary>
public enum SessionTimeMethods
{
    EverySecond = 0,
    EveryFrame = 1,
}
