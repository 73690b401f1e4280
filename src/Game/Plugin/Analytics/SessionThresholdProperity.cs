namespace Game.Plugin.Analytics;

/// <summary>One play-time threshold: its minutes, the event it sends and whether it was sent.</summary>
[Serializable]
public class SessionThresholdProperity
{
    public int SessionThreshold;
    public VexloSessionTimeManager.SessionThreshold thresholdsState;
    public bool isDone;
}
