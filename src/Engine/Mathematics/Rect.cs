using System.Globalization;

namespace Engine;

/// <summary>
/// An axis-aligned 2D rectangle: <see cref="x"/>, <see cref="y"/> is its minimum corner. The UI uses it with the
/// origin at the bottom left and y up, in reference units or window pixels.
/// </summary>
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }

    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    /// <summary>A rectangle from its minimum and maximum corners.</summary>
    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public static Rect zero => default;

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 min => new(x, y);
    public readonly Vector2 max => new(x + width, y + height);
    public readonly Vector2 position => new(x, y);
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>True when the point lies inside: the minimum edges count, the maximum edges do not, so neighbours never share a point.</summary>
    public readonly bool Contains(Vector2 point) => point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + height;

    /// <summary>True when the two rectangles share some area.</summary>
    public readonly bool Overlaps(Rect other) => other.x < xMax && other.xMax > x && other.y < yMax && other.yMax > y;

    /// <summary>The common part of two rectangles; an empty rectangle at the nearest corner when they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Max(x0, MathF.Min(a.xMax, b.xMax)), y1 = MathF.Max(y0, MathF.Min(a.yMax, b.yMax));
        return MinMaxRect(x0, y0, x1, y1);
    }

    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"(x:{x:0.##}, y:{y:0.##}, width:{width:0.##}, height:{height:0.##})");
}
