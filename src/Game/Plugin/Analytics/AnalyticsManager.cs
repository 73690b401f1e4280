namespace Game.Plugin.Analytics;

/// <summary>A persistent analytics manager whose operations do nothing; the game's analytics go through the hub.</summary>
public sealed class AnalyticsManager : GenericSingletonClass<AnalyticsManager>
{
    public enum levelState
    {
        start = 0,
        complete = 1,
        fail = 2,
    }

#pragma warning disable CS8981 // the plug-in's own spelling
    public enum rewardedstate
    {
        start = 0,
        complete = 1,
        skip = 2,
    }
#pragma warning restore CS8981

    public bool TimeSpentAnalytics = true;

    public void characterDeath(int levelId, int characterId) { }

    public void LevelStatus(levelState state, int levelNumber) { }

    public void rewarded_watch(rewardedstate state, int playerID, int levelno) { }
}
