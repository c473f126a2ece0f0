/*
 * Guards the per-frame physics path against garbage: a scene mixing solids, overlapping triggers
 * and a character is run until warm, then 200 further frames must allocate exactly zero bytes. The
 * local function is the frame, so the warm-up and the measured loop run identical work.
 */
using System.Numerics;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void Per_frame_queries_steps_and_moves_allocate_nothing_once_warm()
    {
        CharacterController player = null!;
        using var host = TestScenes.With(s =>
        {
            Place.Box(s, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            Place.Box(s, "Wall", new Vector3(0f, 1.5f, 3f), new Vector3(10f, 3f, 1f), yaw: 20f);
            Place.Sphere(s, "Barrel", new Vector3(2f, 0.5f, 0f));
            Place.Capsule(s, "Guard", new Vector3(-2f, 1f, 0f));
            // Triggers resting on solid shapes keep pairs alive across steps.
            Place.Box(s, "Zone", new Vector3(0f, 1.5f, 3f), new Vector3(2f, 2f, 2f), yaw: 45f).IsTrigger = true;
            Place.Sphere(s, "Alarm", new Vector3(-2f, 1f, 0f), 1f).IsTrigger = true;
            Place.Capsule(s, "Beam", new Vector3(2f, 0.5f, 0f), direction: 0).IsTrigger = true;
            var go = s.CreateObject("Player");
            go.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
            player = go.AddComponent<CharacterController>();
        });
        var physics = host.Scene.Physics;
        // Created once and passed to each overlap query, because a new list, or growth of this
        // one's backing array, would count as an allocation. Any growth has to happen during
        // warm-up.
        var results = new List<Collider>();
        var ray = new Ray(new Vector3(0f, 1f, -5f), new Vector3(0.1f, 0f, 1f));

        // Called directly rather than through a delegate, so the harness adds nothing to the byte
        // count.
        void Frame()
        {
            physics.Raycast(ray, out _);
            physics.CheckSphere(new Vector3(0f, 1f, 0f), 2f, Layers.AllLayers);
            physics.OverlapSphere(new Vector3(0f, 1f, 0f), 4f, results, Layers.AllLayers, includeTriggers: true);
            physics.Step();
            player.Move(new Vector3(0.01f, -0.05f, 0.02f));
        }

        host.Step();
        // Warm includes the static grid's first build, which sizes its arrays once.
        for (var i = 0; i < PhysicsWorld.StillStepsForGrid + 10; i++) Frame();
        // The counter covers the current thread alone, so tests running in parallel on other
        // threads cannot disturb the exact comparison with zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
