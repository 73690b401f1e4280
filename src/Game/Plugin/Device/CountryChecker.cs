using Services.Device;

namespace Game.Plugin.Device;

/// <summary>
/// Asks the country service once per run, when the first checker is created. The answer "RU" (exact) moves the bottom
/// banner to the mediation network for the rest of the run. A failed lookup (no service address set, no answer
/// within the time-out, or an answer that is not two letters) leaves the banner on the second network.
/// </summary>
public sealed class CountryChecker : Behaviour
{
    /// <summary>True once the lookup has answered "RU"; never set back during the run.</summary>
    public static bool russiaCountry;

    // The lookup of this run, kept on the host: a new host is a new launch.
    private sealed class Lookup
    {
        public bool Started, Finished;
        public readonly List<Action> WhenDone = new();
    }

    private static readonly HostLocal<Lookup> run = new(() => new Lookup());

    private static bool lookupStarted { get => run.Value.Started; set => run.Value.Started = value; }
    private static bool lookupFinished { get => run.Value.Finished; set => run.Value.Finished = value; }
    private static List<Action> whenDone => run.Value.WhenDone;

    /// <summary>True once the lookup has answered or failed.</summary>
    public static bool LookupFinished => lookupFinished;

    protected override void Awake()
    {
        if (lookupStarted) return;
        lookupStarted = true;
        GetCountryFromIP();
    }

    private static void GetCountryFromIP() => CountryLookup.Current.Get(OnAnswer);

    private static void OnAnswer(CountryAnswer answer)
    {
        if (answer.Succeeded)
        {
            Debug.Log("Current country: " + answer.Country);
            if (answer.Country == "RU") russiaCountry = true;
        }
        else if (answer.NotConfigured) Debug.Log("ADS: no country service address is set; the country lookup is skipped.");
        else Debug.LogWarning("ADS: Error fetching country: " + answer.Error);
        lookupFinished = true;
        var waiting = whenDone.ToArray();
        whenDone.Clear();
        foreach (var action in waiting) action();
    }

    /// <summary>
    /// Runs <paramref name="action"/> once the lookup is over, at once when it is over already or when no checker has
    /// started one, so the second ad network can start after the answer it depends on.
    /// </summary>
    public static void WhenLookupDone(Action action)
    {
        if (action == null) return;
        if (lookupFinished || !lookupStarted) action();
        else whenDone.Add(action);
    }

    /// <summary>Forgets the lookup and its answer (a new launch).</summary>
    internal static void ResetStatics()
    {
        russiaCountry = false;
        lookupStarted = false;
        lookupFinished = false;
        whenDone.Clear();
    }
}
