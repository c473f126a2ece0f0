using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// Snow or blowing dust round the player: a fixed set of cards, each with its own place in a box that wraps round the
/// eye, moved by the drift and a sway worked out from the time alone, so nothing is kept per card but its seed and a
/// frame allocates nothing. How many are drawn follows the quality level; cards fade out towards the box's sides, so
/// none is seen to wrap.
/// </summary>
internal sealed class AirCards : Behaviour
{
    private Vector4[] _seeds = [];
    private CardBatch? _batch;

    public required AirLook Look { get; init; }

    public Camera? ViewCamera { get; init; }

    public int Drawn => _batch?.Count ?? 0;

    protected override void Awake()
    {
        var rng = new Random(7001);
        _seeds = new Vector4[Math.Min(Look.Count, CardBatch.MaxCapacity)];
        for (var i = 0; i < _seeds.Length; i++)
            _seeds[i] = new Vector4((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble() * MathF.Tau);
        _batch = GameObject.AddComponent(new CardBatch(_seeds.Length)
        {
            Atlas = CardAtlas.Texture, Columns = CardAtlas.Columns, Rows = CardAtlas.Rows, FacesCamera = true, Lit = false,
        });
    }

    protected override void LateUpdate()
    {
        if (_batch == null || ViewCamera == null) return;
        var count = Math.Min(_seeds.Length, Weather.CountAt(Look.Count, Game.Quality.Level));
        var eye = ViewCamera.Transform.Position;
        var t = (float)Time.Time;
        var size = new Vector3(Look.Half * 2f, Look.Height, Look.Half * 2f);
        var baseY = Look.FromGround ? 0f : eye.Y - Look.Height * 0.5f;
        var look = Look;
        var cards = _batch.Cards;
        for (var i = 0; i < count; i++)
        {
            var s = _seeds[i];
            var sway = MathF.Sin(t * look.SwayRate * MathF.Tau + s.W) * look.Sway;
            // Each card's own place, carried by the drift, then wrapped into the box about the eye.
            var x = Wrap(s.X * size.X + look.Drift.X * t + sway - (eye.X - look.Half), size.X) - look.Half;
            var z = Wrap(s.Z * size.Z + look.Drift.Z * t - sway * 0.6f - (eye.Z - look.Half), size.Z) - look.Half;
            var y = Wrap(s.Y * size.Y + look.Drift.Y * t * (0.8f + 0.4f * s.X), size.Y);
            var edge = MathF.Max(MathF.Abs(x), MathF.Abs(z)) / look.Half;
            var centre = new Vector3(eye.X + x, baseY + y, eye.Z + z);
            var near = (Vector3.Distance(centre, eye) - Weather.AirNearFade.X) / (Weather.AirNearFade.Y - Weather.AirNearFade.X);
            var fade = Math.Clamp((1f - edge) * 4f, 0f, 1f) * Math.Clamp(near, 0f, 1f);
            ref var card = ref cards[i];
            card.Centre = centre;
            card.Size = look.Size * (0.7f + 0.6f * s.Y);
            card.Color = look.Color.WithAlpha(look.Color.A * fade);
            card.Cell = look.Cell;
        }
        _batch.Count = count;
    }

    private static float Wrap(float v, float span)
    {
        var r = v % span;
        return r < 0f ? r + span : r;
    }
}
