using System.Text;
using System.Text.Json;
using Engine;
using Services.Hosting;

namespace Services.AppServices;

/// <summary>
/// The app-services remote configuration, read from a local JSON file: one object whose members are the remote keys.
/// A member's value may be text, a number, a boolean, or an array or object (kept as its JSON text). The file is
/// <see cref="FilePath"/> if set, else the path of <see cref="ServiceSettings.RemoteConfigPath"/>, else
/// "remote-config.json" in the data folder when it exists; with none of these nothing is published and every value
/// keeps its default. A fetch reads the file; an activation makes what was fetched the active values. Both complete
/// on the main thread after <see cref="DelaySeconds"/>. A file that is missing (when named), too large or malformed fails the fetch
/// with one log line; the active values stay as they were.
/// </summary>
public sealed class RemoteConfigService : EngineSystem
{
    public const int MaxFileBytes = 1024 * 1024;

    private List<KeyValuePair<string, ConfigValue>> fetched;
    private List<KeyValuePair<string, ConfigValue>> active = new();

    public RemoteConfigService(EngineHost host) : base(host) { }

    /// <summary>The remote configuration of the current host.</summary>
    public static RemoteConfigService Current => EngineHost.Current.GetSystem<RemoteConfigService>();

    /// <summary>The file to read; null or empty falls back to the setting and the data folder.</summary>
    public string FilePath { get; set; }

    /// <summary>Real seconds a fetch or an activation takes, as a round trip to the service would (at least one frame).</summary>
    public double DelaySeconds { get; set; } = 0.5;

    /// <summary>Fetches started so far.</summary>
    public int FetchCount { get; private set; }

    /// <summary>What is known about the last fetch.</summary>
    public ConfigInfo Info { get; } = new();

    /// <summary>The active values, in the order of the file.</summary>
    public IReadOnlyList<KeyValuePair<string, ConfigValue>> AllValues => active;

    /// <summary>True when the active values hold <paramref name="key"/> (exact, ordinal).</summary>
    public bool HasKey(string key) => GetValue(key) != null;

    /// <summary>The active value of <paramref name="key"/> (exact, ordinal), or null.</summary>
    public ConfigValue GetValue(string key)
    {
        foreach (var kv in active)
            if (string.Equals(kv.Key, key, StringComparison.Ordinal)) return kv.Value;
        return null;
    }

    /// <summary>The file a fetch would read now, or null when none is set and the data folder holds none.</summary>
    public string ResolvePath()
    {
        if (!string.IsNullOrWhiteSpace(FilePath)) return FilePath;
        if (!string.IsNullOrWhiteSpace(ServiceSettings.RemoteConfigPath)) return ServiceSettings.RemoteConfigPath;
        string inData = Path.Combine(Host.DataDirectory, ServiceSettings.RemoteConfigFileName);
        return File.Exists(inData) ? inData : null;
    }

    /// <summary>
    /// Fetches the values. The stand-in ignores <paramref name="cacheAge"/>: every fetch reads the file again.
    /// <paramref name="done"/> runs on the main thread in a later frame, after <see cref="Info"/> was updated.
    /// </summary>
    public void Fetch(TimeSpan cacheAge, Action<FetchOutcome> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        FetchCount++;
        Info.LastFetchStatus = LastFetchStatus.Pending;
        Host.GetSystem<SdkDispatcher>().PostAfter(DelaySeconds, () => done(ReadFetch()));
    }

    /// <summary>Makes the fetched values active; <paramref name="done"/> gets whether anything was activated.</summary>
    public void Activate(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Host.GetSystem<SdkDispatcher>().PostAfter(DelaySeconds, () =>
        {
            bool changed = fetched != null;
            if (changed) active = fetched;
            fetched = null;
            done(changed);
        });
    }

    private FetchOutcome ReadFetch()
    {
        Info.FetchTime = Time.realtimeSinceStartupAsDouble;
        string path = ResolvePath();
        if (path == null)
        {
            fetched = new List<KeyValuePair<string, ConfigValue>>();
            Info.LastFetchStatus = LastFetchStatus.Success;
            return FetchOutcome.Completed;
        }
        if (!TryRead(path, out var values, out string problem))
        {
            Debug.LogWarning($"REMOTE: {Path.GetFileName(path)} {problem}; the remote values stay as they were.");
            Info.LastFetchStatus = LastFetchStatus.Failure;
            Info.LastFetchFailureReason = FetchFailureReason.Error;
            return FetchOutcome.Faulted;
        }
        fetched = values;
        Info.LastFetchStatus = LastFetchStatus.Success;
        return FetchOutcome.Completed;
    }

    /// <summary>Reads a remote-configuration document; <paramref name="problem"/> says why it was refused.</summary>
    public static bool TryRead(string path, out List<KeyValuePair<string, ConfigValue>> values, out string problem)
    {
        values = null;
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) { problem = "was not found"; return false; }
            if (info.Length > MaxFileBytes) { problem = $"is larger than {MaxFileBytes} bytes"; return false; }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = "cannot be read (" + e.Message + ")";
            return false;
        }
        return TryParse(bytes, out values, out problem);
    }

    /// <summary>Parses a document: a JSON object of remote keys.</summary>
    public static bool TryParse(ReadOnlySpan<byte> utf8, out List<KeyValuePair<string, ConfigValue>> values, out string problem)
    {
        values = null;
        problem = null;
        try
        {
            var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            using var doc = JsonDocument.ParseValue(ref reader);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "does not hold a JSON object"; return false; }
            values = new List<KeyValuePair<string, ConfigValue>>();
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.Null) continue;
                var value = new ConfigValue(member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : member.Value.GetRawText());
                int at = values.FindIndex(kv => kv.Key == member.Name);
                if (at >= 0) values[at] = new(member.Name, value);
                else values.Add(new(member.Name, value));
            }
            return true;
        }
        catch (JsonException e)
        {
            problem = "is not valid JSON (" + e.Message + ")";
            return false;
        }
        catch (DecoderFallbackException)
        {
            problem = "is not valid UTF-8";
            return false;
        }
    }
}
