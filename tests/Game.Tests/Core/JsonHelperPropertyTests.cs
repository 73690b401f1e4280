/*
 * Runs JsonHelper.FromJson on generated input and compares it with the standard JSON library. One
 * property feeds it altered bytes and accepts either an ArgumentException or a result that agrees
 * with JsonDocument; the other writes string lists with JsonSerializer and expects them back
 * unchanged.
 */
using System.Text;
using System.Text.Json;
using CsCheck;
using TestKit;

namespace Game.Tests.Core;

/// <summary>The JSON array helper reads remote text: properties over generated arrays and near-arrays.</summary>
public class JsonHelperPropertyTests
{
    /// <summary>
    /// Starting points for the generator: plain and empty arrays, a string whose escaped quotes
    /// merely look like a second member, and text that really tries to add one.
    /// </summary>
    private static readonly byte[][] Arrays =
    [
        "[\"a\",\"b\"]"u8.ToArray(),
        "[\"x\\\"], \\\"array\\\": [\\\"y\"]"u8.ToArray(),
        "[]"u8.ToArray(),
        "[\"a\"], \"array\": [\"evil\"]"u8.ToArray(),
    ];

    [Fact]
    public void Any_text_gives_the_elements_of_one_whole_array_or_an_argument_error()
    {
        using var t = new TestHost();
        Seeded.ForAll(Seeded.JsonishBytes(Arrays), 3000, bytes =>
        {
            // Invalid UTF-8 becomes replacement characters, so any byte sequence yields some text.
            string text = Encoding.UTF8.GetString(bytes);
            string[] read;
            try
            {
                // Only ArgumentException counts as a refusal; any other exception escapes and
                // fails the property.
                read = JsonHelper.FromJson<string>(text);
            }
            catch (ArgumentException)
            {
                return;
            }
            // Read whole as one array by the standard reader: same element count, so nothing added a member.
            using var doc = JsonDocument.Parse(text);
            Assert.Equal(JsonValueKind.Array, doc.RootElement.ValueKind);
            Assert.Equal(doc.RootElement.GetArrayLength(), read.Length);
        });
    }

    [Fact]
    public void Any_list_of_strings_written_as_json_reads_back_the_same()
    {
        using var t = new TestHost();
        // A lone surrogate cannot be written as UTF-8 and would come back changed, so such strings
        // are left out.
        var text = Gen.String[Gen.Char, 0, 12].Where(s => !s.Any(char.IsSurrogate));
        Seeded.ForAll(text.Array[0, 12], 500, items =>
        {
            Assert.Equal(items, JsonHelper.FromJson<string>(JsonSerializer.Serialize(items)));
        });
    }
}
