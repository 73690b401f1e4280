/*
 * Checks the sort key the renderer gives each chunk and the fog values it prepares for the pixel
 * stage, as plain numbers with nothing drawn. The draw-order tests hand SceneRenderer.DrawOrder
 * fixed boxes, a distance and an eye height; a smaller key is drawn sooner. The fog tests take the
 * Vector4 that FrameLighting.Fog makes from a RenderEnvironment, and the linear ones repeat the
 * pixel stage's sum on it.
 */
using Desktop.Rendering;
using Engine;
using Engine.Rendering;

namespace Desktop.Tests;

public class DrawOrderTests
{
    /// <summary>
    /// Higher than the tops of the flat chunks but lower than the quay wall's top at y 5, so at
    /// this height the wall still counts as standing.
    /// </summary>
    private const float EyeHeight = 4.2f;

    // Chunks as the city merges them: a slab of ground under everything, a road and a pavement on it, the sea
    // deep below, a block of buildings and a quay wall.
    private static readonly Bounds Ground = new(new Vector3(0f, -1f, 70f), new Vector3(1040f, 6f, 900f));
    /// <summary>
    /// The boxes are centre and size, so this top is 1.98 + 0.03 = 2.01, between the ground's 2 and
    /// the pavement's 2.15.
    /// </summary>
    private static readonly Bounds Road = new(new Vector3(-100f, 1.98f, -60f), new Vector3(492f, 0.06f, 108f));
    private static readonly Bounds Pavement = new(new Vector3(-52f, 2.05f, -60f), new Vector3(180f, 0.2f, 84f));
    private static readonly Bounds Sea = new(new Vector3(0f, -12.5f, 0f), new Vector3(4000f, 0f, 4000f));
    private static readonly Bounds Buildings = new(new Vector3(-65f, 45f, -60f), new Vector3(144f, 87f, 74f));
    private static readonly Bounds QuayWall = new(new Vector3(-522f, -4.5f, 0f), new Vector3(4f, 19f, 1040f));

    private static float Order(Bounds b, float distance, float eye = EyeHeight) => SceneRenderer.DrawOrder(b, distance, eye);

    [Fact]
    public void StandingThings_GoFirst_NearToFar_ThenFloors_HighestFirst_WhateverTheirDistance()
    {
        // Sorting by distance alone would fail here: the ground at 2 would precede the buildings
        // at 3, and the road at 300 would follow the sea at 16.
        var drawn = new List<(string name, float order)>
        {
            ("sea", Order(Sea, 16f)), ("ground", Order(Ground, 2f)), ("road", Order(Road, 300f)), ("pavement", Order(Pavement, 2f)),
            ("far wall", Order(QuayWall, 380f)), ("buildings", Order(Buildings, 3f)),
        };
        drawn.Sort((a, b) => a.order.CompareTo(b.order));
        Assert.Equal(new[] { "buildings", "far wall", "pavement", "road", "ground", "sea" }, drawn.Select(d => d.name));
        Assert.All(drawn.Take(2), d => Assert.True(d.order < SceneRenderer.FloorOrder));
        Assert.All(drawn.Skip(2), d => Assert.True(d.order >= SceneRenderer.FloorOrder));
    }

    [Theory]
    [InlineData(1f)]     // on the water under the quay's edge: the ground's top is above the eye
    [InlineData(1.98f)]  // level with it
    public void AFloorNotBelowTheEye_IsOrderedByDistanceLikeAnythingElse(float eye)
    {
        // The ground's top is y 2, above both eye heights, so its key is the bare distance; the
        // sea's top at -12.5 is still below and keeps a floor's key.
        Assert.Equal(25f, Order(Ground, 25f, eye));
        Assert.True(Order(Sea, 16f, eye) >= SceneRenderer.FloorOrder);
    }
}

public class FogValuesTests
{
    // The pixel stage takes linear fog as depth × z + w clamped to 0..1; that must be the usual ramp.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(150f, 0f)]
    [InlineData(375f, 0.5f)]
    [InlineData(600f, 1f)]
    [InlineData(2000f, 1f)]
    public void LinearFog_RampsFromStartToEnd(float depth, float expected)
    {
        var env = new RenderEnvironment { fog = true, fogMode = FogMode.Linear, fogStartDistance = 150f, fogEndDistance = 600f };
        var p = FrameLighting.Fog(env);
        // The ramp is 450 long, so Z is 1/450 and W is -150/450: depth 375 gives 0.8333 - 0.3333 =
        // 0.5.
        Assert.Equal(expected, Math.Clamp(depth * p.Z + p.W, 0f, 1f), 4);
        Assert.False(p.X > 1.5f);
    }

    [Fact]
    public void LinearFog_WithEndAtStart_IsAStepNotADivisionByZero()
    {
        var p = FrameLighting.Fog(new RenderEnvironment { fog = true, fogMode = FogMode.Linear, fogStartDistance = 200f, fogEndDistance = 200f });
        // A plain 1 / (end - start) would be infinite here, so both terms must be finite and still
        // switch from clear to full fog around 200.
        Assert.True(float.IsFinite(p.Z) && float.IsFinite(p.W));
        Assert.Equal(0f, Math.Clamp(199f * p.Z + p.W, 0f, 1f));
        Assert.Equal(1f, Math.Clamp(201f * p.Z + p.W, 0f, 1f));
    }

    [Theory]
    [InlineData(FogMode.Exponential)]
    [InlineData(FogMode.ExponentialSquared)]
    public void ExponentialFogs_PassTheDepthThroughForThePixelStage(FogMode mode)
    {
        var p = FrameLighting.Fog(new RenderEnvironment { fog = true, fogMode = mode, fogDensity = 0.02f });
        // Z 1 and W 0 turn depth × Z + W into the depth itself; X carries the mode and Y the
        // density.
        Assert.Equal(new Vector4((int)mode, 0.02f, 1f, 0f), p);
    }

    [Theory]
    [InlineData(false, FogMode.Linear)]
    [InlineData(true, (FogMode)0)]
    [InlineData(true, (FogMode)7)]
    public void NoFog_OrAnUnknownMode_FogsNothing(bool on, FogMode mode)
    {
        var p = FrameLighting.Fog(new RenderEnvironment { fog = on, fogMode = mode });
        Assert.Equal(Vector4.Zero, p);
    }
}
