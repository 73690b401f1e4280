/*
 * Defines the data shapes that the JSON tests serialize: enums, nested records, a struct,
 * inheritance and a self-referencing node. Initializers are mostly distinct non-default values, so
 * a test can tell a member that kept its initializer from one that was read or zeroed. Changing a
 * name, an initializer or the field order changes results the tests spell out.
 */
using System.Numerics;

// Small records the JSON tests read and write.

namespace Engine.Tests.Serialization;

internal enum Colour : byte { Red = 1, Green = 2, Blue = 3 }

/// <summary>
/// Top lies above long.MaxValue, so it survives a round trip only if enums are handled as unsigned
/// where their base type is.
/// </summary>
internal enum Huge : ulong { Small = 1, Top = ulong.MaxValue }

[Serializable]
internal class Inner
{
    public int a = 1;
    public string s = "x";
}

internal struct Point
{
    public float x;
    public float y;
}

[Serializable]
internal class Base
{
    public int baseValue = 10;
    /// <summary>
    /// Private in a base class, so it is serialized only because of the attribute and because
    /// inherited fields are covered; the property lets tests reach it.
    /// </summary>
    [SerializeField] private int hiddenInBase = 11;

    public int HiddenInBase { get => hiddenInBase; set => hiddenInBase = value; }
}

/// <summary>A record with a field of every supported kind, each with a non-default initializer.</summary>
[Serializable]
internal class Everything : Base
{
    public bool flag = true;
    public sbyte i8 = -8;
    public byte u8 = 8;
    public short i16 = -16;
    public ushort u16 = 16;
    public int i32 = -32;
    public uint u32 = 32;
    public long i64 = -64;
    public ulong u64 = 64;
    public float single = 1.25f;
    public double real = 2.5;
    public string text = "hello";
    public Colour colour = Colour.Green;
    public Huge huge = Huge.Small;
    public Inner inner = new();
    public Point point = new() { x = 1, y = 2 };
    public Vector3 position = new(1, 2, 3);
    public int[] ints = [1, 2];
    public List<string> names = ["ann"];
    public Inner[] inners = [new()];
    public List<Point> points = [new() { x = 5 }];
    public int[][] jagged = [[1], [2, 3]];
    public List<List<Colour>> nestedLists = [[Colour.Red]];
    [SerializeField] private int secret = 7;

    // Never serialized:
    [NonSerialized] public int skipped = 99;
    public readonly int fixedValue = 98;
    public static int Shared = 97;
    public const int Constant = 96;
    private int plainPrivate = 95;
    public int Property { get; set; } = 94;
    public Action callback = null;
    public Dictionary<string, int> table = new() { ["k"] = 1 };
    public NotSerializable notMarked = new();
    public int? maybe = 5;

    public int Secret { get => secret; set => secret = value; }

    public int PlainPrivate { get => plainPrivate; set => plainPrivate = value; }
}

internal class NotSerializable
{
    public int value = 3;
}

/// <summary>
/// The self-typed field lets tests build chains of a chosen depth, and cycles.
/// </summary>
[Serializable]
internal class Node
{
    public int id;
    public Node next;
}

internal class Settings
{
    public float volume = 1f;
    public double gain = 0.5;
    public int quality = 2;
}
