using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// Birds wheeling high over a battleground, each two wing cards beating about its body, all in one batch; every bird's
/// place on its circle and its beat follow from the time, so nothing is stored but its offsets.
/// </summary>
internal sealed class FlockCards : Behaviour
{
    private CardBatch? _batch;

    public required FlockLook Look { get; init; }

    protected override void Awake()
    {
        _batch = GameObject.AddComponent(new CardBatch(Look.Count * 2)
        {
            Atlas = CardAtlas.Texture, Columns = CardAtlas.Columns, Rows = CardAtlas.Rows, Lit = true,
            BoundsCentre = new Vector3(Look.Centre.X, Look.Height, Look.Centre.Y), BoundsRadius = Look.Radius * 1.6f + 6f,
        });
    }

    protected override void LateUpdate()
    {
        if (_batch == null) return;
        var look = Look;
        var t = (float)Time.Time;
        var cards = _batch.Cards;
        var angular = look.Speed / MathF.Max(1f, look.Radius);
        for (var b = 0; b < look.Count; b++)
        {
            // Each bird on its own ring, a little wider or narrower, higher or lower, at its own place round it.
            var radius = look.Radius * (0.6f + 0.8f * Frac(b * 0.618f));
            var angle = t * angular * (radius > look.Radius ? 0.85f : 1.1f) + b * 2.4f;
            var (sin, cos) = MathF.SinCos(angle);
            var body = new Vector3(look.Centre.X + cos * radius, look.Height + 3f * MathF.Sin(t * 0.3f + b), look.Centre.Y + sin * radius);
            var heading = new Vector3(-sin, 0f, cos);
            var side = new Vector3(cos, 0f, sin);
            // Gliding now and then: the beat dies away for a while every few seconds.
            var beat = MathF.Sin(t * Weather.WingBeat * MathF.Tau + b * 1.7f) * (MathF.Sin(t * 0.4f + b) > -0.3f ? 1f : 0.15f);
            var (ls, lc) = MathF.SinCos(beat * Weather.WingSweep * MathF.PI / 180f);
            var half = look.Span * 0.5f;
            var chord = heading * (look.Span * 0.22f);
            for (var w = 0; w < 2; w++)
            {
                var outward = (w == 0 ? side : -side) * lc + Vector3.UnitY * ls;
                ref var card = ref cards[b * 2 + w];
                card.Right = outward * (half * 0.5f);
                card.Up = chord;
                card.Centre = body + outward * (half * 0.5f);
                card.Color = look.Color;
                card.Cell = CardAtlas.Wing;
            }
        }
        _batch.Count = look.Count * 2;
    }

    private static float Frac(float v) => v - MathF.Floor(v);
}
