using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Services.Ads;

/// <summary>
/// The native-ad network's holder on an in-world surface. While armed, the player (or the vehicle the player drives)
/// entering the surface's trigger fetches a creative from the simulated network: the surface shows it, the impression
/// event fires, and the holder disarms until <see cref="ResetTriggerByColliderAdFetchCondition"/> re-arms it.
/// </summary>
public sealed class NativeAdHolder : Behaviour
{
    /// <summary>The renderer the ad is drawn on.</summary>
    public MeshRenderer surface;

    /// <summary>A fetch happens on the next entry of the player.</summary>
    public bool fetchOnColliderEnter = true;

    /// <summary>Raised on the main thread when a fetched ad is shown.</summary>
    public event Action AdImpression;

    private static int nextCreative;

    internal static void RestoreDefaults() => nextCreative = 0;
    private Material material;

    /// <summary>Ads shown on this surface so far.</summary>
    public int Impressions { get; private set; }

    protected override void Start()
    {
        if (!surface) surface = GetComponentInChildren<MeshRenderer>();
        if (!surface) return;
        // A material of its own, so one surface's ad does not show on every board.
        material = new Material(surface.sharedMaterial ? surface.sharedMaterial : new Material(Color.white)) { mainTexture = AdCreatives.Placeholder };
        material.color = Color.white;
        surface.sharedMaterial = material;
    }

    /// <summary>Arms the fetch again.</summary>
    public void ResetTriggerByColliderAdFetchCondition() => fetchOnColliderEnter = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!fetchOnColliderEnter || !IsPlayer(other)) return;
        var network = EngineHost.Current.GetSystem<MediationNetwork>();
        if (network.Policy != null && !network.Policy.Fills) return;
        fetchOnColliderEnter = false;
        if (material) material.mainTexture = AdCreatives.Get(nextCreative++);
        Impressions++;
        AdImpression?.Invoke();
    }

    private static bool IsPlayer(Collider other)
    {
        if (!other) return false;
        if (other.gameObject.CompareTag("Player")) return true;
        var body = other.attachedRigidbody;
        return body && body.gameObject.CompareTag("Player");
    }
}
