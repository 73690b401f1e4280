using System.Net.NetworkInformation;

namespace Services.Device;

/// <summary>
/// Whether the machine has a network, kept up to date by the system's change notice instead of asked again and
/// again: asking reads a dozen system files and leaves garbage behind every time, where the notice costs nothing
/// until the network really changes. One watch serves the whole process; where the notice is not available
/// <see cref="TryGet"/> says so and the caller asks the machine itself.
/// </summary>
internal static class NetworkWatch
{
    private const int Unknown = 0, Up = 1, Down = 2, Unsupported = 3;
    private static int state = Unknown;
    private static readonly object Gate = new();

    /// <summary>True with the last known state when the watch runs; false when the system gives no notice.</summary>
    public static bool TryGet(out bool available)
    {
        int s = Volatile.Read(ref state);
        if (s == Unknown) s = Start();
        available = s == Up;
        return s != Unsupported;
    }

    private static int Start()
    {
        lock (Gate)
        {
            if (state != Unknown) return state;
            try
            {
                NetworkChange.NetworkAvailabilityChanged += (_, e) => Volatile.Write(ref state, e.IsAvailable ? Up : Down);
                Volatile.Write(ref state, NetworkInterface.GetIsNetworkAvailable() ? Up : Down);
            }
            catch (Exception e) when (e is PlatformNotSupportedException or NetworkInformationException or InvalidOperationException)
            {
                Volatile.Write(ref state, Unsupported);
            }
            return state;
        }
    }
}
