using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Tests.Promo;

internal static class GameObjectExtensions
{
    /// <summary>Runs a few set-up steps on a freshly made object, inline in a fixture.</summary>
    public static GameObject Also(this GameObject go, Action<GameObject> setUp)
    {
        setUp(go);
        return go;
    }
}
