namespace Services.Ads;

/// <summary>
/// The events of one full-screen format (interstitial, rewarded or app-open) of the mediation network. They are raised
/// on the main thread in a frame after the call that caused them; subscribing a handler twice adds it once. A
/// rewarded ad watched to the end reports its reward before its hidden event unless the policy says otherwise.
/// </summary>
public sealed class FullScreenCallbacks
{
    private readonly HandlerList<Action<string, AdInfo>> loaded = new(), displayed = new(), clicked = new(), hidden = new(), revenue = new();
    private readonly HandlerList<Action<string, AdError>> loadFailed = new();
    private readonly HandlerList<Action<string, AdError, AdInfo>> displayFailed = new();
    private readonly HandlerList<Action<string, AdReward, AdInfo>> reward = new();

    public event Action<string, AdInfo> OnAdLoadedEvent { add => loaded.Add(value); remove => loaded.Remove(value); }
    public event Action<string, AdError> OnAdLoadFailedEvent { add => loadFailed.Add(value); remove => loadFailed.Remove(value); }

    /// <summary>The ad is on screen (the game is covered from now on).</summary>
    public event Action<string, AdInfo> OnAdDisplayedEvent { add => displayed.Add(value); remove => displayed.Remove(value); }

    /// <summary>A show request could not put the ad on screen.</summary>
    public event Action<string, AdError, AdInfo> OnAdDisplayFailedEvent { add => displayFailed.Add(value); remove => displayFailed.Remove(value); }

    public event Action<string, AdInfo> OnAdClickedEvent { add => clicked.Add(value); remove => clicked.Remove(value); }

    /// <summary>The player closed the ad.</summary>
    public event Action<string, AdInfo> OnAdHiddenEvent { add => hidden.Add(value); remove => hidden.Remove(value); }

    /// <summary>A rewarded ad was watched to the end.</summary>
    public event Action<string, AdReward, AdInfo> OnAdReceivedRewardEvent { add => reward.Add(value); remove => reward.Remove(value); }

    public event Action<string, AdInfo> OnAdRevenuePaidEvent { add => revenue.Add(value); remove => revenue.Remove(value); }

    /// <summary>Handlers subscribed to all eight events.</summary>
    public int HandlerCount => loaded.Count + loadFailed.Count + displayed.Count + displayFailed.Count + clicked.Count + hidden.Count + reward.Count + revenue.Count;

    internal void RaiseLoaded(string unit, AdInfo info) { foreach (var h in loaded.Snapshot()) h(unit, info); }
    internal void RaiseLoadFailed(string unit, AdError error) { foreach (var h in loadFailed.Snapshot()) h(unit, error); }
    internal void RaiseDisplayed(string unit, AdInfo info) { foreach (var h in displayed.Snapshot()) h(unit, info); }
    internal void RaiseDisplayFailed(string unit, AdError error, AdInfo info) { foreach (var h in displayFailed.Snapshot()) h(unit, error, info); }
    internal void RaiseClicked(string unit, AdInfo info) { foreach (var h in clicked.Snapshot()) h(unit, info); }
    internal void RaiseHidden(string unit, AdInfo info) { foreach (var h in hidden.Snapshot()) h(unit, info); }
    internal void RaiseReward(string unit, AdReward r, AdInfo info) { foreach (var h in reward.Snapshot()) h(unit, r, info); }
    internal void RaiseRevenue(string unit, AdInfo info) { foreach (var h in revenue.Snapshot()) h(unit, info); }
}
