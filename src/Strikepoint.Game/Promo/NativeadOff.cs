using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Promo;

/// <summary>Keeps a native-ad holder hidden, every frame, whoever shows it.</summary>
public sealed class NativeadOff : Behaviour
{
    public GameObject Nativead = null!;

    protected override void Update() => Nativead.SetActive(false);
}
