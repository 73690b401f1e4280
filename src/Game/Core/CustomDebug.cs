namespace Game.Core;

/// <summary>The game's own log switch: off, except for failed assertions.</summary>
public static class CustomDebug
{
    public static void Log(object message) { }
    public static void Log(object message, Color colour) { }
    public static void Log(object message, string hexColour) { }
    public static void LogWarning(object message) { }
    public static void LogError(object message) { }
    public static void LogObject(object message, EngineObject context) { }

    /// <summary>Writes "[Assert Failed] " and the message as an error when the condition is false.</summary>
    public static void Assert(bool condition, object message)
    {
        if (!condition) Debug.LogError("[Assert Failed] " + message);
    }
}
