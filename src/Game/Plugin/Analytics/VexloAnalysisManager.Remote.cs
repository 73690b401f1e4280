/*
 * Brings remote configuration values into the game and reads single ones on request. FetchFireBase
 * starts a fetch; when it succeeds, the values are activated, copied into the matching remote_Data
 * entries, handed to the ad controller and copied into the remote table, and only then is
 * OnRemoteConfigInitialized raised. FetchValue stands apart from that chain: it asks the service
 * for one key and falls back to the caller's value. Both paths read numbers through TryReadInt and
 * refuse bad values through ReportBad, so they accept the same numbers.
 */
using System.Globalization;
using Game.Plugin.Ads;
using Services.AppServices;

namespace Game.Plugin.Analytics;

public sealed partial class VexloAnalysisManager
{
    /// <summary>Starts one remote fetch (no cache); the activated values reach the entries and the remote table.</summary>
    public void FetchFireBase()
    {
        try { RemoteConfigService.Current.Fetch(TimeSpan.Zero, OnFetchCompleted); }
        catch (Exception e) { Debug.LogWarning("REMOTE: the fetch did not start: " + e.Message); }
    }

    private void OnFetchCompleted(FetchOutcome outcome)
    {
        try
        {
            // The outcome only picks the log text; what happens next depends on LastFetchStatus.
            Debug.Log(outcome switch
            {
                FetchOutcome.Canceled => "Fetch canceled.",
                FetchOutcome.Faulted => "Fetch encountered an error.",
                _ => "Fetch completed successfully!",
            });
            var config = RemoteConfigService.Current;
            var info = config.Info;
            switch (info.LastFetchStatus)
            {
                case LastFetchStatus.Success:
                    config.Activate(_ => OnActivated(info));
                    break;
                case LastFetchStatus.Failure:
                    Debug.Log(AdConstants.Colorize("Remote fetch failed: the local default values stay active.", "Red", true));
                    // Raised on failure too, so listeners learn that the fetch is over although no
                    // value has changed. They cannot take the event as proof of remote values.
                    OnRemoteConfigInitialized.Invoke();
                    if (info.LastFetchFailureReason == FetchFailureReason.Throttled)
                        Debug.Log("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                    else if (info.LastFetchFailureReason == FetchFailureReason.Error)
                        Debug.Log("Fetch failed for unknown reason");
                    break;
                // With any other status nothing is activated and OnRemoteConfigInitialized is not
                // raised.
                default:
                    Debug.Log("Latest Fetch call still pending.");
                    break;
            }
        }
        catch (Exception e) { Debug.LogWarning("REMOTE: handling the fetch failed: " + e.Message); }
    }

    private void OnActivated(ConfigInfo info)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
        // Entries come before the remote table, and both before the event, so its listeners find
        // the two already processed. Each copy catches its own exceptions, so a failure in one
        // stops neither the other nor the event.
        CopyIntoEntries();
        try { RemoteConfig.VexloRemoteConfig.FetchRemoteVariables(); }
        catch (Exception e) { Debug.LogWarning("REMOTE: copying into the remote table failed: " + e.Message); }
        OnRemoteConfigInitialized.Invoke();
    }

    // Keys match entry names exactly: a short remote key must not overwrite unrelated entries.
    private void CopyIntoEntries()
    {
        try
        {
            var values = RemoteConfigService.Current.AllValues;
            // Entries sharing a name are each filled. The inner loop walks a copy of remote_Data,
            // so an onFetched listener may change the list. onFetched is raised only when CopyInto
            // accepted the value; a refused one leaves the entry as it was.
            foreach (var kv in values)
                foreach (var entry in remote_Data.ToArray())
                    if (entry != null && string.Equals(entry.name, kv.Key, StringComparison.Ordinal) && CopyInto(entry, kv.Value))
                        entry.onFetched?.Invoke(entry);
            // The controller receives the whole set of values, not just those with an entry, and
            // only if the loop above ended without an exception.
            if (AdController.instance) AdController.instance.OnFirebaseCompleteFetching(values);
            Debug.Log(AdConstants.Colorize("Custom remote fetch done.", "Green", true));
        }
        catch (Exception e)
        {
            Debug.LogWarning("REMOTE: copying into the remote entries failed: " + e.Message);
            Debug.Log(AdConstants.Colorize("The local default values stay active.", "Red", true));
        }
    }

    private static bool CopyInto(FirebaseRemoteData entry, ConfigValue value)
    {
        switch (entry.type)
        {
            case DataType.NUMBER:
                if (!TryReadInt(value, out int number)) return ReportBad(entry.name, value, "a whole number within range");
                entry.DefaultValue_Number = number;
                return true;
            case DataType.BOOLEAN:
                if (!value.TryGetBoolean(out bool flag)) return ReportBad(entry.name, value, "true or false");
                entry.DefaultValue_Boolean = flag;
                return true;
            case DataType.STRING:
                entry.DefaultValue_String = value.StringValue;
                return true;
            // JSON lands here and is stored as raw text without parsing, so malformed JSON is not
            // noticed at this point.
            default:
                entry.DefaultValue_Json = value.StringValue;
                return true;
        }
    }

    /// <summary>
    /// The remote value of <paramref name="name"/> as a <typeparamref name="T"/> (bool, int, string or a list of
    /// strings), or <paramref name="type"/> unchanged when the key is missing, the value does not convert, or the type
    /// is not one of these. Numbers are read in the invariant culture and truncated toward zero.
    /// </summary>
    public static T FetchValue<T>(string name, T type)
    {
        var value = RemoteConfigService.Current.GetValue(name);
        if (value == null)
        {
            Debug.Log("Remote Config key '" + name + "' not found.");
            return type;
        }
        // The result may be cast only when converted is true: on a refusal it is a boxed false
        // from ReportBad or null, and unboxing that false as an int would throw.
        object result = Convert(name, value, type, out bool converted);
        return converted ? (T)result : type;
    }

    private static object Convert<T>(string name, ConfigValue value, T type, out bool converted)
    {
        converted = false;
        if (typeof(T) == typeof(bool))
        {
            if (!value.TryGetBoolean(out bool b)) return ReportBad(name, value, "true or false");
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Remote Config key '{0}' found its value'{1}'.", name, b));
            converted = true;
            return b;
        }
        if (typeof(T) == typeof(int))
        {
            if (!TryReadInt(value, out int i)) return ReportBad(name, value, "a whole number within range");
            // Logs the number before truncation: a remote 2.7 is logged as 2.7 but returned as 2.
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Remote Config key '{0}' found its value'{1}'.", name, value.DoubleValue));
            converted = true;
            return i;
        }
        if (typeof(T) == typeof(string))
        {
            Debug.Log("Remote Config key '" + name + "' found its value'" + ConfigValue.Shorten(value.StringValue, 200) + "'.");
            converted = true;
            return value.StringValue;
        }
        // Tests the value passed in, not T, so the caller must pass a non-null list, if only an
        // empty one, to have a list read.
        if (type is List<string>)
        {
            if (!TryReadList(value.StringValue, out var list))
            {
                // The list may hold identifiers, so its text is not written.
                Debug.LogWarning($"REMOTE: '{name}' is not a JSON array of strings; it keeps its value.");
                return null;
            }
            Debug.Log("Remote Config key '" + name + "' found its value'(" + list.Count + " entries)'.");
            converted = true;
            return list;
        }
        Debug.Log("Unsupported type requested for Remote Config value.");
        return null;
    }

    /// <summary>A remote number as an int: finite, truncated toward zero, within the 32-bit range.</summary>
    internal static bool TryReadInt(ConfigValue value, out int result)
    {
        result = 0;
        if (!value.TryGetDouble(out double d)) return false;
        // Truncation comes before the range test, so 2147483647.9 becomes 2147483647 and passes,
        // while 2147483648 is refused. Negative numbers also move toward zero: -3.9 gives -3.
        double whole = Math.Truncate(d);
        if (whole < int.MinValue || whole > int.MaxValue) return false;
        result = (int)whole;
        return true;
    }

    private static bool TryReadList(string text, out List<string> list)
    {
        list = null;
        try
        {
            var items = JsonHelper.FromJson<string>(text);
            if (items == null) return false;
            // A new list is built, so the caller's default list is never altered. Only an
            // ArgumentException counts as unreadable text; other exceptions leave FetchValue.
            list = new List<string>(items);
            return true;
        }
        catch (ArgumentException) { return false; }
    }

    private static bool ReportBad(string name, ConfigValue value, string expected)
    {
        // Always returns false, so a caller can log and refuse in one return statement.
        Debug.LogWarning($"REMOTE: '{name}' holds '{ConfigValue.Shorten(value.StringValue)}', not {expected}; it keeps its value.");
        return false;
    }
}
