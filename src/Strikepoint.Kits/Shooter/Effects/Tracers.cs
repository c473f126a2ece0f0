using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Kits.Shooter.Effects;

/// <summary>
/// Streaks of light along the path of a shot: a fixed pool of thin glowing bars, made once; each shot takes
/// the oldest. A streak flies from the muzzle to where the shot ended and is gone. With none in flight the
/// pool does no work.
/// </summary>
public sealed class Tracers : Behaviour
{
    private Transform[] _bars = [];
    private Vector3[] _from = [];
    private Vector3[] _direction = [];
    private float[] _distance = [];
    private float[] _travelled = [];
    private int _next;
    private int _live;

    public int Capacity { get; set; } = 24;

    /// <summary>Metres a second a streak travels.</summary>
    public float Speed { get; set; } = 260f;

    /// <summary>Longest a streak is drawn.</summary>
    public float Length { get; set; } = 5f;

    public float Thickness { get; set; } = 0.025f;

    public Color Color { get; set; } = new(1f, 0.86f, 0.55f);

    /// <summary>Streaks in flight.</summary>
    public int Live => _live;

    protected override void Awake()
    {
        var n = Math.Max(1, Capacity);
        _bars = new Transform[n];
        _from = new Vector3[n];
        _direction = new Vector3[n];
        _distance = new float[n];
        _travelled = new float[n];
        for (var i = 0; i < n; i++)
        {
            var bar = new GameObject("Tracer" + i, GameObject);
            bar.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Color = Color, Lit = false });
            bar.Transform.LocalScale = Vector3.Zero;
            _bars[i] = bar.Transform;
            _distance[i] = -1f;
        }
    }

    /// <summary>Sends a streak from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Fire(Vector3 from, Vector3 to)
    {
        if (_bars.Length == 0) return;
        var path = to - from;
        var distance = path.Length();
        if (!float.IsFinite(distance) || distance < 0.5f) return;
        var i = _next;
        _next = (_next + 1) % _bars.Length;
        if (_distance[i] < 0f) _live++;
        _from[i] = from;
        _direction[i] = path / distance;
        _distance[i] = distance;
        _travelled[i] = 0f;
        Place(i);
    }

    protected override void Update()
    {
        if (_live == 0) return;
        var step = Speed * Time.DeltaTime;
        for (var i = 0; i < _bars.Length; i++)
        {
            if (_distance[i] < 0f) continue;
            _travelled[i] += step;
            if (_travelled[i] - Length >= _distance[i])
            {
                _distance[i] = -1f;
                _bars[i].LocalScale = Vector3.Zero;
                _live--;
                continue;
            }
            Place(i);
        }
    }

    private void Place(int i)
    {
        // The streak's head runs ahead to the end of the path; its tail follows, Length behind.
        var head = MathF.Min(_travelled[i], _distance[i]);
        var tail = MathF.Max(0f, _travelled[i] - Length);
        var length = head - tail;
        var bar = _bars[i];
        if (length <= 0.01f)
        {
            bar.LocalScale = Vector3.Zero;
            return;
        }
        var dir = _direction[i];
        var mid = _from[i] + dir * ((head + tail) * 0.5f);
        bar.Position = mid;
        bar.LookAt(mid + dir);
        bar.LocalScale = new Vector3(Thickness, Thickness, length);
    }
}
