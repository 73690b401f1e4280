using System.Net.NetworkInformation;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Services.Device;

/// <summary>
/// Device information the phone gave the game: a unique identifier (on the desktop a random value made once per
/// install and kept in the preferences, never derived from the hardware), network reachability, the installed
/// packages and the keep-awake request.
/// </summary>
public sealed class DeviceServices : EngineSystem
{
    /// <summary>Preference key of the per-install identifier.</summary>
    public const string InstallIdKey = "OC_InstallId";

    private static readonly string[] NoPackages = Array.Empty<string>();

    /// <summary>Real seconds a reading of the network's state is kept: asking the machine costs more than a frame can spare.</summary>
    public const double ReachabilityRefreshSeconds = 1.0;

    private NetworkReachability lastReading;
    private double lastReadAt = double.NegativeInfinity;

    public DeviceServices(EngineHost host) : base(host)
    {
        if (Hosting.ServiceSettings.Offline) ReachabilityOverride = NetworkReachability.NotReachable;
    }

    /// <summary>The services of the current host.</summary>
    public static DeviceServices Current => EngineHost.Current.GetSystem<DeviceServices>();

    /// <summary>
    /// The install's identifier: 32 lower-case hex digits, made on first use and kept in the preferences. Never write
    /// it to a log; use <see cref="ForLog"/>.
    /// </summary>
    public string UniqueIdentifier
    {
        get
        {
            string id = Host.Prefs.GetString(InstallIdKey, "");
            if (IsWellFormed(id)) return id;
            id = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
            Host.Prefs.SetString(InstallIdKey, id);
            return id;
        }
    }

    /// <summary>Set by tests to pretend a network state; null asks the machine.</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>Whether the internet looks reachable (a desktop reports any network as a local network).</summary>
    public NetworkReachability Reachability
    {
        get
        {
            if (ReachabilityOverride.HasValue) return ReachabilityOverride.Value;
            if (NetworkWatch.TryGet(out bool available)) return available ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            double now = Time.realtimeSinceStartupAsDouble;
            if (now - lastReadAt < ReachabilityRefreshSeconds) return lastReading;
            lastReadAt = now;
            try
            {
                lastReading = NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                lastReading = NetworkReachability.NotReachable;
            }
            return lastReading;
        }
    }

    /// <summary>
    /// Package names an app-list query returns. The desktop never scans the machine's programs, so this stays empty
    /// unless a test fills it.
    /// </summary>
    public IReadOnlyList<string> InstalledPackages { get; set; } = NoPackages;

    /// <summary>True once the game asked to keep the screen on (nothing to do on a desktop).</summary>
    public bool KeepScreenOn { get; set; }

    /// <summary>A short, non-reversible tag of an identifier, safe to log.</summary>
    public static string ForLog(string identifier)
    {
        if (string.IsNullOrEmpty(identifier)) return "(none)";
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("opencity-log:" + identifier));
        return "#" + Convert.ToHexString(hash, 0, 4).ToLowerInvariant();
    }

    private static bool IsWellFormed(string id)
    {
        if (id == null || id.Length != 32) return false;
        foreach (char c in id)
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }
}
