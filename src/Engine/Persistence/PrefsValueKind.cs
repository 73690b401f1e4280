namespace Engine;

/// <summary>The type a preference key holds.</summary>
internal enum PrefsValueKind : byte
{
    Int,
    Float,
    String,
}
