using Services.Ads;

namespace Game.Plugin.Ads;

/// <summary>
/// Keeps a dialog or loading screen beside the MREC while one is on screen, and centred when none is: its authored
/// position is the one beside the MREC, <see cref="shift"/> is how far that is from the centre.
/// </summary>
public class BesideMrec : Behaviour
{
    /// <summary>How far right of the centre the authored position sits to clear the MREC.</summary>
    public float shift = 300f;

    private RectTransform rect;
    private Vector2 beside;
    private bool ready;

    protected override void Awake() => Capture();

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Capture()
    {
        if (ready) return;
        rect = GetComponent<RectTransform>();
        if (rect) beside = rect.anchoredPosition;
        ready = true;
    }

    private void Place()
    {
        Capture();
        if (!rect) return;
        rect.anchoredPosition = IsMrecShown() ? beside : beside - new Vector2(shift, 0f);
    }

    /// <summary>True while an MREC of either network is on screen.</summary>
    public static bool IsMrecShown()
    {
        var overlay = EngineHost.CurrentOrNull?.FindSystem<AdOverlay>();
        if (overlay == null) return false;
        var surfaces = overlay.Surfaces;
        for (int i = 0; i < surfaces.Count; i++) if (surfaces[i].Format == AdFormat.MRec) return true;
        return false;
    }
}
