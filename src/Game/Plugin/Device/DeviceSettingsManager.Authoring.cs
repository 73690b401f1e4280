namespace Game.Plugin.Device;

public sealed partial class DeviceSettingsManager
{
    /// <summary>The policy document for <paramref name="settings"/>, with every switch set written.</summary>
    public static string SaveJson(DeviceSettings settings)
    {
        string json = PolicyWriter.Write(settings);
        Debug.Log("Json String: " + json + "\n ============= Json Ends here ==============");
        return json;
    }

    /// <summary>Loads a document into the live settings, keeping their all-devices set.</summary>
    public void GetJsonText(string json)
    {
        if (!_adsSettings) return;
        var document = PolicyDocument.Read(json, out string problem);
        if (document == null)
        {
            Debug.LogWarning("DEVICE: the policy document is unusable: " + problem + ".");
            return;
        }
        var keep = _adsSettings.deviceSettings != null ? _adsSettings.deviceSettings.allDevicesSettings : null;
        _adsSettings.deviceSettings = Load(document, keep);
        var first = _adsSettings.deviceSettings.androidSettings;
        Debug.Log("Device settings are: " + (first.Length > 0 ? first[0].os.ToString() : "(no Android entry)"));
    }
}
