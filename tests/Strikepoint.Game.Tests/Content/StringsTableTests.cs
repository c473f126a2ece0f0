using System.Reflection;
using System.Text.RegularExpressions;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Tests.Content;

/// <summary>
/// Every word a player reads comes from the strings table: a word on any label of any scene (the menu with all
/// its screens, the map at a stage of each battleground) that the table does not hold was written somewhere
/// else, where a translation would miss it.
/// </summary>
public sealed partial class StringsTableTests : GameTest
{
    [Fact]
    public void Every_word_on_every_label_of_every_scene_is_in_the_strings_table()
    {
        var table = TableWords();
        var strays = new SortedSet<string>(StringComparer.Ordinal);
        void Check(SimHost host, string where)
        {
            foreach (var text in host.Scene.FindObjectsOfType<Text>(includeInactive: true))
                foreach (Match word in Word().Matches(text.Content))
                    if (!table.Contains(word.Value)) strays.Add($"{where}: \"{word.Value}\" in \"{text.Content}\" ({Path(text.GameObject)})");
        }

        using (var host = NewHost())
        {
            host.Load(SceneNames.Startup);
            host.Step(3);
            Check(host, "start-up");
            host.Load(SceneNames.MainMenu);
            host.Step(3);
            Check(host, "menu");
        }
        foreach (var env in Environments.All)
        {
            var stage = Environments.StagesOf(env.Kind).First();
            MenuManager.Checkstage = stage;
            using var host = NewHost();
            host.Load(SceneNames.Gameplay);
            host.Step(3);
            Check(host, "stage " + stage);
        }
        Assert.Empty(strays);
    }

    // Words of two letters or more; figures, signs and single letters (N, E, S, W on the compass) say nothing to translate.
    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();

    private static HashSet<string> TableWords()
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (var group in typeof(Strings).GetNestedTypes())
            foreach (var field in group.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (field.GetValue(null) is string s)
                    foreach (Match m in Word().Matches(s)) words.Add(m.Value);
        return words;
    }

    private static string Path(Engine.Core.GameObject go) => go.Parent == null ? go.Name : Path(go.Parent) + "/" + go.Name;
}
