/*
 * Checks that paths over the city's navigation mesh come out exactly as recorded, corner by
 * corner. Routes holds named pairs of end points as functions, and Expected gives the corners for
 * those names as text, so the name joins the two tables and each name in Expected must also be in
 * Routes. One test loads the gameplay scene and asks for every recorded route; the other gets its
 * mesh straight from CityNavigation and asks for one. Both turn the answer into text with Format
 * and compare strings. The game's statics are reset before and after each test.
 */
using System.Globalization;
using Content.City;
using Content.Scenes;
using Engine;
using Engine.Navigation;
using TestKit;

namespace Content.Tests;

/// <summary>
/// The city's navigation data answers the paths it always has: a table of start and end points across the map,
/// each with the corner count, length and end point the full 0.5 m grid gave, and the data stays small.
/// </summary>
[Collection("content")]
public class CityNavigationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before every row of the table,
    /// not once for the class.
    /// </summary>
    public CityNavigationTests() => GameRun.ResetStatics();

    /// <summary>
    /// Runs after the test method has ended, when its using declaration has already disposed the
    /// host.
    /// </summary>
    public void Dispose() => GameRun.ResetStatics();

    /// <summary>
    /// Read afresh on each use. The routes are functions, so the plan is asked for only when a
    /// route is run, not when the static table is built.
    /// </summary>
    private static CityLayout Plan => GamePlayScene.Plan;
    /// <summary>
    /// Turns a street index into a world coordinate. By the recorded corners X(0) is -340 and X(1)
    /// is -244, so moving the streets in the layout moves the end points too and the recorded text
    /// no longer matches.
    /// </summary>
    private static float X(int i) => Plan.StreetsX[i];
    private static float Z(int i) => Plan.StreetsZ[i];
    /// <summary>
    /// Height defaults to the ground; only the platform route passes its own, one unit above it.
    /// </summary>
    private static Vector3 At(float x, float z, float y = CityLayout.GroundY) => new(x, y, z);

    // name → (from, to)
    private static readonly Dictionary<string, Func<(Vector3 from, Vector3 to)>> Routes = new()
    {
        ["along a street"] = () => (At(X(1), Z(1)), At(X(1), Z(5))),
        ["round the blocks"] = () => (At(X(1), Z(1)), At(X(3), Z(4))),
        ["sidewalk to sidewalk"] = () => (At(X(0) + 8f, Z(0) + 8f), At(X(4) - 8f, Z(6) - 8f)),
        ["between buildings"] = () => (At(X(1) + 20f, Z(2) + 10f), At(X(2) - 20f, Z(3) - 10f)),
        ["across the park"] = () => (At(Plan.Park.MinX + 1f, Plan.Park.MinZ + 1f), At(Plan.Park.MaxX - 1f, Plan.Park.MaxZ - 1f)),
        ["out to the runway"] = () => (At(X(0), Z(0)), At((CityLayout.Runway.MinX + CityLayout.Runway.MaxX) * 0.5f, 100f)),
        ["down a pier"] = () => (At(X(2), Z(0)), At(Plan.Piers[1].Center.X, -460f)),
        ["into the stunt ground"] = () => (At(X(5), Z(2)), At(-440f, 120f)),
        ["into the stunt ground 2"] = () => (At(X(5), Z(2)), At(-400f, -200f)),
        ["to the edge of a building"] = () => (At(X(0), Z(0)), At(Plan.Buildings[7].Footprint.MinX + 1f, Plan.Buildings[7].Footprint.Center.Y)),
        ["along the quay"] = () => (At(-480f, -370f), At(480f, -370f)),
        ["up onto the platform"] = () => (At(X(1), Z(1)), At(Plan.Station.Center.X, Plan.Station.Center.Y, CityLayout.GroundY + 1f)),
        ["from inside a building"] = () => (At(Plan.Buildings[7].Footprint.Center.X, Plan.Buildings[7].Footprint.Center.Y), At(X(0), Z(0))),
        ["off the map"] = () => (At(X(0), Z(0)), At(900f, 900f)),
    };

    // The corners (x, y, z) the full grid gave for each route; none where there is no path.
    public static TheoryData<string, string> Expected => new()
    {
        { "along a street", "(-244.00,2.00,-204.00) (-244.00,2.00,180.00)" },
        { "round the blocks", "(-244.00,2.00,-204.00) (-237.75,2.00,-196.25) (-233.25,2.00,-158.25) (-233.25,2.00,-118.75) (-206.75,2.00,-92.75) (-206.75,2.00,-62.25) (-185.25,2.00,-57.75) (-180.75,2.00,-22.75) (-94.25,2.00,61.25) (-71.25,2.00,84.25) (-52.00,2.00,84.00)" },
        { "sidewalk to sidewalk", "(-332.00,2.00,-292.00) (-329.25,2.00,-254.25) (-329.25,2.00,-214.75) (-294.25,2.00,-193.25) (-289.75,2.00,-158.25) (-289.75,2.00,-118.75) (-254.75,2.00,-97.25) (-233.25,2.00,-62.25) (-233.25,2.00,-22.75) (-198.25,2.00,-1.25) (-193.75,2.00,33.75) (-158.75,2.00,38.25) (-131.25,2.00,67.25) (-110.75,2.00,94.25) (-110.75,2.00,129.75) (-89.25,2.00,134.25) (-84.75,2.00,169.25) (-41.25,2.00,212.25) (-41.25,2.00,225.75) (-6.25,2.00,230.25) (-1.75,2.00,265.25) (36.00,2.00,268.00)" },
        { "between buildings", "(-224.00,2.00,-98.00) (-211.25,2.00,-97.25) (-206.75,2.00,-62.25) (-185.25,2.00,-57.75) (-180.75,2.00,-22.75) (-168.00,2.00,-22.00)" },
        { "across the park", "(-137.00,2.00,-1.00) (-63.00,2.00,73.00)" },
        { "out to the runway", "(-340.00,2.00,-300.00) (-332.25,2.00,-293.75) (-307.25,2.00,-289.25) (-281.25,2.00,-289.25) (-254.75,2.00,-289.25) (-233.25,2.00,-254.25) (-211.25,2.00,-249.75) (-185.25,2.00,-249.75) (-158.75,2.00,-249.75) (-137.25,2.00,-214.75) (-102.25,2.00,-193.25) (-62.75,2.00,-193.25) (-41.25,2.00,-158.25) (-6.25,2.00,-153.75) (33.25,2.00,-153.75) (54.75,2.00,-118.75) (89.75,2.00,-97.25) (129.25,2.00,-97.25) (261.25,2.00,19.75) (385.00,2.00,100.00)" },
        { "down a pier", "(-148.00,2.00,-300.00) (-155.75,1.80,-380.25) (-156.00,1.80,-460.00)" },
        { "into the stunt ground", "(140.00,2.00,-108.00) (94.25,2.00,-97.25) (54.75,2.00,-97.25) (33.25,2.00,-62.25) (11.25,2.00,-57.75) (-14.75,2.00,-57.75) (-41.25,2.00,-57.75) (-62.75,2.00,-22.75) (-180.25,2.00,94.75) (-193.75,2.00,94.75) (-233.25,2.00,94.75) (-289.75,2.00,94.75) (-329.25,2.00,94.75) (-435.00,2.00,120.00)" },
        { "into the stunt ground 2", "(140.00,2.00,-108.00) (132.25,2.00,-114.25) (94.25,2.00,-118.75) (54.75,2.00,-118.75) (33.25,2.00,-153.75) (-1.75,2.00,-158.25) (-41.25,2.00,-158.25) (-62.75,2.00,-193.25) (-69.25,2.00,-199.75) (-400.00,2.00,-200.00)" },
        { "to the edge of a building", "(-340.00,2.00,-300.00) (-333.75,2.00,-292.25) (-329.00,2.00,-136.25)" },
        { "along the quay", "(-480.00,2.00,-370.00) (480.00,2.00,-370.00)" },
        { "up onto the platform", "" },
        { "from inside a building", "" },
        { "off the map", "" },
    };

    [Theory]
    [MemberData(nameof(Expected))]
    public void CityPaths_MatchTheFullGrid(string route, string corners)
    {
        using var t = new TestHost();
        GameContent.Register(t.Host);
        t.Load(GameContent.GamePlay);
        var (from, to) = Routes[route]();
        var path = new NavMeshPath();
        bool ok = NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        // Empty text in the table means that no path is expected, so one comparison covers both
        // outcomes: "off the map" needs false and "across the park" needs true.
        Assert.Equal(corners.Length > 0, ok);
        // Compared when there is no path as well: the corners must then be an empty array, which
        // Format turns into empty text.
        Assert.Equal(corners, Format(path.corners));
    }

    // The early build runs on a worker thread; a load that did not wait for it builds the mesh itself. Either
    // way the mesh is the same.
    [Fact]
    public void AMeshBuiltAhead_AnswersTheSame()
    {
        var plan = new CityLayout();
        CityNavigation.BuildAhead(plan);
        var data = CityNavigation.For(plan);
        // Asking again for the same plan must give the very same object, not an equal one, so a
        // second request does not build a second mesh.
        Assert.Same(data, CityNavigation.For(plan));
        using var t = new TestHost();
        // No scene is loaded in this test, so the mesh under test gets to NavMesh through this
        // call.
        NavMesh.AddNavMeshData(data);
        var route = Expected.Single(r => (string)r[0] == "sidewalk to sidewalk");
        // These end points come from GamePlayScene.Plan, not from the local plan, so the test also
        // relies on two separately made layouts having their streets in the same places.
        var (from, to) = Routes["sidewalk to sidewalk"]();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal((string)route[1], Format(path.corners));
    }

    /// <summary>
    /// Writes a corner as, for example, "(-244.00,2.00,-204.00)", with single spaces between
    /// corners. The invariant culture keeps the decimal point on machines set to a decimal comma,
    /// and rounding to two decimals hides smaller differences in the path.
    /// </summary>
    private static string Format(Vector3[] corners) =>
        string.Join(" ", corners.Select(p => string.Format(CultureInfo.InvariantCulture, "({0:F2},{1:F2},{2:F2})", p.X, p.Y, p.Z)));
}
