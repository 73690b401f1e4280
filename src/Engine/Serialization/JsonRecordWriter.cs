/*
 * Writes an object as JSON by walking its JsonShape rather than its runtime type. WriteRecord
 * emits the fields in shape order and hands each to WriteValue, which writes scalars directly and
 * goes back into WriteRecord or WriteCollection for nested data. The level passed along grows by
 * one per nesting step, and CheckLevel uses it to stop endless recursion.
 */
using System.Collections;
using System.Text.Json;

namespace Engine;

/// <summary>Writes records (serialized fields of classes and structs) as JSON.</summary>
internal static class JsonRecordWriter
{
    public static void WriteRecord(Utf8JsonWriter writer, JsonShape shape, object record, int level)
    {
        CheckLevel(shape, level);
        writer.WriteStartObject();
        foreach (var field in shape.Fields)
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.Shape, field.Info.GetValue(record), level + 1);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, JsonShape shape, object value, int level)
    {
        // Covers null strings, collections and nested records alike; the field is still written,
        // with a JSON null.
        if (value == null)
        {
            writer.WriteNullValue();
            return;
        }
        // Each case unboxes to its exact type, because unboxing a short as an int, for example,
        // would throw.
        switch (shape.Kind)
        {
            case JsonShapeKind.Bool: writer.WriteBooleanValue((bool)value); break;
            case JsonShapeKind.SByte: writer.WriteNumberValue((sbyte)value); break;
            case JsonShapeKind.Byte: writer.WriteNumberValue((byte)value); break;
            case JsonShapeKind.Int16: writer.WriteNumberValue((short)value); break;
            case JsonShapeKind.UInt16: writer.WriteNumberValue((ushort)value); break;
            case JsonShapeKind.Int32: writer.WriteNumberValue((int)value); break;
            case JsonShapeKind.UInt32: writer.WriteNumberValue((uint)value); break;
            case JsonShapeKind.Int64: writer.WriteNumberValue((long)value); break;
            case JsonShapeKind.UInt64: writer.WriteNumberValue((ulong)value); break;
            case JsonShapeKind.Single: WriteSingle(writer, (float)value); break;
            case JsonShapeKind.Double: WriteDouble(writer, (double)value); break;
            case JsonShapeKind.String: writer.WriteStringValue((string)value); break;
            case JsonShapeKind.Enum: WriteEnum(writer, shape, value); break;
            case JsonShapeKind.Record: WriteRecord(writer, shape, value, level); break;
            // Only arrays and lists are left here: unsupported types are kept out of both fields
            // and elements by CanBeMember, and both collections implement IList.
            default: WriteCollection(writer, shape, (IList)value, level); break;
        }
    }

    // JSON numbers have no NaN or infinity; the reader takes these names back for float and double fields.
    private static void WriteSingle(Utf8JsonWriter writer, float f)
    {
        if (float.IsFinite(f)) writer.WriteNumberValue(f);
        else writer.WriteStringValue(NonFiniteName(f));
    }

    private static void WriteDouble(Utf8JsonWriter writer, double d)
    {
        if (double.IsFinite(d)) writer.WriteNumberValue(d);
        else writer.WriteStringValue(NonFiniteName(d));
    }

    /// <summary>
    /// Only for non-finite input: the sign test tells the two infinities apart, so callers check
    /// IsFinite first. A float widened to double keeps its NaN or infinity.
    /// </summary>
    internal static string NonFiniteName(double d) => double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity";

    /// <summary>
    /// Enums are written as numbers, not names. Unsigned 64-bit ones go separately, since a value
    /// such as 9223372036854775808 would overflow Convert.ToInt64; the other underlying types fit a
    /// long.
    /// </summary>
    private static void WriteEnum(Utf8JsonWriter writer, JsonShape shape, object value)
    {
        if (shape.Element.Kind == JsonShapeKind.UInt64) writer.WriteNumberValue(Convert.ToUInt64(value));
        else writer.WriteNumberValue(Convert.ToInt64(value));
    }

    private static void WriteCollection(Utf8JsonWriter writer, JsonShape shape, IList items, int level)
    {
        CheckLevel(shape, level);
        writer.WriteStartArray();
        for (int i = 0; i < items.Count; i++) WriteValue(writer, shape.Element, items[i], level + 1);
        writer.WriteEndArray();
    }

    /// <summary>
    /// A level equal to MaxDepth still passes. Records and collections are both checked before
    /// their opening token, so a reference cycle ends in this exception instead of a stack
    /// overflow.
    /// </summary>
    private static void CheckLevel(JsonShape shape, int level)
    {
        if (level > JsonUtility.MaxDepth)
            throw new ArgumentException($"The object nests deeper than {JsonUtility.MaxDepth} levels at a {shape.Type.Name} " +
                "(a reference cycle?): break the cycle or mark the field [NonSerialized].");
    }
}
