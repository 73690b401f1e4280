using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Typed key–value preferences kept in one JSON file. Reads and writes act on memory at once; every change
/// schedules a durable write of the whole store, made on a writer thread within a second, many changes coalesced
/// into one write. The store is used from one thread (the game's); the writer thread only ever sees serialized
/// snapshots. A file that cannot be loaded is moved aside and the store starts empty; a failed write keeps the
/// previous file and the values in memory, and is retried.
/// </summary>
public sealed partial class PrefsStore : IDisposable
{
    /// <summary>Files larger than this are not read; changes that would make the file larger are refused.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private readonly Dictionary<string, PrefsValue> values = new(StringComparer.Ordinal);
    private readonly IPrefsFileSystem fileSystem;
    private bool disposed;
    private bool capWarned;

    /// <summary>Loads the store from <paramref name="path"/> (a missing file is an empty store). Never throws on a bad file.</summary>
    /// <param name="path">The store's file; its folder must exist for writes to succeed.</param>
    /// <param name="fileSystem">The disk; null for the real one.</param>
    public PrefsStore(string path, IPrefsFileSystem fileSystem = null)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("PrefsStore needs the path of its file.", nameof(path));
        FilePath = Path.GetFullPath(path);
        // Unique to this store, so two writers on one folder never share a half-written file.
        TempPath = FilePath + "." + Guid.NewGuid().ToString("N")[..12] + ".tmp";
        LockPath = FilePath + ".lock";
        directory = Path.GetDirectoryName(FilePath);
        this.fileSystem = fileSystem ?? new PrefsFileSystem();
        jsonWriter = new Utf8JsonWriter(Stream.Null, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        Load();
    }

    /// <summary>The store's file.</summary>
    public string FilePath { get; }

    /// <summary>The file each write goes through before it is renamed over <see cref="FilePath"/>.</summary>
    public string TempPath { get; }

    /// <summary>The file whose advisory lock marks the store that may write the folder.</summary>
    public string LockPath { get; }

    /// <summary>Why nothing is saved (another game holds the folder, an unreadable file cannot be moved), or null.</summary>
    public string ReadOnlyReason { get; private set; }

    /// <summary>True when the values live in memory only: no change is written.</summary>
    public bool IsReadOnly => ReadOnlyReason != null;

    internal int Count => values.Count;

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefsValueKind.Int, out var v) ? v.Int : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefsValueKind.Float, out var v) ? v.Float : defaultValue;

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefsValueKind.String, out var v) ? v.String : defaultValue;

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    public bool HasKey(string key) => values.ContainsKey(CheckKey(key));

    /// <summary>Stores an int under <paramref name="key"/>, replacing whatever it held; readable at once, durable within a second.</summary>
    public void SetInt(string key, int value) => Set(key, PrefsValue.Of(value));

    /// <summary>
    /// Stores a float under <paramref name="key"/>; NaN and the infinities are kept as they are.
    /// Readable at once, durable within a second.
    /// </summary>
    public void SetFloat(string key, float value) => Set(key, PrefsValue.Of(value));

    /// <summary>
    /// Stores a string under <paramref name="key"/>; null is stored as "", and an unpaired surrogate as U+FFFD
    /// (what the file can hold), so a read gives what a later session will read. Durable within a second.
    /// </summary>
    public void SetString(string key, string value) => Set(key, PrefsValue.Of(PrefsText.Clean(value)));

    /// <summary>Removes <paramref name="key"/>; nothing happens when it is missing.</summary>
    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        if (!values.Remove(CheckKey(key), out var old)) return;
        if (ScheduleWrite() is string problem)
        {
            values[key] = old;
            RefuseOverCap(problem);
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        ThrowIfDisposed();
        ReportWriterMessages();
        if (values.Count == 0) return;
        values.Clear();
        ScheduleWrite();
    }

    private bool TryGet(string key, PrefsValueKind kind, out PrefsValue value) =>
        values.TryGetValue(CheckKey(key), out value) && value.Kind == kind;

    private void Set(string key, PrefsValue value)
    {
        ThrowIfDisposed();
        PrefsText.CheckKey(key);
        ReportWriterMessages();
        bool had = values.TryGetValue(key, out var old);
        if (had && old.SameAs(value)) return;
        values[key] = value;
        if (ScheduleWrite() is not string problem) return;
        if (had) values[key] = old;
        else values.Remove(key);
        RefuseOverCap(problem);
    }

    // A change that would take the file past the cap is dropped; callers are game code and must not see a throw.
    private void RefuseOverCap(string problem)
    {
        if (capWarned) return;
        capWarned = true;
        Debug.LogWarning("PREFS: " + problem + " The change is not kept.");
    }

    private static string CheckKey(string key) =>
        key ?? throw new ArgumentNullException(nameof(key), "Preference keys cannot be null: pass a name.");

    private void ThrowIfDisposed()
    {
        if (disposed) throw new ObjectDisposedException(nameof(PrefsStore), "This preference store was disposed with its host: use the current host's Prefs.");
    }
}
