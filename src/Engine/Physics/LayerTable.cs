/*
 * Keeps 32 layer names indexed by layer number, with "" for an unnamed layer. Define refuses a
 * name held by another layer, so IndexOf has a single answer for each name.
 */
namespace Engine.Physics;

/// <summary>Layer names of one host: the built-in ones and those the content defines.</summary>
internal sealed class LayerTable
{
    private readonly string[] names = new string[32];

    public LayerTable()
    {
        for (int i = 0; i < 32; i++) names[i] = "";
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public string NameOf(int layer) => (uint)layer < 32 ? names[layer] : "";

    public int IndexOf(string name)
    {
        // Unnamed slots hold "", so without this check an empty name would match the first of
        // them.
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < 32; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public void Define(int layer, string name)
    {
        if (layer < 6 || layer > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), $"Layer {layer} is built in or out of range; content names layers 6 to 31.");
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("A layer needs a non-empty name.", nameof(name));
        // Giving a layer its present name again is allowed. The comparison is ordinal, so "water"
        // does not clash with "Water".
        int existing = IndexOf(name);
        if (existing >= 0 && existing != layer)
            throw new ArgumentException($"The name '{name}' already belongs to layer {existing}; pick another name.", nameof(name));
        names[layer] = name;
    }
}
