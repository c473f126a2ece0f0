/*
 * Builds the room behind the gun screen from plain boxes and cylinders, then fills the stand with
 * the gun models. Build sets the scene's light and fog, places camera, sun and props under one
 * "Preview" object, and creates every gun up front with just one active. The models go to the gun
 * selection as an array in the order of Guns.Selection, so an index means the same gun in both.
 * Solid and Crate only place props; the guns come from GunModels.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;
using Strikepoint.Game.Screens;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The 3D room behind the gun selection: a dim armory with a lit turntable, one model per gun on it and a
/// camera framing the stand between the stat card and the price column.
/// </summary>
internal static class PreviewStage
{
    /// <summary>
    /// Shared by the stand and the camera's aim, so moving the stand keeps it in the middle of the
    /// view.
    /// </summary>
    private static readonly Vector3 StandPosition = new(0f, 1.0f, 0f);

    public static void Build(MainMenuAssembly a)
    {
        var env = a.Scene.Environment;
        env.SkyColor = new Color(0.05f, 0.06f, 0.055f);
        env.AmbientColor = new Color(0.32f, 0.33f, 0.34f);
        env.FogEnabled = false;

        var room = a.Scene.CreateObject("Preview");

        var camera = room.CreateChild("Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 1.36f, -3.1f);
        camera.Transform.LookAt(StandPosition);
        // The background repeats the sky colour set above, so change the two together. The field
        // of view is likewise given both here and to WidthKeepingView.
        camera.AddComponent(new Camera { FieldOfView = 40f, Background = new Color(0.05f, 0.06f, 0.055f), NearClip = 0.05f, FarClip = 60f });
        camera.AddComponent(new WidthKeepingView { FieldOfView = 40f });

        var sun = room.CreateChild("Light");
        sun.Transform.LocalEulerAngles = new Vector3(42f, 28f, 0f);
        sun.AddComponent(new Light { Color = new Color(1f, 0.95f, 0.86f), Intensity = 1.15f });

        // Centred at -0.05 with a height of 0.1, so its top is exactly y = 0. The props below rest
        // on that level by sitting at half their height.
        Solid(room, "Floor", PrimitiveShape.Box, new Vector3(0f, -0.05f, 2f), new Vector3(24f, 0.1f, 24f), new Color(0.13f, 0.14f, 0.12f));
        Solid(room, "BackWall", PrimitiveShape.Box, new Vector3(0f, 3f, 7f), new Vector3(24f, 6f, 0.2f), new Color(0.1f, 0.115f, 0.1f));
        Solid(room, "Pedestal", PrimitiveShape.Cylinder, new Vector3(0f, 0.31f, 0f), new Vector3(1.6f, 0.62f, 1.6f), new Color(0.19f, 0.21f, 0.19f));
        // A rim just under the top edge, so only an amber ring shows round the stand.
        Solid(room, "PedestalRim", PrimitiveShape.Cylinder, new Vector3(0f, 0.58f, 0f), new Vector3(1.7f, 0.04f, 1.7f), new Color(0.55f, 0.4f, 0.12f));
        Crate(room, "CrateLeft", new Vector3(-3.1f, 0.45f, 2.6f), 0.9f, 12f);
        // Stacked by numbers: the lower crate's top is 0.45 + 0.45 = 0.9, and this one's bottom is
        // 1.2 - 0.3 = 0.9. Resizing either means moving this one.
        Crate(room, "CrateLeftTop", new Vector3(-3.0f, 1.2f, 2.7f), 0.6f, -8f);
        Crate(room, "CrateRight", new Vector3(3.3f, 0.5f, 3.2f), 1.0f, -15f);
        Solid(room, "Drum", PrimitiveShape.Cylinder, new Vector3(2.3f, 0.45f, 4.2f), new Vector3(0.6f, 0.9f, 0.6f), new Color(0.25f, 0.3f, 0.2f));

        var stand = room.CreateChild("Stand");
        stand.Transform.LocalPosition = StandPosition;
        stand.AddComponent(new GunTurntable());
        // The posters hang on the room, not on the stand, so they are not carried along by the
        // turntable.
        PromoIcon.BuildPosters(room);

        var guns = Guns.Selection;
        var models = new GameObject[guns.Length];
        // The remembered index is clamped into the list: with 5 guns, 7 becomes 4. An empty list
        // would make the upper bound -1, and Math.Clamp throws when it is below the lower one, so
        // at least one gun is needed.
        var shown = ShownGun(guns.Length);
        for (var i = 0; i < guns.Length; i++)
        {
            // Each gun listed in Guns.Selection needs a card, since its Stand is read without a
            // null check.
            models[i] = GunModels.Build(stand, "Gun" + i, guns[i].Card!.Stand);
            models[i].SetActive(i == shown);
        }
        a.Guns.GunList = models;
    }

    /// <summary>The gun the stand shows when the menu opens: the one last on show in this run.</summary>
    public static int ShownGun(int count) => Math.Clamp(GunSelection.activeObjectIdx, 0, count - 1);

    private static void Solid(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        // Marked static, so use this for pieces that stay where they are put and not for anything
        // on the turntable.
        go.AddComponent(new MeshRenderer { Shape = shape, Color = color, Static = true });
    }

    private static void Crate(GameObject parent, string name, Vector3 position, float size, float yaw)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Solid(go, "Box", PrimitiveShape.Box, Vector3.Zero, new Vector3(size, size, size), new Color(0.3f, 0.33f, 0.2f));
        // The bands are 2 percent wider than the box, so they stand out from its sides instead of
        // sharing a surface with them. For a crate of size 1 this one spans 0.26 to 0.34 above the
        // centre.
        Solid(go, "BandTop", PrimitiveShape.Box, new Vector3(0f, size * 0.3f, 0f), new Vector3(size * 1.02f, size * 0.08f, size * 1.02f), new Color(0.2f, 0.22f, 0.14f));
        Solid(go, "BandBottom", PrimitiveShape.Box, new Vector3(0f, -size * 0.3f, 0f), new Vector3(size * 1.02f, size * 0.08f, size * 1.02f), new Color(0.2f, 0.22f, 0.14f));
    }
}
