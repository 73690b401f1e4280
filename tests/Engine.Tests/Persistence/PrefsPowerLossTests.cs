/*
 * Runs a fixed script of saves on a FakeDisk, records the disk around each flush, and opens a new
 * store on every image the recorded states could leave. LoadImage turns an image into key and text
 * pairs, which Same compares with the neighbouring saves. The second test drops file syncs and
 * expects a mixed or lost result, proving that the model can show the failure the first test rules
 * out.
 */
namespace Engine.Tests.Persistence;

/// <summary>
/// Cuts the power at every step of each save, in every way the disk model allows, and loads what is left: it
/// must be exactly the save before or the save being made.
/// </summary>
public sealed class PrefsPowerLossTests : IDisposable
{
    // Each save in the script, as the full store it leaves: keys a (int), f (float), s (string), n (int).
    private static readonly Dictionary<string, string>[] Saves =
    [
        new() { ["a"] = "1", ["s"] = "one" },
        new() { ["a"] = "2", ["s"] = "two", ["f"] = "0.5", ["n"] = "9" },
        new() { ["a"] = "3", ["s"] = new string('x', 3000), ["f"] = "NaN" },
        new() { ["s"] = "" },
    ];

    private readonly HostScope scope = new();

    public void Dispose() => scope.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_power_cut_leaves_the_old_save_or_the_new_one(bool staleTemp)
    {
        var disk = new FakeDisk();
        // Half a JSON file, as an interrupted save could leave under the temp name; the next save
        // has to cope with it.
        if (staleTemp) disk.Put(scope.PrefsPath + ".tmp", "{\"version\":1,\"values\":{\"a\":"u8.ToArray());
        // Before the first save the only valid old state is an empty store.
        var previous = new Dictionary<string, string>();
        int images = 0;
        using var store = scope.OpenStore(disk);
        foreach (var save in Saves)
        {
            Apply(store, save);
            // Starts after the changes are made, so the first recorded state is the disk before
            // this flush. OpenStore turns timed writes off, so no write slips in earlier.
            disk.StartRecording();
            Assert.True(store.Flush());
            foreach (var moment in disk.StopRecording())
            foreach (var image in moment.PowerLossImages())
            {
                var found = LoadImage(image);
                Assert.True(Same(found, previous) || Same(found, save), $"image {images} loaded {Show(found)}");
                images++;
            }
            previous = save;
        }
        Assert.Empty(scope.Warnings);
        // Guards against an empty pass: with no images, the loops above would check nothing.
        Assert.True(images > 50, $"only {images} images");
    }

    [Fact]
    public void The_disk_model_catches_a_writer_that_skips_the_file_sync()
    {
        var disk = new FakeDisk { IgnoreFileSync = true };
        using var store = scope.OpenStore(disk);
        Apply(store, Saves[0]);
        Assert.True(store.Flush());
        Apply(store, Saves[1]);
        disk.StartRecording();
        Assert.True(store.Flush());
        bool torn = false;
        foreach (var moment in disk.StopRecording())
        foreach (var image in moment.PowerLossImages())
        {
            var found = LoadImage(image);
            // One image that matches neither save is enough. Without the sync, the rename can
            // survive while the new content is empty, halved or zeroed.
            torn |= !Same(found, Saves[0]) && !Same(found, Saves[1]);
        }
        Assert.True(torn);
    }

    private Dictionary<string, string> LoadImage(Dictionary<string, byte[]> image)
    {
        var imageDisk = new FakeDisk(image);
        using var store = new PrefsStore(scope.PrefsPath, imageDisk);
        // Opening the store must clear a temp file that the cut left behind.
        Assert.False(imageDisk.Exists(store.TempPath));
        var found = Read(store);
        // Keys the script never wrote would mean a mixed or foreign file.
        if (store.Count != found.Count) found["(unknown keys)"] = store.Count.ToString();
        return found;
    }

    private static void Apply(PrefsStore store, Dictionary<string, string> save)
    {
        // Each save is a full store, so keys missing from it, such as "a" in the last one, have to
        // go first.
        store.DeleteAll();
        foreach (var (key, text) in save)
        {
            switch (key)
            {
                case "s": store.SetString(key, text); break;
                case "f": store.SetFloat(key, float.Parse(text, System.Globalization.CultureInfo.InvariantCulture)); break;
                default: store.SetInt(key, int.Parse(text, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
    }

    private static Dictionary<string, string> Read(PrefsStore store)
    {
        var found = new Dictionary<string, string>();
        foreach (string key in new[] { "a", "f", "s", "n" })
        {
            if (!store.HasKey(key)) continue;
            // The fallbacks do not occur in the script, so a key stored with the wrong type shows
            // up as a mismatch. The invariant culture gives back the script's own texts, "0.5" and
            // "NaN".
            found[key] = key switch
            {
                "s" => store.GetString(key, "(not a string)"),
                "f" => store.GetFloat(key, -1f).ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => store.GetInt(key, -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
        }
        return found;
    }

    /// <summary>
    /// With equal counts, finding each pair of a in b is enough to prove the two equal.
    /// </summary>
    private static bool Same(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Count == b.Count && a.All(pair => b.TryGetValue(pair.Key, out var v) && v == pair.Value);

    /// <summary>
    /// Cuts values to 20 characters, or the script's 3000-character string would swamp the failure
    /// message.
    /// </summary>
    private static string Show(Dictionary<string, string> values) =>
        "{" + string.Join(", ", values.Select(p => p.Key + "=" + (p.Value.Length > 20 ? p.Value[..20] + "…" : p.Value))) + "}";
}
