using Services.Device;

namespace Game.Plugin.Device;

/// <summary>
/// Watches the network once a frame and, when it is lost, shows the "No Internet Connection" alert, once for each
/// loss: the game needs no network to be played, so closing the alert lets play go on, and only a reconnection
/// followed by a new loss brings it back. One watch at a time, and never two alerts.
/// </summary>
public class InternetCheck : Behaviour
{
    public const string Title = "No Internet Connection";
    public const string Message = "Check Your Internet Connection And Try Again.";

    /// <summary>The alert on screen, if any.</summary>
    public AlertHandle alert;

    private bool alertedThisLoss;

    protected override void Start() => Schedule();

    // The name the watch is scheduled under.
    private void Internet() => CheckConnection();

    /// <summary>One look at the network.</summary>
    public void CheckConnection()
    {
        if (alert != null && alert.IsOpen) return;
        var state = DeviceServices.Current.Reachability;
        if (state is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork)
        {
            alertedThisLoss = false;
            Schedule();
            return;
        }
        if (state != NetworkReachability.NotReachable) return;
        if (!alertedThisLoss)
        {
            Debug.Log("No internet connection");
            alert = NativeAlert.Current.Show(Title, Message);
            if (alert != null)
            {
                alertedThisLoss = true;
                alert.Completed += OnAlertClosed;
                return;
            }
        }
        // Still watching, so a reconnection is seen and a later loss alerts again.
        Schedule();
    }

    /// <summary>The retry button: a look now, unless a look is already due or the alert is up.</summary>
    public void Retry_Btn_Clicked()
    {
        if (IsInvoking(nameof(Internet)) || (alert != null && alert.IsOpen)) return;
        CheckConnection();
    }

    private void OnAlertClosed(int button)
    {
        if (alert != null) alert.Completed -= OnAlertClosed;
        alert = null;
        if (this) CheckConnection();
    }

    private void Schedule()
    {
        if (!IsInvoking(nameof(Internet))) Invoke(nameof(Internet), 0f);
    }
}
