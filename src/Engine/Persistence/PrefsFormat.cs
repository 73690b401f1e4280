using System.Text.Json;
using System.Text.Unicode;

namespace Engine;

/// <summary>
/// The preference file: one UTF-8 JSON object, a format version and every key with its typed value.
/// <code>
/// {"version":1,"values":{"Coins":{"int":120},"Volume":{"float":0.75},"Gain":{"float":"-Infinity"},"Name":{"string":"Ann"}}}
/// </code>
/// Each entry holds exactly one of "int" (a whole number within Int32), "float" (a number written to round-trip,
/// or the string "NaN", "Infinity" or "-Infinity", which JSON numbers cannot express) or "string".
/// Unknown top-level members are skipped so a later version-1 writer may add some. Anything else — another version,
/// a duplicate key, a value of the wrong JSON kind — makes the whole file unreadable: our writer never produces it,
/// so the file has been damaged or was written by a build that knows more than this one.
/// </summary>
internal static class PrefsFormat
{
    public const int Version = 1;

    // The format nests three levels; a little slack, and the parser still stops a nesting bomb at once.
    private const int MaxDepth = 8;

    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = MaxDepth };

    public static void Write(Utf8JsonWriter writer, Dictionary<string, PrefsValue> values)
    {
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("values");
        foreach (var pair in values)
        {
            writer.WriteStartObject(pair.Key);
            WriteValue(writer, pair.Value);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    private static void WriteValue(Utf8JsonWriter writer, in PrefsValue value)
    {
        switch (value.Kind)
        {
            case PrefsValueKind.Int: writer.WriteNumber("int", value.Int); break;
            case PrefsValueKind.Float when float.IsFinite(value.Float): writer.WriteNumber("float", value.Float); break;
            case PrefsValueKind.Float: writer.WriteString("float", NonFiniteName(value.Float)); break;
            default: writer.WriteString("string", value.String); break;
        }
    }

    private static string NonFiniteName(float f) => float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity";

    /// <summary>Parses a whole file into <paramref name="into"/>; throws on anything that is not a file we wrote.</summary>
    public static void Parse(ReadOnlySpan<byte> bytes, Dictionary<string, PrefsValue> into)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        if (bytes.Length == 0) throw new InvalidDataException("the file is empty");
        if (!Utf8.IsValid(bytes)) throw new InvalidDataException("the file is not valid UTF-8");
        var reader = new Utf8JsonReader(bytes, ReaderOptions);
        ReadRoot(ref reader, into);
        if (reader.Read()) throw new InvalidDataException("content follows the JSON object");
    }

    private static void ReadRoot(ref Utf8JsonReader reader, Dictionary<string, PrefsValue> into)
    {
        Expect(ref reader, JsonTokenType.StartObject, "the file is not a JSON object");
        bool sawVersion = false, sawValues = false;
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            string name = reader.GetString();
            if (name == "version") ReadVersion(ref reader, ref sawVersion);
            else if (name == "values") ReadValues(ref reader, into, ref sawValues);
            else SkipValue(ref reader);
        }
        if (!sawVersion) throw new InvalidDataException("the file has no \"version\"");
        if (!sawValues) throw new InvalidDataException("the file has no \"values\"");
    }

    private static void ReadVersion(ref Utf8JsonReader reader, ref bool seen)
    {
        if (seen) throw new InvalidDataException("\"version\" appears twice");
        seen = true;
        if (Next(ref reader) != JsonTokenType.Number || !reader.TryGetInt32(out int version))
            throw new InvalidDataException("\"version\" is not a whole number");
        if (version != Version)
            throw new InvalidDataException($"format version {version} is not supported (this build reads {Version})");
    }

    private static void ReadValues(ref Utf8JsonReader reader, Dictionary<string, PrefsValue> into, ref bool seen)
    {
        if (seen) throw new InvalidDataException("\"values\" appears twice");
        seen = true;
        Expect(ref reader, JsonTokenType.StartObject, "\"values\" is not an object");
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            string key = reader.GetString();
            var value = ReadEntry(ref reader, key);
            if (!into.TryAdd(key, value)) throw new InvalidDataException($"key \"{key}\" appears twice");
        }
    }

    private static PrefsValue ReadEntry(ref Utf8JsonReader reader, string key)
    {
        Expect(ref reader, JsonTokenType.StartObject, $"key \"{key}\" does not hold an object");
        if (Next(ref reader) != JsonTokenType.PropertyName) throw new InvalidDataException($"key \"{key}\" has no value");
        string type = reader.GetString();
        reader.Read();
        var value = type switch
        {
            "int" => ReadInt(ref reader, key),
            "float" => ReadFloat(ref reader, key),
            "string" => ReadString(ref reader, key),
            _ => throw new InvalidDataException($"key \"{key}\" has unknown type \"{type}\""),
        };
        if (Next(ref reader) != JsonTokenType.EndObject) throw new InvalidDataException($"key \"{key}\" holds more than one value");
        return value;
    }

    private static PrefsValue ReadInt(ref Utf8JsonReader reader, string key)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i)) return PrefsValue.Of(i);
        throw new InvalidDataException($"key \"{key}\" is not a whole number within Int32");
    }

    private static PrefsValue ReadFloat(ref Utf8JsonReader reader, string key)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float f) && float.IsFinite(f))
            return PrefsValue.Of(f);
        if (reader.TokenType == JsonTokenType.String)
        {
            switch (reader.GetString())
            {
                case "NaN": return PrefsValue.Of(float.NaN);
                case "Infinity": return PrefsValue.Of(float.PositiveInfinity);
                case "-Infinity": return PrefsValue.Of(float.NegativeInfinity);
            }
        }
        throw new InvalidDataException($"key \"{key}\" is not a float");
    }

    private static PrefsValue ReadString(ref Utf8JsonReader reader, string key)
    {
        if (reader.TokenType == JsonTokenType.String) return PrefsValue.Of(reader.GetString());
        throw new InvalidDataException($"key \"{key}\" is not a string");
    }

    private static void SkipValue(ref Utf8JsonReader reader)
    {
        reader.Read();
        reader.Skip();
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new InvalidDataException("the file ends early");
        return reader.TokenType;
    }

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType type, string problem)
    {
        if (Next(ref reader) != type) throw new InvalidDataException(problem);
    }
}
