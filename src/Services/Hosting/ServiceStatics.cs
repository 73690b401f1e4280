using Services.Ads;

namespace Services.Hosting;

/// <summary>Puts the SDK stand-ins' statics back to their launch values: the settings read again, no ad policy chosen.</summary>
public static class ServiceStatics
{
    public static void Reset()
    {
        ServiceSettings.RestoreDefaults();
        AdPolicy.Current = null;
        NativeAdHolder.RestoreDefaults();
    }
}
