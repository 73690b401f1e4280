/*
 * Swaps five global RenderSettings values through one saved copy per instance, so overlapping
 * instances must be disabled in reverse order of enabling to get the first look back.
 */
namespace Game.Core;

/// <summary>While enabled, replaces the sky, fog and ambient light (zombie mode's darker sky); restores them when disabled.</summary>
public class SkyOverride : Behaviour
{
    public Color skyTop, skyBottom, fogColour, ambient;
    public float fogEnd = 250f;

    private Color savedTop, savedBottom, savedFog, savedAmbient;
    private float savedFogEnd;

    protected override void OnEnable()
    {
        // The save must come before the writes below, or OnDisable would put back the override's
        // own values.
        savedTop = RenderSettings.skyTopColor;
        savedBottom = RenderSettings.skyBottomColor;
        savedFog = RenderSettings.fogColor;
        savedAmbient = RenderSettings.ambientLight;
        savedFogEnd = RenderSettings.fogEndDistance;
        RenderSettings.skyTopColor = skyTop;
        RenderSettings.skyBottomColor = skyBottom;
        RenderSettings.fogColor = fogColour;
        RenderSettings.ambientLight = ambient;
        RenderSettings.fogEndDistance = fogEnd;
    }

    protected override void OnDisable()
    {
        // Puts back the values as they were at enable, so changes made to these five settings in
        // between are lost.
        RenderSettings.skyTopColor = savedTop;
        RenderSettings.skyBottomColor = savedBottom;
        RenderSettings.fogColor = savedFog;
        RenderSettings.ambientLight = savedAmbient;
        RenderSettings.fogEndDistance = savedFogEnd;
    }
}
