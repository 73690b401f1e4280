namespace Services.Device;

/// <summary>The outcome of one country lookup.</summary>
public sealed class CountryAnswer
{
    private CountryAnswer(bool succeeded, string country, string error, bool notConfigured)
    {
        Succeeded = succeeded;
        Country = country;
        Error = error;
        NotConfigured = notConfigured;
    }

    /// <summary>True when the service answered with two ASCII letters.</summary>
    public bool Succeeded { get; }

    /// <summary>The two letters exactly as answered (trimmed), or null on failure.</summary>
    public string Country { get; }

    /// <summary>Why the lookup failed, or null.</summary>
    public string Error { get; }

    /// <summary>True when no service address is set, so nothing was asked.</summary>
    public bool NotConfigured { get; }

    public static CountryAnswer Of(string country) => new(true, country, null, false);
    public static CountryAnswer Failed(string error) => new(false, null, error, false);
    internal static CountryAnswer Unconfigured() => new(false, null, "no country service address is set", true);
}
