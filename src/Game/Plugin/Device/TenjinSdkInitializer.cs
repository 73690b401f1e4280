/*
 * Awake publishes the component in a static handle, then Start obtains the client, sets its store
 * type, connects it and last subscribes it to impressions.
 */
using Game.Plugin.Ads;
using Services.Analytics;

namespace Game.Plugin.Device;

/// <summary>Starts the install-attribution client and hands it the ad network's paid impressions.</summary>
public sealed class TenjinSdkInitializer : Behaviour
{
    public static TenjinSdkInitializer initializer;

    /// <summary>The attribution client, once connected.</summary>
    public AttributionClient instance;

    protected override void Awake() => initializer = this;

    protected override void OnDestroy()
    {
        // A newer component may have taken the handle in its own Awake, and it must then keep it.
        if (initializer == this) initializer = null;
    }

    protected override void Start() => TenjinConnect();

    public void TenjinConnect()
    {
        // An ArgumentException from the key lookup or a client call ends only this start-up, with
        // a warning.
        try
        {
            instance = Attribution.GetInstance(AdsIds.TenjinKey());
            instance.SetAppStoreType(AppStoreType.googleplay);
            instance.Connect();
            instance.SubscribeToImpressions();
        }
        catch (ArgumentException e) { Debug.LogWarning("ATTRIBUTION: not started: " + e.Message); }
    }
}
