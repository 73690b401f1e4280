namespace Game.World;

/// <summary>One slot of the customization screen: its preview camera rig, the button that opens it, and its variants.</summary>
[Serializable]
public class ItemsData
{
    /// <summary>The slot's preview camera rig, shown while the slot is open.</summary>
    public GameObject Camera;

    /// <summary>Opens the slot; not interactable while the slot is open.</summary>
    public Button m_Button;

    public CustomizationData ItemVariants = new();
}
