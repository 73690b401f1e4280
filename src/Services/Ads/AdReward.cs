namespace Services.Ads;

/// <summary>The reward a rewarded ad reports: a label and an amount.</summary>
public sealed class AdReward
{
    public AdReward(string label, int amount)
    {
        Label = label ?? "";
        Amount = amount;
    }

    public string Label { get; }
    public int Amount { get; }
}
