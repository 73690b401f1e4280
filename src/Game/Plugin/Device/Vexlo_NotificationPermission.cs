using Game.Plugin.Ads;
using Services.Device;

namespace Game.Plugin.Device;

/// <summary>
/// Asks for the notification permission on phones that need it (API level 33 and later): at the first start and
/// every fifth start after, while it is not granted. The desktop is not such a phone, so it never asks.
/// </summary>
public sealed class Vexlo_NotificationPermission : Behaviour
{
    public const string Permission = "android.permission.POST_NOTIFICATIONS";
    public const int FirstApiLevel = 33;

    /// <summary>How many starts have passed the version test ("PremissionCount").</summary>
    public static int PremissionCount
    {
        get => Prefs.GetInt("PremissionCount", 0);
        set => Prefs.SetInt("PremissionCount", value);
    }

    protected override void Start()
    {
        try { Ask(); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Debug.LogWarning("DEVICE: the notification permission could not be asked: " + e.Message);
        }
    }

    private static void Ask()
    {
        var os = PhoneOs.Current;
        if (os.ApiLevel < FirstApiLevel) return;
        int count = PremissionCount;
        PremissionCount = count + 1;
        if (count != 0 && count % 5 != 0) return;
        if (os.CheckSelfPermission(Permission) == PhoneOs.PermissionGranted) return;
        // The system dialog covers the game: the next app-open ad would show over its answer.
        AdConstants.IsAdWasShowing = true;
        os.RequestPermissions(new[] { Permission }, 0);
    }
}
