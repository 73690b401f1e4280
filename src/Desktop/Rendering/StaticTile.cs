using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>One square of the static world: its merged chunks and what they were built from.</summary>
internal sealed class StaticTile
{
    public readonly List<StaticChunk> Chunks = new();
    public readonly List<MeshRenderer> Members = new();
    /// <summary>
    /// Materials baked into the chunks, with their version and texture offset when baked: a new version re-merges
    /// the tile, and so does a moved offset of a material that shares its set (it then gets a set of its own).
    /// </summary>
    public readonly List<(Material material, int version, Vector2 offset, bool shared)> Baked = new();
    public long Signature;
    public bool Seen;

    public void Release()
    {
        foreach (var c in Chunks) MeshUpload.Unload(c.Gpu);
        Chunks.Clear();
    }
}
