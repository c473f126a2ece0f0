using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Promo;

/// <summary>Hides a native-ad holder when this object is destroyed (for instance when the scene is left).</summary>
public sealed class NativeadDestroy : Behaviour
{
    public GameObject native = null!;

    protected override void OnDestroy() => native.SetActive(false);
}
