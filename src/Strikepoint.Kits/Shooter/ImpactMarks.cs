using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Kits.Shooter;

/// <summary>What a mark on a surface is.</summary>
public enum MarkKind
{
    BulletHole,
    Scorch,
}

/// <summary>Put on an object without a drawn surface of its own that should still keep marks (the floor under the ground's look).</summary>
public sealed class TakesMarks : Behaviour;

/// <summary>
/// Bullet holes and blast scorches on the scenery: a pool made once and drawn as one batch of cards. It holds at most
/// <see cref="Cap"/> marks at a time (the oldest gives its place to a new one), each stays for <see cref="Life"/> seconds
/// and fades out over the last <see cref="FadeSeconds"/> of them. Marks land only on surfaces that never move and are
/// drawn solid (or carry <see cref="TakesMarks"/>); a hole struck right beside a fresh one of the same kind renews that
/// one instead of stacking another on it. Placing and fading create nothing.
/// </summary>
public sealed class ImpactMarks : Behaviour
{
    private Mark[] _marks = [];
    private CardBatch? _batch;
    private int _next;
    private int _cap = 32;
    private uint _roll = 0x2545F491u;

    private struct Mark
    {
        public Vector3 Point;
        public Vector3 Right;
        public Vector3 Up;
        public double Born;
        public MarkKind Kind;
        public bool Live;
        public GameObject? Surface;
    }

    /// <summary>The most marks the pool can ever hold, made once on waking.</summary>
    public int MaxCapacity { get; set; } = 128;

    /// <summary>How many marks are kept at once (the quality level sets it), at most <see cref="MaxCapacity"/>.</summary>
    public int Cap
    {
        get => _cap;
        set
        {
            var cap = Math.Clamp(value, 0, Math.Max(0, MaxCapacity));
            if (cap == _cap) return;
            _cap = cap;
            // Marks past the new cap go at once, so the pool never holds more than it may.
            for (var i = cap; i < _marks.Length; i++) _marks[i].Live = false;
            if (_next >= cap) _next = 0;
        }
    }

    /// <summary>Seconds a mark stays, fade included.</summary>
    public float Life { get; set; } = 20f;

    /// <summary>Seconds at the end of its life over which a mark fades out.</summary>
    public float FadeSeconds { get; set; } = 4f;

    /// <summary>Half the width of a bullet hole and of a scorch (which grows with the blast), in metres.</summary>
    public float HoleSize { get; set; } = 0.07f;

    public float ScorchPerBlastMetre { get; set; } = 0.35f;

    public Color HoleColor { get; set; } = new(0.12f, 0.1f, 0.09f);

    public Color ScorchColor { get; set; } = new(0.05f, 0.045f, 0.04f, 0.85f);

    /// <summary>The atlas and its cells; with no atlas the marks keep their rules but nothing is drawn.</summary>
    [OptionalReference]
    public Texture2D? Atlas { get; set; }

    public int Columns { get; set; } = 1;

    public int Rows { get; set; } = 1;

    public int HoleCell { get; set; }

    public int ScorchCell { get; set; }

    /// <summary>How far a mark sits off its surface, so it never flickers into it.</summary>
    public const float Lift = 0.012f;

    /// <summary>Live marks now.</summary>
    public int Count { get; private set; }

    /// <summary>Where the most recent mark went.</summary>
    public Vector3 LastPoint { get; private set; }

    /// <summary>The cards the marks are drawn with (made on waking).</summary>
    public CardBatch? Batch => _batch;

    protected override void Awake()
    {
        _marks = new Mark[Math.Max(1, MaxCapacity)];
        _cap = Math.Clamp(_cap, 0, _marks.Length);
        _batch = GameObject.AddComponent(new CardBatch(_marks.Length) { OnSurfaces = true, Lit = true });
        _batch.Atlas = Atlas;
        _batch.Columns = Columns;
        _batch.Rows = Rows;
    }

    /// <summary>Whether a shot or a blast that struck this object may leave a mark there.</summary>
    public static bool MayLand(GameObject? go)
    {
        if (go == null) return false;
        if (go.GetComponent<TakesMarks>() != null) return true;
        var r = go.GetComponent<MeshRenderer>();
        return r is { Static: true, DrawsBlended: false };
    }

    /// <summary>A bullet hole where a shot struck, if the surface takes marks.</summary>
    public bool Place(in RaycastHit hit) => MayLand(hit.GameObject) && PlaceAt(hit.Point, hit.Normal, MarkKind.BulletHole, 0f, hit.GameObject);

    /// <summary>A scorch on whatever lies under a blast within its reach, if that takes marks.</summary>
    public bool ScorchBelow(Vector3 centre, float radius)
    {
        if (!IsAttached || GameObject.Scene == null) return false;
        var from = centre + new Vector3(0f, 0.3f, 0f);
        if (!Scene.Physics.Raycast(new Ray(from, -Vector3.UnitY), out var hit, radius + 0.3f) || !MayLand(hit.GameObject)) return false;
        return PlaceAt(hit.Point, hit.Normal, MarkKind.Scorch, radius, hit.GameObject);
    }

    /// <summary>
    /// A mark of this kind at a point of a surface facing along <paramref name="normal"/>, by the rules above; it goes
    /// with <paramref name="surface"/> when that is switched off (its battleground put away).
    /// </summary>
    public bool PlaceAt(Vector3 point, Vector3 normal, MarkKind kind, float blastRadius = 0f, GameObject? surface = null)
    {
        if (_cap == 0 || _marks.Length == 0) return false;
        var len = normal.Length();
        if (!(len > 1e-6f) || !float.IsFinite(point.X + point.Y + point.Z)) return false;
        normal /= len;
        var at = point + normal * Lift;
        var size = kind == MarkKind.Scorch ? MathF.Max(HoleSize, blastRadius * ScorchPerBlastMetre) : HoleSize;
        var now = Time.Time;
        LastPoint = at;

        // A hole beside a fresh one of the same kind renews it: a burst into one spot keeps one mark, not a pile.
        for (var i = 0; i < _cap; i++)
        {
            ref var m = ref _marks[i];
            if (!m.Live || m.Kind != kind) continue;
            if (Vector3.DistanceSquared(m.Point, at) < size * size)
            {
                m.Born = now;
                m.Surface = surface;
                return true;
            }
        }

        var slot = _next;
        _next = (_next + 1) % _cap;
        ref var mark = ref _marks[slot];
        if (!mark.Live) Count++;
        // Two axes across the surface, turned by a new angle each time so no two marks look alike.
        var side = MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(side, normal));
        var up = Vector3.Cross(normal, right);
        _roll ^= _roll << 13;
        _roll ^= _roll >> 17;
        _roll ^= _roll << 5;
        var (sin, cos) = MathF.SinCos(_roll % 628u * 0.01f);
        mark = new Mark
        {
            Point = at,
            Right = (right * cos + up * sin) * size,
            Up = (up * cos - right * sin) * size,
            Born = now,
            Kind = kind,
            Live = true,
            Surface = surface,
        };
        return true;
    }

    /// <summary>How opaque a mark of this age is: whole, then fading to nothing over the last part of its life.</summary>
    public static float Opacity(float age, float life, float fade)
    {
        if (!(age >= 0f) || !(age < life)) return 0f;
        var left = life - age;
        return fade > 0f && left < fade ? left / fade : 1f;
    }

    /// <summary>Takes every mark away (a new stage).</summary>
    public void Clear()
    {
        for (var i = 0; i < _marks.Length; i++) _marks[i].Live = false;
        Count = 0;
        _next = 0;
        if (_batch != null) _batch.Count = 0;
    }

    protected override void LateUpdate()
    {
        var now = Time.Time;
        var drawn = 0;
        var live = 0;
        var cards = _batch?.Cards;
        for (var i = 0; i < _cap; i++)
        {
            ref var m = ref _marks[i];
            if (!m.Live) continue;
            var alpha = Opacity((float)(now - m.Born), Life, FadeSeconds);
            if (alpha <= 0f || m.Surface is { ActiveInHierarchy: false })
            {
                m.Live = false;
                m.Surface = null;
                continue;
            }
            live++;
            if (cards == null) continue;
            var colour = m.Kind == MarkKind.Scorch ? ScorchColor : HoleColor;
            ref var card = ref cards[drawn++];
            card.Centre = m.Point;
            card.Right = m.Right;
            card.Up = m.Up;
            card.Color = colour.WithAlpha(colour.A * alpha);
            card.Cell = m.Kind == MarkKind.Scorch ? ScorchCell : HoleCell;
        }
        Count = live;
        if (_batch != null) _batch.Count = drawn;
    }
}
