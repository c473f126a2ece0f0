/*
 * Builds the colliders that the physics tests query. The shape methods all go through one private
 * helper that creates, tags and places the object, then add their collider and set its dimensions.
 * They return the collider, so a caller can go on to mark it as a trigger or reach its object.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Engine.Tests.Physics;

/// <summary>Drops single-collider objects into a scene.</summary>
internal static class Place
{
    public static BoxCollider Box(Scene scene, string name, Vector3 position, Vector3 size, float yaw = 0f)
    {
        var go = Object(scene, name, position, yaw);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(Scene scene, string name, Vector3 position, float radius = 0.5f)
    {
        var sphere = Object(scene, name, position, 0f).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    public static CapsuleCollider Capsule(Scene scene, string name, Vector3 position, int direction = 1, float radius = 0.5f, float height = 2f)
    {
        var capsule = Object(scene, name, position, 0f).AddComponent<CapsuleCollider>();
        capsule.Direction = direction;
        capsule.Radius = radius;
        capsule.Height = height;
        return capsule;
    }

    /// <summary>By name: "box" (unit cube), "sphere" (radius 0.5), "capsuleX/Y/Z" (radius 0.5, height 2).</summary>
    public static Collider Shape(Scene scene, string kind, string name, Vector3 position, float yaw = 0f)
    {
        // Lets theory data pick a shape by string. An unknown name throws, so a typo in a test
        // case fails instead of testing the wrong shape.
        Collider c = kind switch
        {
            "box" => Box(scene, name, position, Vector3.One),
            "sphere" => Sphere(scene, name, position),
            "capsuleX" => Capsule(scene, name, position, 0),
            "capsuleY" => Capsule(scene, name, position, 1),
            "capsuleZ" => Capsule(scene, name, position, 2),
            _ => throw new ArgumentException(kind),
        };
        // Set here for all kinds, since the sphere and capsule helpers take no yaw.
        c.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return c;
    }

    private static GameObject Object(Scene scene, string name, Vector3 position, float yaw)
    {
        var go = scene.CreateObject(name);
        // The tag repeats the name so that ray tests can identify what was hit from the tag in the
        // hit result.
        go.Tag = name;
        // Yaw is in degrees about Y. Position and rotation are in place before any collider is
        // added.
        go.SetLocalPlacement(position, new Vector3(0f, yaw, 0f));
        return go;
    }
}
