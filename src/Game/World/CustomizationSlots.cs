using System.Globalization;

namespace Game.World;

/// <summary>
/// The rules both customization components share: the stored choice of each slot ("SelectedItem" + slot index),
/// the exclusive pair of slots 1 and 5, and showing a variant on a slot.
/// </summary>
public static class CustomizationSlots
{
    public const string KeyPrefix = "SelectedItem";

    /// <summary>The two slots that exclude each other: choosing one puts the other back to its first variant.</summary>
    public const int ExclusiveA = 1, ExclusiveB = 5;

    /// <summary>Both components need at least this many slots.</summary>
    public const int MinimumSlots = 6;

    public static string Key(int slot) => KeyPrefix + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored choice as stored (0 when missing).</summary>
    public static int StoredRaw(int slot) => Prefs.GetInt(Key(slot), 0);

    /// <summary>The stored choice of a slot; a value outside the slot's variants reads as 0, its first variant.</summary>
    public static int Stored(int slot, CustomizationData data)
    {
        int value = StoredRaw(slot);
        int count = data == null ? 0 : data.VariantCount;
        return value >= 0 && value < count ? value : 0;
    }

    /// <summary>Stores the choice of a slot, and 0 for its exclusive partner.</summary>
    public static void Store(int slot, int variant)
    {
        Prefs.SetInt(Key(slot), variant);
        int partner = Partner(slot);
        if (partner >= 0) Prefs.SetInt(Key(partner), 0);
    }

    /// <summary>The slot that <paramref name="slot"/> excludes, or -1.</summary>
    public static int Partner(int slot) => slot == ExclusiveA ? ExclusiveB : slot == ExclusiveB ? ExclusiveA : -1;

    /// <summary>Shows variant <paramref name="variant"/> of the slot: its texture on the slot's material, or only its part.</summary>
    public static void Apply(CustomizationData data, int variant)
    {
        if (data == null) return;
        int count = data.VariantCount;
        if (count == 0) return;
        if (variant < 0 || variant >= count) variant = 0;
        if (data.isTextureChange)
        {
            if (data.ItemMaterial) data.ItemMaterial.SetTexture("_MainTex", data.TextureVariants[variant]);
            return;
        }
        for (int i = 0; i < data.Variant.Length; i++)
            if (data.Variant[i]) data.Variant[i].SetActive(false);
        if (data.Variant[variant]) data.Variant[variant].SetActive(true);
    }

    /// <summary>True when the slot switches parts and has at least one (the exclusive slots must).</summary>
    public static bool SwitchesParts(CustomizationData data) =>
        data != null && !data.isTextureChange && data.Variant != null && data.Variant.Length > 0;

    /// <summary>Logs what the slots lack for the exclusive rule; the rule then skips the slot that lacks it.</summary>
    public static void Validate(string owner, int slotCount, Func<int, CustomizationData> slot)
    {
        if (slotCount < MinimumSlots)
            Debug.LogWarning($"CUSTOM: '{owner}' has {slotCount} slots; {MinimumSlots} are expected.");
        foreach (int s in new[] { ExclusiveA, ExclusiveB })
            if (s < slotCount && !SwitchesParts(slot(s)))
                Debug.LogWarning($"CUSTOM: slot {s} of '{owner}' must switch parts and have at least one; the exclusive rule skips it.");
    }

    /// <summary>The exclusive preview: the partner of <paramref name="slot"/> shows its first part.</summary>
    public static void ShowPartnerFirstPart(int slot, int slotCount, Func<int, CustomizationData> data)
    {
        int partner = Partner(slot);
        if (partner < 0 || partner >= slotCount) return;
        var p = data(partner);
        if (SwitchesParts(p)) Apply(p, 0);
    }
}
