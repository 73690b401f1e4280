using System.Collections;

namespace Game.Plugin.Analytics;

/// <summary>
/// Reports how long the game has been open: counting real seconds from its start, it sends "Session_N_Minutes" at
/// each enabled milestone (1 to 50 minutes) through the analytics hub, records the minute and raises that
/// milestone's notification. Real time, so pauses and ad breaks do not stop it. Without a hub it sends nothing.
/// </summary>
public sealed class VexloSessionAnalyticsManager : Behaviour
{
    public enum SessionThreshold
    {
        Session_1_Minutes, Session_2_Minutes, Session_3_Minutes, Session_4_Minutes, Session_5_Minutes,
        Session_10_Minutes, Session_15_Minutes, Session_20_Minutes, Session_25_Minutes, Session_30_Minutes,
        Session_35_Minutes, Session_40_Minutes, Session_45_Minutes, Session_50_Minutes,
    }

    /// <summary>The last tick examined; the ticker ends after it.</summary>
    public const int LastTick = 3000;

    public static VexloSessionAnalyticsManager Instance;

    // Which milestones are reported (editor data; the spellings are the game's own).
    public bool for1minutes, for2minutes, for3minutes, for4minutes, for5minutes, for10minutes, for15inutes,
        for20inutes, for25inutes, for30inutes, for35inutes, for40inutes, for45inutes, for50inutes;

    /// <summary>The last milestone reached, in minutes (0 until then).</summary>
    public int currentMinutes;

    public static event on1minute on1minuteMethod;
    public static event on2minute on2minuteMethod;
    public static event on3minute on3minuteMethod;
    public static event on4minute on4minuteMethod;
    public static event on5minute on5minuteMethod;
    public static event on10minute on10minuteMethod;
    public static event on15minute on15minuteMethod;
    public static event on20minute on20minuteMethod;
    public static event on25minute on25minuteMethod;
    public static event on30minute on30minuteMethod;
    public static event on35minute on35minuteMethod;
    public static event on40minute on40minuteMethod;
    public static event on45minute on45minuteMethod;
    public static event on50minute on50minuteMethod;

    /// <summary>Drops every listener of the milestone events (a new launch).</summary>
    internal static void ClearHooks()
    {
        on1minuteMethod = null; on2minuteMethod = null; on3minuteMethod = null; on4minuteMethod = null;
        on5minuteMethod = null; on10minuteMethod = null; on15minuteMethod = null; on20minuteMethod = null;
        on25minuteMethod = null; on30minuteMethod = null; on35minuteMethod = null; on40minuteMethod = null;
        on45minuteMethod = null; on50minuteMethod = null;
    }

    private static readonly int[] Minutes = { 1, 2, 3, 4, 5, 10, 15, 20, 25, 30, 35, 40, 45, 50 };
    private static readonly WaitForSecondsRealtime Half = new(0.5f), Second = new(1f);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => StartCoroutine(Ticker());

    private IEnumerator Ticker()
    {
        yield return Half;
        currentMinutes = 0;
        if (!VexloAnalysisManager.instance) yield break;
        yield return Second;
        for (int i = 0; i <= LastTick; i++)
        {
            int row = Row(i);
            if (row >= 0 && Enabled(row))
            {
                SendAnalytics((SessionThreshold)row);
                currentMinutes = Minutes[row];
                Raise(row);
            }
            if (i < LastTick) yield return Second;
        }
    }

    private static int Row(int tick) => tick % 60 == 0 ? Array.IndexOf(Minutes, tick / 60) : -1;

    private bool Enabled(int row) => row switch
    {
        0 => for1minutes, 1 => for2minutes, 2 => for3minutes, 3 => for4minutes, 4 => for5minutes,
        5 => for10minutes, 6 => for15inutes, 7 => for20inutes, 8 => for25inutes, 9 => for30inutes,
        10 => for35inutes, 11 => for40inutes, 12 => for45inutes, _ => for50inutes,
    };

    private static void Raise(int row)
    {
        switch (row)
        {
            case 0: on1minuteMethod?.Invoke(); break;
            case 1: on2minuteMethod?.Invoke(); break;
            case 2: on3minuteMethod?.Invoke(); break;
            case 3: on4minuteMethod?.Invoke(); break;
            case 4: on5minuteMethod?.Invoke(); break;
            case 5: on10minuteMethod?.Invoke(); break;
            case 6: on15minuteMethod?.Invoke(); break;
            case 7: on20minuteMethod?.Invoke(); break;
            case 8: on25minuteMethod?.Invoke(); break;
            case 9: on30minuteMethod?.Invoke(); break;
            case 10: on35minuteMethod?.Invoke(); break;
            case 11: on40minuteMethod?.Invoke(); break;
            case 12: on45minuteMethod?.Invoke(); break;
            default: on50minuteMethod?.Invoke(); break;
        }
    }

    /// <summary>Sends a milestone while the hub's analytics are ready; otherwise it is dropped.</summary>
    private static void SendAnalytics(SessionThreshold milestone)
    {
        var hub = VexloAnalysisManager.Instance;
        if (hub && hub.sendAnalytics) hub.CustomEvent(milestone.ToString());
    }

    /// <summary>Forgets every subscriber (a new run of the game, or a test).</summary>
    internal static void ClearNotifications()
    {
        on1minuteMethod = null; on2minuteMethod = null; on3minuteMethod = null; on4minuteMethod = null; on5minuteMethod = null;
        on10minuteMethod = null; on15minuteMethod = null; on20minuteMethod = null; on25minuteMethod = null; on30minuteMethod = null;
        on35minuteMethod = null; on40minuteMethod = null; on45minuteMethod = null; on50minuteMethod = null;
    }
}
