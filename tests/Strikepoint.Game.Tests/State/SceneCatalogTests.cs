/*
 * Pins the scene order through name lookup: Startup at 0, the menu at 1 under both spellings,
 * Map_v1 somewhere after it.
 */
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Tests.State;

public class SceneCatalogTests
{
    [Fact]
    public void Main_menu_is_build_index_one_and_the_spaced_name_loads_it()
    {
        var list = SceneCatalog.Create();
        Assert.Equal(0, list.IndexOf(SceneNames.Startup));
        Assert.Equal(1, list.IndexOf("MainMenu"));
        Assert.True(list.IndexOf("Map_v1") > 1);
        Assert.Equal(1, list.IndexOf("Main Menu"));
    }
}
