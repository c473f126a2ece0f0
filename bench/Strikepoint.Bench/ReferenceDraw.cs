using System.Numerics;
using Raylib_cs;
using Strikepoint.Desktop.Rendering;
using Strikepoint.Engine.Rendering;
using EngineGame = Strikepoint.Engine.Hosting.Game;
using RlColor = Raylib_cs.Color;
using Shader = Raylib_cs.Shader;

namespace Strikepoint.Bench;

/// <summary>
/// The raw path the renderer is held against: raylib drawing every live renderer of a frame as it stands,
/// one DrawMesh each with the same unit meshes and the same lit shader, in scene order, with no culling,
/// no baking, no ordering and no UI.
/// </summary>
public sealed unsafe class ReferenceDraw : IDisposable
{
    private readonly Mesh[] _meshes;
    private readonly Shader _shader;
    private Material _material;
    private readonly int _locSunDirection, _locSunColor, _locAmbient, _locFogColor, _locFogRange, _locView, _locLit, _locGraded;

    public ReferenceDraw()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes) _meshes[(int)shape] = Primitives.Build(shape).Upload();
        _shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _locSunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _locSunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambientColor");
        _locFogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _locFogRange = Raylib.GetShaderLocation(_shader, "fogRange");
        _locView = Raylib.GetShaderLocation(_shader, "viewPosition");
        _locLit = Raylib.GetShaderLocation(_shader, "lit");
        _locGraded = Raylib.GetShaderLocation(_shader, "graded");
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
        var aspect = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetRenderHeight());
        var near = MathF.Max(0.01f, camera.NearClip);
        var far = MathF.Max(near + 0.01f, camera.FarClip);
        var env = SceneEnvironmentView.From(game.ActiveScene!.Environment, contents.Sun);
        return new Snapshot(items, WorldRenderer.ViewMatrix(t.Position, right, up, forward), WorldRenderer.Projection(camera.FieldOfView, aspect, near, far),
            t.Position, forward, up, camera.FieldOfView, near, far, env, WorldRenderer.ToRaylib(camera.Background), renderer.GradedLastFrame);
    }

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

    private void Draw(Snapshot s)
    {
        Raylib.ClearBackground(s.Background);
        Rlgl.SetClipPlanes(s.Near, s.Far);
        Raylib.BeginMode3D(new Camera3D(s.Eye, s.Eye + s.Forward, s.Up, s.Fov, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(s.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(s.View));
        Raylib.SetShaderValue(_shader, _locSunDirection, s.Env.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locSunColor, s.Env.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locAmbient, s.Env.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFogColor, s.Env.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFogRange, s.Env.FogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _locView, s.Eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locGraded, 0f, ShaderUniformDataType.Float);
        var lit = -1f;
        foreach (var item in s.Items)
        {
            var v = item.Lit ? 1f : 0f;
            if (v != lit)
            {
                Raylib.SetShaderValue(_shader, _locLit, v, ShaderUniformDataType.Float);
                lit = v;
            }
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
