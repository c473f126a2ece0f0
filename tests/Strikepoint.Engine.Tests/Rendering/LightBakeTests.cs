using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Rendering.Baking;

namespace Strikepoint.Engine.Tests.Rendering;

public class LightBakeTests
{
    // The light travels down and towards +z at 45 degrees: a wall's shadow falls on its +z side, as long as it is tall.
    private static readonly Vector3 SunTravel = Vector3.Normalize(new Vector3(0f, -1f, 1f));

    private static readonly BakeSettings Settings = new()
    {
        SunRays = 5, SunSpreadDegrees = 1.5f, SkyRays = 32, ProbeSkyRays = 24, SkyReach = 6f, SunReach = 100f,
        ShadowStrength = 0.85f, OcclusionStrength = 0.8f, ProbeSpacing = 1f, ProbeLayerSpacing = 1f, ProbeLayers = 4, ProbeColumnsMax = 128,
    };

    private static Occluder Box(Vector3 centre, Vector3 size, float yaw = 0f) =>
        new(PrimitiveShape.Box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre));

    // A ground slab whose top is y = 0, a wall 10 m wide, 6 m tall and 1 m thick along x at z = 0, and a table
    // (a 2 x 2 m top a metre up) off to the side.
    private static readonly Occluder[] Yard =
    [
        Box(new Vector3(0f, -0.05f, 0f), new Vector3(200f, 0.1f, 200f)),
        Box(new Vector3(0f, 3f, 0f), new Vector3(10f, 6f, 1f)),
        Box(new Vector3(20f, 1f, 0f), new Vector3(2f, 0.1f, 2f)),
    ];

    private static LightBaker Baker(params Occluder[] occluders) => new(new OccluderSet(occluders), SunTravel, Settings);

    [Fact]
    public void Ground_in_a_walls_shadow_loses_the_sun_and_corners_and_the_ground_under_things_lose_sky()
    {
        var baker = Baker(Yard);
        BakedLight Ground(float x, float z) => baker.Surface(new Vector3(x, 0f, z), Vector3.UnitY, out _);
        var open = Ground(40f, 40f);
        var shadow = Ground(0f, 3f);
        var sunSideFoot = Ground(0f, -0.6f);
        var underTable = Ground(20f, 0f);

        Assert.Equal(1f, open.Sun);
        Assert.True(open.Sky > 0.98f, $"open ground sees the sky: {open.Sky}");
        Assert.Equal(0f, shadow.Sun);
        // Past the end of the shadow (6 m tall at 45 degrees) the sun is back.
        Assert.Equal(1f, Ground(0f, 8f).Sun);
        Assert.Equal(1f, sunSideFoot.Sun);
        Assert.True(sunSideFoot.Sky < open.Sky - 0.15f, $"the foot of the wall {sunSideFoot.Sky} against the open {open.Sky}");
        Assert.True(underTable.Sky < sunSideFoot.Sky, $"under the table {underTable.Sky} against the foot of the wall {sunSideFoot.Sky}");
        Assert.Equal(0f, underTable.Sun);

        // The wall's own faces: the one towards the sun is lit, its foot darker than its top.
        var wallTop = baker.Surface(new Vector3(0f, 5.5f, -0.5f), -Vector3.UnitZ, out _);
        var wallFoot = baker.Surface(new Vector3(0f, 0.1f, -0.5f), -Vector3.UnitZ, out _);
        Assert.Equal(1f, wallTop.Sun);
        Assert.True(wallFoot.Sky < wallTop.Sky, $"wall foot {wallFoot.Sky} against its top {wallTop.Sky}");
    }

    [Fact]
    public void The_shadows_edge_is_soft_and_a_turned_wall_throws_it_as_turned()
    {
        var baker = Baker(Yard);
        // Along z the shadow ends near 6.5 m; just there the spread of the sun rays gives a part shadow.
        var fractions = Enumerable.Range(0, 41).Select(i => baker.Surface(new Vector3(0f, 0f, 5.5f + i * 0.05f), Vector3.UnitY, out _).Sun).ToArray();
        Assert.Contains(fractions, f => f > 0.05f && f < 0.95f);
        Assert.Equal(0f, fractions[0]);
        Assert.Equal(1f, fractions[^1]);

        // The same wall turned 90 degrees throws a thin shadow: 3 m off its middle on +z the ground is in the sun.
        var turned = Baker(Yard[0], Box(new Vector3(0f, 3f, 0f), new Vector3(10f, 6f, 1f), yaw: 90f));
        Assert.Equal(1f, turned.Surface(new Vector3(3f, 0f, 3f), Vector3.UnitY, out _).Sun);
        Assert.Equal(0f, turned.Surface(new Vector3(0f, 0f, 6.5f), Vector3.UnitY, out _).Sun);
    }

    [Fact]
    public void A_face_point_buried_in_the_next_shape_takes_its_neighbours_light()
    {
        var baker = Baker(Yard);
        // Two rows of 11 ground points along z, 1 m apart, through the wall: z = 0 lies inside it.
        Span<BakedLight> through = new BakedLight[11 * 2];
        baker.Face(new Vector3(0f, 0f, -5f), Vector3.UnitZ, Vector3.UnitX * 0.5f, 10, 1, Vector3.UnitY, through);
        baker.Surface(new Vector3(0f, 0f, 0f), Vector3.UnitY, out var buried);
        Assert.True(buried);
        var inside = through[5];
        var before = through[4];
        var after = through[6];
        Assert.Equal((before.Sun + after.Sun) / 2f, inside.Sun, 3);
        Assert.True(inside.Sky > 0.2f, $"the buried point reads its neighbours' sky, not none: {inside.Sky}");
    }

    [Fact]
    public void Probes_in_a_buildings_shadow_read_darker_and_probes_inside_it_read_the_air_beside_it()
    {
        // A house 8 x 8 x 8 m; the probes cover it and a margin round it.
        var house = Box(new Vector3(0f, 4f, 0f), new Vector3(8f, 8f, 8f));
        var baker = Baker(Yard[0], house);
        var grid = LightProbeGrid.Bake(baker);
        var inShadow = grid.Sample(new Vector3(0f, 1f, 5.5f));
        var inSun = grid.Sample(new Vector3(0f, 1f, -5.5f));
        Assert.True(inShadow.Sun < 0.2f, $"behind the house from the sun: {inShadow.Sun}");
        Assert.True(inSun.Sun > 0.8f, $"on its sunny side: {inSun.Sun}");

        // Inside the walls the probes are buried; they read their neighbours instead of pitch dark.
        var inside = grid.Sample(new Vector3(0f, 1f, 0f));
        Assert.True(inside.Sky > 0.2f && float.IsFinite(inside.Sun), $"inside: {inside}");

        // Far outside the grid the edge holds, and nonsense reads the open.
        Assert.Equal(grid.Sample(new Vector3(1000f, 1f, -5.5f)), grid.Sample(new Vector3(2000f, 1f, -5.5f)));
        Assert.Equal(BakedLight.Open, grid.Sample(new Vector3(float.NaN, 0f, 0f)));
    }

    [Theory]
    // origin, direction, expected distance (infinity: none)
    [InlineData(0f, 3f, -10f, 0f, 0f, 1f, 9.5f)]     // straight at the wall's face
    [InlineData(0f, 8f, -10f, 0f, 0f, 1f, float.PositiveInfinity)] // over it
    [InlineData(0f, 3f, 0f, 1f, 0f, 0f, 0f)]          // from inside it
    [InlineData(40f, 2f, 40f, 0f, -1f, 0f, 2f)]       // down onto the ground, which the grid does not hold
    [InlineData(-30f, 1f, 0.9f, 1f, 0f, 0f, 49f)]    // a long way across cells to the table's edge
    public void Casts_give_the_nearest_hit_through_the_grid(float ox, float oy, float oz, float dx, float dy, float dz, float expected)
    {
        var set = new OccluderSet(Yard);
        var d = set.Cast(new Vector3(ox, oy, oz), Vector3.Normalize(new Vector3(dx, dy, dz)), 500f);
        if (float.IsPositiveInfinity(expected)) Assert.True(float.IsPositiveInfinity(d), $"{d}");
        else Assert.Equal(expected, d, 3);
    }

    [Fact]
    public void Degenerate_and_broken_shapes_are_left_out_and_an_empty_world_is_open()
    {
        var set = new OccluderSet([
            new Occluder(PrimitiveShape.Box, Matrix4x4.CreateScale(0f)),
            new Occluder(PrimitiveShape.Box, Matrix4x4.CreateTranslation(float.NaN, 0f, 0f)),
            new Occluder(PrimitiveShape.Plane, Matrix4x4.CreateScale(4f, 0f, 4f) * Matrix4x4.CreateTranslation(0f, 2f, 0f)),
        ]);
        Assert.Equal(1, set.Count);
        Assert.Equal(2f, set.Cast(Vector3.Zero, Vector3.UnitY, 10f), 1);
        var empty = new LightBaker(new OccluderSet([]), SunTravel, Settings);
        Assert.Equal(BakedLight.Open, empty.Surface(Vector3.Zero, Vector3.UnitY, out _));
        Assert.Equal(BakedLight.Open, LightProbeGrid.Bake(empty).Sample(Vector3.One));
    }
}
