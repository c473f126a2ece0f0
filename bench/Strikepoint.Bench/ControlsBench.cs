using System.Diagnostics;
using System.Numerics;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Controls;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Bench;

/// <summary>
/// The input mapping's cost per frame. One small scene (player, camera, an enemy box ahead, reticle squares)
/// is stepped three ways: bare, with the touch kit's on-screen overlay reading the devices, and with the
/// adapter mapping them as well. The player controller is switched off in all three so only the input side
/// differs. Sticks and buttons change every frame so every branch runs. Also the bytes allocated per frame
/// in steady state (the last round's), which should be 0.
/// </summary>
public sealed class ControlsBench : IBench
{
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 20000;
    private const int Rounds = 4;

    public string Name => "controls";

    public void Run(TextWriter output)
    {
        // Rounds interleaved, best of each kept: the first round also pays for the JIT's later tiers.
        double bare = double.MaxValue, kit = double.MaxValue, full = double.MaxValue;
        double bareBytes = 0, kitBytes = 0, fullBytes = 0;
        for (var round = 0; round < Rounds; round++)
        {
            bare = Math.Min(bare, Measure(overlay: false, mapping: false, out bareBytes));
            kit = Math.Min(kit, Measure(overlay: true, mapping: false, out kitBytes));
            full = Math.Min(full, Measure(overlay: true, mapping: true, out fullBytes));
        }

        output.WriteLine($"frame, bare reference             {bare / 1000,7:0.00} us   {bareBytes,6:0.00} bytes/frame");
        output.WriteLine($"frame + kit (overlay, devices)    {kit / 1000,7:0.00} us   {kitBytes,6:0.00} bytes/frame");
        output.WriteLine($"frame + kit + mapping             {full / 1000,7:0.00} us   {fullBytes,6:0.00} bytes/frame");
        output.WriteLine($"mapping alone (one ray, ~60 named queries)  {(full - kit) / 1000:0.00} us/frame");
        output.WriteLine($"kit alone                                   {(kit - bare) / 1000:0.00} us/frame");
    }

    private static double Measure(bool overlay, bool mapping, out double bytesPerFrame)
    {
        using var host = SimHost.Create(new SceneList().Add(new DelegateScene("ControlsBench", scene => Build(scene, overlay, mapping))));
        host.Load(0);
        var pad = TouchInput.Of(host.Game).Virtual;
        for (var f = 0; f < WarmupFrames; f++) Drive(host, pad, f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var f = 0; f < MeasuredFrames; f++) Drive(host, pad, f);
        sw.Stop();
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
        return sw.Elapsed.TotalNanoseconds / MeasuredFrames;
    }

    private static void Drive(SimHost host, VirtualSource pad, int frame)
    {
        var phase = frame * 0.05f;
        pad.SetAxis(TouchNames.JoystickMoveX, MathF.Sin(phase));
        pad.SetAxis(TouchNames.JoystickMoveY, MathF.Cos(phase));
        pad.SetAxis(TouchNames.JoystickLookX, MathF.Sin(phase * 0.7f) * 0.6f);
        pad.SetAxis(TouchNames.XboxDpadX, (frame / 7 % 3) - 1);
        pad.SetButton(TouchNames.Fire, frame % 10 < 5);
        pad.SetButton(TouchNames.Use, frame % 4 == 0);
        pad.SetButton(TouchNames.Left, frame % 6 < 3);
        host.Step();
    }

    private static void Build(Scene scene, bool overlay, bool mapping)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var white = canvas.CreateChild("whiteRectangle");
        var red = canvas.CreateChild("RedRectangle");
        var on = canvas.CreateChild("OnBtn");
        var off = canvas.CreateChild("OffBtn");
        if (overlay) TouchOverlay.Build(canvas.CreateChild("Controls"));

        var player = scene.CreateObject("Player");
        player.AddComponent(new PlayerController { Enabled = false });
        if (mapping) player.AddComponent(new InputControl { cam = camera, whiteRectangle = white, RedRectangle = red, OnBtn = on, OffBtn = off });

        var enemy = scene.CreateObject("Enemy");
        enemy.Tag = "Flesh";
        enemy.Transform.Position = new Vector3(0f, 0f, 10f);
        enemy.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 1f) });
    }
}
