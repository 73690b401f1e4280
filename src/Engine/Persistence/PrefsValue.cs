namespace Engine;

/// <summary>One typed preference value.</summary>
internal readonly struct PrefsValue
{
    public readonly PrefsValueKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string String;

    private PrefsValue(PrefsValueKind kind, int i, float f, string s)
    {
        Kind = kind;
        Int = i;
        Float = f;
        String = s;
    }

    public static PrefsValue Of(int value) => new(PrefsValueKind.Int, value, 0f, null);

    public static PrefsValue Of(float value) => new(PrefsValueKind.Float, 0, value, null);

    public static PrefsValue Of(string value) => new(PrefsValueKind.String, 0, 0f, value);

    /// <summary>Same type and same value; floats compare by bits, so NaN equals NaN and 0 differs from -0.</summary>
    public bool SameAs(in PrefsValue other) => Kind == other.Kind && Kind switch
    {
        PrefsValueKind.Int => Int == other.Int,
        PrefsValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };
}
