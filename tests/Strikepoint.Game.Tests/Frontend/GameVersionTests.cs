/*
 * Checks the version text at two levels: ShortForm as a pure string rule, then the stamped values
 * and the main menu label that shows the short form.
 */
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Tests.Frontend;

public sealed class GameVersionTests : GameTest
{
    [Theory]
    [InlineData("1.0.0", "v1.0")]
    [InlineData("1.0.2", "v1.0.2")]
    [InlineData("2.1.0-beta", "v2.1")]
    [InlineData("3.4", "v3.4")]
    public void The_title_shows_two_numbers_and_the_third_only_when_it_counts(string version, string shown) =>
        Assert.Equal(shown, GameVersion.ShortForm(version));

    [Fact]
    public void The_title_shows_the_version_the_build_stamped()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Full);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}$", GameVersion.ReleaseDate);
        var host = NewHost();
        host.Load(SceneNames.MainMenu);
        var texts = new List<Text>();
        foreach (var root in host.Scene.Roots) root.GetComponentsInChildren(texts, includeInactive: true);
        // Assert.Single fails on no match as well as on two, and inactive children are collected,
        // so the label is found whichever screen is showing.
        Assert.Equal(GameVersion.Short, Assert.Single(texts, t => t.GameObject.Name == "Version").Content);
    }
}
