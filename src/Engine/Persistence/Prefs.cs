namespace Engine;

/// <summary>
/// The game's preferences: typed int, float and string values by key, kept in the current host's
/// <see cref="EngineHost.Prefs"/> store. Values are readable at once and durable within a second of being set.
/// </summary>
public static class Prefs
{
    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or of another type. Never creates the key.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>Stores an int under <paramref name="key"/>.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or of another type. Never creates the key.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>Stores a float under <paramref name="key"/>.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or of another type. Never creates the key.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Stores a string under <paramref name="key"/> (null is stored as "").</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes <paramref name="key"/>.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Asks for pending changes to be written now; does not block the frame.</summary>
    public static void Save() => Store.Save();

    private static PrefsStore Store => EngineHost.Current.Prefs;
}
