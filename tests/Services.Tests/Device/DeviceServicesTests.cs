/*
 * Checks that the device identifier is created once per install, stored in Prefs, replaced when
 * the stored text is malformed, and turned into a stable tag for logs.
 */
using Engine;
using Services.Device;
using TestKit;

namespace Services.Tests.Device;

public class DeviceServicesTests
{
    [Fact]
    public void TheIdentifier_IsRandomPerInstall_KeptInThePreferences_AndItsLogFormRevealsNothing()
    {
        string first, again, other;
        using (var t = new TestHost())
        {
            first = DeviceServices.Current.UniqueIdentifier;
            again = DeviceServices.Current.UniqueIdentifier;
            Assert.Equal(first, Prefs.GetString(DeviceServices.InstallIdKey));
        }
        // A new host acts as a new install, so it must produce a different identifier.
        using (var t = new TestHost()) other = DeviceServices.Current.UniqueIdentifier;
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Matches("^[0-9a-f]{32}$", first);
        string tag = DeviceServices.ForLog(first);
        // Even the first eight characters must not show up in the log form.
        Assert.DoesNotContain(first[..8], tag);
        Assert.Equal(tag, DeviceServices.ForLog(first));
    }

    [Fact]
    public void AMangledStoredIdentifier_IsReplaced()
    {
        using var t = new TestHost();
        Prefs.SetString(DeviceServices.InstallIdKey, "not an id");
        Assert.Matches("^[0-9a-f]{32}$", DeviceServices.Current.UniqueIdentifier);
    }
}
