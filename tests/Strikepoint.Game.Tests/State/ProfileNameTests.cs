/*
 * Checks that ProfileName.Clean keeps the first line of a typed name, drops control and zero-width
 * characters, trims it and limits its length, and that Read limits a stored name too.
 */
using Strikepoint.Game.State;

namespace Strikepoint.Game.Tests.State;

public class ProfileNameTests
{
    [Theory]
    [InlineData("Ghost", "Ghost")]
    [InlineData("  Ghost  ", "Ghost")]
    [InlineData("Ghost\nDROP TABLE", "Ghost")]
    [InlineData("Gh\u0007o\u200Bs\u001bt", "Ghost")]
    [InlineData("Ünïcödé Öperator 7", "Ünïcödé Öperator")]
    [InlineData("🎯🎯🎯🎯🎯🎯🎯🎯🎯", "🎯🎯🎯🎯🎯🎯🎯🎯")] // cut between characters, never inside one
    [InlineData("\n", "")]
    public void A_name_is_one_trimmed_line_of_printable_characters_no_longer_than_the_field(string typed, string shown) =>
        Assert.Equal(shown, ProfileName.Clean(typed));

    [Fact]
    public void A_huge_stored_name_reads_back_short()
    {
        // The name goes straight into the store without Clean, so the limit must hold on reading.
        var store = new Engine.Storage.MemoryStore();
        store.SetString(StoreKeys.NameIs, new string('W', 10_000) + "\nsecond line");
        Assert.Equal(new string('W', ProfileName.MaxLength), ProfileName.Read(store));
    }
}
