/*
 * Runs an input value through a ';'-separated processor list, left to right, each result feeding
 * the next. Apply picks the operation by name, and Parameter reads its numbers from the
 * parentheses.
 */
using System.Globalization;

namespace Packages.InputActions;

/// <summary>The processors a binding or action lists, such as "AxisDeadzone(min=0.1,max=1)" and "Clamp(min=-1,max=1)".</summary>
internal static class InputProcessors
{
    /// <summary>
    /// Order matters: 0.5 through "Invert;Clamp(min=0,max=1)" becomes -0.5, then 0.
    /// </summary>
    public static float Apply(string processors, float v)
    {
        if (string.IsNullOrEmpty(processors)) return v;
        foreach (var item in processors.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int open = item.IndexOf('(');
            string kind = open < 0 ? item : item[..open];
            float min = Parameter(item, "min", kind == "Clamp" ? 0f : 0.125f);
            float max = Parameter(item, "max", kind == "Clamp" ? 1f : 0.925f);
            // Names are case-sensitive and unknown ones pass the value on. Raising max to at least
            // min keeps Math.Clamp from throwing.
            v = kind switch
            {
                "AxisDeadzone" => Deadzone(v, min, max),
                "Clamp" => Math.Clamp(v, min, MathF.Max(min, max)),
                "Invert" => -v,
                _ => v,
            };
        }
        return v;
    }

    private static float Deadzone(float v, float min, float max)
    {
        float a = MathF.Abs(v);
        if (a < min) return 0f;
        if (a >= max || max <= min) return MathF.Sign(v);
        // Rescales so output starts at 0 at min: with min 0.1 and max 1, 0.55 gives 0.45 / 0.9 =
        // 0.5, and -0.55 gives -0.5.
        return MathF.Sign(v) * (a - min) / (max - min);
    }

    private static float Parameter(string item, string key, float fallback)
    {
        int open = item.IndexOf('('), close = item.LastIndexOf(')');
        // Missing parentheses, keys or finite numbers yield the fallback.
        if (open < 0 || close <= open) return fallback;
        foreach (var part in item[(open + 1)..close].Split(','))
        {
            var kv = part.Split('=', 2, StringSplitOptions.TrimEntries);
            if (kv.Length == 2 && kv[0] == key && float.TryParse(kv[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
                return f;
        }
        return fallback;
    }
}
