using System.Text;
using System.Text.Json;

namespace Game.Core;

/// <summary>Reads a JSON array by wrapping it in an object whose single member is "array".</summary>
public static class JsonHelper
{
    [Serializable]
    public class Wrapper<T>
    {
        public T[] array;
    }

    /// <summary>The elements of a JSON array; anything but exactly one array throws <see cref="ArgumentException"/>.</summary>
    public static T[] FromJson<T>(string json)
    {
        // The text goes inside an object, so it must be one whole array: `["a"], "array": ["evil"]` would add a member.
        CheckOneArray(json);
        var wrapper = JsonUtility.FromJson<Wrapper<T>>("{ \"array\": " + json + "}");
        return wrapper.array;
    }

    private static void CheckOneArray(string json)
    {
        if (json == null) throw new ArgumentException("JsonHelper.FromJson needs a JSON array, not null.", nameof(json));
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { MaxDepth = JsonUtility.MaxDepth });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
                throw new ArgumentException("JsonHelper.FromJson reads a JSON array only.", nameof(json));
            reader.Skip();
            if (reader.Read()) throw new ArgumentException("JsonHelper.FromJson reads one JSON array and nothing after it.", nameof(json));
        }
        catch (JsonException e)
        {
            throw new ArgumentException("JsonHelper.FromJson: the text is not a JSON array (" + e.Message + ").", nameof(json), e);
        }
    }
}
