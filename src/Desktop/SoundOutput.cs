using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Feeds the sound device from the engine's mixer: each frame the stream's free halves are filled with interleaved
/// stereo floats. Without a sound device (as under a virtual screen) the game runs silent, said once in the log.
/// </summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    public const int SampleRate = 48000;
    public const int FramesPerBuffer = 2048;

    /// <summary>Mixes frames into an interleaved stereo buffer at a sample rate; returns the frames written.</summary>
    public delegate int Mixer(Span<float> interleavedStereo, int sampleRate);

    private readonly float[] buffer = new float[FramesPerBuffer * 2];
    private AudioStream stream;
    private bool ready;

    /// <summary>Where the sound comes from; null plays silence.</summary>
    public Mixer Source;

    /// <summary>True when a sound device is open.</summary>
    public bool IsReady => ready;

    public static SoundOutput Open()
    {
        var output = new SoundOutput();
        if (NoSoundHardware())
        {
            Debug.Log("AUDIO: no sound card and no sound server; the game runs silent.");
            return output;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.Log("AUDIO: no sound device; the game runs silent.");
            return output;
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        output.stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.PlayAudioStream(output.stream);
        output.ready = true;
        return output;
    }

    // Probing the sound system on a machine without one floods the console with driver errors; skip it there.
    private static bool NoSoundHardware()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            const string cards = "/proc/asound/cards";
            if (File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards")) return false;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return false;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return string.IsNullOrEmpty(runtime) || (!File.Exists(Path.Combine(runtime, "pulse", "native")) && !File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>Tops up the stream; call once per frame.</summary>
    public void Pump()
    {
        if (!ready) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            Fill(buffer, Source);
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, FramesPerBuffer);
        }
    }

    /// <summary>One buffer of sound: the mixer's frames, silence after them, samples kept within ±1.</summary>
    public static void Fill(float[] target, Mixer source)
    {
        Array.Clear(target);
        if (source == null) return;
        int frames;
        try { frames = source(target, SampleRate); }
        catch (Exception e)
        {
            Debug.LogError($"AUDIO: the mixer threw {e.GetType().Name}: {e.Message}");
            Array.Clear(target);
            return;
        }
        int written = Math.Clamp(frames, 0, target.Length / 2) * 2;
        Array.Clear(target, written, target.Length - written);
        for (int i = 0; i < written; i++)
        {
            float s = target[i];
            target[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
    }

    public void Dispose()
    {
        if (ready)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
        ready = false;
    }
}
