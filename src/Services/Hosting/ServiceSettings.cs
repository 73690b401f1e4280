namespace Services.Hosting;

/// <summary>
/// Process-wide settings of the SDK stand-ins, read from environment variables unless the front end sets them
/// (from its command line) before the host starts. Each stand-in copies them when it is created, so a test can
/// change its own host's copy without touching these.
/// </summary>
public static class ServiceSettings
{
    /// <summary>Environment variable naming the remote-configuration file.</summary>
    public const string RemoteConfigVariable = "OPENCITY_REMOTE_CONFIG";

    /// <summary>Environment variable holding the https address of the country service.</summary>
    public const string CountryServiceVariable = "OPENCITY_COUNTRY_SERVICE";

    /// <summary>The file looked for in the data folder when no remote-configuration path is set.</summary>
    public const string RemoteConfigFileName = "remote-config.json";

    /// <summary>Environment variable holding the attribution service's key.</summary>
    public const string AttributionKeyVariable = "OPENCITY_ATTRIBUTION_KEY";

    /// <summary>The key the desktop's attribution stand-in is given when none is set; it reaches no service.</summary>
    public const string DefaultAttributionKey = "DESKTOPSTANDINATTRIBUTIONKEY0000";

    private static string attributionKey = Environment.GetEnvironmentVariable(AttributionKeyVariable);

    /// <summary>Reads the settings from the environment again, as a new launch does; offline off.</summary>
    internal static void RestoreDefaults()
    {
        attributionKey = Environment.GetEnvironmentVariable(AttributionKeyVariable);
        remoteConfigPath = Environment.GetEnvironmentVariable(RemoteConfigVariable);
        countryServiceAddress = Environment.GetEnvironmentVariable(CountryServiceVariable);
        Offline = false;
    }

    /// <summary>The attribution service's key: the setting when there is one, else the desktop default.</summary>
    public static string AttributionKey
    {
        get => string.IsNullOrWhiteSpace(attributionKey) ? DefaultAttributionKey : attributionKey;
        set => attributionKey = value;
    }

    /// <summary>Pretend the device has no network (the command line's --offline).</summary>
    public static bool Offline { get; set; }

    private static string remoteConfigPath = Environment.GetEnvironmentVariable(RemoteConfigVariable);
    private static string countryServiceAddress = Environment.GetEnvironmentVariable(CountryServiceVariable);

    /// <summary>The remote-configuration file; null or empty means "remote-config.json" in the data folder, if it exists.</summary>
    public static string RemoteConfigPath { get => remoteConfigPath; set => remoteConfigPath = value; }

    /// <summary>The https address of the country service (its "/country" is asked); null or empty means no lookup.</summary>
    public static string CountryServiceAddress { get => countryServiceAddress; set => countryServiceAddress = value; }
}
