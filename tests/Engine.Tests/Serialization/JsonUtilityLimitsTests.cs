/*
 * Checks how JsonUtility refuses input that is too large, too deeply nested or malformed, and
 * object graphs that contain a cycle. Each refusal must be an ArgumentException, and most tests
 * also look for a telling part of its message. Limits are tried from both sides: a value exactly
 * at the limit must work and the next one must fail. Padded builds input of an exact byte size.
 */
namespace Engine.Tests.Serialization;

public sealed class JsonUtilityLimitsTests
{
    [Fact]
    public void Input_over_the_size_cap_is_refused_and_the_cap_can_be_raised_per_call()
    {
        string atCap = Padded(JsonUtility.MaxInputBytes);
        Assert.Equal(JsonUtility.MaxInputBytes, System.Text.Encoding.UTF8.GetByteCount(atCap));
        Assert.Equal(4, JsonUtility.FromJson<Inner>(atCap).a);

        string over = Padded(JsonUtility.MaxInputBytes + 1);
        var refused = Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Inner>(over));
        Assert.Contains("limit", refused.Message);
        Assert.Equal(4, JsonUtility.FromJson<Inner>(over, JsonUtility.MaxInputBytes * 2).a);
        // The cap can also be lowered for a call: 200 bytes are far below the default but over the
        // 100 given here.
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJsonOverwrite(Padded(200), new Inner(), maxBytes: 100));
    }

    [Fact]
    public void The_size_cap_counts_utf8_bytes_not_characters()
    {
        // 400,000 euro signs are 1.2 MB of UTF-8 in fewer than a million characters.
        string json = "{\"s\":\"" + new string('€', 400_000) + "\"}";
        // Confirms that a count of characters would let this input through, so the refusal below
        // can come only from counting bytes.
        Assert.True(json.Length < JsonUtility.MaxInputBytes);
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Inner>(json));
    }

    /// <summary>
    /// With 64 levels the string holds the root object and 63 arrays. The 100,000 case shows that
    /// extreme depth ends in an ordinary exception rather than a stack overflow.
    /// </summary>
    [Theory]
    [InlineData(64, true)]
    [InlineData(65, false)]
    [InlineData(100_000, false)]
    public void Nesting_deeper_than_64_is_refused(int levels, bool accepted)
    {
        // The root object is the first level; the rest nest in an unknown member.
        string json = "{\"x\":" + new string('[', levels - 1) + new string(']', levels - 1) + ",\"a\":3}";
        if (accepted)
        {
            Assert.Equal(3, JsonUtility.FromJson<Inner>(json).a);
            return;
        }
        var refused = Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Inner>(json));
        Assert.Contains("deeper than 64", refused.Message);
    }

    [Fact]
    public void Deep_nesting_through_known_fields_is_refused_too()
    {
        // Here the nesting follows the declared `next` field, so the limit must also hold while
        // real nodes are being filled, not only while unknown members are skipped.
        string json = string.Concat(Enumerable.Repeat("{\"next\":", 100)) + "null" + new string('}', 100);
        var refused = Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Node>(json));
        Assert.Contains("deeper than 64", refused.Message);
    }

    [Fact]
    public void Writing_a_cycle_is_refused_instead_of_overflowing_the_stack()
    {
        var node = new Node { id = 1 };
        node.next = node;
        var refused = Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(node));
        Assert.Contains("cycle", refused.Message);
    }

    [Fact]
    public void A_chain_written_within_the_limit_reads_back()
    {
        var head = new Node { id = 0 };
        var tail = head;
        // The old tail gets the new node as its `next` before `tail` moves on to it. Ids run from
        // 0 to 63, which makes 64 nested objects, exactly the limit.
        for (int i = 1; i < 64; i++) tail = tail.next = new Node { id = i };
        var read = JsonUtility.FromJson<Node>(JsonUtility.ToJson(head));
        int count = 0;
        for (var n = read; n != null; n = n.next) Assert.Equal(count++, n.id);
        Assert.Equal(64, count);
    }

    /// <summary>
    /// Byte positions count from 1 within the line: in {"a":} the unexpected brace is the sixth
    /// byte.
    /// </summary>
    [Theory]
    [InlineData("", "line 1")]
    [InlineData("{", "line 1")]
    [InlineData("{\"a\":}", "byte 6")]
    [InlineData("{'a':1}", "byte 2")]
    [InlineData("{\"a\":1,}", "line 1")]
    [InlineData("{\"a\":1}\n x", "line 2")]
    [InlineData("{\"a\":1 \"s\":\"x\"}", "byte 8")]
    [InlineData("{\"s\":\"\\uD800\"}", "byte 5")]
    public void Malformed_json_throws_with_the_position(string json, string position)
    {
        var refused = Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Inner>(json));
        Assert.Contains(position, refused.Message);
    }

    [Fact]
    public void A_root_that_is_not_an_object_is_refused()
    {
        var refused = Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Inner>("[1]"));
        Assert.Contains("must be an object", refused.Message);
    }

    /// <summary>
    /// All characters are ASCII, so length equals UTF-8 bytes. The fixed parts take 14 + 2, so 200
    /// bytes need 184 fillers; a total below 16 would make the count negative and throw. Inner has
    /// no `pad` field, so the filler is ignored on reading.
    /// </summary>
    private static string Padded(int totalBytes)
    {
        const string head = "{\"a\":4,\"pad\":\"";
        const string tail = "\"}";
        return head + new string('x', totalBytes - head.Length - tail.Length) + tail;
    }
}
