using Engine;

namespace Desktop.Rendering;

// The order of the solid static chunks. Standing things (buildings, walls, props) go first, near to far. Floors
// (chunks much wider than tall: ground, roads, pavements) whose top is below the eye go after them and after the
// moving things (cars, people), highest top first: seen from above, a floor hides only what lies lower, and whatever stands on it hides the floor, so each
// ground pixel is shaded once instead of once per layer (the city's grass ground lies under every street and lot
// and, drawn near to far, was shaded under most of them). The order changes no picture, only the work.
internal sealed partial class SceneRenderer
{
    // A floor's order starts here; standing things' orders (their distances) stay far below it.
    internal const float FloorOrder = 1e5f;

    private static readonly Comparison<(float order, float distance, StaticChunk chunk)> SolidOrder = static (a, b) =>
        a.order != b.order ? a.order.CompareTo(b.order) : a.distance.CompareTo(b.distance);

    /// <summary>A solid chunk's place in the draw order, seen from an eye at height <paramref name="eyeHeight"/>: lower first.</summary>
    internal static float DrawOrder(in Bounds b, float distance, float eyeHeight)
    {
        var size = b.size;
        float top = b.max.Y;
        bool floor = size.Y < 0.05f * MathF.Min(size.X, size.Z) && top < eyeHeight;
        return floor ? FloorOrder + MathF.Min(eyeHeight - top, 1e4f) : distance;
    }
}
