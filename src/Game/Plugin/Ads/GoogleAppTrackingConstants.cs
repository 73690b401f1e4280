namespace Game.Plugin.Ads;

/// <summary>The app-tracking flag over the preference key "GoogleAppTracking"; nothing calls it.</summary>
public static class GoogleAppTrackingConstants
{
    public const string Key = "GoogleAppTracking";

    public static void SetTrackingStatus(int status) => Prefs.SetInt(Key, status);

    public static int GetTrackingStatus() => Prefs.GetInt(Key, 0);
}
