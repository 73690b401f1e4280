using System.Text;

namespace Engine;

/// <summary>Checks on the text that goes into the file, which holds only well-formed UTF-16 as UTF-8.</summary>
internal static class PrefsText
{
    /// <summary>Throws for a key the file cannot hold exactly: a later session would find it under another name.</summary>
    public static void CheckKey(string key)
    {
        if (key == null) throw new ArgumentNullException(nameof(key), "Preference keys cannot be null: pass a name.");
        if (HasUnpairedSurrogate(key))
            throw new ArgumentException($"Preference key \"{key}\" has an unpaired UTF-16 surrogate: use a key of whole characters.", nameof(key));
    }

    /// <summary>The value as the file will give it back: null becomes "", unpaired surrogates U+FFFD.</summary>
    public static string Clean(string value)
    {
        if (value == null) return "";
        if (!HasUnpairedSurrogate(value)) return value;
        var text = new StringBuilder(value.Length);
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                text.Append(c).Append(value[++i]);
            }
            else text.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
        }
        return text.ToString();
    }

    private static bool HasUnpairedSurrogate(string text)
    {
        int i = text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF');
        if (i < 0) return false;
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else return true;
        }
        return false;
    }
}
