namespace Game.Core;

/// <summary>
/// The music and sound switches: each toggle inverts and stores its setting, swaps its picture and sets the mixer's
/// exposed "Music" or "Sound" volume (0 dB on, -80 dB off). The stored levels reach the mixer 0.1 s after creation.
/// The look slider sets and stores how far the view turns per pixel of mouse look.
/// </summary>
public class Settings : Behaviour
{
    public const float OnDb = 0f;
    public const float OffDb = AudioMixer.SilenceDb;

    public AudioMixer mixer;
    public Sprite onSprite;
    public Sprite offSprite;
    public Image soundImage;
    public Image musicImage;
    /// <summary>Mouse look, degrees per pixel (optional).</summary>
    public Slider lookSlider;

    protected override void Awake()
    {
        ShowState(soundImage, SaveData.Sound);
        ShowState(musicImage, SaveData.Music);
        if (lookSlider) lookSlider.SetValueWithoutNotify(SaveData.LookSensitivity);
        Invoke(nameof(Delay), 0.1f);
    }

    private void Delay() => ApplyStoredLevels(mixer);

    public void ToggleSound()
    {
        bool on = !SaveData.Sound;
        SaveData.Sound = on;
        ShowState(soundImage, on);
        SetLevel(mixer, "Sound", on);
    }

    public void ToggleMusic()
    {
        bool on = !SaveData.Music;
        SaveData.Music = on;
        ShowState(musicImage, on);
        SetLevel(mixer, "Music", on);
    }

    /// <summary>Stores and applies the mouse look's degrees per pixel (the look slider's listener).</summary>
    public void SetLookSensitivity(float degreesPerPixel)
    {
        if (!float.IsFinite(degreesPerPixel)) return;
        SaveData.LookSensitivity = degreesPerPixel;
        ApplyLookSensitivity();
    }

    /// <summary>Hands the stored mouse-look sensitivity to the input (gameplay applies it when it starts).</summary>
    public static void ApplyLookSensitivity() => Input.lookSensitivity = SaveData.LookSensitivity;

    /// <summary>Sets the mixer's "Music" and "Sound" from the stored switches (start-up applies them before any scene plays).</summary>
    public static void ApplyStoredLevels(AudioMixer target)
    {
        SetLevel(target, "Music", SaveData.Music);
        SetLevel(target, "Sound", SaveData.Sound);
    }

    private static void SetLevel(AudioMixer target, string parameter, bool on)
    {
        if (!target) return;
        if (!target.SetFloat(parameter, on ? OnDb : OffDb))
            Debug.LogWarning($"AUDIO: the mixer '{target.name}' has no exposed parameter '{parameter}'.");
    }

    private void ShowState(Image image, bool on)
    {
        if (image) image.sprite = on ? onSprite : offSprite;
    }
}
