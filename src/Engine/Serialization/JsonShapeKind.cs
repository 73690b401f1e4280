namespace Engine;

/// <summary>How a type is written to and read from JSON.</summary>
internal enum JsonShapeKind : byte
{
    Unsupported,
    Bool,
    SByte,
    Byte,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    String,
    Enum,
    Record,
    Array,
    List,
}
