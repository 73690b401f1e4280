using System.Collections;
using Services.AppServices;

namespace Game.Plugin.Analytics;

/// <summary>
/// Sends each play-time threshold (2, 5, 10 … 50 minutes of real time since the game started) once, straight to the
/// app-services analytics. At most one threshold passes per check, so one created late catches up one per check.
/// A send that fails is logged and the checks go on.
/// </summary>
public sealed class VexloSessionTimeManager : Behaviour
{
    public enum SessionThreshold
    {
        Session_2_Minutes, Session_5_Minutes, Session_10_Minutes, Session_15_Minutes, Session_20_Minutes,
        Session_25_Minutes, Session_30_Minutes, Session_35_Minutes, Session_40_Minutes, Session_45_Minutes,
        Session_50_Plus,
    }

    /// <summary>The last threshold with an event name of its own.</summary>
    public const int MaxThreshold = 50;

    public SessionTimeMethods sessionTimeMethod;
    public int maxSessionThreshold = MaxThreshold;
    public List<SessionThresholdProperity> sessionThresholds = new();

    private bool startSession;
    private float sessionTime, sessionMinutes, sessionSeconds;
    private int currentThresholdIndex;
    private static readonly WaitForSecondsRealtime Second = new(1f);

    /// <summary>Where threshold events go; the app-services analytics unless a test replaces it.</summary>
    internal Action<string> send;

    /// <summary>True while checks are running.</summary>
    public bool IsRunning => startSession;

    protected override void Awake()
    {
        setUpThresholds();
        BeginSession();
    }

    private void setUpThresholds()
    {
        // Built fresh: entries left in the list would break the ascending order a check relies on.
        sessionThresholds.Clear();
        currentThresholdIndex = 0;
        int max = Math.Min(maxSessionThreshold, MaxThreshold);
        if (maxSessionThreshold > MaxThreshold)
            Debug.LogWarning($"ANALYTICS: play-time thresholds stop at {MaxThreshold} minutes; later ones have no event name.");
        int state = 0;
        sessionThresholds.Add(new SessionThresholdProperity { SessionThreshold = 2, thresholdsState = (SessionThreshold)state++ });
        for (int i = 2; i <= max; i++)
            if (i % 5 == 0) sessionThresholds.Add(new SessionThresholdProperity { SessionThreshold = i, thresholdsState = (SessionThreshold)state++ });
    }

    private void BeginSession()
    {
        if (sessionTimeMethod == SessionTimeMethods.EveryFrame) startSession = true;
        else if (sessionTimeMethod == SessionTimeMethods.EverySecond)
        {
            startSession = true;
            StartCoroutine(EverySecond());
        }
    }

    private IEnumerator EverySecond()
    {
        while (startSession)
        {
            yield return Second;
            if (startSession) CalculateSession();
        }
    }

    protected override void Update()
    {
        if (startSession && sessionTimeMethod == SessionTimeMethods.EveryFrame) CalculateSession();
    }

    private void CalculateSession()
    {
        sessionTime = MathF.Floor(Time.realtimeSinceStartup);
        sessionMinutes = MathF.Floor(sessionTime / 60f);
        sessionSeconds = MathF.Floor(sessionTime % 60f);
        if (currentThresholdIndex >= sessionThresholds.Count)
        {
            startSession = false;
            return;
        }
        var current = sessionThresholds[currentThresholdIndex];
        if (sessionMinutes < current.SessionThreshold) return;
        current.isDone = true;
        Send(current.thresholdsState.ToString());
        currentThresholdIndex++;
    }

    private void Send(string name)
    {
        Debug.Log("Vexlo_Event " + name);
        try
        {
            if (send != null) send(name);
            else AppAnalytics.LogEvent(name);
        }
        catch (Exception e) { Debug.LogWarning($"ANALYTICS: play-time event '{name}' not sent: {e.GetType().Name}: {e.Message}"); }
    }
}
