using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// JSON for plain records. Written and read: public instance fields and non-public ones marked
/// [<see cref="SerializeFieldAttribute"/>], except [NonSerialized] and readonly ones; properties never. Field types:
/// bool, every integer type, float, double, string, enums (written as their number, read from the number or the
/// name), structs, classes marked [Serializable], and arrays and List&lt;T&gt; of these. Floats are written to
/// round-trip; NaN and the infinities as the strings "NaN", "Infinity", "-Infinity". Numbers never depend on the
/// current culture. Reading keeps a field's current value when its member is missing, of the wrong kind or out of
/// range; unknown members are ignored; null gives null for a string, class, array or list.
/// </summary>
public static class JsonUtility
{
    /// <summary>The largest input the readers accept by default, in UTF-8 bytes.</summary>
    public const int MaxInputBytes = 1024 * 1024;

    /// <summary>Objects and arrays may nest this deep, the root object counting as one.</summary>
    public const int MaxDepth = 64;

    // The reader's own limit is one above ours, so ours is always the one to trip and say why.
    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = MaxDepth + 1 };

    /// <summary>The serialized fields of <paramref name="obj"/> as a JSON object.</summary>
    /// <exception cref="ArgumentException">The object is not a class or struct, or nests deeper than <see cref="MaxDepth"/>.</exception>
    public static string ToJson(object obj, bool prettyPrint = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var shape = RootShape(obj.GetType(), "ToJson");
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        var options = new JsonWriterOptions { Indented = prettyPrint, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            JsonRecordWriter.WriteRecord(writer, shape, obj, 1);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A new <typeparamref name="T"/> (field initializers run) filled from <paramref name="json"/>.</summary>
    /// <param name="json">A JSON object.</param>
    /// <param name="maxBytes">The largest input accepted, in UTF-8 bytes.</param>
    /// <exception cref="ArgumentException">Malformed JSON, input over <paramref name="maxBytes"/>, or nesting past <see cref="MaxDepth"/>.</exception>
    public static T FromJson<T>(string json, int maxBytes = MaxInputBytes) => (T)FromJson(json, typeof(T), maxBytes);

    /// <summary>A new instance of <paramref name="type"/> (field initializers run) filled from <paramref name="json"/>.</summary>
    /// <exception cref="ArgumentException">Malformed JSON, input over <paramref name="maxBytes"/>, or nesting past <see cref="MaxDepth"/>.</exception>
    public static object FromJson(string json, Type type, int maxBytes = MaxInputBytes)
    {
        ArgumentNullException.ThrowIfNull(type);
        var shape = RootShape(type, "FromJson");
        byte[] utf8 = CheckInput(json, maxBytes);
        object record = shape.CreateInstance();
        Read(utf8, shape, record);
        return record;
    }

    /// <summary>Fills the existing <paramref name="target"/> from <paramref name="json"/>; members missing from the JSON keep their values.</summary>
    /// <exception cref="ArgumentException">A struct target, malformed JSON, input over <paramref name="maxBytes"/>, or nesting past <see cref="MaxDepth"/>.</exception>
    public static void FromJsonOverwrite(string json, object target, int maxBytes = MaxInputBytes)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetType().IsValueType)
            throw new ArgumentException("FromJsonOverwrite fills a class instance; a struct would be filled in a copy: use FromJson.", nameof(target));
        var shape = RootShape(target.GetType(), "FromJsonOverwrite");
        Read(CheckInput(json, maxBytes), shape, target);
    }

    private static JsonShape RootShape(Type type, string method)
    {
        var shape = JsonShape.Of(type);
        if (shape.Kind != JsonShapeKind.Record)
            throw new ArgumentException($"{method} works on a class or struct's fields, not on a {type.Name}: wrap it in a [Serializable] class.");
        return shape;
    }

    private static byte[] CheckInput(string json, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        // A char is at least one UTF-8 byte, so a long string is refused before it is measured.
        long bytes = json.Length > maxBytes ? json.Length : Encoding.UTF8.GetByteCount(json);
        if (bytes > maxBytes)
            throw new ArgumentException($"JSON input of {bytes}+ bytes is over the {maxBytes}-byte limit: pass a larger maxBytes if it is expected.", nameof(json));
        return Encoding.UTF8.GetBytes(json);
    }

    private static void Read(byte[] utf8, JsonShape shape, object record)
    {
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        try
        {
            JsonRecordReader.ReadRoot(ref reader, shape, record);
        }
        catch (JsonException e)
        {
            throw new ArgumentException($"Malformed JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {e.Message}", e);
        }
        catch (InvalidOperationException e)
        {
            // A string the reader cannot turn into UTF-16, such as an escaped lone surrogate.
            throw new ArgumentException($"Malformed JSON string at byte {reader.TokenStartIndex}: {e.Message}", e);
        }
    }
}
