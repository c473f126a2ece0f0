using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Rendering.Materials;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Shooter.Effects;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// Dresses a stage's piece of cover after the catalogue's look for it: its colour and surface, a little trim
/// that says what it is (straps, sandbag courses, snow, a warning stripe, box doors) and a soft patch of
/// shadow under it. The trim is drawn only and never wider than a few centimetres past the box, so the
/// cover a player counts on is exactly the collider the stage plan gave it.
/// </summary>
internal static class CoverDressing
{
    public static void Dress(GameObject piece, GameObject cover, Placement spot, Vector3 size, CoverLook look)
    {
        if (piece.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Color = look.Color;
            renderer.Material = new SurfaceMaterial(look.Surface, look.Color, look.TileMetres);
        }
        var turn = Quaternion.CreateFromYawPitchRoll(spot.Yaw * MathF.PI / 180f, 0f, 0f);
        var foot = spot.Foot;
        void Trim(string name, Vector3 offset, Vector3 trimSize, Color color, SurfaceKind? surface = null)
        {
            var go = Blocks.Deco(cover, piece.Name + name, foot + Vector3.Transform(offset, turn), trimSize, color, spot.Yaw);
            if (surface is { } kind) go.GetComponent<MeshRenderer>()!.Material = new SurfaceMaterial(kind, color, 2f);
        }
        switch (look.Trim)
        {
            case CoverTrim.Straps:
                foreach (var x in new[] { -0.3f, 0.3f })
                    Trim("Strap", new Vector3(x * size.X, -0.01f, 0f), new Vector3(0.08f, size.Y + 0.02f, size.Z + 0.02f), CoverLooks.StrapColor);
                break;
            case CoverTrim.Courses:
                foreach (var y in new[] { 1f / 3f, 2f / 3f })
                    Trim("Course", new Vector3(0f, y * size.Y - 0.02f, 0f), new Vector3(size.X + 0.02f, 0.04f, size.Z + 0.02f), look.Color.Scale(0.7f));
                break;
            case CoverTrim.SnowCap:
                Trim("Snow", new Vector3(0f, size.Y, 0f), new Vector3(size.X + 0.04f, 0.08f, size.Z + 0.04f), CoverLooks.SnowColor, SurfaceKind.Snow);
                break;
            case CoverTrim.Stripe:
                Trim("Stripe", new Vector3(0f, size.Y * 0.55f, 0f), new Vector3(size.X + 0.01f, 0.16f, size.Z + 0.02f), CoverLooks.StripeColor);
                break;
            case CoverTrim.Doors:
                foreach (var x in new[] { -0.5f, 0.5f })
                    Trim("Frame", new Vector3(x * size.X - MathF.Sign(x) * 0.03f, -0.01f, 0f), new Vector3(0.06f, size.Y + 0.02f, size.Z + 0.02f), look.Color.Scale(0.65f));
                Trim("Seam", new Vector3(0f, -0.01f, 0f), new Vector3(0.03f, size.Y + 0.02f, size.Z + 0.02f), look.Color.Scale(0.55f));
                break;
        }
        var reach = 2f * CoverLooks.ShadowReach;
        ContactShadow.Add(cover, foot, new Vector2(size.X + reach, size.Z + reach), CoverLooks.ShadowStrength, spot.Yaw);
    }
}
