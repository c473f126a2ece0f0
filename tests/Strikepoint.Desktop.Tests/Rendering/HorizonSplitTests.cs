using System.Numerics;
using Strikepoint.Desktop.Rendering;

namespace Strikepoint.Desktop.Tests.Rendering;

/// <summary>The screen cut at the horizon: the sky's costly look above, the plain fog colour below, no pixel in both or neither.</summary>
public sealed class HorizonSplitTests
{
    // Pitch (up positive) and roll in degrees, the share of the screen that looks up.
    [Theory]
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(0f, 30f, 0.5f)]
    [InlineData(10f, 0f, -1f)]
    [InlineData(-10f, 15f, -1f)]
    [InlineData(60f, 0f, 1f)]
    [InlineData(-60f, 0f, 0f)]
    public void The_two_parts_tile_the_screen_and_each_looks_its_own_way(float pitch, float roll, float upShare)
    {
        var (right, up, forward) = Camera(pitch, roll);
        var above = new Vector2[HorizonSplit.MaxCorners];
        var below = new Vector2[HorizonSplit.MaxCorners];

        var (na, nb) = HorizonSplit.Cut(right, up, forward, above, below);

        var areaAbove = Area(above.AsSpan(0, na));
        var areaBelow = Area(below.AsSpan(0, nb));
        Assert.Equal(4f, areaAbove + areaBelow, 3);
        if (upShare >= 0f) Assert.Equal(upShare * 4f, areaAbove, 2);
        // Every corner of a part lies on its side of the horizon, so its middle does too (the parts are convex).
        foreach (var p in above[..na]) Assert.True(HorizonSplit.Height(p, right, up, forward) >= -1e-5f, $"{p} of the sky looks down");
        foreach (var p in below[..nb]) Assert.True(HorizonSplit.Height(p, right, up, forward) <= 1e-5f, $"{p} of the haze looks up");
        // Clockwise on screen (y up), as the fan that draws them expects.
        Assert.True(SignedArea(above.AsSpan(0, na)) <= 0f && SignedArea(below.AsSpan(0, nb)) <= 0f);
    }

    private static (Vector3 Right, Vector3 Up, Vector3 Forward) Camera(float pitchDegrees, float rollDegrees)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(0.3f, -pitchDegrees * MathF.PI / 180f, rollDegrees * MathF.PI / 180f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        // A 60 degree view at 16:9, scaled as the sky program takes the axes.
        var tanY = MathF.Tan(30f * MathF.PI / 180f);
        return (right * tanY * 16f / 9f, up * tanY, forward);
    }

    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var (a, b) = (p[i], p[(i + 1) % p.Length]);
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum * 0.5f;
    }

    private static float Area(ReadOnlySpan<Vector2> p) => MathF.Abs(SignedArea(p));
}
