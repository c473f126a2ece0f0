using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission.Scenery;

/// <summary>A notice that hides itself two seconds after it first starts; shown again later, it stays.</summary>
public sealed class TextFalse : Behaviour
{
    private const float ShownSeconds = 2f;

    protected override void Start() => Invoke(nameof(TextFls), ShownSeconds);

    public void TextFls() => GameObject.SetActive(false);
}
