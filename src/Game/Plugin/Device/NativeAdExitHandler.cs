using System.Collections;
using Engine.Physics;
using Services.Ads;

namespace Game.Plugin.Device;

/// <summary>
/// On an in-world ad surface: 15 seconds after the player leaves its zone the surface is re-armed, so the player's
/// next visit fetches a fresh ad. Each exit starts its own wait.
/// </summary>
public sealed class NativeAdExitHandler : Behaviour
{
    public const float ResetSeconds = 15f;

    public NativeAdHolder nativeAdHolder;

    private static readonly WaitForSeconds Wait = new(ResetSeconds);

    protected override void Awake()
    {
        nativeAdHolder = GetComponent<NativeAdHolder>();
        if (nativeAdHolder) nativeAdHolder.AdImpression += OnImpression;
    }

    protected override void OnDestroy()
    {
        if (nativeAdHolder) nativeAdHolder.AdImpression -= OnImpression;
    }

    private static void OnImpression() => Debug.Log("Ad impression event received!");

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other)) return;
        StartCoroutine(ResetImmersiveAd());
    }

    private IEnumerator ResetImmersiveAd()
    {
        yield return Wait;
        Debug.Log("ResetTriggerByColliderAdFetchCondition");
        if (nativeAdHolder) nativeAdHolder.ResetTriggerByColliderAdFetchCondition();
    }

    private static bool IsPlayer(Collider other)
    {
        if (!other) return false;
        if (other.gameObject.CompareTag("Player")) return true;
        var body = other.attachedRigidbody;
        return body && body.gameObject.CompareTag("Player");
    }
}
