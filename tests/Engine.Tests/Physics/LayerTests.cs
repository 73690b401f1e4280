/*
 * Checks layer names, the masks built from them, and the matrix that says which layer pairs ignore
 * each other. Each test works in a fresh TestHost, so layers defined in one do not leak into the
 * next.
 */
using Engine.Physics;
using TestKit;
using Phys = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class LayerTests
{
    [Theory]
    [InlineData(0, "Default")]
    [InlineData(1, "TransparentFX")]
    [InlineData(2, "Ignore Raycast")]
    [InlineData(3, "")]
    [InlineData(4, "Water")]
    [InlineData(5, "UI")]
    [InlineData(12, "")]
    [InlineData(40, "")]
    public void BuiltInNames(int layer, string name)
    {
        using var t = new TestHost();
        Assert.Equal(name, LayerMask.LayerToName(layer));
        // Unnamed layers share the empty string, so only a real name can be mapped back. Layer 40
        // is out of range, yet reads as unnamed instead of throwing.
        if (name != "") Assert.Equal(layer, LayerMask.NameToLayer(name));
    }

    [Fact]
    public void ContentNamesLayers_AndMasksFollowTheNames()
    {
        using var t = new TestHost();
        LayerMask.DefineLayer(10, "Player Vehicle");
        LayerMask.DefineLayer(11, "Traffic");
        Assert.Equal(10, LayerMask.NameToLayer("Player Vehicle"));
        // An unknown name adds no bit: 1024 | 16 = 1040.
        Assert.Equal((1 << 10) | (1 << 4), LayerMask.GetMask("Player Vehicle", "Water", "no such layer"));
        // Lookup is case-sensitive, and −1 means not found.
        Assert.Equal(-1, LayerMask.NameToLayer("player vehicle"));
        LayerMask mask = LayerMask.GetMask("Traffic");
        Assert.True(mask.Contains(11));
        Assert.Equal(1 << 11, (int)mask);
        // A new host starts without the names defined above, even while the first is still open.
        using var other = new TestHost();
        Assert.Equal("", LayerMask.LayerToName(10));
    }

    /// <summary>
    /// The rows are a built-in layer, an index past 31, an empty name, and a name already held by
    /// layer 4.
    /// </summary>
    [Theory]
    [InlineData(5, "Mine")]
    [InlineData(32, "Mine")]
    [InlineData(7, "")]
    [InlineData(7, "Water")]
    public void DefiningABuiltInOrTakenLayer_Throws(int layer, string name)
    {
        using var t = new TestHost();
        var e = Record.Exception(() => LayerMask.DefineLayer(layer, name));
        // Accepts subclasses too, such as ArgumentOutOfRangeException.
        Assert.IsAssignableFrom<ArgumentException>(e);
    }

    [Fact]
    public void LayerMatrix_IsSymmetric_AndReversible()
    {
        using var t = new TestHost();
        Assert.False(Phys.GetIgnoreLayerCollision(3, 9));
        Phys.IgnoreLayerCollision(9, 3);
        Assert.True(Phys.GetIgnoreLayerCollision(3, 9));
        Assert.True(Phys.GetIgnoreLayerCollision(9, 3));
        // Ignoring 9 against 3 must leave layer 9 colliding with itself.
        Assert.False(Phys.GetIgnoreLayerCollision(9, 9));
        Phys.IgnoreLayerCollision(3, 9, false);
        Assert.False(Phys.GetIgnoreLayerCollision(9, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => Phys.IgnoreLayerCollision(0, 32));
    }
}
