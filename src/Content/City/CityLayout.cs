/*
 * Computes the positions and sizes of the city once, in the constructor, and creates no scene
 * objects. PlanStreets must run first, because the blocks, the zombie props and two of the spawn
 * points index the street lists it fills. Blocks and zombie props draw from one seeded generator,
 * so the order of those calls is part of the result. Streets are stored as centre lines, and road
 * edges lie half a RoadWidth to either side.
 */
namespace Content.City;

/// <summary>
/// The plan of the city, as plain data: the street grid of downtown with its sidewalks, crossings and lamp posts,
/// the building lots, a park, the harbour with its quay and piers over the water, the railway loop and its station,
/// the airfield, the helipad and the stunt ramps. The scene builder turns it into meshes, colliders and the
/// navigation mesh; the plan is the same on every run.
/// </summary>
public sealed class CityLayout
{
    /// <summary>Height of the streets and the quay; the water is the plane y = 0 below it.</summary>
    public const float GroundY = 2f;
    public const float RoadWidth = 12f;
    public const float SidewalkWidth = 4f;
    /// <summary>
    /// Side of a block between its roads; with the road width it gives a grid step of 96 m.
    /// </summary>
    public const float BlockSize = 84f;

    /// <summary>The whole ground of the map (land and water).</summary>
    public static readonly Area World = new(-520, -520, 520, 520);

    /// <summary>Land: everything north of the quay edge.</summary>
    public static readonly Area Land = new(-520, -380, 520, 520);

    /// <summary>Open water south of the quay.</summary>
    public static readonly Area Water = new(-520, -520, 520, -380);

    /// <summary>The grid of streets and blocks.</summary>
    public static readonly Area Downtown = new(-340, -300, 220, 400);

    public static readonly Area Airfield = new(270, -330, 500, 470);
    public static readonly Area Runway = new(360, -260, 410, 420);
    public static readonly Area StuntArea = new(-510, -330, -380, 470);

    public readonly List<float> StreetsX = new();
    public readonly List<float> StreetsZ = new();
    public readonly List<Area> Roads = new();
    public readonly List<Area> Sidewalks = new();
    public readonly List<Area> Crossings = new();
    public readonly List<Vector3> LampPosts = new();
    public readonly List<BuildingLot> Buildings = new();
    public readonly List<Vector3> Trees = new();
    public readonly List<Area> Piers = new();
    public readonly List<Vector3> RailLoop = new();
    public readonly List<Ramp> Ramps = new();
    public readonly List<Vector3> ZombieWrecks = new();
    public readonly List<(Vector3 position, float heading)> Barricades = new();
    public Area Park { get; private set; }
    public Area Station { get; private set; }
    public Vector3 Helipad { get; private set; }
    public Vector3 SimpleSpawn { get; private set; }
    public Vector3 ZombieSpawn { get; private set; }
    public Vector3 StuntSpawn { get; private set; }

    public CityLayout(int seed = 20270101)
    {
        // One more or one fewer draw shifts everything drawn after it: lots, trees, wrecks and
        // barricades.
        var rng = new System.Random(seed);
        PlanStreets();
        PlanBlocks(rng);
        PlanHarbour();
        PlanRailway();
        PlanAirfield();
        PlanStunts();
        PlanZombieProps(rng);
    }

    private void PlanStreets()
    {
        float step = BlockSize + RoadWidth;
        // The 0.1 keeps a last street that rounding pushes just past the edge. Here x runs from
        // -340 to 140, six streets, and z from -300 to 372, eight; a further step would leave
        // Downtown.
        for (float x = Downtown.MinX; x <= Downtown.MaxX + 0.1f; x += step) StreetsX.Add(x);
        for (float z = Downtown.MinZ; z <= Downtown.MaxZ + 0.1f; z += step) StreetsZ.Add(z);
        float half = RoadWidth * 0.5f;
        float x0 = StreetsX[0], x1 = StreetsX[^1], z0 = StreetsZ[0], z1 = StreetsZ[^1];
        // Half a road more at each end fills the outer corners of the grid.
        foreach (var x in StreetsX) Roads.Add(new Area(x - half, z0 - half, x + half, z1 + half));
        foreach (var z in StreetsZ) Roads.Add(new Area(x0 - half, z - half, x1 + half, z + half));
        // An avenue out to the airfield and one down to the harbour.
        Roads.Add(new Area(x1 + half, StreetsZ[3] - half, Airfield.MinX, StreetsZ[3] + half));
        // From the grid's south side to the quay edge at z = -380, where the land ends.
        Roads.Add(new Area(StreetsX[2] - half, -380f, StreetsX[2] + half, z0 - half));
        Roads.Add(new Area(StuntArea.MaxX, StreetsZ[2] - half, x0 - half, StreetsZ[2] + half));
        foreach (var x in StreetsX)
            foreach (var z in StreetsZ)
            {
                // A 3 m band just north of the junction, across the road that runs along z; the
                // next one lies east of it, across the road along x.
                Crossings.Add(new Area(x - half, z + half, x + half, z + half + 3f));
                Crossings.Add(new Area(x + half, z - half, x + half + 3f, z + half));
                LampPosts.Add(new Vector3(x + half + 1f, GroundY, z + half + 1f));
            }
    }

    private void PlanBlocks(System.Random rng)
    {
        float half = RoadWidth * 0.5f;
        // A block lies between neighbouring streets, so 6 by 8 streets give 5 by 7 blocks.
        for (int i = 0; i + 1 < StreetsX.Count; i++)
            for (int j = 0; j + 1 < StreetsZ.Count; j++)
            {
                var block = new Area(StreetsX[i] + half, StreetsZ[j] + half, StreetsX[i + 1] - half, StreetsZ[j + 1] - half);
                Sidewalks.Add(block);
                var inner = block.Shrink(SidewalkWidth);
                // This block becomes the park; the continue skips both its lots and the extra
                // corner lamp.
                if (i == 2 && j == 3) { Park = inner; PlanPark(inner, rng); continue; }
                PlanLots(inner, rng, downtownCore: i >= 1 && i <= 3 && j >= 2 && j <= 5);
                // A lamp on every block's far corner too, so the streets are lit on both sides.
                LampPosts.Add(new Vector3(block.MaxX - 1f, GroundY, block.MaxZ - 1f));
            }
    }

    private void PlanLots(Area inner, System.Random rng, bool downtownCore)
    {
        // Split each block into a 2×2 or 3×2 set of lots with a gap between buildings.
        int nx = rng.Next(2, 4), nz = 2;
        float gap = 3f;
        // Equal shares of what the gaps leave: 76 m inside the sidewalks gives 36.5 m for two
        // lots, or (76 - 6) / 3, about 23.3 m, for three.
        float w = (inner.Width - gap * (nx - 1)) / nx;
        float d = (inner.Depth - gap * (nz - 1)) / nz;
        for (int a = 0; a < nx; a++)
            for (int b = 0; b < nz; b++)
            {
                var lot = new Area(inner.MinX + a * (w + gap), inner.MinZ + b * (d + gap),
                                   inner.MinX + a * (w + gap) + w, inner.MinZ + b * (d + gap) + d);
                // Core blocks get 25 to 95 m, the others 8 to 32 m.
                float height = downtownCore ? 25f + (float)rng.NextDouble() * 70f : 8f + (float)rng.NextDouble() * 24f;
                // Shrinking each lot by 1 m widens the space between neighbours from 3 to 5 m.
                // Arguments are evaluated left to right, so the colour is drawn before the window
                // style.
                Buildings.Add(new BuildingLot(lot.Shrink(1f), height, FacadeColour(rng), rng.Next(0, 3)));
            }
    }

    private static Vector3 FacadeColour(System.Random rng)
    {
        Vector3[] palette =
        {
            new(0.78f, 0.74f, 0.66f), new(0.62f, 0.66f, 0.72f), new(0.72f, 0.52f, 0.42f), new(0.55f, 0.58f, 0.55f),
            new(0.85f, 0.82f, 0.75f), new(0.46f, 0.50f, 0.58f), new(0.70f, 0.62f, 0.50f), new(0.60f, 0.45f, 0.40f),
        };
        var c = palette[rng.Next(palette.Length)];
        // A factor from 0.9 to 1.1; even the brightest channel, 0.85, stays below 1.
        float shade = 0.9f + (float)rng.NextDouble() * 0.2f;
        return c * shade;
    }

    private void PlanPark(Area park, System.Random rng)
    {
        for (int n = 0; n < 40; n++)
        {
            float x = park.MinX + 4f + (float)rng.NextDouble() * (park.Width - 8f);
            float z = park.MinZ + 4f + (float)rng.NextDouble() * (park.Depth - 8f);
            // The paths are 4 m wide and crowns have a 2 m radius, so trunks 4 m from the middle
            // line leave them uncovered. A skipped try isn't repeated, so 40 trees is the upper
            // limit.
            if (MathF.Abs(x - park.Center.X) < 4f || MathF.Abs(z - park.Center.Y) < 4f) continue; // keep the paths clear
            Trees.Add(new Vector3(x, GroundY, z));
        }
    }

    private void PlanHarbour()
    {
        for (int i = 0; i < 4; i++)
        {
            // Piers start at x = -250, -160, -70 and 20, and each reaches 90 m out from the quay
            // edge.
            float x = -250f + i * 90f;
            Piers.Add(new Area(x, -470f, x + 8f, -380f));
        }
    }

    private void PlanRailway()
    {
        // A rounded rectangle around downtown, sampled every few metres.
        var loop = new Area(-370, -345, 245, 445);
        float r = 40f;
        // Adds nine points of a quarter circle, both ends included, with the angle rising from a0:
        // 270 leads from the circle's south point to its east point.
        void Corner(float cx, float cz, float a0)
        {
            for (int k = 0; k <= 8; k++)
            {
                float a = (a0 + k * 90f / 8f) * Mathf.Deg2Rad;
                RailLoop.Add(new Vector3(cx + MathF.Cos(a) * r, GroundY, cz + MathF.Sin(a) * r));
            }
        }
        // Adds only the points between the ends, since the corners supply those; a repeated point
        // would make a segment of zero length. For 535 m it makes 53 steps of about 10.1 m.
        void Straight(Vector3 from, Vector3 to)
        {
            int n = (int)(Vector3.Distance(from, to) / 10f);
            for (int k = 1; k < n; k++) RailLoop.Add(Vector3.Lerp(from, to, k / (float)n));
        }
        // Corners run south-east, north-east, north-west, south-west. Each straight starts from
        // the last point added, so these calls can't be reordered.
        Corner(loop.MaxX - r, loop.MinZ + r, 270f);
        Straight(RailLoop[^1], new Vector3(loop.MaxX, GroundY, loop.MaxZ - r));
        Corner(loop.MaxX - r, loop.MaxZ - r, 0f);
        Straight(RailLoop[^1], new Vector3(loop.MinX + r, GroundY, loop.MaxZ));
        Corner(loop.MinX + r, loop.MaxZ - r, 90f);
        Straight(RailLoop[^1], new Vector3(loop.MinX, GroundY, loop.MinZ + r));
        Corner(loop.MinX + r, loop.MinZ + r, 180f);
        Straight(RailLoop[^1], RailLoop[0]);
        // Begins 4 m east of the eastern track's centre line, which clears the 1.6 m half width of
        // the ballast.
        Station = new Area(loop.MaxX + 4f, 20f, loop.MaxX + 16f, 100f);
    }

    private void PlanAirfield()
    {
        Helipad = new Vector3(Airfield.MinX + 40f, GroundY, Airfield.MaxZ - 60f);
    }

    private void PlanStunts()
    {
        float x = (StuntArea.MinX + StuntArea.MaxX) * 0.5f;
        Ramps.Add(new Ramp(new Vector3(x, GroundY, -200f), 0f, 20f, 60f, 18f));
        Ramps.Add(new Ramp(new Vector3(x, GroundY, -40f), 0f, 24f, 90f, 30f));
        Ramps.Add(new Ramp(new Vector3(x, GroundY, 140f), 180f, 20f, 70f, 22f));
        Ramps.Add(new Ramp(new Vector3(x - 30f, GroundY, 300f), 90f, 18f, 50f, 14f));
        // On the centre line of the stunt area, 80 m south of the first ramp's position.
        StuntSpawn = new Vector3(x, GroundY, -280f);
    }

    private void PlanZombieProps(System.Random rng)
    {
        float half = RoadWidth * 0.5f;
        for (int n = 0; n < 24; n++)
        {
            // Up to 4.5 m from the centre line, within the road's half width of 6 m.
            float x = StreetsX[rng.Next(StreetsX.Count)] + ((float)rng.NextDouble() - 0.5f) * (RoadWidth - 3f);
            float z = StreetsZ[0] + (float)rng.NextDouble() * (StreetsZ[^1] - StreetsZ[0]);
            ZombieWrecks.Add(new Vector3(x, GroundY, z));
        }
        for (int n = 0; n < 12; n++)
        {
            float z = StreetsZ[rng.Next(StreetsZ.Count)];
            float x = StreetsX[0] + (float)rng.NextDouble() * (StreetsX[^1] - StreetsX[0]);
            // 5 m north of the centre line, still on the road; at heading 0 the barricade's long
            // side runs along the street.
            Barricades.Add((new Vector3(x, GroundY, z + half - 1f), 0f));
        }
        // On the sidewalk, 2 m in from the road. The fixed indices here and below need at least
        // five streets in x and six in z, so a coarser grid would throw.
        SimpleSpawn = new Vector3(StreetsX[2] + half + 2f, GroundY, StreetsZ[3] - 20f);
        ZombieSpawn = new Vector3(StreetsX[4] + half + 2f, GroundY, StreetsZ[5] - 30f);
    }
}
