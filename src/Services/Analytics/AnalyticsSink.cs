using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

namespace Services.Analytics;

/// <summary>
/// Where every analytics SDK stand-in sends its events: kept in memory (the newest <see cref="MaxKeptEvents"/>) and
/// appended as JSON lines to "analytics.jsonl" in the host's data folder at the end of each frame that recorded any.
/// A file that cannot be written is reported once; the events then stay in memory only.
/// </summary>
public sealed class AnalyticsSink : EngineSystem
{
    public const string FileName = "analytics.jsonl";
    public const int MaxKeptEvents = 10000;

    /// <summary>Past this size the file is renamed to "analytics.1.jsonl" (replacing an older one) and a new one begun.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly List<AnalyticsEvent> events = new();
    private readonly StringBuilder unwritten = new();
    private bool fileFailed;

    public AnalyticsSink(EngineHost host) : base(host) { }

    /// <summary>The sink of the current host.</summary>
    public static AnalyticsSink Current => EngineHost.Current.GetSystem<AnalyticsSink>();

    /// <summary>The events recorded so far, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>The file the events go to.</summary>
    public string FilePath => Path.Combine(Host.DataDirectory, FileName);

    /// <summary>False keeps the events in memory only.</summary>
    public bool WriteToFile { get; set; } = true;

    /// <summary>Records one event; the parameters are copied.</summary>
    public AnalyticsEvent Record(string service, string name, IEnumerable<KeyValuePair<string, object>> parameters = null)
    {
        var copy = parameters == null ? Array.Empty<KeyValuePair<string, object>>() : parameters.ToArray();
        var e = new AnalyticsEvent(Time.realtimeSinceStartupAsDouble, service ?? "", name ?? "", copy);
        if (events.Count >= MaxKeptEvents) events.RemoveAt(0);
        events.Add(e);
        if (WriteToFile && !fileFailed) unwritten.Append(ToJsonLine(e)).Append('\n');
        return e;
    }

    /// <summary>Every recorded event of one service and name.</summary>
    public List<AnalyticsEvent> Find(string service, string name)
    {
        var found = new List<AnalyticsEvent>();
        foreach (var e in events)
            if (e.Service == service && e.Name == name) found.Add(e);
        return found;
    }

    /// <summary>Forgets the events kept in memory (the file keeps them).</summary>
    public void ClearMemory() => events.Clear();

    /// <summary>The event as one line of JSON.</summary>
    public static string ToJsonLine(AnalyticsEvent e)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(128);
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("t", Math.Round(e.Time, 3));
            w.WriteString("service", e.Service);
            w.WriteString("name", e.Name);
            w.WriteStartObject("params");
            foreach (var p in e.Parameters) WriteValue(w, p.Key ?? "", p.Value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter w, string key, object value)
    {
        switch (value)
        {
            case null: w.WriteNull(key); break;
            case bool b: w.WriteBoolean(key, b); break;
            case int i: w.WriteNumber(key, i); break;
            case long l: w.WriteNumber(key, l); break;
            case float f when float.IsFinite(f): w.WriteNumber(key, f); break;
            case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
            case IFormattable f: w.WriteString(key, f.ToString(null, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: w.WriteString(key, value.ToString()); break;
        }
    }

    protected override void OnRealFrame(bool covered) => Flush();

    protected override void OnDispose() => Flush();

    /// <summary>Appends what was recorded since the last flush.</summary>
    public void Flush()
    {
        if (unwritten.Length == 0) return;
        string text = unwritten.ToString();
        unwritten.Clear();
        if (fileFailed || !WriteToFile) return;
        try
        {
            Directory.CreateDirectory(Host.DataDirectory);
            RotateIfLarge();
            File.AppendAllText(FilePath, text, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileFailed = true;
            Debug.LogWarning($"ANALYTICS: cannot write {FileName} ({e.Message}); events are kept in memory only.");
        }
    }

    private void RotateIfLarge()
    {
        var info = new FileInfo(FilePath);
        if (!info.Exists || info.Length < MaxFileBytes) return;
        File.Move(FilePath, Path.Combine(Host.DataDirectory, "analytics.1.jsonl"), overwrite: true);
    }
}
