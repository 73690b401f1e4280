namespace Engine.Physics;

/// <summary>
/// A set of layers as a bit mask (bit n = layer n), with the current host's layer names: 0 "Default",
/// 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water", 5 "UI"; layers 6 to 31 are named by the game's content with
/// <see cref="DefineLayer"/>.
/// </summary>
[Serializable]
public struct LayerMask : IEquatable<LayerMask>
{
    [SerializeField] private int mask;

    public LayerMask(int value) { mask = value; }

    /// <summary>The bit mask.</summary>
    public int value { get => mask; set => mask = value; }

    public static implicit operator int(LayerMask m) => m.mask;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>True when the mask holds <paramref name="layer"/>.</summary>
    public bool Contains(int layer) => (uint)layer < 32 && (mask & (1 << layer)) != 0;

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => Layers.NameOf(layer);

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string layerName) => Layers.IndexOf(layerName);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        if (layerNames == null) throw new ArgumentNullException(nameof(layerNames), "GetMask needs layer names.");
        var table = Layers;
        int m = 0;
        foreach (var n in layerNames)
        {
            int layer = table.IndexOf(n);
            if (layer >= 0) m |= 1 << layer;
        }
        return m;
    }

    /// <summary>Names layer 6 to 31 for the current host (content does this once at start-up).</summary>
    public static void DefineLayer(int layer, string layerName) => Layers.Define(layer, layerName);

    private static LayerTable Layers => EngineHost.Current.GetSystem<PhysicsWorld>().Layers;

    public bool Equals(LayerMask other) => mask == other.mask;
    public override bool Equals(object obj) => obj is LayerMask m && m.mask == mask;
    public override int GetHashCode() => mask;
    public override string ToString() => mask.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
