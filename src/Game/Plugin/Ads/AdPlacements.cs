using Game.Plugin.RemoteConfig;

namespace Game.Plugin.Ads;

/// <summary>
/// Every placement the game passes with an ad request, spelled exactly. An interstitial at an interface transition
/// is asked for only while the remote flag of the same name is true (<see cref="IsGateOpen"/>).
/// </summary>
public static class AdPlacements
{
    // ---- interstitials (AdsFunctions.ShowInterstitialAd), each gated by the remote flag of its name ----
    public const string RC_Inter_play_button = "RC_Inter_play_button";
    public const string RC_Inter_Zombie_Mode = "RC_Inter_Zombie_Mode";
    public const string RC_Inter_Mega_Ramp_Mode = "RC_Inter_Mega_Ramp_Mode";
    public const string RC_Inter_customization = "RC_Inter_customization";
    public const string RC_Inter_Privacy_Ok = "RC_Inter_Privacy_Ok";
    public const string Inter_setting = "Inter_setting";
    public const string RC_Inter_back_button = "RC_Inter_back_button";
    public const string Inter_revive = "Inter_revive";
    public const string RC_inter_cht_cod_pnl_leave = "RC_inter_cht_cod_pnl_leave";
    public const string RC_Inter_mobl_leave = "RC_Inter_mobl_leave";
    public const string Inter_Env_weapon = "Inter_Env_weapon";
    public const string Inter_mobile_spwn = "Inter_mobile_spwn";

    /// <summary>The ad-break interstitial; it follows the remote timer "gameplay_timer_ad" instead of a flag.</summary>
    public const string gameplay_timer_ad = "gameplay_timer_ad";

    // ---- rewarded (AdsFunctions.ShowRewarded_Ad) ----
    public const string Unlock_Zombie = "Unlock_Zombie";
    public const string unlock_mega_ramp = "unlock_mega_ramp";
    public const string Revive_in_gameplay = "Revive_in_gameplay";
    public const string Gameplay_Cheat_Clk = "Gameplay_Cheat_Clk";
    public const string Remove_police = "Remove_police";
    public const string Unlock_AK47 = "Unlock_AK47";
    public const string Unlock_Sniper = "Unlock_Sniper";
    public const string Unlock_Rocket = "Unlock_Rocket";
    public const string Unlock_AK47_Env = "Unlock_AK47_Env";
    public const string Unlock_Sniper_Env = "Unlock_Sniper_Env";
    public const string Unlock_Rocket_Env = "Unlock_Rocket_Env";
    public const string PowerUp = "PowerUp";

    // ---- MRECs (AdsFunctions.Native) ----
    public const string Privacy_mrec = "Privacy_mrec";
    public const string Quit_mrec = "Quit_mrec";
    public const string RC_Play_mrec = "RC_Play_mrec";
    public const string RC_mega_rmp_mrec = "RC_mega_rmp_mrec";
    public const string setting_mrec = "setting_mrec";
    public const string Loading_mrec = "Loading_mrec";
    public const string rateus_mrec = "rateus_mrec";
    public const string RC_back_btn_mrec = "RC_back_btn_mrec";
    public const string revive_mrec = "revive_mrec";
    public const string Env_Weapons_mrec = "Env_Weapons_mrec";

    /// <summary>The ad-break panel's MREC has an empty placement.</summary>
    public const string AdBreakMrec = "";

    // ---- banner, app-open and creation placements (the plug-in's own) ----
    public const string Banner = "Banner";
    public const string BannerOnStart = "BannerOnStart";
    public const string MRec = "MRec";
    public const string AppOpenFirstTime = "AppOpenFirstTime";
    public const string AppOpenOnResume = "AppOpenOnResume";

    /// <summary>The interstitial placements that have a remote gate of the same name.</summary>
    public static readonly string[] GatedInterstitials =
    {
        RC_Inter_play_button, RC_Inter_Zombie_Mode, RC_Inter_Mega_Ramp_Mode, RC_Inter_customization, RC_Inter_Privacy_Ok,
        Inter_setting, RC_Inter_back_button, Inter_revive, RC_inter_cht_cod_pnl_leave, RC_Inter_mobl_leave,
        Inter_Env_weapon, Inter_mobile_spwn,
    };

    /// <summary>The rewarded placement for entering a vehicle: its object's name without "(Clone)", then "_Enter".</summary>
    public static string VehicleEnter(string vehicleObjectName) => (vehicleObjectName ?? "").Replace("(Clone)", "") + "_Enter";

    /// <summary>The rewarded placement for revealing a locked vehicle code: the code, then "_Unlocked".</summary>
    public static string CheatUnlocked(string vehicleCode) => (vehicleCode ?? "") + "_Unlocked";

    /// <summary>The remote gate of an interstitial placement; false for a placement without one.</summary>
    public static bool IsGateOpen(string placement) => placement switch
    {
        RC_Inter_play_button => VexloRemoteConfig.RC_Inter_play_button,
        RC_Inter_Zombie_Mode => VexloRemoteConfig.RC_Inter_Zombie_Mode,
        RC_Inter_Mega_Ramp_Mode => VexloRemoteConfig.RC_Inter_Mega_Ramp_Mode,
        RC_Inter_customization => VexloRemoteConfig.RC_Inter_customization,
        RC_Inter_Privacy_Ok => VexloRemoteConfig.RC_Inter_Privacy_Ok,
        Inter_setting => VexloRemoteConfig.Inter_setting,
        RC_Inter_back_button => VexloRemoteConfig.RC_Inter_back_button,
        Inter_revive => VexloRemoteConfig.Inter_revive,
        RC_inter_cht_cod_pnl_leave => VexloRemoteConfig.RC_inter_cht_cod_pnl_leave,
        RC_Inter_mobl_leave => VexloRemoteConfig.RC_Inter_mobl_leave,
        Inter_Env_weapon => VexloRemoteConfig.Inter_Env_weapon,
        Inter_mobile_spwn => VexloRemoteConfig.Inter_mobile_spwn,
        _ => false,
    };

    /// <summary>Asks for the gated interstitial of <paramref name="placement"/> only while its remote flag is true.</summary>
    public static void ShowGatedInterstitial(string placement)
    {
        if (IsGateOpen(placement)) AdsFunctions.ShowInterstitialAd(placement);
    }
}
