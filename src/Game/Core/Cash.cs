using System.Globalization;

namespace Game.Core;

/// <summary>The cash label: shows the stored cash and refreshes when it changes.</summary>
public class Cash : Behaviour
{
    public Text cashText;
    private Action refresh;

    protected override void Awake()
    {
        cashText = GetComponent<Text>();
        UpdateText();
        refresh = UpdateText;
        SaveData.cashUpdater = refresh;
    }

    public void UpdateText()
    {
        // A label whose scene has gone refreshes nothing.
        if (!this || !cashText) return;
        cashText.text = SaveData.Cash.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        if (SaveData.cashUpdater == refresh) SaveData.cashUpdater = null;
    }
}
