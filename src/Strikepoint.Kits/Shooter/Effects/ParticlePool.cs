/*
 * Keeps a fixed set of shapes and moves them by simple physics, with the owner calling Step once a
 * frame. Emit fills the next slot of the ring, Step ages and moves the live ones, and both finish
 * in Place, which copies a slot's state to its transform. A slot is idle when its Live flag is off
 * and its scale is zero, and the Live count must always match the flags.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Kits.Shooter.Effects;

/// <summary>
/// A fixed ring of small shapes that fly, grow or shrink, fade and vanish: made once under a parent object,
/// the oldest reused when all are busy, so effects never create objects in play.
/// </summary>
internal sealed class ParticlePool
{
    /// <summary>
    /// The three arrays run in parallel: one index is the same piece in each.
    /// </summary>
    private readonly Transform[] _items;
    private readonly MeshRenderer[] _renderers;
    private readonly Particle[] _state;
    /// <summary>
    /// Slot the next Emit takes, whether or not it is still live.
    /// </summary>
    private int _next;

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public Vector3 Spin;
        public Vector3 Angles;
        public float Age;
        public float Life;
        public float StartSize;
        public float EndSize;
        public float Gravity;
        public float Drag;
        public float Floor;
        public float StartAlpha;
        public Color Color;
        public bool Live;
    }

    public ParticlePool(GameObject parent, string name, int capacity, PrimitiveShape shape, bool lit)
    {
        // At least one slot, as Emit takes a remainder by the length and zero would throw.
        capacity = Math.Max(1, capacity);
        _items = new Transform[capacity];
        _renderers = new MeshRenderer[capacity];
        _state = new Particle[capacity];
        for (var i = 0; i < capacity; i++)
        {
            var go = new GameObject(name + i, parent);
            _renderers[i] = go.AddComponent(new MeshRenderer { Shape = shape, Lit = lit });
            go.Transform.LocalScale = Vector3.Zero;
            _items[i] = go.Transform;
        }
    }

    public int Capacity => _items.Length;

    public int Live { get; private set; }

    /// <summary>One particle. A fading one goes from <paramref name="color"/>'s alpha to clear over its life.</summary>
    public void Emit(Vector3 position, Vector3 velocity, float life, float startSize, float endSize, Color color,
        float gravity = 0f, float drag = 0f, float floor = float.NegativeInfinity, Vector3 spin = default)
    {
        // Written as a negated test so that a NaN life is refused along with zero and negative
        // ones.
        if (!(life > 0f)) return;
        var i = _next;
        _next = (_next + 1) % _items.Length;
        ref var p = ref _state[i];
        // Overwriting a live piece replaces it, so the count rises only for an idle slot.
        if (!p.Live) Live++;
        // Age and Angles are left out and so restart at zero.
        p = new Particle
        {
            Position = position,
            Velocity = velocity,
            Spin = spin,
            Life = life,
            StartSize = startSize,
            EndSize = endSize,
            Gravity = gravity,
            Drag = drag,
            Floor = floor,
            StartAlpha = color.A,
            Color = color,
            Live = true,
        };
        _renderers[i].Color = color;
        // Placed at once, so the piece shows at its start without waiting for the next Step.
        Place(i, ref p);
    }

    public void Step(float dt)
    {
        if (Live == 0 || dt <= 0f) return;
        for (var i = 0; i < _state.Length; i++)
        {
            ref var p = ref _state[i];
            if (!p.Live) continue;
            p.Age += dt;
            // Expiry comes before any movement, so below here age over life stays under 1.
            if (p.Age >= p.Life)
            {
                p.Live = false;
                Live--;
                _items[i].LocalScale = Vector3.Zero;
                continue;
            }
            p.Velocity.Y -= p.Gravity * dt;
            // Exponential decay slows a piece without ever reversing it, however long the frame:
            // drag 2.5 over 0.02 s keeps about 95% of the velocity.
            if (p.Drag > 0f) p.Velocity *= MathF.Exp(-p.Drag * dt);
            p.Position += p.Velocity * dt;
            if (p.Position.Y < p.Floor)
            {
                // Debris lands and lies there; dust settles.
                p.Position.Y = p.Floor;
                // Gravity still adds speed on later steps, but the floor test catches the piece
                // again each time.
                p.Velocity = Vector3.Zero;
                p.Spin = Vector3.Zero;
            }
            p.Angles += p.Spin * dt;
            if (p.StartAlpha < 1f)
            {
                var t = p.Age / p.Life;
                // Fades by the square of the life left: alpha 0.8 is 0.2 at half life. It works
                // from the stored colour, so the fade does not compound from frame to frame.
                _renderers[i].Color = p.Color.WithAlpha(p.StartAlpha * (1f - t) * (1f - t));
            }
            Place(i, ref p);
        }
    }

    public void Clear()
    {
        // The ring position is kept, since with every slot idle any of them will do as the next.
        for (var i = 0; i < _state.Length; i++)
        {
            _state[i].Live = false;
            _items[i].LocalScale = Vector3.Zero;
        }
        Live = 0;
    }

    private void Place(int i, ref Particle p)
    {
        var t = p.Life > 0f ? p.Age / p.Life : 1f;
        // Straight line from start to end size: 0.07 to 0.24 is 0.155 at half life.
        var size = p.StartSize + (p.EndSize - p.StartSize) * t;
        var item = _items[i];
        item.Position = p.Position;
        // A landed piece has its spin zeroed, so it skips this and keeps its last pose.
        if (p.Spin != Vector3.Zero) item.LocalEulerAngles = p.Angles;
        item.LocalScale = new Vector3(MathF.Max(0f, size));
    }
}
