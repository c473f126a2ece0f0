/*
 * Freezes the renderer's last frame into a Snapshot and draws it again through raylib alone. Take
 * copies shapes, matrices, colours and camera values, so a snapshot can be drawn repeatedly while
 * the game stands still. Measure times Draw and, when given GL counters, spends one more frame
 * counting. An instance owns GPU meshes and a material, so the window must be open from
 * construction until Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Engine.Rendering;
using EngineGame = Strikepoint.Engine.Hosting.Game;
using RlColor = Raylib_cs.Color;

namespace Strikepoint.Bench;

/// <summary>
/// The raw path the renderer is held against: raylib drawing every live renderer of a frame as it stands, one
/// DrawMesh each with the same unit meshes, through raylib's own default shader (a texture times a colour, none of
/// ours), in scene order, with no culling, no baking, no ordering, no sky and no UI.
/// </summary>
public sealed unsafe class ReferenceDraw : IDisposable
{
    /// <summary>
    /// Indexed by the numeric value of PrimitiveShape, which works only while those values run from
    /// 0 without gaps.
    /// </summary>
    private readonly Mesh[] _meshes;
    private Material _material;

    public ReferenceDraw()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes) _meshes[(int)shape] = Primitives.Build(shape).Upload();
        _material = Raylib.LoadMaterialDefault();
    }

    public readonly record struct Item(PrimitiveShape Shape, Matrix4x4 World, RlColor Color, bool Lit);

    public sealed record Snapshot(Item[] Items, Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye, Vector3 Forward, Vector3 Up, float Fov,
        float Near, float Far, SceneEnvironmentView Env, RlColor Background, bool Graded);

    /// <summary>What the renderer's last frame held: every live renderer, the camera and the light.</summary>
    public static Snapshot Take(Renderer renderer, EngineGame game)
    {
        var contents = renderer.Contents;
        var camera = contents.Camera ?? throw new InvalidOperationException("the scene has no camera");
        var items = contents.Renderers.Select(r => new Item(r.Shape, r.Transform.LocalToWorld, WorldRenderer.ToRaylib(r.Color), r.Lit)).ToArray();
        var t = camera.Transform;
        var forward = Vector3.Normalize(t.Forward);
        var up = Vector3.Normalize(t.Up);
        var right = Vector3.Normalize(t.Right);
        // The height counts as at least 1, so a window without height cannot cause a division by
        // zero.
        var aspect = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetRenderHeight());
        // Keeps the projection valid whatever the camera says: near is at least 0.01 and far at
        // least 0.01 beyond it, so 0 and 0 become 0.01 and 0.02.
        var near = MathF.Max(0.01f, camera.NearClip);
        var far = MathF.Max(near + 0.01f, camera.FarClip);
        var env = SceneEnvironmentView.From(game.ActiveScene!.Environment, contents.Sun);
        return new Snapshot(items, WorldRenderer.ViewMatrix(t.Position, right, up, forward), WorldRenderer.Projection(camera.FieldOfView, aspect, near, far),
            t.Position, forward, up, camera.FieldOfView, near, far, env, WorldRenderer.ToRaylib(camera.Background), renderer.GradedLastFrame);
    }

    /// <summary>
    /// Timing comes first and the counters run in a separate frame, so counting does not weigh on
    /// the times. Without counters the fragments are NaN and the triangles are the sum of the mesh
    /// sizes; with them the counted triangles replace that sum.
    /// </summary>
    internal BudgetBench.FrameFigures Measure(Snapshot s, GlCounters? counters)
    {
        long triangles = 0;
        foreach (var item in s.Items) triangles += _meshes[(int)item.Shape].TriangleCount;
        var times = BudgetBench.Measure(() => Draw(s), out var bytes);
        double fragments = double.NaN;
        if (counters != null)
        {
            Raylib.BeginDrawing();
            counters.Begin();
            Draw(s);
            var (f, p) = counters.End();
            Raylib.EndDrawing();
            fragments = f;
            triangles = (long)p;
        }
        return new BudgetBench.FrameFigures(times.Fps, times.P50, times.P95, times.P99, s.Items.Length, triangles, fragments, bytes, times.CpuMs);
    }

    /// <summary>
    /// Must run between BeginDrawing and EndDrawing.
    /// </summary>
    internal void Draw(Snapshot s)
    {
        Raylib.ClearBackground(s.Background);
        Rlgl.SetClipPlanes(s.Near, s.Far);
        Raylib.BeginMode3D(new Camera3D(s.Eye, s.Eye + s.Forward, s.Up, s.Fov, CameraProjection.Perspective));
        // These two calls have to follow BeginMode3D, which loads matrices of its own that would
        // overwrite them. The transposes are needed because System.Numerics keeps translation in
        // the fourth row, while raylib expects it in the fourth column.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(s.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(s.View));
        foreach (var item in s.Items)
        {
            // One material serves all items, so its colour must be set before each draw.
            _material.Maps[(int)MaterialMapIndex.Diffuse].Color = item.Color;
            Raylib.DrawMesh(_meshes[(int)item.Shape], _material, Matrix4x4.Transpose(item.World));
        }
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMaterial(_material);
    }
}
