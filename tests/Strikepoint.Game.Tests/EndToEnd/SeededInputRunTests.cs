using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Storage;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.State;
using Xunit.Abstractions;

namespace Strikepoint.Game.Tests.EndToEnd;

/// <summary>
/// Seeded input over every scene: realistic play (pointer, clicks on whatever buttons are live, keys, sticks)
/// mixed with hostile values (NaN, infinities, huge numbers, every key at once). Whatever happens, no behaviour
/// may fail, no object may end up at a non-finite place, and the store on disk must match what the game holds.
/// Over 100,000 frames in all across the rows.
/// </summary>
public sealed class SeededInputRunTests(ITestOutputHelper output) : GameTest
{
    private const int CheckEvery = 30;

    private static readonly Key[] Keys = Enum.GetValues<Key>()
        .Where(k => k is not Key.None and not Key.N) // N wipes the progress on purpose; the run wants some to keep
        .ToArray();

    private static readonly GamepadAxis[] Axes = Enum.GetValues<GamepadAxis>();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    private static readonly float[] Hostile =
        [float.NaN, float.PositiveInfinity, float.NegativeInfinity, 1e30f, -1e30f, float.MaxValue, float.MinValue, float.Epsilon];

    public static TheoryData<string, int, int> Scenes()
    {
        var rows = new TheoryData<string, int, int>
        {
            { SceneNames.Startup, -1, 8_000 },
            { SceneNames.MainMenu, -1, 32_000 },
        };
        // The map at the first stage of each environment.
        foreach (var stage in Enumerable.Range(0, Stages.All.Length)
                     .GroupBy(s => Stages.All[s].Environment)
                     .OrderBy(g => g.Key)
                     .Select(g => g.First()))
        {
            rows.Add(SceneNames.Gameplay, stage, 16_000);
        }
        return rows;
    }

    [Theory, MemberData(nameof(Scenes))]
    public void Seeded_play_with_hostile_values_breaks_nothing(string scene, int stage, int frames)
    {
        // Errors are caught and counted as in the shipped game, so the first one can be reported with its frame.
        SimHost? host = GameSetup.CreateSim(DataFolder, throwOnBehaviourErrors: false);
        try
        {
            if (stage >= 0) MenuManager.Checkstage = stage;
            host.Load(scene);
            var random = new Random(HashCode.Combine(scene, stage) & 0x7fffffff);
            var buttons = new List<Button>();
            var framesIn = new Dictionary<string, int>();
            var left = 0;
            var away = 0;

            for (var frame = 0; frame < frames; frame++)
            {
                Feed(host, random, frame);
                if (frame % 15 == 0 && random.Next(2) == 0) ClickSomething(host, random, buttons);
                host.Step();
                var now = host.Scene.Name;
                framesIn[now] = framesIn.GetValueOrDefault(now) + 1;
                // Clicks wander off (Home, Next, the consent screen's way on); after a while there, come back so
                // most of the row is spent in its own scene.
                if (now != scene && ++away >= 60)
                {
                    left++;
                    away = 0;
                    if (stage >= 0) MenuManager.Checkstage = stage;
                    host.Game.Scenes.LoadScene(scene);
                }
                if (host.Game.ErrorCount > 0)
                    Assert.Fail($"behaviour error at frame {frame} in {host.Scene.Name}: {host.Game.LastError}");
                if (frame % CheckEvery == 0) AssertFiniteTransforms(host, frame);
            }
            AssertFiniteTransforms(host, frames);
            output.WriteLine($"{scene} {stage}: {frames} frames ({string.Join(", ", framesIn.Select(p => $"{p.Value} in {p.Key}"))}); " +
                             $"brought back {left} times");
            // The start-up scene moves on by itself once its screen is done, so it is visited often rather than long.
            if (scene == SceneNames.Startup) Assert.True(left >= 20, $"{scene} was entered only {left + 1} times");
            else Assert.True(framesIn.GetValueOrDefault(scene) * 2 > frames, $"most of the run should be spent in {scene}");

            // What the game holds once its scene is gone: screens keep their last word as they close
            // (the sound sliders store their levels then), and that must reach the disk as well.
            host.UnloadScene();
            var held = host.Store.Entries();
            host.Dispose();
            host = null;
            AssertStoreConsistent(held);
        }
        finally
        {
            host?.Dispose();
        }
    }

    private static void Feed(SimHost host, Random random, int frame)
    {
        var input = host.Input;
        var hostile = random.Next(8) == 0;
        float Value(float realistic) => hostile && random.Next(3) == 0 ? Hostile[random.Next(Hostile.Length)] : realistic;

        var w = host.Game.Screen.Width;
        var h = host.Game.Screen.Height;
        input.SetMousePosition(new Vector2(Value(random.NextSingle() * w), Value(random.NextSingle() * h)));
        input.AddMouseDelta(new Vector2(Value((random.NextSingle() - 0.5f) * 40f), Value((random.NextSingle() - 0.5f) * 40f)));
        if (random.Next(20) == 0) input.AddMouseWheel(Value(random.Next(-3, 4)));
        if (random.Next(6) == 0) input.SetMouseButton(MouseButton.Left, random.Next(2) == 0);
        if (random.Next(10) == 0) input.SetMouseButton(MouseButton.Right, random.Next(2) == 0);
        input.PointerCaptured = input.CaptureRequested && random.Next(50) != 0;

        input.SetGamepadConnected(frame % 2000 < 1500);
        foreach (var axis in Axes)
        {
            if (random.Next(4) == 0) input.SetGamepadAxis(axis, Value(random.NextSingle() * 2f - 1f));
        }
        if (random.Next(8) == 0) input.SetGamepadButton(PadButtons[random.Next(PadButtons.Length)], random.Next(2) == 0);

        if (random.Next(4) == 0) input.SetKey(Keys[random.Next(Keys.Length)], random.Next(3) != 0);
        if (hostile && random.Next(20) == 0)
        {
            foreach (var key in Keys) input.SetKey(key, true);
        }
        else if (random.Next(40) == 0)
        {
            input.ReleaseAll();
        }
        if (random.Next(30) == 0) input.AddTypedChar(random.Next(4) == 0 ? (char)random.Next(0, 32) : (char)random.Next(32, 0x3000));

        // Now and then a frame of odd length, as a stalled or jumpy clock would give.
        host.FrameTime = random.Next(50) == 0 ? random.NextSingle() * 0.25f : 1f / 60f;
    }

    private static void ClickSomething(SimHost host, Random random, List<Button> buttons)
    {
        buttons.Clear();
        foreach (var b in host.Scene.FindObjectsOfType<Button>())
        {
            if (b.IsLive && b.Interactable) buttons.Add(b);
        }
        if (buttons.Count == 0) return;
        UiSystem.Click(buttons[random.Next(buttons.Count)].GameObject);
    }

    private static void AssertFiniteTransforms(SimHost host, int frame)
    {
        foreach (var root in host.Scene.Roots) Check(root);

        void Check(GameObject go)
        {
            var t = go.Transform;
            if (!Finite(t.Position) || !Finite(t.EulerAngles) || !Finite(t.LocalScale))
                Assert.Fail($"{go.Name} in {host.Scene.Name} went non-finite at frame {frame}: " +
                            $"position {t.Position}, rotation {t.EulerAngles}, scale {t.LocalScale}");
            foreach (var child in go.Children) Check(child);
        }
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void AssertStoreConsistent(IReadOnlyList<StoreEntry> held)
    {
        var log = new Engine.Services.DebugLog();
        using var reopened = new SqliteStore(Path.Combine(DataFolder, SqliteStore.FileName), log);
        Assert.DoesNotContain(log.Recent, l => l.Contains("damaged") || l.Contains("unreadable"));
        Assert.Equal(held.Select(e => e.ValueText + ":" + e.Key), reopened.Entries().Select(e => e.ValueText + ":" + e.Key));
        Assert.InRange(reopened.GetInt(StoreKeys.Locks), 0, Stages.All.Length);
        Assert.True(reopened.GetInt(StoreKeys.Coins) >= 0, "coins went negative");
        Assert.True(reopened.GetInt(StoreKeys.TotalEarning) >= 0, "money went negative");
    }
}
