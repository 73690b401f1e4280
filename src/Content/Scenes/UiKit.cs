using Engine.Rendering;
using Engine.UI;

namespace Content.Scenes;

/// <summary>The look the menu and gameplay panels share: colours, dialog cards, pill sprites and badges.</summary>
internal static class UiKit
{
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.72f);
    public static readonly Color Card = new(0.09f, 0.12f, 0.22f, 0.97f);
    public static readonly Color CardEdge = new(0.30f, 0.55f, 0.95f, 1f);
    public static readonly Color Accent = new(0.98f, 0.72f, 0.12f, 1f);
    public static readonly Color Go = new(0.16f, 0.62f, 0.32f, 1f);
    public static readonly Color Stop = new(0.72f, 0.20f, 0.20f, 1f);
    public static readonly Color Quiet = new(0.28f, 0.32f, 0.42f, 1f);
    public static readonly Color Primary = new(0.16f, 0.42f, 0.82f, 1f);
    public static readonly Color Muted = new(0.75f, 0.80f, 0.90f, 1f);

    /// <summary>
    /// Where a dialog's centre sits, from the screen's centre, so that it stays clear of the MREC (the top-left 600 by
    /// 500) and the bottom banner (the lowest 180) that often show with it.
    /// </summary>
    public static readonly Vector2 BesideAds = new(300f, 90f);

    /// <summary>Height of the bottom banner's strip: buttons along the bottom edge sit above it.</summary>
    public const float BannerStrip = 180f;

    /// <summary>How far the play controls along the bottom edge are raised so the banner never covers them.</summary>
    public const float ControlsLift = BannerStrip - 50f;

    /// <summary>A hidden, modal, full-screen dimmed layer with a card at <paramref name="offset"/> from the centre (beside the ads unless given); returns the layer and the card.</summary>
    public static (Panel layer, RectTransform card) Dialog(Component parent, string name, Vector2 size, string title, Color? dim = null, Vector2? offset = null)
    {
        var layer = UIBuilder.Panel(parent, name, Placement.Stretch(), dim ?? Dim, modal: true);
        var at = offset ?? BesideAds;
        var edge = UIBuilder.Image(layer, "Edge", Placement.At(Anchors.Center, at, size + new Vector2(8f, 8f)), CardEdge);
        if (at.X == BesideAds.X) ShiftWithMrec(edge);
        var card = UIBuilder.Image(edge.rectTransform, "Card", Placement.Inset(4f, 4f, 4f, 4f), Card).rectTransform;
        if (!string.IsNullOrEmpty(title))
            UIBuilder.Text(card, "Title", title, Placement.Stretch(new Vector2(0f, 1f), new Vector2(1f, 1f)).WithHeight(-70f, 110f), 64f, Color.white, bold: true);
        layer.gameObject.SetActive(false);
        return (layer, card);
    }

    /// <summary>Keeps an element placed beside the MREC there while one shows, and centres it when none does.</summary>
    public static T ShiftWithMrec<T>(T element) where T : Component
    {
        element.gameObject.AddComponent<Game.Plugin.Ads.BesideMrec>().shift = BesideAds.X;
        return element;
    }

    /// <summary>A placement <paramref name="height"/> tall whose centre sits <paramref name="fromTop"/> below the anchors' line.</summary>
    public static Placement WithHeight(this Placement p, float fromTop, float height)
    {
        p.anchoredPosition = new Vector2(p.anchoredPosition.X, fromTop);
        p.sizeDelta = new Vector2(p.sizeDelta.X, height);
        return p;
    }

    /// <summary>The same placement <paramref name="width"/> wide, its left edge on the anchors.</summary>
    public static Placement WithWidth(this Placement p, float width)
    {
        p.pivot = new Vector2(0f, p.pivot.Y);
        p.sizeDelta = new Vector2(width, p.sizeDelta.Y);
        return p;
    }

    /// <summary>A push button with its label, in one of the kit's colours.</summary>
    public static Button Button(Component parent, string name, string label, Placement placement, Color color, float fontSize = 44f)
    {
        var b = UIBuilder.Button(parent, name, label, placement, color, fontSize);
        b.GetComponentInChildren<Text>().bold = true;
        return b;
    }

    /// <summary>A small "AD" badge at the top-right corner of <paramref name="parent"/>.</summary>
    public static GameObject AdBadge(Component parent, string name = "AdBadge")
    {
        var badge = UIBuilder.Image(parent, name, Placement.At(Anchors.TopRight, new Vector2(34f, 30f), new Vector2(76f, 46f)), Accent);
        badge.raycastTarget = false;
        UIBuilder.Text(badge.rectTransform, "Text", "AD", Placement.Stretch(), 30f, new Color(0.15f, 0.1f, 0f), bold: true);
        return badge.gameObject;
    }

    /// <summary>A switch picture: a pill with its knob at the right (on) or the left (off).</summary>
    public static Sprite Switch(bool on)
    {
        const int w = 64, h = 32;
        var px = new byte[w * h * 4];
        var track = on ? (60, 190, 100) : (110, 116, 130);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float r = h * 0.5f;
                float cx = Math.Clamp(x + 0.5f, r, w - r);
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, r));
                float knobX = on ? w - r : r;
                float dk = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(knobX, r));
                int i = (y * w + x) * 4;
                if (dk <= r - 4f) Put(px, i, 245, 245, 250, 255);
                else if (d <= r) Put(px, i, track.Item1, track.Item2, track.Item3, 255);
            }
        return new Sprite(on ? "ui/switch-on" : "ui/switch-off", w, h, px);
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>, for a full-screen background.</summary>
    public static Sprite Gradient(string name, Color top, Color bottom)
    {
        const int h = 64;
        var px = new byte[h * 4];
        for (int y = 0; y < h; y++)
        {
            var c = Color.Lerp(top, bottom, y / (h - 1f));
            Put(px, y * 4, (int)(c.r * 255), (int)(c.g * 255), (int)(c.b * 255), 255);
        }
        return new Sprite(name, 1, h, px);
    }

    private static void Put(byte[] px, int i, int r, int g, int b, int a)
    {
        px[i] = (byte)r;
        px[i + 1] = (byte)g;
        px[i + 2] = (byte)b;
        px[i + 3] = (byte)a;
    }
}
