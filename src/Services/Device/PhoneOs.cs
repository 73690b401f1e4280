using Engine;

namespace Services.Device;

/// <summary>
/// The phone's operating-system bridge: its API level and the runtime permission calls. The desktop is no phone:
/// its API level is 0, so nothing that asks for a phone permission runs. Tests set a phone's level and answers.
/// </summary>
public sealed class PhoneOs : EngineSystem
{
    public const int PermissionGranted = 0, PermissionDenied = -1;

    private readonly HashSet<string> granted = new(StringComparer.Ordinal);
    private readonly List<string> requests = new();

    public PhoneOs(EngineHost host) : base(host) { }

    public static PhoneOs Current => EngineHost.Current.GetSystem<PhoneOs>();

    /// <summary>The API level ("SDK_INT"); 0 on the desktop.</summary>
    public int ApiLevel { get; set; }

    /// <summary>The permissions asked for so far, in order.</summary>
    public IReadOnlyList<string> Requests => requests;

    /// <summary>Marks a permission as granted (a test, or the player's answer).</summary>
    public void Grant(string permission) => granted.Add(permission ?? "");

    public int CheckSelfPermission(string permission) => granted.Contains(permission ?? "") ? PermissionGranted : PermissionDenied;

    /// <summary>Shows the system's permission dialog; on the desktop it only records the request.</summary>
    public void RequestPermissions(string[] permissions, int requestCode)
    {
        foreach (var p in permissions ?? Array.Empty<string>()) requests.Add(p ?? "");
    }
}
