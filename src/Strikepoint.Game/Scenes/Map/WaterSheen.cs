using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// Open water that moves: glints of the sun that twinkle and drift on the swell, and broad, faint bright swells rolling
/// slowly across, added over the water's flat colour in one batch. Places and twinkles follow from the time and each
/// card's seed; the quality level decides how many are drawn.
/// </summary>
internal sealed class WaterSheen : Behaviour
{
    private Vector4[] _seeds = [];
    private CardBatch? _batch;

    public required SheenLook Look { get; init; }

    protected override void Awake()
    {
        var rng = new Random(9009);
        var total = Look.Glints + Look.Swells;
        _seeds = new Vector4[total];
        for (var i = 0; i < total; i++)
            _seeds[i] = new Vector4((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble() * MathF.Tau);
        _batch = GameObject.AddComponent(new CardBatch(total)
        {
            Atlas = CardAtlas.Texture, Columns = CardAtlas.Columns, Rows = CardAtlas.Rows, Additive = true, Lit = false,
            BoundsCentre = new Vector3((Look.NearX + Look.FarX) * 0.5f, Look.Level, 0f),
            BoundsRadius = MathF.Sqrt(MathF.Pow((Look.FarX - Look.NearX) * 0.5f, 2f) + Look.HalfZ * Look.HalfZ),
        });
    }

    protected override void LateUpdate()
    {
        if (_batch == null) return;
        var look = Look;
        var level = Game.Quality.Level;
        var glints = Weather.CountAt(look.Glints, level);
        var swells = Weather.CountAt(look.Swells, level);
        var t = (float)Time.Time;
        var spanX = look.FarX - look.NearX;
        var cards = _batch.Cards;
        var n = 0;
        for (var i = 0; i < glints; i++)
        {
            var s = _seeds[i];
            var x = look.NearX + s.X * s.X * spanX;
            var z = -look.HalfZ + Wrap(s.Z * 2f * look.HalfZ + t * 0.6f, 2f * look.HalfZ);
            // Each glint flashes for a moment of its own cycle, then lies dark.
            var flash = MathF.Max(0f, MathF.Sin(t * (1.5f + 2f * s.Y) + s.W));
            flash *= flash * flash;
            var len = 0.5f + 1.1f * s.Y;
            ref var card = ref cards[n++];
            card.Centre = new Vector3(x, look.Level + 0.02f, z);
            card.Right = new Vector3(0f, 0f, len);
            card.Up = new Vector3(len * 0.3f, 0f, 0f);
            card.Color = look.Color.WithAlpha(look.Color.A * flash);
            card.Cell = CardAtlas.Glint;
        }
        for (var i = 0; i < swells; i++)
        {
            var s = _seeds[look.Glints + i];
            // Long low rollers coming in towards the quay, fading up and away through their run.
            var run = Wrap(s.X + t * 0.02f * (0.7f + 0.6f * s.Y), 1f);
            var x = look.FarX - run * spanX;
            var z = -look.HalfZ + s.Z * 2f * look.HalfZ;
            var alpha = MathF.Sin(run * MathF.PI) * 0.12f;
            ref var card = ref cards[n++];
            card.Centre = new Vector3(x, look.Level + 0.01f, z);
            card.Right = new Vector3(0f, 0f, 9f + 8f * s.Y);
            card.Up = new Vector3(2.2f, 0f, 0f);
            card.Color = look.Color.WithAlpha(alpha);
            card.Cell = CardAtlas.SoftDot;
        }
        _batch.Count = n;
    }

    private static float Wrap(float v, float span)
    {
        var r = v % span;
        return r < 0f ? r + span : r;
    }
}
