/*
 * Carries one keyed value as int, float or text; Kind alone decides which value field is read.
 */
namespace Strikepoint.Engine.Storage;

public enum StoreValueKind
{
    Int,
    Float,
    Text,
}

public readonly record struct StoreEntry(string Key, StoreValueKind Kind, int IntValue, float FloatValue, string TextValue)
{
    /// <summary>
    /// Invariant culture keeps 0.5 from printing as "0,5" under some locales; "R" writes enough
    /// digits to parse back to the same float.
    /// </summary>
    public string ValueText => Kind switch
    {
        StoreValueKind.Int => IntValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        StoreValueKind.Float => FloatValue.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => TextValue,
    };

    public string KindName => Kind switch
    {
        StoreValueKind.Int => "int",
        StoreValueKind.Float => "float",
        _ => "text",
    };
}
