namespace Engine.Tests.Persistence;

/// <summary>
/// An in-memory disk that tells apart what the running system sees (page cache, folder entries) from what a
/// power cut would leave: file contents become durable only by SyncFile, folder changes only by SyncDirectory.
/// It records every operation, can fail any of them, and can keep its state after each one so a test can cut
/// the power at every step.
/// </summary>
internal sealed class FakeDisk : IPrefsFileSystem
{
    private readonly object gate = new();
    private DiskState state = new();
    private List<DiskState> history;

    public FakeDisk()
    {
    }

    /// <summary>A disk holding exactly these files, all durable.</summary>
    public FakeDisk(IReadOnlyDictionary<string, byte[]> files)
    {
        foreach (var file in files) state.AddDurableFile(file.Key, file.Value);
    }

    /// <summary>Every operation in order, as "write prefs.json.tmp", "rename prefs.json.tmp prefs.json", ...</summary>
    public List<string> Ops { get; } = new();

    /// <summary>Given the operation's verb ("write", "sync", "rename", "syncdir", "moveaside", "delete", "read"), an exception to throw instead of doing it.</summary>
    public Func<string, Exception> Fault { get; set; }

    /// <summary>Drops every file sync, as a writer that never calls fsync would.</summary>
    public bool IgnoreFileSync { get; set; }

    /// <summary>Raised after each folder sync, on the thread that made it.</summary>
    public event Action DirectorySynced;

    public void StartRecording()
    {
        lock (gate) history = new List<DiskState> { state.Clone() };
    }

    /// <summary>The disk's state before the first recorded operation and after each one.</summary>
    public List<DiskState> StopRecording()
    {
        lock (gate)
        {
            var recorded = history;
            history = null;
            return recorded;
        }
    }

    /// <summary>The content the running system sees, or null.</summary>
    public byte[] Peek(string path)
    {
        lock (gate) return state.Read(path);
    }

    public void Put(string path, byte[] content)
    {
        lock (gate) state.AddDurableFile(path, content);
    }

    public string[] FileNames()
    {
        lock (gate) return state.Names.Keys.Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
    }

    public long GetLength(string path)
    {
        lock (gate)
        {
            Check("read", path);
            return state.Read(path)?.Length ?? -1;
        }
    }

    public byte[] ReadFile(string path, int maxBytes)
    {
        lock (gate)
        {
            Check("read", path);
            var content = state.Read(path) ?? throw new FileNotFoundException(path);
            return content.Take(maxBytes + 1).ToArray();
        }
    }

    public bool Exists(string path)
    {
        lock (gate) return state.Names.ContainsKey(path);
    }

    public void WriteFile(string path, ReadOnlySpan<byte> data)
    {
        lock (gate)
        {
            var fault = Fault?.Invoke("write");
            if (fault == null)
            {
                state.Write(path, data.ToArray());
                Done("write", path);
                return;
            }
            // A write that fails part way (a full disk) leaves part of the data behind.
            state.Write(path, data[..(data.Length / 2)].ToArray());
            Done("failed write", path);
            throw fault;
        }
    }

    public void SyncFile(string path)
    {
        lock (gate)
        {
            Check("sync", path);
            if (!IgnoreFileSync) state.Sync(path);
            Done("sync", path);
        }
    }

    public void Rename(string from, string to)
    {
        lock (gate)
        {
            Check("rename", from, to);
            state.Rename(from, to, overwrite: true);
            Done("rename", from, to);
        }
    }

    public void MoveAside(string from, string to)
    {
        lock (gate)
        {
            Check("moveaside", from, to);
            state.Rename(from, to, overwrite: false);
            Done("moveaside", from, to);
        }
    }

    public void SyncDirectory(string directory)
    {
        lock (gate)
        {
            Check("syncdir");
            state.SyncNames();
            Done("syncdir");
        }
        DirectorySynced?.Invoke();
    }

    public void Delete(string path)
    {
        lock (gate)
        {
            if (!state.Names.ContainsKey(path)) return;
            Check("delete", path);
            state.Delete(path);
            Done("delete", path);
        }
    }

    private void Check(string verb, params string[] paths)
    {
        var fault = Fault?.Invoke(verb);
        if (fault != null)
        {
            Ops.Add(Describe("failed " + verb, paths));
            throw fault;
        }
    }

    private void Done(string verb, params string[] paths)
    {
        Ops.Add(Describe(verb, paths));
        history?.Add(state.Clone());
    }

    private static string Describe(string verb, string[] paths) =>
        paths.Length == 0 ? verb : verb + " " + string.Join(" ", paths.Select(Path.GetFileName));
}
