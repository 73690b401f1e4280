/*
 * Pins the sign and range conventions of the rotation, transform and angle maths: forward is +z,
 * up is +y, and a positive yaw turns towards +x. Results are compared to a few decimals, because
 * they pass through float trigonometry. Just the transform test needs a running host, since it
 * creates game objects.
 */
using Engine;

namespace Engine.Tests.Core;

public class MathTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]     // yaw right: forward turns to +x
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]    // pitch down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_TurnsForwardTheLeftHandedWay(float x, float y, float z, float fx, float fy, float fz)
    {
        var f = Quaternion.Euler(x, y, z) * Vector3.forward;
        Assert.Equal(fx, f.X, 4); Assert.Equal(fy, f.Y, 4); Assert.Equal(fz, f.Z, 4);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 45f, 0f)]
    [InlineData(0f, 270f, 90f)]
    public void EulerAngles_RoundTripInto0To360(float x, float y, float z)
    {
        // Angles come back from 0 to 360, so 350 must not return as -10. The rows keep pitch away
        // from 90 degrees, where yaw and roll cannot be told apart.
        var e = Quaternion.Euler(x, y, z).eulerAngles;
        Assert.Equal(x, e.X, 2); Assert.Equal(y, e.Y, 2); Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void Transform_WorldAndLocal_Agree()
    {
        using var t = new TestKit.TestHost();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Quaternion.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);
        // Scale, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), the 90 degree yaw
        // turns it to (2, 0, 0), and adding 10 gives 12.
        Assert.Equal(12f, child.position.X, 4);
        Assert.Equal(0f, child.position.Z, 4);
        Assert.Equal(1f, child.forward.X, 4);
        // Detaching with true keeps the world pose, so the parent's scale of 2 moves into the
        // child's own localScale.
        child.SetParent(null, true);
        Assert.Equal(12f, child.position.X, 4);
        Assert.Equal(2f, child.localScale.X, 4);
        var p = parent.InverseTransformPoint(parent.TransformPoint(new Vector3(1, 2, 3)));
        Assert.Equal(3f, p.Z, 4);
    }

    [Fact]
    public void LookRotation_PointsForwardWithUpKept()
    {
        // The direction has length √2, not 1. The result must still be a pure rotation, hence x =
        // √0.5 and a yaw of 45 degrees.
        var q = Quaternion.LookRotation(new Vector3(1, 0, 1));
        var f = q * Vector3.forward;
        Assert.Equal(MathF.Sqrt(0.5f), f.X, 4);
        Assert.Equal(1f, (q * Vector3.up).Y, 4);
        Assert.Equal(45f, q.eulerAngles.Y, 3);
    }

    /// <summary>
    /// The difference b - a is wrapped into half a turn: 350 - 10 = 340 becomes -20. Exactly half a
    /// turn stays +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    public void DeltaAngle_TakesTheShortWay(float a, float b, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(a, b), 4);
}
