using System.Text;
using Strikepoint.Engine.Storage;

namespace Strikepoint.Game.State;

/// <summary>
/// The player's name as the title bar and the rank board show it: one line of printable characters, trimmed,
/// no longer than the name field takes. Cleaned when typed and again when read, since a save edited by hand
/// (or written by an older build) may hold anything.
/// </summary>
public static class ProfileName
{
    public const int MaxLength = 16;

    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var text = new StringBuilder(Math.Min(name.Length, MaxLength));
        foreach (var rune in name.EnumerateRunes())
        {
            // The first line only: what follows a line break belongs to no name.
            if (rune.Value is '\n' or '\r') break;
            if (Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) is System.Globalization.UnicodeCategory.Format
                    or System.Globalization.UnicodeCategory.Surrogate or System.Globalization.UnicodeCategory.PrivateUse
                    or System.Globalization.UnicodeCategory.OtherNotAssigned)
                continue;
            if (text.Length + rune.Utf16SequenceLength > MaxLength) break;
            text.Append(rune.ToString());
        }
        return text.ToString().Trim();
    }

    public static string Read(IStore store) => Clean(store.GetString(StoreKeys.NameIs));
}
