namespace Services.Ads;

/// <summary>
/// The events of the mediation network's banner or MREC views. They are raised on the main thread in a frame after
/// the call that caused them; subscribing a handler twice adds it once.
/// </summary>
public sealed class ViewCallbacks
{
    private readonly HandlerList<Action<string, AdInfo>> loaded = new(), clicked = new(), revenue = new();
    private readonly HandlerList<Action<string, AdError>> failed = new();

    /// <summary>A view of the unit has loaded an ad.</summary>
    public event Action<string, AdInfo> OnAdLoadedEvent { add => loaded.Add(value); remove => loaded.Remove(value); }

    /// <summary>A load of the unit failed.</summary>
    public event Action<string, AdError> OnAdLoadFailedEvent { add => failed.Add(value); remove => failed.Remove(value); }

    /// <summary>The player clicked the view.</summary>
    public event Action<string, AdInfo> OnAdClickedEvent { add => clicked.Add(value); remove => clicked.Remove(value); }

    /// <summary>A shown view earned revenue.</summary>
    public event Action<string, AdInfo> OnAdRevenuePaidEvent { add => revenue.Add(value); remove => revenue.Remove(value); }

    /// <summary>Handlers subscribed to all four events.</summary>
    public int HandlerCount => loaded.Count + failed.Count + clicked.Count + revenue.Count;

    internal void RaiseLoaded(string unit, AdInfo info) { foreach (var h in loaded.Snapshot()) h(unit, info); }
    internal void RaiseFailed(string unit, AdError error) { foreach (var h in failed.Snapshot()) h(unit, error); }
    internal void RaiseClicked(string unit, AdInfo info) { foreach (var h in clicked.Snapshot()) h(unit, info); }
    internal void RaiseRevenue(string unit, AdInfo info) { foreach (var h in revenue.Snapshot()) h(unit, info); }
}
