using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The red edges of the screen: a hit lights the edge that faces its shooter (the top for ahead, the bottom
/// for behind, a side for a side) and glows a little on the others, fading in about a second; with the health
/// bar low all four stay red. Only colours change, so it makes no garbage.
/// </summary>
public sealed class DamageIndicator : Behaviour
{
    public PlayerController Player = null!;

    /// <summary>The edges in this order: ahead (top), behind (bottom), left, right.</summary>
    public Image[] Edges = [];

    public const int Ahead = 0, Behind = 1, Left = 2, Right = 3;

    private readonly float[] _shown = new float[4];

    /// <summary>The glow of one edge this frame, 0 to 1.</summary>
    public float Glow(int edge) => _shown[edge];

    protected override void Update()
    {
        var player = Player;
        var since = (float)(Time.Time - player.LastDamageTime);
        var fresh = since < FightCues.DamageCueSeconds ? 1f - since / FightCues.DamageCueSeconds : 0f;
        var share = player.HitPoints / PlayerController.MaxHitPoints;
        var low = player.IsDead || share >= FightCues.LowHealthShare ? 0f
            : FightCues.LowHealthGlow * (1f - share / FightCues.LowHealthShare);

        float ahead = 0f, behind = 0f, left = 0f, right = 0f;
        if (fresh > 0f)
        {
            var spill = FightCues.DamageEdgeSpill * fresh;
            ahead = behind = left = right = spill;
            if (player.LastDamageFrom is { } from)
            {
                var to = from - player.Transform.Position;
                var forward = player.Transform.Forward;
                var side = player.Transform.Right;
                var flat = new Vector2(Vector3.Dot(to, side), Vector3.Dot(to, forward));
                if (flat.LengthSquared() > 1e-6f)
                {
                    flat = Vector2.Normalize(flat);
                    ahead = MathF.Max(spill, flat.Y * fresh);
                    behind = MathF.Max(spill, -flat.Y * fresh);
                    right = MathF.Max(spill, flat.X * fresh);
                    left = MathF.Max(spill, -flat.X * fresh);
                }
            }
            else
            {
                ahead = behind = left = right = fresh * FightCues.UnplacedHitGlow;
            }
        }
        Set(Ahead, MathF.Max(ahead, low));
        Set(Behind, MathF.Max(behind, low));
        Set(Left, MathF.Max(left, low));
        Set(Right, MathF.Max(right, low));
    }

    private void Set(int edge, float glow)
    {
        glow = Math.Clamp(glow, 0f, 1f);
        if (MathF.Abs(_shown[edge] - glow) < 0.004f && (glow > 0f || _shown[edge] == 0f)) return;
        _shown[edge] = glow;
        if (edge >= Edges.Length) return;
        Edges[edge].Color = Edges[edge].Color.WithAlpha(glow * FightCues.EdgeAlpha);
    }
}
