using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The battleground's flags streaming in the wind: each cloth a strip of cards from the pole out, rippled by a wave
/// that runs to the free end and grows along it; every flag of the battleground in one batch.
/// </summary>
internal sealed class FlagCards : Behaviour
{
    /// <summary>Strips a cloth is cut into.</summary>
    public const int Strips = 5;

    private CardBatch? _batch;

    public required FlagSpot[] Flags { get; init; }

    protected override void Awake()
    {
        _batch = GameObject.AddComponent(new CardBatch(Math.Max(1, Flags.Length * Strips))
        {
            Atlas = CardAtlas.Texture, Columns = CardAtlas.Columns, Rows = CardAtlas.Rows, Lit = true,
        });
    }

    protected override void LateUpdate()
    {
        if (_batch == null) return;
        var t = (float)Time.Time;
        var wind = Weather.Wind;
        var across = Vector3.Cross(Vector3.UnitY, wind);
        var cards = _batch.Cards;
        var n = 0;
        for (var f = 0; f < Flags.Length; f++)
        {
            var flag = Flags[f];
            var length = flag.Cloth.X;
            var drop = flag.Cloth.Y;
            var top = flag.Foot + new Vector3(0f, flag.Pole, 0f);
            var prev = top - new Vector3(0f, drop * 0.5f, 0f);
            for (var s = 0; s < Strips; s++)
            {
                var along = (s + 1f) / Strips;
                var wave = MathF.Sin((t * Weather.FlagRipple - along * 1.4f) * MathF.Tau + f) * Weather.FlagSwing * length * along;
                var sag = along * along * drop * 0.12f;
                var next = top + wind * (along * length) + across * wave - new Vector3(0f, drop * 0.5f + sag, 0f);
                var seg = next - prev;
                ref var card = ref cards[n++];
                card.Centre = (prev + next) * 0.5f;
                // Stretched a touch along the strip so neighbours overlap and no gap shows where they bend.
                card.Right = seg * 0.52f;
                card.Up = new Vector3(0f, drop * 0.5f, 0f);
                card.Color = flag.Color.Scale(s % 2 == 0 ? 1f : 0.9f);
                card.Cell = CardAtlas.Solid;
                prev = next;
            }
        }
        _batch.Count = n;
    }
}
