namespace Game.Plugin.Ads;

/// <summary>A persistent manager the plug-in declares and nothing uses; nothing raises its event.</summary>
public sealed class AdmobInitlizationManager : GenericSingletonClass<AdmobInitlizationManager>
{
    public static event Action OnInitialized;

    // Keeps the never-raised event referenced, so the compiler does not flag it.
    internal static bool HasListeners => OnInitialized != null;

    internal static void ClearHooks() => OnInitialized = null;
}
