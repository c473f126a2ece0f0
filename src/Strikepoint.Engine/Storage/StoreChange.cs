/*
 * Holds one store edit as a value: each factory fills the field its kind needs, and ApplyTo
 * replays the edit on a store, where a later change to the same key wins, so order matters.
 */
namespace Strikepoint.Engine.Storage;

/// <summary>One change to the store, as the writer applies it and as the journal of unsaved changes keeps it.</summary>
internal readonly record struct StoreChange(StoreChange.Kinds Kind, string Key, int IntValue, float FloatValue, string? TextValue)
{
    /// <summary>
    /// The journal writes words such as "int", not these numbers, so reordering leaves saved
    /// journals readable.
    /// </summary>
    public enum Kinds { Int, Float, Text, Delete, DeleteAll }

    public static StoreChange Int(string key, int value) => new(Kinds.Int, key, value, 0f, null);

    public static StoreChange Float(string key, float value) => new(Kinds.Float, key, 0, value, null);

    public static StoreChange Text(string key, string value) => new(Kinds.Text, key, 0, 0f, value);

    public static StoreChange Delete(string key) => new(Kinds.Delete, key, 0, 0f, null);

    public static readonly StoreChange Clear = new(Kinds.DeleteAll, "", 0, 0f, null);

    public void ApplyTo(MemoryStore store)
    {
        switch (Kind)
        {
            case Kinds.Int: store.SetInt(Key, IntValue); break;
            case Kinds.Float: store.SetFloat(Key, FloatValue); break;
            // Text is the one factory that sets TextValue, hence the "!".
            case Kinds.Text: store.SetString(Key, TextValue!); break;
            case Kinds.Delete: store.DeleteKey(Key); break;
            // A new kind needs its own case above, or it lands here and empties the store.
            default: store.DeleteAll(); break;
        }
    }
}
