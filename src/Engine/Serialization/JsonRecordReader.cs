using System.Collections;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads JSON into records. A member missing from the JSON keeps its current value, an unknown member is skipped,
/// and a member whose JSON is of the wrong kind (or out of range) keeps its current value too.
/// </summary>
internal static class JsonRecordReader
{
    /// <summary>Fills <paramref name="record"/> (a boxed struct is filled in its box) from the object the reader starts at.</summary>
    public static void ReadRoot(ref Utf8JsonReader reader, JsonShape shape, object record)
    {
        Read(ref reader);
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new ArgumentException($"JSON must be an object to fill a {shape.Type.Name}, but it starts with {reader.TokenType}.");
        Populate(ref reader, shape, record);
        if (reader.Read()) throw new ArgumentException("JSON has more content after its object.");
    }

    private static void Populate(ref Utf8JsonReader reader, JsonShape shape, object record)
    {
        while (Read(ref reader) && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool known = shape.TryGetField(reader.GetString(), out var field);
            Read(ref reader);
            if (!known) Skip(ref reader);
            else if (TryReadValue(ref reader, field.Shape, field.Info.GetValue(record), out object value)) field.Info.SetValue(record, value);
        }
    }

    /// <summary>Reads the value the reader is on; false (the value skipped) when its JSON does not fit the shape.</summary>
    private static bool TryReadValue(ref Utf8JsonReader reader, JsonShape shape, object current, out object value)
    {
        value = null;
        var token = reader.TokenType;
        if (token == JsonTokenType.Null && shape.IsNullable) return true;
        bool read = shape.Kind switch
        {
            JsonShapeKind.Record => token == JsonTokenType.StartObject && ReadRecord(ref reader, shape, current, out value),
            JsonShapeKind.Array or JsonShapeKind.List => token == JsonTokenType.StartArray && ReadCollection(ref reader, shape, out value),
            JsonShapeKind.Enum => ReadEnum(ref reader, shape, out value),
            _ => JsonScalars.TryRead(ref reader, shape.Kind, out value),
        };
        if (!read) Skip(ref reader);
        return read;
    }

    private static bool ReadRecord(ref Utf8JsonReader reader, JsonShape shape, object current, out object value)
    {
        // Fill the instance the field already holds, so members missing from the JSON keep its values.
        value = current ?? shape.CreateInstance();
        Populate(ref reader, shape, value);
        return true;
    }

    private static bool ReadCollection(ref Utf8JsonReader reader, JsonShape shape, out object value)
    {
        var items = new List<object>();
        while (Read(ref reader) && reader.TokenType != JsonTokenType.EndArray)
        {
            items.Add(TryReadValue(ref reader, shape.Element, null, out object item) ? item : shape.Element.DefaultValue());
        }
        value = shape.Kind == JsonShapeKind.Array ? ToArray(shape, items) : ToList(shape, items);
        return true;
    }

    private static Array ToArray(JsonShape shape, List<object> items)
    {
        var array = Array.CreateInstance(shape.Element.Type, items.Count);
        for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
        return array;
    }

    private static IList ToList(JsonShape shape, List<object> items)
    {
        var list = (IList)Activator.CreateInstance(shape.Type, items.Count);
        foreach (var item in items) list.Add(item);
        return list;
    }

    private static bool ReadEnum(ref Utf8JsonReader reader, JsonShape shape, out object value)
    {
        value = null;
        if (reader.TokenType == JsonTokenType.String)
        {
            string name = reader.GetString();
            // Names only: a quoted number is not an enum name.
            if (name.Length == 0 || !(char.IsLetter(name[0]) || name[0] == '_')) return false;
            return Enum.TryParse(shape.Type, name, ignoreCase: false, out value);
        }
        if (!JsonScalars.TryRead(ref reader, shape.Element.Kind, out object number)) return false;
        value = Enum.ToObject(shape.Type, number);
        return true;
    }

    /// <summary>Skips the value the reader is on, holding nested values to the depth limit.</summary>
    private static void Skip(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject && reader.TokenType != JsonTokenType.StartArray) return;
        int depth = reader.CurrentDepth;
        while (Read(ref reader) && reader.CurrentDepth > depth)
        {
        }
    }

    /// <summary>Reads the next token; refuses one that opens a level past the limit.</summary>
    private static bool Read(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new ArgumentException("JSON ends early.");
        var token = reader.TokenType;
        if ((token == JsonTokenType.StartObject || token == JsonTokenType.StartArray) && reader.CurrentDepth >= JsonUtility.MaxDepth)
            throw new ArgumentException($"JSON nests deeper than {JsonUtility.MaxDepth} levels (at byte {reader.TokenStartIndex}).");
        return true;
    }
}
