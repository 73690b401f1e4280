/*
 * Checks that only one native alert can be open, and that its completion handler runs on the frame
 * after dismissal.
 */
using Services.Device;
using TestKit;

namespace Services.Tests.Device;

public class NativeAlertTests
{
    [Fact]
    public void OneAlertAtATime_AndItsCompletionComesAfterTheDismissal()
    {
        using var t = new TestHost();
        var alerts = NativeAlert.Current;
        var first = alerts.Show("Try Later", "Ad is Not Available right now.");
        Assert.Null(alerts.Show("No Internet Connection", "Check Your Internet Connection And Try Again."));
        var buttons = new List<int>();
        Action<int> handler = b => buttons.Add(b);
        first.Completed += handler;
        // Adding the same handler twice still gives one call, with button 0.
        first.Completed += handler;
        alerts.Dismiss();
        // Dismiss closes the alert at once, but the handler waits for the next step.
        Assert.Empty(buttons);
        Assert.Null(alerts.Open);
        t.Step();
        Assert.Equal(new[] { 0 }, buttons);
        Assert.NotNull(alerts.Show("Next", "message"));
    }
}
