/*
 * Models a disk in two layers, file contents keyed by inode and a folder that maps paths to
 * inodes, each kept as the running system sees it and as a power cut would leave it. Writes,
 * renames and deletes change only the seen side; Sync then makes one file's content durable, and
 * SyncNames the folder. FakeDisk drives an instance under its lock and clones it after each
 * completed operation while recording. PowerLossImages turns such a clone into the disks a cut at
 * that moment could leave.
 */
namespace Engine.Tests.Persistence;

/// <summary>
/// One moment of a <see cref="FakeDisk"/>: file contents as cached and as durable, the folder as seen and as
/// durable, and the folder changes made since the last folder sync (a power cut keeps any prefix of them).
/// </summary>
internal sealed class DiskState
{
    private int nextInode = 1;

    /// <summary>
    /// Keyed by inode rather than path, so a rename carries unsynced data along with the file.
    /// Entries are never removed: DurableNames may still point at an inode whose file is already
    /// deleted or replaced in Names.
    /// </summary>
    public Dictionary<int, (byte[] Cached, byte[] Durable)> Inodes { get; private set; } = new();

    public Dictionary<string, int> Names { get; private set; } = new(StringComparer.Ordinal);

    public Dictionary<string, int> DurableNames { get; private set; } = new(StringComparer.Ordinal);

    public List<(string Verb, string From, string To, int Inode)> PendingNames { get; private set; } = new();

    /// <summary>
    /// The byte arrays are shared with the copy, which works because this class swaps in new arrays
    /// and does not write into old ones.
    /// </summary>
    public DiskState Clone() => new()
    {
        nextInode = nextInode,
        Inodes = new(Inodes),
        Names = new(Names, StringComparer.Ordinal),
        DurableNames = new(DurableNames, StringComparer.Ordinal),
        PendingNames = new(PendingNames),
    };

    public void AddDurableFile(string path, byte[] content)
    {
        int inode = nextInode++;
        Inodes[inode] = (content, content);
        Names[path] = inode;
        DurableNames[path] = inode;
    }

    public byte[] Read(string path) => Names.TryGetValue(path, out int inode) ? Inodes[inode].Cached : null;

    public void Write(string path, byte[] content)
    {
        // Overwriting keeps the inode and its durable bytes, so a cut can still bring the old
        // content back. The folder does not change, so nothing is added to PendingNames.
        if (Names.TryGetValue(path, out int inode))
        {
            Inodes[inode] = (content, Inodes[inode].Durable);
            return;
        }
        inode = nextInode++;
        // A new file has no durable content until Sync, and no durable name until SyncNames;
        // either one can survive without the other.
        Inodes[inode] = (content, Array.Empty<byte>());
        Names[path] = inode;
        PendingNames.Add(("create", path, null, inode));
    }

    public void Sync(string path)
    {
        int inode = Names.TryGetValue(path, out int i) ? i : throw new FileNotFoundException(path);
        Inodes[inode] = (Inodes[inode].Cached, Inodes[inode].Cached);
    }

    public void Rename(string from, string to, bool overwrite)
    {
        if (!Names.ContainsKey(from)) throw new FileNotFoundException(from);
        if (!overwrite && Names.ContainsKey(to)) throw new IOException(to + " exists");
        // The inode is captured before Apply drops the old name, so replaying the change on
        // DurableNames reaches the same file.
        var op = ("rename", from, to, Names[from]);
        Apply(Names, op);
        PendingNames.Add(op);
    }

    public void Delete(string path)
    {
        // The lookup throws KeyNotFoundException for a missing path; FakeDisk.Delete checks for
        // the name first.
        var op = ("delete", path, (string)null, Names[path]);
        Apply(Names, op);
        PendingNames.Add(op);
    }

    public void SyncNames()
    {
        DurableNames = new(Names, StringComparer.Ordinal);
        PendingNames.Clear();
    }

    /// <summary>
    /// Every disk a power cut at this moment may leave: any prefix of the unsynced folder changes, and for each
    /// file with unsynced data its durable content, nothing, half of the new data, zeros, or all of it.
    /// </summary>
    public IEnumerable<Dictionary<string, byte[]>> PowerLossImages()
    {
        // The bound is inclusive. With "create tmp" and "rename tmp prefs" pending, 0 kept leaves
        // the old prefs, 1 leaves it beside tmp, and 2 leaves only the new prefs.
        for (int kept = 0; kept <= PendingNames.Count; kept++)
        {
            var names = new Dictionary<string, int>(DurableNames, StringComparer.Ordinal);
            for (int i = 0; i < kept; i++) Apply(names, PendingNames[i]);
            foreach (var image in ContentVariants(names.ToList(), 0, new Dictionary<string, byte[]>(StringComparer.Ordinal)))
                yield return image;
        }
    }

    /// <summary>
    /// Picks one content for the file at index, then recurses for the rest, so two unsynced files
    /// yield 5 × 5 = 25 images. All levels share chosen, hence the copy made at the end of the
    /// list.
    /// </summary>
    private IEnumerable<Dictionary<string, byte[]>> ContentVariants(List<KeyValuePair<string, int>> files, int index, Dictionary<string, byte[]> chosen)
    {
        if (index == files.Count)
        {
            yield return new Dictionary<string, byte[]>(chosen, StringComparer.Ordinal);
            yield break;
        }
        var (cached, durable) = Inodes[files[index].Value];
        foreach (var content in Survivors(cached, durable))
        {
            chosen[files[index].Key] = content;
            foreach (var image in ContentVariants(files, index + 1, chosen)) yield return image;
        }
        chosen.Remove(files[index].Key);
    }

    private static IEnumerable<byte[]> Survivors(byte[] cached, byte[] durable)
    {
        if (cached.AsSpan().SequenceEqual(durable))
        {
            yield return durable;
            yield break;
        }
        yield return durable;
        yield return Array.Empty<byte>();
        // The half rounds down: 5 new bytes leave 2. Variants may coincide, as when the durable
        // content is itself empty, which only repeats an image.
        yield return cached[..(cached.Length / 2)];
        yield return new byte[cached.Length];
        yield return cached;
    }

    /// <summary>
    /// Serves both the live folder and the replay after a cut, which keeps the two in step.
    /// </summary>
    private static void Apply(Dictionary<string, int> names, (string Verb, string From, string To, int Inode) op)
    {
        switch (op.Verb)
        {
            case "create": names[op.From] = op.Inode; break;
            case "delete": names.Remove(op.From); break;
            default:
                names.Remove(op.From);
                names[op.To] = op.Inode;
                break;
        }
    }
}
