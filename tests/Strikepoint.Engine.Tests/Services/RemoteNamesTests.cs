/*
 * Checks how names and query values from outside are made fit for file names and links.
 * IsSafeFileName judges a name, ToSafeFileName repairs one or gives null, and the two are tied
 * together: a repaired name must pass the judge. BuildLink appends escaped pairs to a base address
 * without disturbing what is already there.
 */
using Strikepoint.Engine.Services;

namespace Strikepoint.Engine.Tests.Services;

public sealed class RemoteNamesTests
{
    /// <summary>
    /// Longer than the default limit of 64, so it forces a cut.
    /// </summary>
    private static readonly string Long = new('a', 100);

    /// <summary>
    /// Letters, digits and underscores in ASCII pass, with dots inside the name. Windows device
    /// names are refused by the part before the dot, whatever the case: nul.txt fails, but
    /// console.txt merely begins like one and passes.
    /// </summary>
    [Theory]
    [InlineData("icon.png", true)]
    [InlineData("Map_07.v2.json", true)]
    [InlineData("_", true)]
    [InlineData("../../etc/passwd", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("", false)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData(".hidden", false)]
    [InlineData("trailing.", false)]
    [InlineData("x y", false)]
    [InlineData("naïve.png", false)]
    [InlineData("dash-ed", false)]
    [InlineData("nul\0.png", false)]
    [InlineData("C:evil", false)]
    [InlineData("CON", false)]
    [InlineData("nul.txt", false)]
    [InlineData("console.txt", true)]
    [InlineData(null, false)]
    public void Safe_names_follow_the_allowlist(string? name, bool safe)
    {
        Assert.Equal(safe, RemoteNames.IsSafeFileName(name));
    }

    [Fact]
    public void Length_limit_is_inclusive()
    {
        Assert.True(RemoteNames.IsSafeFileName(new string('a', 64)));
        Assert.False(RemoteNames.IsSafeFileName(new string('a', 65)));
        Assert.True(RemoteNames.IsSafeFileName("abcd", maxLength: 4));
        Assert.False(RemoteNames.IsSafeFileName("abcde", maxLength: 4));
    }

    /// <summary>
    /// Slashes become underscores and leading dots go, so ../../etc/passwd turns into
    /// _.._etc_passwd. The emoji is two UTF-16 units yet leaves one underscore. Input with no
    /// usable character gives null, not a name of underscores.
    /// </summary>
    [Theory]
    [InlineData("icon.png", "icon.png")]
    [InlineData("../../etc/passwd", "_.._etc_passwd")]
    [InlineData("a/b", "a_b")]
    [InlineData("x y", "x_y")]
    [InlineData("über.png", "_ber.png")]
    [InlineData("😀.png", "_.png")]
    [InlineData(".bashrc", "bashrc")]
    [InlineData("CON.png", "_CON.png")]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData(".", null)]
    [InlineData("..", null)]
    [InlineData("/", null)]
    [InlineData("日本語", null)]
    public void Unsafe_text_becomes_a_safe_name_or_nothing(string? input, string? expected)
    {
        var name = RemoteNames.ToSafeFileName(input);

        Assert.Equal(expected, name);
        if (name != null) Assert.True(RemoteNames.IsSafeFileName(name));
    }

    [Fact]
    public void Long_names_are_cut_keeping_a_short_extension()
    {
        // The extension counts towards the limit: 60 letters plus the 4 characters of .png make
        // 64.
        Assert.Equal(new string('a', 60) + ".png", RemoteNames.ToSafeFileName(Long + ".png"));
        Assert.Equal(new string('a', 64), RemoteNames.ToSafeFileName(Long));
        // An extension this long is not worth keeping, so the cut leaves 64 letters.
        Assert.Equal(new string('a', 64), RemoteNames.ToSafeFileName(Long + ".extensiontoolong"));
        // With a limit of 4, .c takes two places and leaves two for ab.
        Assert.Equal("ab.c", RemoteNames.ToSafeFileName("abcdef.c", maxLength: 4));
        // Cutting must not leave a trailing dot behind.
        Assert.Equal("abc", RemoteNames.ToSafeFileName("abc.defghij", maxLength: 4));
    }

    [Theory]
    [InlineData("https://api.example/scores", "https://api.example/scores?name=a%20b&team=x%26y%3Dz")]
    [InlineData("https://api.example/scores?v=1", "https://api.example/scores?v=1&name=a%20b&team=x%26y%3Dz")]
    [InlineData("https://api.example/scores?", "https://api.example/scores?name=a%20b&team=x%26y%3Dz")]
    [InlineData("https://api.example/#top", "https://api.example/?name=a%20b&team=x%26y%3Dz#top")]
    public void Query_is_appended_with_everything_escaped(string baseAddress, string expected)
    {
        // The joining character depends on the base: ? when there is no query, & after an existing
        // one, none after a bare ?. A fragment has to stay behind the query.
        var link = RemoteNames.BuildLink(baseAddress, [new("name", "a b"), new("team", "x&y=z")]);

        Assert.Equal(expected, link);
    }

    [Fact]
    public void Keys_are_escaped_too_and_an_empty_query_leaves_the_base_alone()
    {
        // Escaping works on UTF-8 bytes, so the tick becomes three escapes.
        Assert.Equal("https://a.example/?%3F%23k=%E2%9C%93", RemoteNames.BuildLink("https://a.example/", [new("?#k", "✓")]));
        Assert.Equal("https://a.example/", RemoteNames.BuildLink("https://a.example/", []));
    }
}
