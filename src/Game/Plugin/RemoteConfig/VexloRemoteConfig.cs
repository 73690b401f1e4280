using Game.Plugin.Analytics;
using Services.Device;

namespace Game.Plugin.RemoteConfig;

/// <summary>
/// The remote values the game reads, one static field per remote key, spelled exactly like the key. Each holds its
/// default until the first activated fetch has been copied, then the last value copied. A value that is missing or
/// malformed keeps the field as it was (a malformed one is logged once per fetch).
/// </summary>
public static class VexloRemoteConfig
{
    public static bool Use_AppOpen_Ad;
    public static int Rate_us_popup;
    public static int adDelayTime_sdk;
    public static int gameplay_timer_ad;
    public static List<string> deviceIds;
    public static bool RC_Inter_Privacy_Ok;
    public static bool RC_Inter_play_button;
    public static bool RC_Inter_back_button;
    public static bool RC_Inter_mobl_leave;
    public static bool RC_inter_cht_cod_pnl_leave;
    public static bool RC_Inter_customization;
    public static bool RC_Inter_Mega_Ramp_Mode;
    public static bool RC_Inter_Zombie_Mode;
    public static bool Inter_mobile_spwn;
    public static bool Inter_Env_weapon;
    public static bool Inter_revive;
    public static bool Inter_setting;
    public static bool RC_mode_unlock;

    static VexloRemoteConfig() => RestoreDefaults();

    /// <summary>Puts every field back to its default, as at launch.</summary>
    internal static void RestoreDefaults()
    {
        Use_AppOpen_Ad = true;
        Rate_us_popup = 60;
        adDelayTime_sdk = 10;
        gameplay_timer_ad = 60;
        deviceIds = new List<string>();
        RC_Inter_Privacy_Ok = false;
        RC_Inter_play_button = false;
        RC_Inter_back_button = false;
        RC_Inter_mobl_leave = false;
        RC_inter_cht_cod_pnl_leave = false;
        RC_Inter_customization = false;
        RC_Inter_Mega_Ramp_Mode = false;
        RC_Inter_Zombie_Mode = false;
        Inter_mobile_spwn = false;
        Inter_Env_weapon = false;
        Inter_revive = false;
        Inter_setting = false;
        RC_mode_unlock = false;
    }

    /// <summary>Copies the activated remote values into the fields, in declaration order, then applies the log switch.</summary>
    public static void FetchRemoteVariables()
    {
        Use_AppOpen_Ad = VexloAnalysisManager.FetchValue(nameof(Use_AppOpen_Ad), Use_AppOpen_Ad);
        Rate_us_popup = VexloAnalysisManager.FetchValue(nameof(Rate_us_popup), Rate_us_popup);
        adDelayTime_sdk = VexloAnalysisManager.FetchValue(nameof(adDelayTime_sdk), adDelayTime_sdk);
        gameplay_timer_ad = VexloAnalysisManager.FetchValue(nameof(gameplay_timer_ad), gameplay_timer_ad);
        deviceIds = VexloAnalysisManager.FetchValue(nameof(deviceIds), deviceIds);
        RC_Inter_Privacy_Ok = VexloAnalysisManager.FetchValue(nameof(RC_Inter_Privacy_Ok), RC_Inter_Privacy_Ok);
        RC_Inter_play_button = VexloAnalysisManager.FetchValue(nameof(RC_Inter_play_button), RC_Inter_play_button);
        RC_Inter_back_button = VexloAnalysisManager.FetchValue(nameof(RC_Inter_back_button), RC_Inter_back_button);
        RC_Inter_mobl_leave = VexloAnalysisManager.FetchValue(nameof(RC_Inter_mobl_leave), RC_Inter_mobl_leave);
        RC_inter_cht_cod_pnl_leave = VexloAnalysisManager.FetchValue(nameof(RC_inter_cht_cod_pnl_leave), RC_inter_cht_cod_pnl_leave);
        RC_Inter_customization = VexloAnalysisManager.FetchValue(nameof(RC_Inter_customization), RC_Inter_customization);
        RC_Inter_Mega_Ramp_Mode = VexloAnalysisManager.FetchValue(nameof(RC_Inter_Mega_Ramp_Mode), RC_Inter_Mega_Ramp_Mode);
        RC_Inter_Zombie_Mode = VexloAnalysisManager.FetchValue(nameof(RC_Inter_Zombie_Mode), RC_Inter_Zombie_Mode);
        Inter_mobile_spwn = VexloAnalysisManager.FetchValue(nameof(Inter_mobile_spwn), Inter_mobile_spwn);
        Inter_Env_weapon = VexloAnalysisManager.FetchValue(nameof(Inter_Env_weapon), Inter_Env_weapon);
        Inter_revive = VexloAnalysisManager.FetchValue(nameof(Inter_revive), Inter_revive);
        Inter_setting = VexloAnalysisManager.FetchValue(nameof(Inter_setting), Inter_setting);
        RC_mode_unlock = VexloAnalysisManager.FetchValue(nameof(RC_mode_unlock), RC_mode_unlock);
        SetLogStatus();
    }

    // Full logging only on devices listed remotely; the comparison is exact.
    private static void SetLogStatus()
    {
        string id = DeviceServices.Current.UniqueIdentifier;
        bool found = false;
        if (deviceIds != null)
            foreach (var listed in deviceIds)
                if (string.Equals(listed, id, StringComparison.Ordinal)) { found = true; break; }
        if (found)
        {
            Debug.filterLevel = LogLevel.Info;
            Debug.Log("Id Found Enabling All logs.");
        }
        else
        {
            Debug.Log("Id not Found Disable All logs.");
            Debug.filterLevel = LogLevel.Warning;
        }
    }
}
