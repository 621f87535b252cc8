namespace Orvane.Engine;

/// <summary>An upright rectangle, given by its lowest corner and its size.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public float X = X;
    public float Y = Y;
    public float Width = Width;
    public float Height = Height;

    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y) { }

    public static Rect Zero => default;

    /// <summary>Setting an edge leaves the opposite edge where it is.</summary>
    public float XMin
    {
        readonly get => X;
        set => (X, Width) = (value, XMax - value);
    }
    public float YMin
    {
        readonly get => Y;
        set => (Y, Height) = (value, YMax - value);
    }
    public float XMax
    {
        readonly get => X + Width;
        set => Width = value - X;
    }
    public float YMax
    {
        readonly get => Y + Height;
        set => Height = value - Y;
    }
    public Vector2 Position
    {
        readonly get => new(X, Y);
        set => (X, Y) = (value.X, value.Y);
    }
    public Vector2 Size
    {
        readonly get => new(Width, Height);
        set => (Width, Height) = (value.X, value.Y);
    }
    public Vector2 Center
    {
        readonly get => Position + Size / 2;
        set => Position = value - Size / 2;
    }
    public readonly Vector2 Min => Position;
    public readonly Vector2 Max => new(XMax, YMax);

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) =>
        new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>The common area; its size is zero on an axis where the two do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        Vector2 min = Vector2.Max(a.Min, b.Min);
        return new Rect(min, Vector2.Max(Vector2.Min(a.Max, b.Max) - min, Vector2.Zero));
    }

    /// <summary>The lower edges are inside, the upper edges outside.</summary>
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public readonly bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    public override readonly string ToString() => $"(x:{X:F2}, y:{Y:F2}, width:{Width:F2}, height:{Height:F2})";
}
