/*
 * Checks what JsonUtility writes and reads: which fields take part, how values of each kind are
 * converted, and what happens to missing, unknown or mismatched members. Most tests read a short
 * JSON text into Everything and compare it through AssertSameData with a record built by hand. The
 * recurring rule is that a member which cannot be used leaves the field's initializer in place and
 * reading goes on. An unsuitable root type or a null argument throws instead.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Engine.Tests.Serialization;

public sealed class JsonUtilityTests
{
    /// <summary>
    /// Gives each serialized field a value that differs from its initializer, so a field the reader
    /// skipped would show in the comparison. It favours the edges: smallest and largest integers,
    /// empty and null strings, empty arrays, null elements, and text that needs escaping.
    /// </summary>
    private static Everything Filled() => new()
    {
        baseValue = -1,
        HiddenInBase = -2,
        flag = false,
        i8 = sbyte.MinValue,
        u8 = byte.MaxValue,
        i16 = short.MinValue,
        u16 = ushort.MaxValue,
        i32 = int.MinValue,
        u32 = uint.MaxValue,
        i64 = long.MinValue,
        u64 = ulong.MaxValue,
        single = 0.1f,
        real = 0.1,
        text = "quote \" slash \\ line \n nul \0 ü € 😀 <tag> &",
        colour = Colour.Blue,
        huge = Huge.Top,
        inner = new Inner { a = 42, s = null },
        point = new Point { x = -0.5f, y = float.Epsilon },
        position = new Vector3(float.MaxValue, -3.75f, 1e-20f),
        ints = [],
        names = ["a", null, ""],
        inners = [new Inner { a = 5 }, null],
        points = [new Point { x = 1, y = 2 }],
        jagged = [[], [7, 8, 9]],
        nestedLists = [[], [Colour.Green, Colour.Red]],
        Secret = 123,
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_record_of_every_kind_round_trips(bool prettyPrint)
    {
        var original = Filled();
        var copy = JsonUtility.FromJson<Everything>(JsonUtility.ToJson(original, prettyPrint));
        AssertSameData(original, copy);
    }

    [Fact]
    public void Non_finite_floats_round_trip_as_names()
    {
        var original = new Everything { single = float.NaN, real = double.NegativeInfinity, point = new Point { x = float.PositiveInfinity } };
        string json = JsonUtility.ToJson(original);
        // JSON has no number literal for NaN or infinity, so these values travel as quoted names.
        Assert.Contains("\"single\":\"NaN\"", json);
        var copy = JsonUtility.FromJson<Everything>(json);
        Assert.True(float.IsNaN(copy.single));
        Assert.Equal(double.NegativeInfinity, copy.real);
        Assert.Equal(float.PositiveInfinity, copy.point.x);
    }

    [Fact]
    public void Only_public_and_marked_fields_are_written()
    {
        using var doc = JsonDocument.Parse(JsonUtility.ToJson(new Everything()));
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        // Inherited fields come before those of the derived class, and the marked private field of
        // the base is among them.
        Assert.Equal("baseValue", names[0]);
        Assert.Equal("hiddenInBase", names[1]);
        Assert.Contains("secret", names);
        Assert.Contains("position", names);
        string[] never = ["skipped", "fixedValue", "Shared", "Constant", "plainPrivate", "<Property>k__BackingField", "Property",
            "callback", "table", "notMarked", "maybe"];
        Assert.Empty(names.Intersect(never));
        // Vector3 must appear as its three components alone, without any of its other members.
        Assert.Equal(3, doc.RootElement.GetProperty("position").EnumerateObject().Count());
        // Enums are written as numbers: Green is 2.
        Assert.Equal(2, doc.RootElement.GetProperty("colour").GetInt32());
    }

    [Fact]
    public void Missing_members_keep_their_initializers_also_inside_nested_records()
    {
        // Nested records are filled on top of their initializers: inner.s stays "x", and point.x
        // stays 1 although Point is a struct.
        var read = JsonUtility.FromJson<Everything>("{\"inner\":{\"a\":5},\"point\":{\"y\":9}}");
        var expected = new Everything { inner = new Inner { a = 5 }, point = new Point { x = 1, y = 9 } };
        AssertSameData(expected, read);
    }

    [Fact]
    public void Unknown_members_are_ignored()
    {
        var read = JsonUtility.FromJson<Everything>(
            "{\"nope\":1,\"deep\":{\"x\":[1,{\"y\":[[2]]}],\"z\":null},\"i32\":3,\"inner\":{\"gone\":true,\"a\":4},\"Property\":5}");
        Assert.Equal(3, read.i32);
        Assert.Equal(4, read.inner.a);
        Assert.Equal(94, read.Property);
    }

    /// <summary>
    /// Each value is well-formed JSON that does not fit its field. Some are of the wrong kind;
    /// others are out of range, such as 3000000000 for an int, 1e39 for a float or 300 for a
    /// byte-based enum. An integer field refuses 1e3 too, although it is a whole number.
    /// </summary>
    [Theory]
    [InlineData("i32", "\"5\"")]
    [InlineData("i32", "1.5")]
    [InlineData("i32", "1e3")]
    [InlineData("i32", "true")]
    [InlineData("i32", "null")]
    [InlineData("i32", "3000000000")]
    [InlineData("u8", "256")]
    [InlineData("u8", "-1")]
    [InlineData("u32", "-1")]
    [InlineData("i64", "9223372036854775808")]
    [InlineData("flag", "1")]
    [InlineData("flag", "\"true\"")]
    [InlineData("text", "5")]
    [InlineData("text", "{}")]
    [InlineData("single", "\"abc\"")]
    [InlineData("single", "1e39")]
    [InlineData("single", "[1]")]
    [InlineData("real", "1e400")]
    [InlineData("colour", "\"Purple\"")]
    [InlineData("colour", "\"2\"")]
    [InlineData("colour", "300")]
    [InlineData("colour", "1.5")]
    [InlineData("ints", "{}")]
    [InlineData("ints", "5")]
    [InlineData("names", "\"ann\"")]
    [InlineData("inner", "5")]
    [InlineData("inner", "[]")]
    [InlineData("point", "null")]
    [InlineData("point", "[1,2]")]
    [InlineData("position", "\"1,2,3\"")]
    public void A_member_of_the_wrong_kind_keeps_its_default(string field, string value)
    {
        // The valid `baseValue` comes after the bad member, so 77 arrives only if the reader steps
        // over the bad value, nested content included, and carries on.
        var read = JsonUtility.FromJson<Everything>($"{{\"{field}\":{value},\"baseValue\":77}}");
        var expected = new Everything { baseValue = 77 };
        AssertSameData(expected, read);
    }

    [Fact]
    public void Wrong_elements_take_the_element_default()
    {
        var read = JsonUtility.FromJson<Everything>("{\"ints\":[1,\"x\",3.5,4],\"names\":[\"a\",5,null],\"inners\":[{\"a\":2},7]}");
        // A bad element keeps its place, so later elements do not shift. It becomes 0 or null,
        // since an array element has no initializer to fall back on.
        Assert.Equal([1, 0, 0, 4], read.ints);
        Assert.Equal(["a", null, null], read.names);
        Assert.Equal(2, read.inners[0].a);
        Assert.Equal("x", read.inners[0].s);
        Assert.Null(read.inners[1]);
    }

    [Fact]
    public void Null_gives_null_for_class_typed_fields()
    {
        // An explicit null differs from a missing or mismatched member: for these reference types
        // it replaces the initializer.
        var read = JsonUtility.FromJson<Everything>("{\"inner\":null,\"text\":null,\"ints\":null,\"names\":null}");
        Assert.Null(read.inner);
        Assert.Null(read.text);
        Assert.Null(read.ints);
        Assert.Null(read.names);
    }

    /// <summary>
    /// The value 7 has no named member but fits the enum's byte, so it is accepted. A name must
    /// match a member, and a number in quotes is refused by the wrong-kind test above.
    /// </summary>
    [Theory]
    [InlineData("\"Blue\"", 3)]
    [InlineData("3", 3)]
    [InlineData("7", 7)]
    public void Enums_read_from_their_number_or_name(string value, int expected)
    {
        Assert.Equal((Colour)expected, JsonUtility.FromJson<Everything>($"{{\"colour\":{value}}}").colour);
    }

    [Fact]
    public void FromJsonOverwrite_changes_only_the_members_present()
    {
        // The starting values differ from the Settings initializers, so a reset to defaults would
        // be noticed as well as an unwanted write.
        var target = new Settings { volume = 0.3f, gain = 0.7, quality = 5 };
        JsonUtility.FromJsonOverwrite("{\"quality\":1}", target);
        Assert.Equal(0.3f, target.volume);
        Assert.Equal(0.7, target.gain);
        Assert.Equal(1, target.quality);
        // Assert.Throws wants the exact type, so this call must not raise the derived
        // ArgumentNullException that the null target below must raise.
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJsonOverwrite("{}", (object)new Point()));
        Assert.Throws<ArgumentNullException>(() => JsonUtility.FromJsonOverwrite("{}", null));
    }

    [Fact]
    public void Structs_and_plain_classes_can_be_the_root()
    {
        var point = JsonUtility.FromJson<Point>("{\"x\":3,\"y\":4}");
        Assert.Equal(new Point { x = 3, y = 4 }, point);
        Assert.Equal("{\"x\":3,\"y\":4}", JsonUtility.ToJson(point));
        // Settings carries no [Serializable] attribute and still works as a root, whereas a field
        // whose class lacks the attribute is left out.
        var settings = (Settings)JsonUtility.FromJson("{\"gain\":2}", typeof(Settings));
        Assert.Equal(2, settings.gain);
        Assert.Equal(1f, settings.volume);
    }

    [Theory]
    [InlineData(typeof(int))]
    [InlineData(typeof(string))]
    [InlineData(typeof(int[]))]
    [InlineData(typeof(List<Inner>))]
    [InlineData(typeof(Colour))]
    public void Values_that_are_not_records_are_refused_as_the_root(Type type)
    {
        // The text is a valid empty object, so only the requested type can cause the refusal.
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson("{}", type));
    }

    [Fact]
    public void ToJson_refuses_a_non_record_and_null()
    {
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(5));
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(new[] { 1 }));
        Assert.Throws<ArgumentNullException>(() => JsonUtility.ToJson(null));
    }

    [Fact]
    public void Numbers_ignore_the_current_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = GermanCulture();
            // Checks the premise: if this culture did not use a decimal comma, the rest of the
            // test would prove nothing.
            Assert.Equal("1,5", 1.5.ToString(CultureInfo.CurrentCulture));
            var settings = new Settings { volume = 1.5f, gain = -2.25, quality = 1000000 };
            string json = JsonUtility.ToJson(settings);
            Assert.Equal("{\"volume\":1.5,\"gain\":-2.25,\"quality\":1000000}", json);
            var read = JsonUtility.FromJson<Settings>("{\"volume\":0.125,\"gain\":1e-3,\"quality\":7}");
            Assert.Equal(0.125f, read.volume);
            Assert.Equal(0.001, read.gain);
        }
        finally
        {
            // The culture outlives this method on the thread, so it must be put back even when an
            // assertion fails.
            CultureInfo.CurrentCulture = saved;
        }
    }

    // The build runs with invariant globalization, where named cultures do not exist; German number formatting
    // on a copy of the invariant culture shows the same fault a real de-DE would.
    private static CultureInfo GermanCulture()
    {
        try
        {
            return CultureInfo.GetCultureInfo("de-DE");
        }
        catch (CultureNotFoundException)
        {
            // The shared invariant culture is read-only; its clone can be changed without
            // affecting other code.
            var german = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            german.NumberFormat.NumberDecimalSeparator = ",";
            german.NumberFormat.NumberGroupSeparator = ".";
            return german;
        }
    }

    private static void AssertSameData(Everything expected, Everything actual)
    {
        // The writer is covered by its own tests, so its output is a fair picture of every serialized field.
        Assert.Equal(JsonUtility.ToJson(expected, prettyPrint: true), JsonUtility.ToJson(actual, prettyPrint: true));
        Assert.Equal(expected.Secret, actual.Secret);
        Assert.Equal(expected.HiddenInBase, actual.HiddenInBase);
        // Comparing bits leaves no room for rounding: 0.1f and float.Epsilon must come back as the
        // very same values.
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.single), BitConverter.SingleToInt32Bits(actual.single));
        Assert.Equal(BitConverter.DoubleToInt64Bits(expected.real), BitConverter.DoubleToInt64Bits(actual.real));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.point.y), BitConverter.SingleToInt32Bits(actual.point.y));
        Assert.Equal(expected.position, actual.position);
        // These two fields are never in the JSON, so the copy must hold what its own initializers
        // gave it.
        Assert.Equal(99, actual.skipped);
        Assert.Equal(95, actual.PlainPrivate);
    }
}
