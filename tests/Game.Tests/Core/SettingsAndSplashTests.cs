/*
 * Covers the settings screen (look sensitivity, music and sound switches) and the splash loader
 * that leads to the menu. Every test gets a fresh TestHost from the constructor; BuildSettings
 * then creates the component on it, and Db reads the mixer back. Settings writes its mixer levels
 * a tenth of a second after creation, so tests that toggle or measure must first let that time
 * pass. The restart test opens its own hosts on a temporary directory instead.
 */
using TestKit;

namespace Game.Tests.Core;

public class SettingsAndSplashTests : IDisposable
{
    private readonly TestHost t;

    public SettingsAndSplashTests()
    {
        // Statics outlive a test, so they are reset before the host that will use them is built.
        FlowRig.ResetStatics();
        t = new TestHost();
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Returns the two sprites with the component so that a test can tell by identity which picture
    /// is shown. The mixer may be null.
    /// </summary>
    private (Settings settings, Sprite on, Sprite off) BuildSettings(AudioMixer mixer)
    {
        Settings s = null;
        var on = new Sprite("on");
        var off = new Sprite("off");
        t.Build(() =>
        {
            s = new GameObject("Settings").AddComponent<Settings>();
            s.mixer = mixer;
            s.onSprite = on;
            s.offSprite = off;
            s.soundImage = new GameObject("Sound").AddComponent<Image>();
            s.musicImage = new GameObject("Music").AddComponent<Image>();
        });
        return (s, on, off);
    }

    /// <summary>
    /// Fails when the mixer does not know the parameter; otherwise a leftover 0 could pass for full
    /// volume.
    /// </summary>
    private static float Db(AudioMixer mixer, string parameter)
    {
        Assert.True(mixer.GetFloat(parameter, out float db));
        return db;
    }

    // stored value (null: never stored) → what the slider shows and the input uses once gameplay applies it
    [Theory]
    [InlineData(null, InputSystem.DefaultLookDegreesPerPixel)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(float.NaN, InputSystem.DefaultLookDegreesPerPixel)]
    [InlineData(50f, InputSystem.MaxLookDegreesPerPixel)]
    public void LookSensitivity_IsKeptWithTheSettings_AndASpoiltValueReadsAsASaneOne(float? stored, float expected)
    {
        // Null stores nothing and so tests the default. NaN must also give the default, and 50
        // must be cut to the maximum.
        if (stored.HasValue) Prefs.SetFloat("LookSensitivity", stored.Value);
        Settings s = null;
        t.Build(() =>
        {
            s = new GameObject("Settings").AddComponent<Settings>();
            s.lookSlider = UIBuilder.Slider(UIBuilder.Canvas("Card"), "Look", Placement.Stretch(), 0.01f, 2f);
        });
        Assert.Equal(expected, s.lookSlider.value, 4);
        // The slider shows the value on creation, but the input is checked only after this call,
        // which is how gameplay takes the setting over.
        Settings.ApplyLookSensitivity();
        Assert.Equal(expected, Input.lookSensitivity, 4);

        s.SetLookSensitivity(0.25f);
        Assert.Equal(0.25f, Input.lookSensitivity, 4);
        Assert.Equal(0.25f, Prefs.GetFloat("LookSensitivity"), 4);
        // NaN must be refused without disturbing the 0.25 stored just before.
        s.SetLookSensitivity(float.NaN);
        Assert.Equal(0.25f, SaveData.LookSensitivity, 4);
    }

    // stored music, stored sound → the pictures at once and the mixer levels 0.1 s later
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Creation_ShowsTheStoredSwitches_AndSetsTheMixerATenthOfASecondLater(bool music, bool sound)
    {
        SaveData.Music = music;
        SaveData.Sound = sound;
        var mixer = AudioMixer.CreateDefault();
        var (s, on, off) = BuildSettings(mixer);
        Assert.Same(music ? on : off, s.musicImage.sprite);
        Assert.Same(sound ? on : off, s.soundImage.sprite);
        // One step is shorter than the delay, so both levels still read 0 dB even for a switch
        // stored as off. After a further 0.12 s an off switch reads -80 dB.
        t.Step();
        Assert.Equal((0f, 0f), (Db(mixer, "Music"), Db(mixer, "Sound")));
        t.Seconds(0.12f);
        Assert.Equal((music ? 0f : -80f, sound ? 0f : -80f), (Db(mixer, "Music"), Db(mixer, "Sound")));
    }

    [Fact]
    public void TogglingTwice_RestoresTheStoredValueAndFullVolume_WithoutTouchingTheOtherSwitch()
    {
        var mixer = AudioMixer.CreateDefault();
        var (s, on, off) = BuildSettings(mixer);
        // Lets the delayed level setting finish first, so the levels read below come from the
        // toggles alone.
        t.Seconds(0.2f);
        s.ToggleSound();
        Assert.Equal((false, -80f, 0f), (SaveData.Sound, Db(mixer, "Sound"), Db(mixer, "Music")));
        Assert.Same(off, s.soundImage.sprite);
        s.ToggleSound();
        Assert.Equal((true, 0f), (SaveData.Sound, Db(mixer, "Sound")));
        Assert.Same(on, s.soundImage.sprite);
        s.ToggleMusic();
        Assert.Equal((false, -80f, true), (SaveData.Music, Db(mixer, "Music"), SaveData.Sound));
    }

    [Fact]
    public void WithoutAMixer_TheSwitchesAreStillStored()
    {
        var (s, _, _) = BuildSettings(null);
        // The delayed level setting falls due in this time and has to get by without a mixer.
        t.Seconds(0.2f);
        s.ToggleMusic();
        Assert.False(SaveData.Music);
    }

    [Fact]
    public void TheSwitches_AreRememberedAfterARestart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "opencity-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new EngineHost(new EngineHostOptions { DataDirectory = dir }))
            {
                first.EchoLogToConsole = false;
                SaveData.Music = false;
                SaveData.Sound = true;
                // Nothing is flushed by hand: shutting the first host down must save the switches
                // before the second one opens the same directory.
                first.Quit();
            }
            using var second = new EngineHost(new EngineHostOptions { DataDirectory = dir });
            second.EchoLogToConsole = false;
            var mixer = AudioMixer.CreateDefault();
            // Needs no Settings component and no waiting; the levels are read straight afterwards.
            Settings.ApplyStoredLevels(mixer);
            Assert.Equal((false, true), (SaveData.Music, SaveData.Sound));
            Assert.Equal((-80f, 0f), (Db(mixer, "Music"), Db(mixer, "Sound")));
        }
        finally
        {
            // The second host is disposed when the try block ends, before this runs. A directory
            // that still can't be deleted must not fail the test.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void TheSplashLoader_StartsTimeAndSound_AndOpensTheMenuAfterEightSeconds()
    {
        t.Scene("Splash", () => new GameObject("Loader").AddComponent<LoadSceneManager>());
        t.Scene("MainMenu", () => { });
        // Both start at zero so that the ones read after loading can only come from the loader.
        // With time left stopped, a wait in scaled seconds would never end.
        Time.timeScale = 0f;
        AudioListener.volume = 0f;
        t.Load("Splash");
        Assert.Equal((1f, 1f), (Time.timeScale, AudioListener.volume));
        t.Seconds(7.9f);
        Assert.Equal("Splash", SceneManager.GetActiveScene().name);
        t.Seconds(0.2f);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.False(SaveData.isFromMenu);
    }

    [Fact]
    public void TheSplashLoader_CalledTwice_LoadsOnce()
    {
        LoadSceneManager loader = null;
        t.Scene("Splash", () => loader = new GameObject("Loader").AddComponent<LoadSceneManager>());
        t.Scene("MainMenu", () => { });
        t.Load("Splash");
        // The loader also starts by itself, as the test above shows, so these calls come on top of
        // that. A repeated load would show up as a "SCENE:" warning.
        loader.LoadScene();
        loader.LoadScene();
        t.Seconds(9f);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.DoesNotContain(t.Lines(LogLevel.Warning), l => l.Contains("SCENE:"));
    }
}
