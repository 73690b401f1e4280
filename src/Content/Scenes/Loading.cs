/*
 * Builds the dark loading panel with its title, caption and progress bar, leaves it inactive, and
 * returns the panel with the fill image so that the caller can show it and move the bar.
 */
using Engine.Rendering;
using Engine.UI;

namespace Content.Scenes;

/// <summary>The full-screen loading panel both the menu and gameplay use: modal, hidden, with a fill bar.</summary>
internal static class Loading
{
    public static (GameObject panel, Image fill) Build(Component parent)
    {
        var layer = UIBuilder.Panel(parent, "LoadingPanel", Placement.Stretch(), new Color(0.03f, 0.04f, 0.09f, 1f), modal: true);
        UiKit.ShiftWithMrec(UIBuilder.Text(layer, "Title", "OPEN CITY", Placement.At(Anchors.Center, UiKit.BesideAds + new Vector2(0f, 20f), new Vector2(1300f, 180f)), 130f, Color.white, bold: true));
        UiKit.ShiftWithMrec(UIBuilder.Text(layer, "Label", "LOADING...", Placement.At(Anchors.Center, UiKit.BesideAds + new Vector2(0f, -130f), new Vector2(900f, 80f)), 52f, UiKit.Muted, bold: true));
        // Track and fill use the same position and size, so the fill lies exactly over the track;
        // move or resize both together.
        UiKit.ShiftWithMrec(UIBuilder.Image(layer, "Track", Placement.At(Anchors.Center, UiKit.BesideAds + new Vector2(0f, -230f), new Vector2(1000f, 44f)), new Color(1f, 1f, 1f, 0.15f))).raycastTarget = false;
        var fill = UiKit.ShiftWithMrec(UIBuilder.FillImage(layer, "Fill", Placement.At(Anchors.Center, UiKit.BesideAds + new Vector2(0f, -230f), new Vector2(1000f, 44f)), UiKit.Accent));
        // Whoever shows the panel has to activate the returned object.
        layer.gameObject.SetActive(false);
        return (layer.gameObject, fill);
    }
}
