using System.Numerics;

namespace Strikepoint.Engine.Ui;

/// <summary>An axis-aligned rectangle in canvas units: origin top-left, y grows downwards.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Left and top edges count as inside, right and bottom do not, so touching rects never share a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>The overlap of the two; zero-sized (not negative) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var w = MathF.Max(0f, MathF.Min(XMax, other.XMax) - x);
        var h = MathF.Max(0f, MathF.Min(YMax, other.YMax) - y);
        return new Rect(x, y, w, h);
    }

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public override string ToString() => $"({X}, {Y}, {Width}x{Height})";
}
