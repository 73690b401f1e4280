/*
 * Opens the menu's dialogs in a full game run and checks their position and the width of their
 * text. AtTheMenu brings a run from the splash screen to a clear menu, with the ad policy either
 * filling requests or not; each test then presses one button and waits a second before measuring.
 */
using Engine;
using Engine.UI;
using Game.Plugin.Ads;
using Services.Ads;

namespace Content.Tests;

/// <summary>Where the menu's dialogs sit, with and without an MREC beside them, and that their words fit.</summary>
[Collection("content")]
public class DialogLayoutTests
{
    /// <summary>
    /// The caller must dispose the returned run.
    /// </summary>
    private static GameRun AtTheMenu(bool fills)
    {
        var run = new GameRun(policy: p => p.Fills = fills);
        run.Host.LoadSceneNow(GameContent.Splash);
        run.Until(() => run.Scene == GameContent.MainMenu, 20f, "the menu");
        // A card may not be closable at once, so this waits until it is, or until it has gone by
        // itself.
        if (run.Overlay.Card != null) { run.Until(() => run.Overlay.Card == null || run.Overlay.Card.CanClose, 10f, "the ad's close"); run.Overlay.Close(); }
        run.Press("AgreeButton");
        run.Seconds(5.5f);
        return run;
    }

    private static float CardX(GameRun run, string panel) =>
        run.Find<RectTransform>(panel).transform.Find("Edge").GetComponent<RectTransform>().anchoredPosition.X;

    [Theory]
    [InlineData("SettingsButton", "SettingsPanel", true, 300f)]
    [InlineData("SettingsButton", "SettingsPanel", false, 0f)]
    [InlineData("RateUsButton", "RateUsPanel", true, 300f)]
    [InlineData("RateUsButton", "RateUsPanel", false, 0f)]
    [InlineData("PrivacyButton", "PrivacyPanel", false, 0f)]
    public void ADialogSitsBesideTheMrec_AndCentredWhenNoneShows(string opener, string panel, bool fills, float x)
    {
        using var run = AtTheMenu(fills);
        run.Press(opener);
        run.Seconds(1f);
        Assert.Equal(fills, BesideMrec.IsMrecShown());
        Assert.Equal(x, CardX(run, panel));
    }

    [Theory]
    [InlineData("RateUsButton")]
    [InlineData("SettingsButton")]
    [InlineData("QuitButton")]
    [InlineData("PrivacyButton")]
    public void TheWordsOfTheMenusDialogs_FitTheirBoxes(string opener)
    {
        using var run = AtTheMenu(true);
        run.Press(opener);
        run.Seconds(1f);
        var tooWide = new List<string>();
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
        {
            if (!text.gameObject.activeInHierarchy) continue;
            var rect = text.GetComponent<RectTransform>().ReferenceRect;
            // The window's font is about 0.6 of its size wide per character, spacing included.
            int longest = (text.text ?? "").Split('\n').Max(l => l.Length);
            // The font size is rounded to tens first: size 28 counts as 30, so 20 characters come
            // to 30 * 0.6 * 20 = 360. A half goes to the even ten, so 25 counts as 20.
            float width = longest * MathF.Round(text.fontSize / 10f) * 10f * 0.6f;
            if (width > rect.width + 1f) tooWide.Add($"{text.name} \"{text.text}\": about {width:F0} wide in {rect.width:F0}");
        }
        Assert.Empty(tooWide);
    }
}
