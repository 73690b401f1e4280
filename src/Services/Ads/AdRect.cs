namespace Services.Ads;

/// <summary>A rectangle measured from the top left: in density-independent units or in reference units, as its use says.</summary>
public readonly struct AdRect
{
    public AdRect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public AdRect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);

    public override string ToString() => FormattableString.Invariant($"({X}, {Y}, {Width}×{Height})");
}
