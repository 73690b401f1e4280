namespace Game.Plugin.Ads;

/// <summary>
/// Delayed calls of the ad controller by name, on real time, so load retries and the rewarded watchdog keep running
/// while the game's time is stopped (ad break, popups, the pre-roll). At most one call per name is pending:
/// scheduling a name again replaces the pending call.
/// </summary>
internal sealed class RealtimeTimers
{
    private struct Entry
    {
        public string Name;
        public double Due;
        public Action Call;
    }

    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();

    public int Count => entries.Count;

    public void Schedule(string name, double delaySeconds, Action call, double now)
    {
        Cancel(name);
        entries.Add(new Entry { Name = name, Due = now + Math.Max(0, delaySeconds), Call = call });
    }

    public void Cancel(string name)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Name == name) entries.RemoveAt(i);
    }

    public bool IsPending(string name)
    {
        foreach (var e in entries)
            if (e.Name == name) return true;
        return false;
    }

    /// <summary>The real time a pending call is due, or NaN.</summary>
    public double DueTime(string name)
    {
        foreach (var e in entries)
            if (e.Name == name) return e.Due;
        return double.NaN;
    }

    public void Clear() => entries.Clear();

    /// <summary>Runs the calls due at <paramref name="now"/>; calls they schedule wait for a later run.</summary>
    public void RunDue(double now)
    {
        if (entries.Count == 0) return;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Due > now) continue;
            due.Add(entries[i]);
            entries.RemoveAt(i);
        }
        for (int i = due.Count - 1; i >= 0; i--) due[i].Call();
        due.Clear();
    }
}
