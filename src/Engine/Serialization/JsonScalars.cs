/*
 * Turns the single token the reader stands on into a boxed value of the type a JsonShapeKind
 * names. TryRead picks a method by token type, and that method then checks the kind. A mismatch
 * gives false and a null value without moving the reader, so the caller can still skip or replace
 * the value.
 */
using System.Text.Json;

namespace Engine;

/// <summary>Reads bools, numbers and strings, each only from its own JSON kind and within its type's range.</summary>
internal static class JsonScalars
{
    /// <summary>
    /// Nothing is converted between JSON kinds: "5" in quotes is refused for an Int32, and 1 for a
    /// Bool. Null, objects and arrays give false.
    /// </summary>
    public static bool TryRead(ref Utf8JsonReader reader, JsonShapeKind kind, out object value)
    {
        value = null;
        return reader.TokenType switch
        {
            JsonTokenType.True or JsonTokenType.False => ReadBool(ref reader, kind, out value),
            JsonTokenType.Number => ReadNumber(ref reader, kind, out value),
            JsonTokenType.String => ReadString(ref reader, kind, out value),
            _ => false,
        };
    }

    private static bool ReadBool(ref Utf8JsonReader reader, JsonShapeKind kind, out object value)
    {
        // A boxed false is not null, so null marks only a refusal.
        value = kind == JsonShapeKind.Bool ? reader.GetBoolean() : null;
        return value != null;
    }

    private static bool ReadString(ref Utf8JsonReader reader, JsonShapeKind kind, out object value)
    {
        value = null;
        if (kind == JsonShapeKind.String)
        {
            value = reader.GetString();
            return true;
        }
        if (kind != JsonShapeKind.Single && kind != JsonShapeKind.Double) return false;
        // The writer spells non-finite floats as these names.
        double d;
        if (reader.ValueTextEquals("NaN")) d = double.NaN;
        else if (reader.ValueTextEquals("Infinity")) d = double.PositiveInfinity;
        else if (reader.ValueTextEquals("-Infinity")) d = double.NegativeInfinity;
        else return false;
        // The cast to object keeps the float boxed as a float; without it both branches would
        // become double, which a float field does not accept.
        value = kind == JsonShapeKind.Single ? (object)(float)d : d;
        return true;
    }

    private static bool ReadNumber(ref Utf8JsonReader reader, JsonShapeKind kind, out object value)
    {
        // The TryGet calls fail on overflow and on fractions for integers: 300 is refused for a
        // Byte, 1.5 for an Int32.
        value = kind switch
        {
            JsonShapeKind.SByte => reader.TryGetSByte(out var v) ? v : null,
            JsonShapeKind.Byte => reader.TryGetByte(out var v) ? v : null,
            JsonShapeKind.Int16 => reader.TryGetInt16(out var v) ? v : null,
            JsonShapeKind.UInt16 => reader.TryGetUInt16(out var v) ? v : null,
            JsonShapeKind.Int32 => reader.TryGetInt32(out var v) ? v : null,
            JsonShapeKind.UInt32 => reader.TryGetUInt32(out var v) ? v : null,
            JsonShapeKind.Int64 => reader.TryGetInt64(out var v) ? v : null,
            JsonShapeKind.UInt64 => reader.TryGetUInt64(out var v) ? v : null,
            // A finite literal beyond the type's range would read as infinity: out of range, so refused.
            JsonShapeKind.Single => reader.TryGetSingle(out var v) && float.IsFinite(v) ? v : null,
            JsonShapeKind.Double => reader.TryGetDouble(out var v) && double.IsFinite(v) ? v : null,
            _ => null,
        };
        return value != null;
    }
}
