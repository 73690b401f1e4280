using Engine;
using Services.Hosting;

namespace Services.Device;

/// <summary>
/// The native alert dialog, drawn by the front end as an in-game modal with one button. One alert at a time: a
/// request while another is open shows nothing and returns null.
/// </summary>
public sealed class NativeAlert : EngineSystem
{
    /// <summary>The dismiss button's text.</summary>
    public const string DefaultButton = "OK";

    public NativeAlert(EngineHost host) : base(host) { }

    /// <summary>The alert system of the current host.</summary>
    public static NativeAlert Current => EngineHost.Current.GetSystem<NativeAlert>();

    /// <summary>The alert on screen, or null.</summary>
    public AlertHandle Open { get; private set; }

    /// <summary>Shows an alert; null (and a log line) while another alert is open.</summary>
    public AlertHandle Show(string title, string message)
    {
        if (Open != null)
        {
            Debug.Log($"ALERT: '{title}' not shown; '{Open.Title}' is still open.");
            return null;
        }
        Open = new AlertHandle(title ?? "", message ?? "", DefaultButton);
        return Open;
    }

    /// <summary>The player pressed the button: the alert closes now and its Completed event follows next frame.</summary>
    public void Dismiss()
    {
        var alert = Open;
        if (alert == null) return;
        Open = null;
        alert.IsOpen = false;
        Host.GetSystem<SdkDispatcher>().Post(() => alert.RaiseCompleted(0));
    }
}
