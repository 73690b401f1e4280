namespace Services.Ads;

/// <summary>What an impression of the second ad network earned: micro-units of <see cref="CurrencyCode"/>.</summary>
public sealed class AdValue
{
    public AdValue(long value, string currencyCode)
    {
        Value = value;
        CurrencyCode = currencyCode ?? "";
    }

    public long Value { get; }
    public string CurrencyCode { get; }
}
