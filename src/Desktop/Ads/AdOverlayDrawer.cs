using System.Globalization;
using Engine;
using Raylib_cs;
using Services.Ads;

namespace Desktop.Ads;

/// <summary>
/// Draws the simulated ads over the game, as a phone's ad views would cover it: banners and MRECs where they are
/// anchored, the native alert, and a full-screen card with its placement, a countdown and a close button. Clicks
/// that land on any of them go to the overlay and never reach the game underneath.
/// </summary>
internal sealed class AdOverlayDrawer
{
    private static readonly Color Banner = new(245, 245, 240, 235), BannerEdge = new(120, 120, 120, 255);
    private static readonly Color Ink = new(30, 30, 35, 255), Shade = new(0, 0, 0, 160), CardBack = new(18, 22, 34, 255);
    private static readonly Color Accent = new(255, 200, 40, 255), Button = new(40, 110, 210, 255);
    private bool pointerTaken;

    /// <summary>Gives a fresh press to the overlay first; while the overlay holds the pointer the game sees the button up.</summary>
    public void RouteClick(EngineHost host, DeviceInput device, bool pressedThisFrame, bool held)
    {
        var overlay = host.FindSystem<AdOverlay>();
        if (overlay == null) return;
        if (pressedThisFrame)
        {
            var mouse = Raylib.GetMousePosition();
            float scale = AdOverlay.ReferenceHeight / MathF.Max(1, Raylib.GetScreenHeight());
            var card = overlay.Card;
            pointerTaken = overlay.Click(mouse * scale);
            if (card != null && overlay.Card != card) Console.WriteLine($"ADS: the {card.Format} ad '{card.Placement}' was closed with its X");
        }
        if (!held) pointerTaken = false;
        if (pointerTaken) device.SetKey(KeyCode.Mouse0, false);
    }

    public void Draw(EngineHost host, int width, int height)
    {
        var overlay = host.FindSystem<AdOverlay>();
        if (overlay == null) return;
        float s = height / AdOverlay.ReferenceHeight;
        // By index: a foreach over the read-only list would allocate its enumerator every frame.
        var surfaces = overlay.Surfaces;
        for (int i = 0; i < surfaces.Count; i++) DrawSurface(surfaces[i], s);
        if (overlay.Alert != null) DrawAlert(overlay, s, width, height);
        if (overlay.Card != null) DrawCard(overlay, overlay.Card, s, width, height);
        if (overlay.Card != shownCard)
        {
            shownCard = overlay.Card;
            // One line per full-screen ad in the output: the window smoke test looks for it.
            if (shownCard != null) Console.WriteLine($"ADS: showing the {shownCard.Format} ad '{shownCard.Placement}'");
        }
    }

    private FullScreenCard shownCard;

    private static void DrawSurface(AdSurface surface, float s)
    {
        var r = Px(surface.Rect, s);
        Raylib.DrawRectangleRec(r, Banner);
        Raylib.DrawRectangleLinesEx(r, 2, BannerEdge);
        string kind = surface.Format == AdFormat.MRec ? "MREC" : "BANNER";
        string label = string.IsNullOrEmpty(surface.Placement) ? $"AD · {kind} · {surface.Network}" : $"AD · {kind} · {surface.Placement}";
        Centred(label, r, MathF.Max(10, MathF.Min(r.Height * 0.35f, 28 * s * 2)), Ink);
    }

    private static void DrawAlert(AdOverlay overlay, float s, int width, int height)
    {
        var alert = overlay.Alert;
        Raylib.DrawRectangle(0, 0, width, height, Shade);
        var box = Px(overlay.AlertRect, s);
        Raylib.DrawRectangleRec(box, Banner);
        Raylib.DrawRectangleLinesEx(box, 3, BannerEdge);
        Centred(alert.Title, new Rectangle(box.X, box.Y + 30 * s, box.Width, 70 * s), 44 * s, Ink);
        Centred(alert.Message, new Rectangle(box.X, box.Y + 110 * s, box.Width, 80 * s), 32 * s, Ink);
        var button = Px(overlay.AlertButtonRect, s);
        Raylib.DrawRectangleRec(button, Button);
        Centred(string.IsNullOrEmpty(alert.ButtonText) ? "OK" : alert.ButtonText, button, 36 * s, Color.White);
    }

    private static void DrawCard(AdOverlay overlay, FullScreenCard card, float s, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, CardBack);
        string kind = card.Format switch
        {
            AdFormat.Rewarded => "REWARDED AD",
            AdFormat.AppOpen => "APP-OPEN AD",
            _ => "INTERSTITIAL AD",
        };
        Centred(kind, new Rectangle(0, height * 0.30f, width, 80 * s), 64 * s, Accent);
        Centred(string.IsNullOrEmpty(card.Placement) ? card.Network : card.Placement, new Rectangle(0, height * 0.42f, width, 60 * s), 40 * s, Color.White);
        // The ad never closes by itself (the player closes it with X), so say when it ends, not when it closes.
        string left = card.SecondsLeft > 0
            ? "ends in " + Math.Ceiling(card.SecondsLeft).ToString(CultureInfo.InvariantCulture) + " s"
            : card.CanClose ? "finished: close it with X" : "finished";
        Centred(left, new Rectangle(0, height * 0.55f, width, 50 * s), 36 * s, Color.LightGray);
        if (card.Format == AdFormat.Rewarded)
            Centred(card.WatchedToEnd ? "reward earned: close to collect it" : "watch to the end to earn the reward",
                new Rectangle(0, height * 0.63f, width, 40 * s), 30 * s, Color.LightGray);
        var bar = new Rectangle(width * 0.2f, height * 0.72f, width * 0.6f, 14 * s);
        Raylib.DrawRectangleRec(bar, new Color(60, 60, 70, 255));
        float done = card.Length > 0 ? (float)Math.Clamp(card.Elapsed / card.Length, 0, 1) : 1f;
        Raylib.DrawRectangleRec(new Rectangle(bar.X, bar.Y, bar.Width * done, bar.Height), Accent);
        if (card.CanClose)
        {
            var close = Px(overlay.CloseButtonRect, s);
            Raylib.DrawCircle((int)(close.X + close.Width / 2), (int)(close.Y + close.Height / 2), close.Width / 2, new Color(230, 230, 230, 255));
            Centred("X", close, 56 * s, Ink);
        }
    }

    private static Rectangle Px(AdRect r, float s) => new(r.X * s, r.Y * s, r.Width * s, r.Height * s);

    private static void Centred(string text, Rectangle box, float size, Color colour)
    {
        if (string.IsNullOrEmpty(text)) return;
        int fontSize = Math.Max(10, (int)size);
        var font = Raylib.GetFontDefault();
        float spacing = fontSize / 10f;
        var measured = Raylib.MeasureTextEx(font, text, fontSize, spacing);
        // A long placement name in a narrow MREC: shrink the text to the box rather than spill over its edges.
        float room = box.Width * 0.94f;
        if (measured.X > room && fontSize > 10)
        {
            fontSize = Math.Max(10, (int)(fontSize * room / measured.X));
            spacing = fontSize / 10f;
            measured = Raylib.MeasureTextEx(font, text, fontSize, spacing);
        }
        var at = new Vector2(box.X + (box.Width - measured.X) / 2, box.Y + (box.Height - measured.Y) / 2);
        Raylib.DrawTextEx(font, text, at, fontSize, spacing, colour);
    }
}
