namespace Game.Core;

/// <summary>Reads a JSON array by wrapping it in an object whose single member is "array".</summary>
public static class JsonHelper
{
    [Serializable]
    public class Wrapper<T>
    {
        public T[] array;
    }

    /// <summary>The elements of a JSON array; malformed text throws as the JSON reader does.</summary>
    public static T[] FromJson<T>(string json)
    {
        var wrapper = JsonUtility.FromJson<Wrapper<T>>("{ \"array\": " + json + "}");
        return wrapper.array;
    }
}
