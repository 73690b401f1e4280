/*
 * Groups mergeable static mesh renderers by ground square and keeps each square's merged meshes
 * uploaded until its tile is released. Sync, called every drawn frame, returns at once unless the
 * system's static version moved or a baked material differs from its record. Otherwise it refills
 * the member lists, and RebuildChanged compares signatures to re-merge only the tiles that differ.
 * The scrolling set links the steps: BakedMaterialChanged adds to it, which alters the signatures
 * of the tiles using that material and is passed on to StaticMerge.
 */
using Engine;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Keeps the static renderers merged into square tiles of <see cref="TileSize"/> metres, each tile culled by its
/// bounds. Tiles are re-merged only when their members, a member's mesh, or a baked material changed.
/// </summary>
internal sealed class StaticBatcher
{
    public const float TileSize = 125f;

    private readonly Dictionary<(int, int), StaticTile> tiles = new();
    private readonly List<(int, int)> emptied = new();
    private readonly HashSet<Material> baked = new(ReferenceEqualityComparer.Instance);
    // Materials seen scrolling their texture: merged on their own from then on, so sharing never freezes them.
    private readonly HashSet<Material> scrolling = new(ReferenceEqualityComparer.Instance);
    private int builtVersion = -1;

    public Dictionary<(int, int), StaticTile>.ValueCollection Tiles => tiles.Values;

    /// <summary>Tile merges done since start.</summary>
    public int Merges { get; private set; }

    /// <summary>Brings the tiles up to date with the static renderers of <paramref name="system"/>.</summary>
    public void Sync(RenderingSystem system)
    {
        if (system.StaticVersion == builtVersion && !BakedMaterialChanged()) return;
        builtVersion = system.StaticVersion;
        // Chunks and signatures survive this reset, so a tile that gets the same members back is
        // not uploaded again.
        foreach (var t in tiles.Values) { t.Members.Clear(); t.Seen = false; }
        var renderers = system.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer mr) continue;
            mr.MergedIntoBatch = StaticMerge.CanMerge(mr);
            if (!mr.MergedIntoBatch) continue;
            var key = TileOf(mr.bounds.center);
            if (!tiles.TryGetValue(key, out var tile)) tiles[key] = tile = new StaticTile();
            tile.Members.Add(mr);
            tile.Seen = true;
        }
        RebuildChanged();
    }

    /// <summary>
    /// Floor, not a plain cast, keeps tiles equal in size across zero: x = -10 gives -1, where
    /// truncation would give 0 and double that tile's width.
    /// </summary>
    public static (int, int) TileOf(Vector3 p) => ((int)MathF.Floor(p.X / TileSize), (int)MathF.Floor(p.Z / TileSize));

    private void RebuildChanged()
    {
        emptied.Clear();
        foreach (var pair in tiles)
        {
            var tile = pair.Value;
            if (!tile.Seen) { tile.Release(); emptied.Add(pair.Key); continue; }
            long sig = Signature(tile);
            // A tile without chunks is never skipped, even when its signature matches.
            if (sig == tile.Signature && tile.Chunks.Count > 0) continue;
            Rebuild(tile);
            tile.Signature = sig;
        }
        foreach (var k in emptied) tiles.Remove(k);
    }

    private void Rebuild(StaticTile tile)
    {
        tile.Release();
        tile.Baked.Clear();
        foreach (var part in StaticMerge.Build(tile.Members, MeshUpload.MaxIndexedVertices, scrolling))
        {
            tile.Chunks.Add(new StaticChunk
            {
                Gpu = MeshUpload.Upload(part.Mesh), Bounds = part.Mesh.bounds, Material = part.Material,
                Triangles = part.Mesh.GetTriangles(0).Length / 3,
            });
        }
        baked.Clear();
        // Records each live material once per tile, as merged, for BakedMaterialChanged to compare
        // against.
        foreach (var r in tile.Members)
            foreach (var m in r.sharedMaterials)
                if (m && baked.Add(m)) tile.Baked.Add((m, m.Version, m.mainTextureOffset, StaticMerge.SharesByLook(m, scrolling)));
        Merges++;
    }

    private long Signature(StaticTile tile)
    {
        long h = 17;
        foreach (var r in tile.Members)
        {
            h = h * 31 + r.GetInstanceID();
            h = h * 31 + r.Mesh.Version;
            // Entering the scrolling set changes neither id nor version, so the added 1 << 20 is
            // what makes the tile re-merge.
            foreach (var m in r.sharedMaterials) h = h * 31 + (m ? m.GetInstanceID() * 7 + m.Version + (scrolling.Contains(m) ? 1 << 20 : 0) : 0);
        }
        return h;
    }

    private bool BakedMaterialChanged()
    {
        // The scan runs on after a first hit, so all materials found scrolling are separated in
        // one rebuild instead of one per frame.
        bool changed = false;
        foreach (var t in tiles.Values)
            foreach (var (m, v, offset, shared) in t.Baked)
            {
                if (!m || m.Version != v) { changed = true; continue; }
                if (shared && m.mainTextureOffset != offset) { scrolling.Add(m); changed = true; }
            }
        if (changed) builtVersion = -1;
        return changed;
    }

    public void Dispose()
    {
        foreach (var t in tiles.Values) t.Release();
        tiles.Clear();
    }
}
