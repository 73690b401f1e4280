using System.Globalization;

namespace Services.AppServices;

/// <summary>
/// One remote value, kept as text. Numbers are read in the invariant culture and must be finite; booleans are
/// "true"/"false" or "1"/"0" (any letter case, white space around ignored).
/// </summary>
public sealed class ConfigValue
{
    public ConfigValue(string text) { StringValue = text ?? ""; }

    public string StringValue { get; }

    /// <summary>The value as a finite number, if it is one.</summary>
    public bool TryGetDouble(out double value)
    {
        if (double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value)) return true;
        value = 0;
        return false;
    }

    /// <summary>The value as a boolean, if it is one.</summary>
    public bool TryGetBoolean(out bool value)
    {
        string t = StringValue.Trim();
        if (t == "1" || t.Equals("true", StringComparison.OrdinalIgnoreCase)) { value = true; return true; }
        if (t == "0" || t.Equals("false", StringComparison.OrdinalIgnoreCase)) { value = false; return true; }
        value = false;
        return false;
    }

    /// <summary>The value as a number.</summary>
    /// <exception cref="FormatException">The text is not a finite number.</exception>
    public double DoubleValue => TryGetDouble(out double v) ? v : throw new FormatException($"'{Shorten(StringValue)}' is not a number.");

    /// <summary>The value as a boolean.</summary>
    /// <exception cref="FormatException">The text is not a boolean.</exception>
    public bool BooleanValue => TryGetBoolean(out bool v) ? v : throw new FormatException($"'{Shorten(StringValue)}' is not a boolean.");

    /// <summary>The text cut to a length fit for a log line.</summary>
    public static string Shorten(string text, int max = 40)
    {
        if (text == null) return "";
        var clean = new System.Text.StringBuilder(Math.Min(text.Length, max));
        foreach (char c in text)
        {
            if (clean.Length == max) return clean.Append('…').ToString();
            clean.Append(char.IsControl(c) ? ' ' : c);
        }
        return clean.ToString();
    }
}
