using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>One square of the static world: its merged chunks and what they were built from.</summary>
internal sealed class StaticTile
{
    public readonly List<StaticChunk> Chunks = new();
    public readonly List<MeshRenderer> Members = new();
    /// <summary>Materials baked into the chunks and their versions when baked; a change re-merges the tile.</summary>
    public readonly List<(Material material, int version)> Baked = new();
    public long Signature;
    public bool Seen;

    public void Release()
    {
        foreach (var c in Chunks) MeshUpload.Unload(c.Gpu);
        Chunks.Clear();
    }
}
