using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The player's hands and sleeves on a weapon of the view: a gloved fist on the grip and one on the fore end (or
/// cupping the right on a pistol), each with its cuff, forearm and upper arm running back to the elbow and shoulder.
/// They are children of the weapon, so they move with its sway, kick and sights.
/// </summary>
internal static class FirstPersonArms
{
    /// <summary>Hands on a stand model: the right on its grip, the left on its fore end, found by part name.</summary>
    public static void OnModel(GameObject weapon, GameObject model, bool cupped)
    {
        var right = PartIn(weapon, model, HandsFit.GripParts);
        if (right == null) return;
        var support = cupped ? null : PartIn(weapon, model, HandsFit.SupportParts);
        var left = support is { } s ? Vector3.Lerp(s, right.Value, HandsFit.SupportBack) : right.Value + HandsFit.CupOffset;
        Add(weapon, right.Value, left);
    }

    /// <summary>Hands at two points of the weapon's own space; no left hand where <paramref name="left"/> is null.</summary>
    public static void Add(GameObject weapon, Vector3 right, Vector3? left)
    {
        Arm(weapon, "Right", right, HandsFit.RightElbow, HandsFit.RightShoulder);
        if (left is { } l) Arm(weapon, "Left", l, HandsFit.LeftElbow, HandsFit.LeftShoulder);
    }

    private static Vector3? PartIn(GameObject weapon, GameObject model, string[] names)
    {
        foreach (var name in names)
            if (Find(model, name) is { } part) return weapon.Transform.InverseTransformPoint(part.Transform.Position);
        return null;
    }

    private static GameObject? Find(GameObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var child in root.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }

    private static void Arm(GameObject weapon, string side, Vector3 hand, Vector3 elbow, Vector3 shoulder)
    {
        var arm = new GameObject(side + "Arm", weapon);
        var back = SafeNormal(elbow - hand);
        // The fist closes round the grip, turned a little along the forearm; the knuckles stand out on top.
        var fist = Part(arm, "Fist", hand, HandsFit.Fist, HandsFit.Glove, PrimitiveShape.Box);
        fist.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(-back.X, -back.Z) * 0.3f, 0f, 0f);
        Part(arm, "Knuckles", hand + new Vector3(0f, HandsFit.Fist.Y * 0.45f, HandsFit.Fist.Z * 0.1f),
            new Vector3(HandsFit.Fist.X * 1.05f, HandsFit.Fist.Y * 0.3f, HandsFit.Fist.Z * 0.85f), HandsFit.Glove.Scale(0.85f), PrimitiveShape.Box);
        var wrist = hand + back * (HandsFit.Fist.Z * 0.6f);
        Limb(arm, "Cuff", wrist, wrist + back * 0.06f, HandsFit.Forearm * 1.12f, HandsFit.Cuff);
        Limb(arm, "Forearm", wrist + back * 0.05f, elbow, HandsFit.Forearm * 1.2f, HandsFit.Sleeve);
        Limb(arm, "UpperArm", elbow, shoulder, HandsFit.UpperArm * 1.2f, HandsFit.Sleeve.Scale(0.92f));
    }

    // A round limb from one point to the other: a cylinder whose own up runs along it.
    private static void Limb(GameObject arm, string name, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-4f) return;
        var go = Part(arm, name, (from + to) * 0.5f, new Vector3(thickness, length, thickness), color, PrimitiveShape.Cylinder);
        go.Transform.LocalRotation = FromUp(along / length);
    }

    private static GameObject Part(GameObject parent, string name, Vector3 centre, Vector3 size, Color color, PrimitiveShape shape)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = centre;
        go.Transform.LocalScale = size;
        go.AddComponent(new MeshRenderer { Shape = shape, Color = color });
        return go;
    }

    private static Quaternion FromUp(Vector3 dir)
    {
        var dot = Vector3.Dot(Vector3.UnitY, dir);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : -Vector3.UnitZ;
}
