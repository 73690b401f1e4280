namespace Game.World;

/// <summary>
/// The customization screen of the menu. In the overview every slot button can be pressed; opening a slot shows its
/// preview camera, the arrows and the select button, and the arrows preview the slot's variants in a cycle. Select
/// stores the previewed variant (slots 1 and 5 exclude each other) and returns to the overview, which shows the
/// stored choices again, so leaving a slot without selecting drops the preview.
/// </summary>
public class CharacterCustomization : Behaviour
{
    public const string SelectText = "SELECT";
    public const string SelectedText = "SELECTED";

    /// <summary>The screen created last.</summary>
    public static CharacterCustomization Instance;

    public Button VariantSelectButton;
    public GameObject[] DefaultViewObjects = Array.Empty<GameObject>();
    public GameObject[] ItemSelectedObjects = Array.Empty<GameObject>();
    public GameObject[] CustomizationScreenObjects = Array.Empty<GameObject>();
    public ItemsData[] CustomizationItems = Array.Empty<ItemsData>();

    private int variantCounter;
    private int currentItem;
    private bool slotOpen;

    /// <summary>True while some object of the screen is shown.</summary>
    public bool IsOpen
    {
        get
        {
            foreach (var o in CustomizationScreenObjects) if (o && o.activeSelf) return true;
            return false;
        }
    }

    /// <summary>The open slot, or -1 in the overview.</summary>
    public int OpenSlot => slotOpen ? currentItem : -1;

    /// <summary>The variant previewed in the open slot.</summary>
    public int PreviewedVariant => variantCounter;

    protected override void Awake()
    {
        Instance = this;
        CustomizationSlots.Validate(name, SlotCount, Slot);
    }

    private int SlotCount => CustomizationItems == null ? 0 : CustomizationItems.Length;

    private CustomizationData Slot(int i) => CustomizationItems[i] == null ? null : CustomizationItems[i].ItemVariants;

    /// <summary>Shows (true) or hides the whole screen, in its overview with the stored choices.</summary>
    public void EnableCustomization(bool status)
    {
        if (status) AdsFunctions.HideNative();
        foreach (var o in CustomizationScreenObjects) if (o) o.SetActive(status);
        DefaultView();
    }

    /// <summary>The overview: no slot open, every slot button usable, the stored choices shown.</summary>
    public void DefaultView()
    {
        slotOpen = false;
        for (int i = 0; i < SlotCount; i++) SetSlotView(CustomizationItems[i], false);
        SetAll(DefaultViewObjects, true);
        SetAll(ItemSelectedObjects, false);
        SetSelectedItems();
    }

    /// <summary>Shows the stored variant of every slot.</summary>
    public void SetSelectedItems()
    {
        for (int i = 0; i < SlotCount; i++)
        {
            var data = Slot(i);
            CustomizationSlots.Apply(data, CustomizationSlots.Stored(i, data));
        }
    }

    /// <summary>Opens slot <paramref name="index"/> with its stored variant previewed.</summary>
    public void SelectItem(int index)
    {
        if (index < 0 || index >= SlotCount)
        {
            Debug.LogWarning($"CUSTOM: '{name}' has no slot {index}; the button does nothing.");
            return;
        }
        currentItem = index;
        slotOpen = true;
        variantCounter = CustomizationSlots.Stored(index, Slot(index));
        CheckSelection();
        SetSelectedItems();
        CustomizationSlots.ShowPartnerFirstPart(index, SlotCount, Slot);
        for (int i = 0; i < SlotCount; i++) SetSlotView(CustomizationItems[i], false);
        SetAll(DefaultViewObjects, false);
        SetAll(ItemSelectedObjects, true);
        SetSlotView(CustomizationItems[index], true);
    }

    public void RightClick() => Step(+1);

    public void LeftClick() => Step(-1);

    private void Step(int direction)
    {
        if (!slotOpen) return;
        int n = Slot(currentItem) == null ? 0 : Slot(currentItem).VariantCount;
        // A slot without variants has nothing to step through.
        if (n == 0) return;
        variantCounter = (variantCounter + (direction > 0 ? 1 : n - 1)) % n;
        CheckSelection();
    }

    /// <summary>Stores the previewed variant of the open slot and returns to the overview.</summary>
    public void SelectVariant()
    {
        if (!slotOpen) return;
        var data = Slot(currentItem);
        if (data == null || data.VariantCount == 0) return;
        CustomizationSlots.Store(currentItem, variantCounter);
        CheckSelection();
        DefaultView();
    }

    /// <summary>Shows the previewed variant; the select button works only when it differs from the stored one.</summary>
    private void CheckSelection()
    {
        var data = Slot(currentItem);
        CustomizationSlots.Apply(data, variantCounter);
        bool stored = data != null && data.VariantCount > 0 && CustomizationSlots.Stored(currentItem, data) == variantCounter;
        if (!VariantSelectButton) return;
        VariantSelectButton.interactable = data != null && data.VariantCount > 0 && !stored;
        var label = VariantSelectButton.GetComponentInChildren<Text>(true);
        if (label) label.text = stored ? SelectedText : SelectText;
    }

    private static void SetSlotView(ItemsData item, bool open)
    {
        if (item == null) return;
        if (item.Camera) item.Camera.SetActive(open);
        if (item.m_Button) item.m_Button.interactable = !open;
    }

    private static void SetAll(GameObject[] objects, bool active)
    {
        if (objects == null) return;
        foreach (var o in objects) if (o) o.SetActive(active);
    }
}
