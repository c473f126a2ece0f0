using System.Numerics;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// Cuts the screen (clip space, -1 to 1 each way) along the horizon: the sky's look is worked out only above it;
/// below it the dome is the fog colour and nothing else, which a far cheaper program draws.
/// </summary>
public static class HorizonSplit
{
    /// <summary>Most corners either part can have: the square cut by one line.</summary>
    public const int MaxCorners = 5;

    private static readonly Vector2[] Square = [new(-1f, 1f), new(1f, 1f), new(1f, -1f), new(-1f, -1f)];

    /// <summary>
    /// The part of the screen whose view ray points up (<paramref name="above"/>) and the rest, as convex polygons
    /// in screen order; either may be empty. The camera's axes are those the sky program takes: right and up scaled
    /// by the half-extents of the view at distance 1, so a point (x, y) looks along forward + x right + y up.
    /// </summary>
    public static (int Above, int Below) Cut(Vector3 right, Vector3 up, Vector3 forward, Span<Vector2> above, Span<Vector2> below)
    {
        int na = 0, nb = 0;
        for (var i = 0; i < Square.Length; i++)
        {
            var a = Square[i];
            var b = Square[(i + 1) % Square.Length];
            var ha = Height(a, right, up, forward);
            var hb = Height(b, right, up, forward);
            if (ha >= 0f) above[na++] = a;
            if (ha <= 0f) below[nb++] = a;
            if ((ha > 0f && hb < 0f) || (ha < 0f && hb > 0f))
            {
                var cross = Vector2.Lerp(a, b, ha / (ha - hb));
                above[na++] = cross;
                below[nb++] = cross;
            }
        }
        return (na >= 3 ? na : 0, nb >= 3 ? nb : 0);
    }

    /// <summary>The upward part of the (unnormalised) view ray through a point of the screen.</summary>
    public static float Height(Vector2 p, Vector3 right, Vector3 up, Vector3 forward) => forward.Y + p.X * right.Y + p.Y * up.Y;
}
