using Engine;

namespace Services.Ads;

/// <summary>The second mobile-ads SDK's entry point, over the current host's <see cref="SecondAdNetwork"/>.</summary>
public static class MobileAds
{
    /// <summary>Starts the SDK; <paramref name="done"/> runs on the main thread in a later frame.</summary>
    public static void Initialize(Action<InitializationStatus> done) => EngineHost.Current.GetSystem<SecondAdNetwork>().Initialize(done);
}
