namespace Game.World;

/// <summary>
/// The variants of one customization slot: alternative parts of the model (exactly one shown), or, with
/// <see cref="isTextureChange"/>, alternative main textures of one material.
/// </summary>
[Serializable]
public class CustomizationData
{
    public GameObject[] Variant = Array.Empty<GameObject>();
    public bool isTextureChange;
    public Material ItemMaterial;
    public Texture2D[] TextureVariants = Array.Empty<Texture2D>();

    /// <summary>How many variants the slot offers.</summary>
    public int VariantCount => isTextureChange ? Length(TextureVariants) : Length(Variant);

    private static int Length<T>(T[] array) => array == null ? 0 : array.Length;
}
