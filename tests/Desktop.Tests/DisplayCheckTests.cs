namespace Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(true, null, null, null, false)]          // no display at all: the game's message, not a crash
    [InlineData(true, "", "  ", null, false)]
    [InlineData(true, ":99", null, "/tmp/.X11-unix/X99", true)]
    [InlineData(true, ":99.0", null, "/tmp/.X11-unix/X99", true)]
    [InlineData(true, ":99", null, null, false)]        // named but not running
    [InlineData(true, ":abc", null, null, false)]
    [InlineData(true, "remote:10.0", null, null, true)] // remote displays are left to the window library
    [InlineData(true, null, "wayland-0", null, true)]
    [InlineData(false, null, null, null, true)]         // other platforms name no display
    public void ADisplayIsLookedForBeforeTheWindowOpens(bool linux, string display, string wayland, string socket, bool ok)
    {
        var env = new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        string problem = DisplayCheck.Problem(linux, k => env.GetValueOrDefault(k), p => p == socket);
        Assert.Equal(ok, problem == null);
        if (!ok) Assert.StartsWith("OpenCity: ", problem);
    }
}
