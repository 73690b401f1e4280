using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Engine;
using Services.Hosting;

namespace Services.AppServices;

/// <summary>
/// The app-services remote configuration, read from a local JSON file: one object whose members are the remote keys.
/// A member's value may be text, a number, a boolean, or an array or object (kept as its JSON text). The file is
/// <see cref="FilePath"/> if set, else the path of <see cref="ServiceSettings.RemoteConfigPath"/>, else
/// "remote-config.json" in the data folder when it exists; with none of these nothing is published and every value
/// keeps its default. A fetch reads the file; an activation makes what was fetched the active values. Both complete
/// on the main thread after <see cref="DelaySeconds"/> (a large file may take longer: it is read off the frame). A file that is
/// missing (when named), not a regular file, too large or malformed fails the fetch with one log line; the active values
/// stay as they were.
/// </summary>
public sealed class RemoteConfigService : EngineSystem
{
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Files up to this size are read within the frame; larger ones on a worker thread.</summary>
    public const int InlineReadBytes = 64 * 1024;

    private RemoteDocument fetched;
    private RemoteDocument active = new();

    public RemoteConfigService(EngineHost host) : base(host) { }

    /// <summary>The remote configuration of the current host.</summary>
    public static RemoteConfigService Current => EngineHost.Current.GetSystem<RemoteConfigService>();

    /// <summary>The file to read; null or empty falls back to the setting and the data folder.</summary>
    public string FilePath { get; set; }

    /// <summary>Real seconds a fetch or an activation takes, as a round trip to the service would (at least one frame).</summary>
    public double DelaySeconds { get; set; } = 0.5;

    /// <summary>Fetches started so far.</summary>
    public int FetchCount { get; private set; }

    /// <summary>The worker reading a large file, while one does (tests wait for it before stepping on).</summary>
    internal Task ReadInProgress { get; private set; } = Task.CompletedTask;

    /// <summary>What is known about the last fetch.</summary>
    public ConfigInfo Info { get; } = new();

    /// <summary>The active values, in the order of the file.</summary>
    public IReadOnlyList<KeyValuePair<string, ConfigValue>> AllValues => active.InOrder;

    /// <summary>True when the active values hold <paramref name="key"/> (exact, ordinal).</summary>
    public bool HasKey(string key) => GetValue(key) != null;

    /// <summary>The active value of <paramref name="key"/> (exact, ordinal), or null.</summary>
    public ConfigValue GetValue(string key) => active.Get(key);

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
        Host.GetSystem<SdkDispatcher>().PostAfter(DelaySeconds, () => ReadFetch(done));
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

    private void ReadFetch(Action<FetchOutcome> done)
    {
        string path = ResolvePath();
        if (path == null)
        {
            Complete(done, new RemoteDocument(), null, null);
            return;
        }
        // A small file reads in well under a millisecond; a large one is read on a worker so the frame never waits.
        if (FileKind.IsRegularFile(path) && SafeLength(path) > InlineReadBytes)
        {
            var dispatcher = Host.GetSystem<SdkDispatcher>();
            ReadInProgress = Task.Run(() =>
            {
                bool ok = TryRead(path, out var document, out string problem);
                dispatcher.Post(() => Complete(done, ok ? document : null, path, problem));
            });
            return;
        }
        bool read = TryRead(path, out var values, out string why);
        Complete(done, read ? values : null, path, why);
    }

    private void Complete(Action<FetchOutcome> done, RemoteDocument document, string path, string problem)
    {
        Info.FetchTime = Time.realtimeSinceStartupAsDouble;
        if (document == null)
        {
            Debug.LogWarning($"REMOTE: {Path.GetFileName(path)} {problem}; the remote values stay as they were.");
            Info.LastFetchStatus = LastFetchStatus.Failure;
            Info.LastFetchFailureReason = FetchFailureReason.Error;
            done(FetchOutcome.Faulted);
            return;
        }
        fetched = document;
        Info.LastFetchStatus = LastFetchStatus.Success;
        done(FetchOutcome.Completed);
    }

    private static long SafeLength(string path)
    {
        try { return new FileInfo(path).Length; }
        catch (Exception) { return 0; }
    }

    /// <summary>Reads a remote-configuration document; <paramref name="problem"/> says why it was refused. Never throws.</summary>
    public static bool TryRead(string path, out RemoteDocument values, out string problem)
    {
        values = null;
        byte[] bytes;
        try
        {
            switch (FileKind.Of(path))
            {
                case FileKind.Kind.Missing: problem = "was not found"; return false;
                case FileKind.Kind.Regular: break;
                default: problem = "is not a regular file"; return false;
            }
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes) { problem = $"is larger than {MaxFileBytes} bytes"; return false; }
            bytes = File.ReadAllBytes(path);
            if (bytes.Length > MaxFileBytes) { problem = $"is larger than {MaxFileBytes} bytes"; return false; }
        }
        catch (Exception e)
        {
            problem = "cannot be read (" + e.Message + ")";
            return false;
        }
        return TryParse(bytes, out values, out problem);
    }

    /// <summary>Parses a document: one JSON object of remote keys and nothing after it. Never throws.</summary>
    public static bool TryParse(ReadOnlySpan<byte> utf8, out RemoteDocument values, out string problem) =>
        TryParse(utf8, StringComparer.Ordinal, out values, out problem);

    /// <summary>As above, with the comparer of the key index (tests count its calls).</summary>
    internal static bool TryParse(ReadOnlySpan<byte> utf8, IEqualityComparer<string> keys, out RemoteDocument values, out string problem)
    {
        values = null;
        problem = null;
        if (!Utf8.IsValid(utf8)) { problem = "is not valid UTF-8"; return false; }
        try
        {
            var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            using var doc = JsonDocument.ParseValue(ref reader);
            if (reader.Read()) { problem = "has content after the JSON object"; return false; }
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "does not hold a JSON object"; return false; }
            var document = new RemoteDocument(keys);
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.Null) continue;
                document.Set(member.Name, new ConfigValue(member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : member.Value.GetRawText()));
            }
            values = document;
            return true;
        }
        catch (JsonException e)
        {
            problem = "is not valid JSON (" + e.Message + ")";
            return false;
        }
        catch (Exception e)
        {
            // An escaped lone surrogate in a name or text surfaces as InvalidOperationException, not JsonException.
            problem = "holds text that cannot be read (" + e.GetType().Name + ": " + e.Message + ")";
            return false;
        }
    }
}
