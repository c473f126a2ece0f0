using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Kits.Shooter.Effects;

/// <summary>
/// A cloud of gas over a vent: a handful of soft, see-through puffs that well up, swell, drift and thin out
/// in turn, so the cloud keeps its shape while it churns. Turning <see cref="Emitting"/> off lets the puffs
/// in the air finish, then the cloud stops ticking; turning it on starts it again. Put it on the vent's object.
/// </summary>
public sealed class GasCloud : Behaviour
{
    private Transform[] _puffs = [];
    private MeshRenderer[] _renderers = [];
    private float[] _age = [];
    private float[] _life = [];
    private Vector3[] _drift = [];
    private bool _emitting = true;
    private int _live;
    private uint _dice = 0x1B873593u;

    public int Puffs { get; set; } = 7;

    /// <summary>How far the cloud spreads around the vent, in metres.</summary>
    public float Radius { get; set; } = 2.5f;

    /// <summary>How high the puffs climb before they are gone.</summary>
    public float Height { get; set; } = 2.2f;

    /// <summary>Seconds each puff lives.</summary>
    public float PuffSeconds { get; set; } = 3.5f;

    public Color Color { get; set; } = new(0.72f, 0.78f, 0.36f, 0.38f);

    public bool Emitting
    {
        get => _emitting;
        set
        {
            var starting = value && !_emitting;
            _emitting = value;
            if (!starting) return;
            // Puffs that had finished come back staggered, as at the start, or the cloud would stay empty.
            for (var i = 0; i < _age.Length; i++)
                if (_age[i] < 0f) Restart(i, PuffSeconds * i / _age.Length);
            if (IsAttached) Enabled = true;
        }
    }

    /// <summary>Puffs in the air.</summary>
    public int Live => _live;

    protected override void Awake()
    {
        var n = Math.Max(1, Puffs);
        _puffs = new Transform[n];
        _renderers = new MeshRenderer[n];
        _age = new float[n];
        _life = new float[n];
        _drift = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var go = new GameObject("Puff" + i, GameObject);
            _renderers[i] = go.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Color = Color.WithAlpha(0f) });
            go.Transform.LocalScale = Vector3.Zero;
            _puffs[i] = go.Transform;
            // Staggered, so the cloud is already full the moment it is seen.
            Restart(i, PuffSeconds * i / n);
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _live = 0;
        for (var i = 0; i < _puffs.Length; i++)
        {
            if (_age[i] < 0f) continue;
            _age[i] += dt;
            if (_age[i] >= _life[i])
            {
                if (_emitting)
                {
                    Restart(i, 0f);
                }
                else
                {
                    _age[i] = -1f;
                    _puffs[i].LocalScale = Vector3.Zero;
                    continue;
                }
            }
            _live++;
            var t = _age[i] / _life[i];
            var rise = t * Height;
            _puffs[i].LocalPosition = _drift[i] * (0.3f + t) + new Vector3(0f, 0.3f + rise, 0f);
            var size = Radius * (0.45f + 0.75f * t);
            _puffs[i].LocalScale = new Vector3(size, size * 0.75f, size);
            // Fades in quickly, thins out slowly.
            var alpha = MathF.Min(1f, t * 5f) * (1f - t);
            _renderers[i].Color = Color.WithAlpha(Color.A * alpha * 1.3f);
        }
        if (_live == 0 && !_emitting) Enabled = false;
    }

    private void Restart(int i, float age)
    {
        _age[i] = age;
        _life[i] = PuffSeconds * (0.8f + Roll() * 0.4f);
        var angle = Roll() * MathF.Tau;
        var reach = Radius * 0.5f * Roll();
        _drift[i] = new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach);
    }

    private float Roll()
    {
        _dice ^= _dice << 13;
        _dice ^= _dice >> 17;
        _dice ^= _dice << 5;
        return (_dice & 0xFFFFFF) / 16777216f;
    }
}
