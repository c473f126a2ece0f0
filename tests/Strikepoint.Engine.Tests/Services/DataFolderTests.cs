/*
 * Checks the choice of data folder: an absolute XDG path wins, a missing, empty or relative one
 * gives way to .local/share under the home folder, and an override replaces both.
 */
using Strikepoint.Engine.Services;

namespace Strikepoint.Engine.Tests.Services;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/p", "/data/xdg/strikepoint")]
    [InlineData(null, "/home/p", "/home/p/.local/share/strikepoint")]
    [InlineData("", "/home/p", "/home/p/.local/share/strikepoint")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/strikepoint")]
    public void DefaultPrefersAnAbsoluteXdgDataHome(string? xdg, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.Default(xdg, home));
    }

    [Fact]
    public void ResolveUsesTheOverrideAsAnAbsolutePathElseTheDefault()
    {
        Assert.Equal(Path.GetFullPath("some/dir"), DataFolder.Resolve("some/dir"));
        Assert.Equal(DataFolder.Default(), DataFolder.Resolve(null));
        // A blank override counts as none, so it must not resolve to the working directory.
        Assert.Equal(DataFolder.Default(), DataFolder.Resolve(" "));
    }
}
