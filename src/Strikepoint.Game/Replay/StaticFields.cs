using System.Reflection;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Replay;

/// <summary>
/// The class-wide fields that carry state from scene to scene (<see cref="CrossSceneState.Holders"/>), read and
/// written by name: the numbers and flags go into a replay's header, and a replay played inside a running game
/// hands them all back, references too, when it ends.
/// </summary>
public static class StaticFields
{
    private static readonly FieldInfo[] Fields = CrossSceneState.Holders
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(f => !f.IsInitOnly && !f.IsLiteral)
        .ToArray();

    private static string NameOf(FieldInfo f) => $"{f.DeclaringType!.Name}.{f.Name}";

    /// <summary>The numbers and flags, by name.</summary>
    public static List<StaticValue> Read()
    {
        var values = new List<StaticValue>();
        foreach (var f in Fields)
        {
            var v = f.GetValue(null);
            switch (v)
            {
                case int i: values.Add(new StaticValue(NameOf(f), StaticKind.Int, i, 0f)); break;
                case bool b: values.Add(new StaticValue(NameOf(f), StaticKind.Bool, b ? 1 : 0, 0f)); break;
                case float x: values.Add(new StaticValue(NameOf(f), StaticKind.Float, 0, x)); break;
            }
        }
        return values;
    }

    /// <summary>Sets the fields named; a name this build does not have is reported, not fatal.</summary>
    public static List<string> Write(IEnumerable<StaticValue> values)
    {
        var unknown = new List<string>();
        foreach (var v in values)
        {
            var f = Array.Find(Fields, x => NameOf(x) == v.Name);
            object? value = v.Kind switch
            {
                StaticKind.Int when f?.FieldType == typeof(int) => v.IntValue,
                StaticKind.Bool when f?.FieldType == typeof(bool) => v.IntValue != 0,
                StaticKind.Float when f?.FieldType == typeof(float) => v.FloatValue,
                _ => null,
            };
            if (f == null || value == null) unknown.Add(v.Name);
            else f.SetValue(null, value);
        }
        return unknown;
    }

    /// <summary>Every field's value as it stands, references included.</summary>
    public static object?[] Keep() => Array.ConvertAll(Fields, f => f.GetValue(null));

    public static void PutBack(object?[] kept)
    {
        for (var i = 0; i < Fields.Length; i++) Fields[i].SetValue(null, kept[i]);
    }
}
