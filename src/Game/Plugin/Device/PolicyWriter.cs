/*
 * Serializes DeviceSettings to the JSON that PolicyDocument.Read parses, so the key spellings of
 * the two must stay in step. Write streams into one buffer; Entries handles either device array
 * through a delegate that picks out version and hardware, and Set writes one switch set.
 * JsonUtility produces the inner objects, which are embedded as raw JSON.
 */
using System.Text;
using System.Text.Json;

namespace Game.Plugin.Device;

/// <summary>Writes a settings record as the policy document: versions by name, each entry's battery threshold at its top level.</summary>
internal static class PolicyWriter
{
    public static string Write(DeviceSettings settings)
    {
        settings ??= new DeviceSettings();
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(1024);
        // Disposing the writer flushes its pending bytes, so the buffer is read only after this
        // block.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("platform", settings.platform.ToString());
            Entries(w, "androidSettings", settings.androidSettings, d => (d.os.ToString(), d.deviceHardware));
            Entries(w, "iosSettings", settings.iosSettings, d => (d.os.ToString(), d.deviceHardware));
            Set(w, "allDevicesSettings", settings.allDevicesSettings);
            Set(w, "lowEndDeviceSettings", settings.lowEndDeviceSettings);
            Set(w, "limitadsettings", settings.limitadsettings);
            Set(w, "lowMemorySettings", settings.lowMemorySettings);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Entries<T>(Utf8JsonWriter w, string key, T[] devices, Func<T, (string os, DeviceHardwareSettings hw)> parts)
    {
        w.WriteStartArray(key);
        foreach (var device in devices ?? Array.Empty<T>())
        {
            if (device == null) continue;
            var (os, hw) = parts(device);
            hw ??= new DeviceHardwareSettings();
            w.WriteStartObject();
            w.WriteString("os", os);
            w.WritePropertyName("deviceHardware");
            w.WriteRawValue(JsonUtility.ToJson(hw));
            // On loading, this value replaces the one inside deviceHardware; it is taken from the
            // same hw.
            w.WriteNumber("threshold_BatteryLevel", hw.threshold_BatteryLevel);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void Set(Utf8JsonWriter w, string key, AdsControl set)
    {
        // Leaving the key out makes PolicyDocument.Switches return null, so an absent set stays
        // absent when read back.
        if (set == null) return;
        w.WritePropertyName(key);
        w.WriteRawValue(JsonUtility.ToJson(set));
    }
}
