using Engine;
using Services.Hosting;

namespace Services.AppServices;

/// <summary>
/// The mobile app-services SDK on the desktop: consent flags and crash-report switch (recorded), the asynchronous
/// dependency check, the default app, and the push-messaging events, which never fire on the desktop (tests raise
/// them with <see cref="DeliverToken"/> and <see cref="DeliverMessage"/>).
/// </summary>
public sealed class AppServicesSdk : EngineSystem
{
    private readonly Dictionary<ConsentType, ConsentStatus> consent = new();
    private readonly List<Action<string>> tokenHandlers = new();
    private readonly List<Action<RemoteMessage>> messageHandlers = new();
    private AppInstance defaultApp;

    public AppServicesSdk(EngineHost host) : base(host) { }

    /// <summary>The SDK of the current host.</summary>
    public static AppServicesSdk Current => EngineHost.Current.GetSystem<AppServicesSdk>();

    /// <summary>The consent last set per type.</summary>
    public IReadOnlyDictionary<ConsentType, ConsentStatus> Consent => consent;

    /// <summary>What the dependency check reports (tests change it).</summary>
    public DependencyStatus DependencyResult { get; set; } = DependencyStatus.Available;

    /// <summary>Frames until the dependency check reports (at least one).</summary>
    public int DependencyDelayFrames { get; set; } = 1;

    /// <summary>Tests set this to make the dependency check throw when it is started.</summary>
    public bool ThrowOnDependencyCheck { get; set; }

    /// <summary>Dependency checks started so far.</summary>
    public int DependencyChecks { get; private set; }

    /// <summary>True once crash reports are collected (into the local crash log).</summary>
    public bool CrashCollectionEnabled
    {
        get => CrashReporting.IsCollecting(Host);
        set => CrashReporting.SetCollecting(Host, value);
    }

    /// <summary>Sets the consent of each type given.</summary>
    public void SetConsent(IDictionary<ConsentType, ConsentStatus> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var kv in values) consent[kv.Key] = kv.Value;
    }

    /// <summary>Checks the SDK's dependencies; <paramref name="done"/> runs on the main thread in a later frame.</summary>
    /// <exception cref="InvalidOperationException">Only when a test asked for it with <see cref="ThrowOnDependencyCheck"/>.</exception>
    public void CheckAndFixDependencies(Action<DependencyStatus> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        DependencyChecks++;
        if (ThrowOnDependencyCheck) throw new InvalidOperationException("The dependency check failed to start.");
        var result = DependencyResult;
        Host.GetSystem<SdkDispatcher>().PostAfterFrames(DependencyDelayFrames, () =>
        {
            if (result == DependencyStatus.Available) MarkAvailable();
            done(result);
        });
    }

    /// <summary>The default app; null until a dependency check has reported the dependencies available.</summary>
    public AppInstance DefaultInstance => defaultApp;

    internal void MarkAvailable() => defaultApp ??= new AppInstance("[DEFAULT]");

    /// <summary>Raised with a new messaging registration token. Subscribing twice adds the handler once.</summary>
    public event Action<string> TokenReceived
    {
        add { if (value != null && !tokenHandlers.Contains(value)) tokenHandlers.Add(value); }
        remove { tokenHandlers.Remove(value); }
    }

    /// <summary>Raised with a received push message. Subscribing twice adds the handler once.</summary>
    public event Action<RemoteMessage> MessageReceived
    {
        add { if (value != null && !messageHandlers.Contains(value)) messageHandlers.Add(value); }
        remove { messageHandlers.Remove(value); }
    }

    /// <summary>Handlers subscribed to the two messaging events.</summary>
    public int MessagingHandlerCount => tokenHandlers.Count + messageHandlers.Count;

    /// <summary>Delivers a registration token to the handlers in the next frame (tests).</summary>
    public void DeliverToken(string token) =>
        Host.GetSystem<SdkDispatcher>().Post(() => { foreach (var h in tokenHandlers.ToArray()) h(token); });

    /// <summary>Delivers a message to the handlers in the next frame (tests).</summary>
    public void DeliverMessage(RemoteMessage message) =>
        Host.GetSystem<SdkDispatcher>().Post(() => { foreach (var h in messageHandlers.ToArray()) h(message); });
}
