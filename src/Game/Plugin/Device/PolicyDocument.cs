/*
 * Parses policy text into plain records that DeviceSettingsManager loads. Read checks the size and
 * the root, then takes the top-level keys through Text, Entries and Switches; Entries goes down
 * through Hardware to Outcome, and Int and Bool read the leaves. A value of the wrong JSON type
 * takes a fallback instead of failing the document. TryEnum is called later, by the loader, which
 * is why platform and versions stay text in the records. No state is kept between calls.
 */
using System.Globalization;
using System.Text.Json;

namespace Game.Plugin.Device;

/// <summary>
/// Reads the device policy document. It may come from remote configuration, so it is read defensively: a size cap,
/// a depth cap, a cap on entries, "platform" and "os" as a text name or a number (in a string or not), numbers out of
/// range ignored, and any fault reported as no document rather than thrown.
/// </summary>
internal static class PolicyDocument
{
    public const int MaxChars = 64 * 1024;
    /// <summary>
    /// Counted per array, so the Android and iOS lists can hold 64 each; items after that are
    /// dropped without a warning.
    /// </summary>
    public const int MaxEntries = 64;
    /// <summary>
    /// The deepest path read is five levels (root, list, entry, hardware, outcome), so 16 leaves
    /// room; deeper text throws a JsonException, which Read turns into null.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 16 };

    /// <summary>The document, or null with <paramref name="problem"/> saying why.</summary>
    public static DeviceSettingsJson Read(string text, out string problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(text)) { problem = "it is empty"; return null; }
        // Measured in chars, not bytes, and before parsing, so an oversized text costs no parse;
        // exactly 65,536 still passes.
        if (text.Length > MaxChars) { problem = $"it is {text.Length} characters long, over the {MaxChars} limit"; return null; }
        try
        {
            // The values below are copied into strings, numbers and flags before the using
            // disposes the document, because its elements cannot be read afterwards.
            using var doc = JsonDocument.Parse(text, Options);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "it is not a JSON object"; return null; }
            return new DeviceSettingsJson
            {
                platform = Text(root, "platform"),
                androidSettings = Entries(root, "androidSettings"),
                iosSettings = Entries(root, "iosSettings"),
                allDevicesSettings = Switches(root, "allDevicesSettings"),
                lowEndDeviceSettings = Switches(root, "lowEndDeviceSettings"),
                limitadsettings = Switches(root, "limitadsettings"),
                lowMemorySettings = Switches(root, "lowMemorySettings"),
            };
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            problem = "it is not valid JSON (" + e.GetType().Name + ")";
            return null;
        }
    }

    /// <summary>The value of an enumeration named by <paramref name="text"/>: a declared name, or a declared number.</summary>
    public static bool TryEnum<T>(string text, out T value) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text)) return false;
        // Numbers are tried first: for DeviceType, "1" gives Ios, while "7" is converted but fails
        // IsDefined, so value means something only when the result is true.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
        {
            value = (T)Enum.ToObject(typeof(T), number);
            return Enum.IsDefined(value);
        }
        // Only a plain declared name: no lists ("A, B"), no other letter case.
        foreach (var name in Enum.GetNames<T>())
            if (string.Equals(name, text, StringComparison.Ordinal)) { value = Enum.Parse<T>(name); return true; }
        return false;
    }

    /// <summary>
    /// A number keeps its raw text, so 1 and "1" both reach TryEnum as "1"; a missing key or
    /// another type gives null, which TryEnum refuses.
    /// </summary>
    private static string Text(JsonElement obj, string key)
    {
        if (!obj.TryGetProperty(key, out var v)) return null;
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number => v.GetRawText(),
            _ => null,
        };
    }

    private static DeviceJson[] Entries(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var list) || list.ValueKind != JsonValueKind.Array) return Array.Empty<DeviceJson>();
        var entries = new List<DeviceJson>();
        foreach (var item in list.EnumerateArray())
        {
            if (entries.Count == MaxEntries) break;
            // A non-object item still takes a place under the cap and goes to the loader like an
            // entry without a version, instead of failing the list.
            if (item.ValueKind != JsonValueKind.Object) { entries.Add(new DeviceJson()); continue; }
            var entry = new DeviceJson { os = Text(item, "os") };
            if (item.TryGetProperty("deviceHardware", out var hw) && hw.ValueKind == JsonValueKind.Object) entry.deviceHardware = Hardware(hw);
            // An absent, fractional or out-of-range number leaves this without a value, and the
            // loader then keeps the threshold inside the hardware.
            if (item.TryGetProperty("threshold_BatteryLevel", out var b) && b.ValueKind == JsonValueKind.Number && b.TryGetInt32(out int battery))
                entry.threshold_BatteryLevel = battery;
            entries.Add(entry);
        }
        return entries.ToArray();
    }

    private static DeviceHardwareSettings Hardware(JsonElement hw)
    {
        // The new record's own values serve as the fallbacks, so a missing threshold keeps its
        // default rather than being forced to 0.
        var h = new DeviceHardwareSettings();
        h.threshold_SystemMemory = Int(hw, "threshold_SystemMemory", h.threshold_SystemMemory);
        h.onLowMemorySettings = Outcome(hw, "onLowMemorySettings");
        h.threshold_GraphicsMemory = Int(hw, "threshold_GraphicsMemory", h.threshold_GraphicsMemory);
        h.onlowGraphicsMemorySettings = Outcome(hw, "onlowGraphicsMemorySettings");
        h.threshold_BatteryLevel = Int(hw, "threshold_BatteryLevel", h.threshold_BatteryLevel);
        h.onLowBatterySettings = Outcome(hw, "onLowBatterySettings");
        return h;
    }

    private static DeviceLowMemorySettings Outcome(JsonElement obj, string key)
    {
        var o = new DeviceLowMemorySettings();
        if (!obj.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Object) return o;
        o.lowEndDevice = Bool(v, "lowEndDevice", false);
        o.limitAds = Bool(v, "limitAds", false);
        return o;
    }

    /// <summary>
    /// Null means the set is absent, whereas an empty object gives a set with its switches false
    /// and its numbers 0.
    /// </summary>
    private static AdsControl Switches(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Object) return null;
        return new AdsControl
        {
            AdDelay = Int(v, "AdDelay", 0),
            firstAppOpenAdSession = Int(v, "firstAppOpenAdSession", 0),
            showAppOpenAfterEveryAd = Bool(v, "showAppOpenAfterEveryAd", false),
            banner = Bool(v, "banner", false),
            adaptiveBanner = Bool(v, "adaptiveBanner", false),
            native = Bool(v, "native", false),
            staticAd = Bool(v, "staticAd", false),
            interstitialAd = Bool(v, "interstitialAd", false),
            RewardedAd = Bool(v, "RewardedAd", false),
            RewardedInterstitialAd = Bool(v, "RewardedInterstitialAd", false),
            ApplovinAppOpenAd = Bool(v, "ApplovinAppOpenAd", false),
            AdmobAppOpenAd = Bool(v, "AdmobAppOpenAd", false),
        };
    }

    /// <summary>
    /// 2.5, "2" and 3000000000 all yield the fallback.
    /// </summary>
    private static int Int(JsonElement obj, string key, int fallback) =>
        obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : fallback;

    private static bool Bool(JsonElement obj, string key, bool fallback) =>
        obj.TryGetProperty(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : fallback;
}
