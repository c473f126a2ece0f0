using System.Reflection;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Tests.Scenes;

/// <summary>
/// Every scene as its builder assembles it: each behaviour's reference fields and properties (objects,
/// components, arrays of them) must be set, unless the member is marked optional.
/// </summary>
public class SceneWiringTests : GameTest
{
    public static TheoryData<string, int> Scenes()
    {
        var data = new TheoryData<string, int> { { SceneNames.Startup, -1 }, { SceneNames.MainMenu, -1 } };
        foreach (var environment in Environments.All) data.Add(SceneNames.Gameplay, Environments.StagesOf(environment.Kind).First());
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_configured_reference_of_every_behaviour_is_set(string scene, int stage)
    {
        if (stage >= 0) MenuManager.Checkstage = stage;
        var host = NewHost();
        // Before the first frame, so a missing wire is named here rather than failing some Start step.
        host.Load(scene);

        var unset = new List<string>();
        foreach (var root in host.Scene.Roots)
            root.Walk(go =>
            {
                foreach (var component in go.Components)
                    if (component is Behaviour behaviour) unset.AddRange(Unset(behaviour));
            });
        Assert.True(unset.Count == 0, "unset references:\n" + string.Join("\n", unset));
    }

    private static IEnumerable<string> Unset(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        var members = type.GetFields(Public).Select(f => (f.Name, f.FieldType, f.DeclaringType, Get: (Func<object?>)(() => f.GetValue(behaviour)), (MemberInfo)f))
            .Concat(type.GetProperties(Public).Where(p => p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0)
                .Select(p => (p.Name, p.PropertyType, p.DeclaringType, Get: (Func<object?>)(() => p.GetValue(behaviour)), (MemberInfo)p)));
        foreach (var (name, memberType, declaring, get, member) in members)
        {
            // Only our own members; the engine's own (Enabled and the like) are not scene wiring.
            if (declaring == null || declaring.Assembly == typeof(Behaviour).Assembly) continue;
            if (!IsReference(memberType) || member.IsDefined(typeof(OptionalReferenceAttribute))) continue;
            var where = $"{behaviour.GameObject.Path}: {type.Name}.{name}";
            switch (get())
            {
                case null:
                    yield return where + " is not set";
                    break;
                case Array array:
                    for (var i = 0; i < array.Length; i++)
                        if (array.GetValue(i) == null) yield return $"{where}[{i}] is not set";
                    break;
            }
        }
    }

    private static bool IsReference(Type t)
    {
        if (t.IsArray) t = t.GetElementType()!;
        return t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t);
    }
}
