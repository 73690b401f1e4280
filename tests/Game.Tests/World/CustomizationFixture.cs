namespace Game.Tests;

/// <summary>Customization slots made of plain objects: part slots whose parts are hidden children, and texture slots.</summary>
public static class CustomizationFixture
{
    /// <summary>A slot of <paramref name="count"/> parts, all hidden.</summary>
    public static CustomizationData Parts(int count, string name = "slot")
    {
        var parts = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            parts[i] = new GameObject($"{name} part {i}");
            parts[i].SetActive(false);
        }
        return new CustomizationData { Variant = parts };
    }

    /// <summary>A slot of <paramref name="count"/> textures on one material.</summary>
    public static CustomizationData Textures(int count)
    {
        var textures = new Texture2D[count];
        for (int i = 0; i < count; i++) textures[i] = new Texture2D(1, 1) { name = "texture " + i };
        return new CustomizationData { isTextureChange = true, ItemMaterial = new Material(), TextureVariants = textures };
    }

    /// <summary>Screen slots with part variants of the given counts, each with a camera rig and a button.</summary>
    public static ItemsData[] Items(params int[] counts)
    {
        var items = new ItemsData[counts.Length];
        for (int i = 0; i < counts.Length; i++)
        {
            var camera = new GameObject("camera " + i);
            camera.SetActive(false);
            items[i] = new ItemsData
            {
                Camera = camera,
                m_Button = new GameObject("button " + i).AddComponent<Button>(),
                ItemVariants = Parts(counts[i], "slot " + i),
            };
        }
        return items;
    }

    /// <summary>The index of the only part shown, -1 for none, -2 for more than one.</summary>
    public static int Shown(CustomizationData slot)
    {
        int shown = -1;
        for (int i = 0; i < slot.Variant.Length; i++)
        {
            if (!slot.Variant[i].activeSelf) continue;
            if (shown >= 0) return -2;
            shown = i;
        }
        return shown;
    }

    /// <summary>The index of the texture on the slot's material, or -1.</summary>
    public static int TextureShown(CustomizationData slot) => Array.IndexOf(slot.TextureVariants, slot.ItemMaterial.mainTexture);
}
