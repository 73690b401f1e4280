namespace Game.World;

/// <summary>
/// Dresses a model in the stored customization choices when it starts; a slot's button steps that slot to its next
/// variant and stores it (slots 1 and 5 exclude each other).
/// </summary>
public class CustomizationHandler : Behaviour
{
    public CustomizationData[] CustomizationItems = Array.Empty<CustomizationData>();

    private int variantCounter;
    private int currentItem;

    private int SlotCount => CustomizationItems == null ? 0 : CustomizationItems.Length;

    private CustomizationData Slot(int i) => CustomizationItems[i];

    protected override void Start()
    {
        CustomizationSlots.Validate(name, SlotCount, Slot);
        SetSelectedItems();
    }

    /// <summary>Shows the stored variant of every slot.</summary>
    public void SetSelectedItems()
    {
        for (int i = 0; i < SlotCount; i++) CustomizationSlots.Apply(Slot(i), CustomizationSlots.Stored(i, Slot(i)));
    }

    /// <summary>One press: slot <paramref name="index"/> moves to the variant after its stored one (after the last, the first).</summary>
    public void SelectItem(int index)
    {
        if (index < 0 || index >= SlotCount || Slot(index) == null || Slot(index).VariantCount == 0)
        {
            Debug.LogWarning($"CUSTOM: '{name}' has no variants in slot {index}; the button does nothing.");
            return;
        }
        currentItem = index;
        int s = CustomizationSlots.Stored(index, Slot(index));
        variantCounter = s + 1 > Slot(index).VariantCount - 1 ? 0 : s + 1;
        SelectVariant();
        CustomizationSlots.Apply(Slot(currentItem), variantCounter);
        SetSelectedItems();
        CustomizationSlots.ShowPartnerFirstPart(index, SlotCount, Slot);
    }

    /// <summary>Stores the variant of the current slot (its exclusive partner goes back to 0) and shows it.</summary>
    public void SelectVariant()
    {
        if (currentItem < 0 || currentItem >= SlotCount) return;
        CustomizationSlots.Store(currentItem, variantCounter);
        CustomizationSlots.Apply(Slot(currentItem), variantCounter);
    }
}
