namespace Game.Plugin.Prompts;

/// <summary>
/// The gameplay scene's rating popup, as far as the gameplay controller needs it: the show hook the popup sets when
/// it is created, and whether it has been shown once. The popup itself (stars, re-show timer) comes with the rating
/// prompts.
/// </summary>
public class RateUs : Behaviour
{
    /// <summary>Shows the popup; set by the popup when it is created, null while there is none.</summary>
    public static Action ShowRateUS;

    /// <summary>True once the popup has been shown ("IsFirstTimeShowed", stored as 0 or 1).</summary>
    public static bool IsFirstTimeShowed
    {
        get => Prefs.GetInt("IsFirstTimeShowed", 0) != 0;
        set => Prefs.SetInt("IsFirstTimeShowed", value ? 1 : 0);
    }

    /// <summary>True once the player gave four or five stars ("IsRated", stored as 0 or 1).</summary>
    public static bool IsRated
    {
        get => Prefs.GetInt("IsRated", 0) != 0;
        set => Prefs.SetInt("IsRated", value ? 1 : 0);
    }
}
