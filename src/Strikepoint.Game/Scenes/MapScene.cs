using Strikepoint.Engine.Scenes;

namespace Strikepoint.Game.Scenes;

/// <summary>The gameplay map holding every stage.</summary>
public sealed class MapScene : SceneDefinition
{
    public override string Name => SceneNames.Gameplay;

    public override void Build(Scene scene)
    {
        scene.CreateObject("Map");
    }
}
