namespace Engine.Audio;

/// <summary>
/// The ears of the scene: 3D sources are attenuated and panned from the most recently enabled listener's pose. The
/// static <see cref="volume"/> and <see cref="pause"/> act on everything the current host plays and survive scene
/// loads.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The global listener volume, 0..1 (1 at start).</summary>
    public static float volume
    {
        get => EngineHost.Current.GetSystem<AudioSystem>().ListenerVolume;
        set => EngineHost.Current.GetSystem<AudioSystem>().ListenerVolume = value;
    }

    /// <summary>While true the mixer outputs silence and every sound holds its place.</summary>
    public static bool pause
    {
        get => EngineHost.Current.GetSystem<AudioSystem>().Paused;
        set => EngineHost.Current.GetSystem<AudioSystem>().Paused = value;
    }

    protected internal override void OnEnable() => gameObject.Host.GetSystem<AudioSystem>().AddListener(this);

    protected internal override void OnDisable()
    {
        var system = gameObject.Host.FindSystem<AudioSystem>();
        if (system != null) system.RemoveListener(this);
    }
}
