/*
 * Builds two star-rating dialogs in code and wires their buttons to the popup components that
 * react to them. Each builder makes a holder, hangs a hidden dialog layer under it, adds the
 * component to the holder and gives it the layer and the star images to switch. Both get their
 * star row from one helper, whose two sprites are drawn pixel by pixel on first use and then
 * shared.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Plugin.Prompts;

namespace Content.Scenes;

/// <summary>
/// The two star-rating popups: the gameplay one (stops time, MREC beside it, "no thanks") and the plug-in's own
/// (counts play time in the menu, a thank-you panel after a low rating). Each sits on an always-active holder, so it
/// keeps counting and can remove itself whole.
/// </summary>
public static class RatingPopups
{
    private static readonly Vector2 CardSize = new(820f, 460f);
    private static Sprite litStar, darkStar;

    /// <summary>The gameplay popup on <paramref name="canvas"/>.</summary>
    public static RateUs Gameplay(Canvas canvas)
    {
        var holder = UIBuilder.Rect(canvas, "RateUs", Placement.Stretch());
        // Dialog returns its layer inactive, so nothing shows until rateUsBG is activated. With no
        // offset given, the card takes the place beside the ads and shifts with the MREC.
        var (layer, card) = UiKit.Dialog(holder, "RateUsBG", CardSize, "ENJOYING OPEN CITY?");
        var popup = holder.gameObject.AddComponent<RateUs>();
        popup.rateUsBG = layer.gameObject;
        UIBuilder.Text(card, "Info", "Tap a star to rate the game", Placement.At(Anchors.Center, new Vector2(0f, 85f), new Vector2(760f, 60f)), 36f, UiKit.Muted);
        popup.stars = Stars(card, -5f, popup.StarClick);
        var no = UiKit.Button(card, "NoThanks", "NO THANKS", Placement.At(Anchors.BottomCenter, new Vector2(0f, 40f), new Vector2(340f, 90f)), UiKit.Quiet, 38f);
        no.onClick.AddPersistentListener(popup.NoThanks);
        return popup;
    }

    /// <summary>The plug-in's popup on <paramref name="canvas"/>.</summary>
    public static RateUsPopup Plugin(Canvas canvas)
    {
        var holder = UIBuilder.Rect(canvas, "RateUsPopup", Placement.Stretch());
        // A zero offset centres the card and, as its X differs from BesideAds.X, keeps Dialog from
        // adding the MREC shift. The empty title draws no heading, since each of the two panels
        // below carries its own.
        var (layer, card) = UiKit.Dialog(holder, "RateUsBG", CardSize, "", offset: Vector2.Zero);
        var popup = holder.gameObject.AddComponent<RateUsPopup>();
        popup.rateUsBG = layer.gameObject;

        var question = UIBuilder.Rect(card, "RateUsPanel", Placement.Stretch());
        UIBuilder.Text(question, "Title", "HOW DO YOU LIKE IT?", Placement.At(Anchors.TopCenter, new Vector2(0f, -70f), new Vector2(760f, 100f)), 60f, Color.white, bold: true);
        popup.stars = Stars(question, -10f, popup.StarClick);
        var later = UiKit.Button(question, "Later", "LATER", Placement.At(Anchors.BottomCenter, new Vector2(0f, 40f), new Vector2(300f, 90f)), UiKit.Quiet, 38f);
        later.onClick.AddPersistentListener(popup.CloseThankYou);
        popup.rateUsPanel = question.gameObject;

        var thanks = UIBuilder.Rect(card, "ThankYouPanel", Placement.Stretch());
        UIBuilder.Text(thanks, "Title", "THANK YOU!", Placement.At(Anchors.TopCenter, new Vector2(0f, -90f), new Vector2(760f, 110f)), 64f, Color.white, bold: true);
        UIBuilder.Text(thanks, "Info", "We read every rating and keep improving the city.", Placement.At(Anchors.Center, new Vector2(0f, 10f), new Vector2(760f, 80f)), 34f, UiKit.Muted);
        var ok = UiKit.Button(thanks, "Close", "CLOSE", Placement.At(Anchors.BottomCenter, new Vector2(0f, 40f), new Vector2(300f, 90f)), UiKit.Primary, 40f);
        ok.onClick.AddPersistentListener(popup.CloseThankYou);
        // Both panels stretch over the same card and would overlap, so the thank-you one starts
        // hidden and the question is what shows first.
        thanks.gameObject.SetActive(false);
        popup.thankYouPanel = thanks.gameObject;
        return popup;
    }

    // Five star buttons; each shows a dim star, with the lit one (the returned image) over it.
    private static GameObject[] Stars(RectTransform parent, float y, Action<int> click)
    {
        // Cached in static fields, so the second popup reuses the sprites instead of drawing them
        // again.
        litStar ??= Star("ui/star-lit", new Color(1f, 0.78f, 0.15f));
        darkStar ??= Star("ui/star-dark", new Color(0.35f, 0.38f, 0.48f));
        var lit = new GameObject[5];
        for (int i = 0; i < 5; i++)
        {
            // Centres the row on the card: i = 0 to 4 gives x = -260, -130, 0, 130, 260, leaving
            // 20 between buttons 110 wide.
            var at = new Vector2((i - 2) * 130f, y);
            var button = UIBuilder.Button(parent, "Star" + (i + 1), "", Placement.At(Anchors.Center, at, new Vector2(110f, 110f)), Color.white);
            button.GetComponent<Image>().sprite = darkStar;
            // The handler receives the zero-based index, so "Star1" passes 0 and "Star5" passes 4.
            // The returned array uses the same order.
            button.onClick.AddPersistentListener(click, i);
            var on = UIBuilder.Image(button.GetComponent<RectTransform>(), "Lit", Placement.Stretch(), Color.white, litStar);
            // The lit image covers the whole button, so it is kept out of raycasts and taps reach
            // the button beneath.
            on.raycastTarget = false;
            on.gameObject.SetActive(false);
            lit[i] = on.gameObject;
        }
        return lit;
    }

    /// <summary>
    /// Draws a five-pointed star into a 64 by 64 RGBA buffer. Pixels outside the outline keep their
    /// zero bytes and stay transparent; those inside are fully opaque, so the edge has no
    /// smoothing.
    /// </summary>
    private static Sprite Star(string name, Color color)
    {
        const int size = 64;
        var points = new Vector2[10];
        for (int k = 0; k < 10; k++)
        {
            // Starts at 90 degrees and steps by 36, alternating tips at radius 30 with notches at
            // 12.5. Subtracting the sine makes y grow downward: k = 0 lands at (32, 2), the top
            // tip.
            float angle = MathF.PI / 2f + k * MathF.PI / 5f;
            float r = k % 2 == 0 ? 30f : 12.5f;
            points[k] = new Vector2(32f + r * MathF.Cos(angle), 32f - r * MathF.Sin(angle));
        }
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Tests the pixel's centre rather than its corner, hence the half-pixel offset.
                if (!Inside(points, new Vector2(x + 0.5f, y + 0.5f))) continue;
                int i = (y * size + x) * 4;
                px[i] = (byte)(color.r * 255f);
                px[i + 1] = (byte)(color.g * 255f);
                px[i + 2] = (byte)(color.b * 255f);
                px[i + 3] = 255;
            }
        return new Sprite(name, size, size, px);
    }

    // Even-odd test against the star's outline.
    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is tested too. An edge
        // counts only when its ends lie on different sides of p's height, which also rules out a
        // zero divisor for horizontal edges. Each crossing to the right of p flips the result:
        // from the centre (32, 32) only one edge is crossed, near x = 48.8, so the point is
        // inside.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y)
                && p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }
}
