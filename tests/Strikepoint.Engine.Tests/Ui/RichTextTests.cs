/*
 * Checks how markup becomes a list of styled runs, and how the Text component caches those runs.
 * The parser is tested directly through RichText.Parse, while the other tests go through Text,
 * whose Version number changes whenever something visible does. Describe flattens runs into one
 * string, so a single comparison covers text, size, colour and weight.
 */
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Engine.Tests.Ui;

public sealed class RichTextTests
{
    // Expected runs written as "text|size|colour or -|b or -", joined by ' ; '. Base size 10.
    [Theory]
    [InlineData("plain", "plain|10|-|-")]
    [InlineData("", "")]
    [InlineData("a<b>bold</b>c", "a|10|-|- ; bold|10|-|b ; c|10|-|-")]
    [InlineData("<size=20>big</size>", "big|20|-|-")]
    [InlineData("<size=150%>x<size=50%>y</size></size>", "x|15|-|- ; y|7.5|-|-")]
    [InlineData("<color=#FF0000>r</color><color=green>g</color>", "r|10|#FF0000FF|- ; g|10|#00FF00FF|-")]
    [InlineData("<COLOR=\"blue\"><B>x</B></COLOR>", "x|10|#0000FFFF|b")]
    [InlineData("<b><color=red>x<size=30>y</size></color>z</b>", "x|10|#FF0000FF|b ; y|30|#FF0000FF|b ; z|10|-|b")]
    // Crossed tags still pair by kind.
    [InlineData("<b><color=red>x</b>y</color>", "x|10|#FF0000FF|b ; y|10|#FF0000FF|-")]
    // Unknown tags, stray closers, bad values and unterminated tags show as typed.
    [InlineData("<i>x</i>", "<i>x</i>|10|-|-")]
    [InlineData("a</b>c", "a</b>c|10|-|-")]
    [InlineData("<size=abc>x", "<size=abc>x|10|-|-")]
    [InlineData("<size=-4>x<size=0>y", "<size=-4>x<size=0>y|10|-|-")]
    [InlineData("<color=#12>x<color=notacolour>", "<color=#12>x<color=notacolour>|10|-|-")]
    [InlineData("1 < 2 <b>yes", "1 < 2 |10|-|- ; yes|10|-|b")]
    [InlineData("<<b>x", "<|10|-|- ; x|10|-|b")]
    [InlineData("tail <b", "tail <b|10|-|-")]
    [InlineData("<>", "<>|10|-|-")]
    // Tags around nothing leave one run, and an unclosed tag lasts to the end.
    [InlineData("a<b></b>c", "ac|10|-|-")]
    [InlineData("<b>open", "open|10|-|b")]
    public void ParseSplitsIntoStyledRuns(string markup, string expected)
    {
        // A percentage applies to the enclosing size, not the base: 150% of 10 gives 15, and 50%
        // nested inside that gives 7.5 rather than 5.
        Assert.Equal(expected, Describe(RichText.Parse(markup, 10f)));
    }

    [Fact]
    public void TextReparsesOnlyWhenItsContentReallyChanges()
    {
        var text = new Text { Content = "<b>Ammo</b> 30" };
        var runs = text.Runs;
        var version = text.Version;
        // Builds an equal string that is a different object, so the setter can't pass by comparing
        // references.
        var same = new string("<b>Ammo</b> 30".AsSpan());

        text.Content = same;

        Assert.Equal(version, text.Version);
        Assert.Same(runs, text.Runs);
        // The second run keeps its leading space, hence the two spaces after the separator. The 36
        // is the font size Text starts with.
        Assert.Equal("Ammo|36|-|b ;  30|36|-|-", Describe(text.Runs));

        text.Content = "<b>Ammo</b> 29";

        Assert.True(text.Version > version);
        Assert.Equal("Ammo|36|-|b ;  29|36|-|-", Describe(text.Runs));
    }

    [Fact]
    public void SettingTheSameContentEveryFrameAllocatesNothing()
    {
        var text = new Text { Content = "Score 1200" };
        _ = text.Runs;
        // The copies are made before measuring, and the assignment and read below run once
        // beforehand, so that first-use costs stay out of the count.
        var copies = Enumerable.Range(0, 4).Select(_ => new string("Score 1200".AsSpan())).ToArray();
        text.Content = copies[0];
        _ = text.Runs;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            // Successive assignments bring in different string objects with equal characters, so
            // the setter must compare contents without allocating.
            text.Content = copies[i % copies.Length];
            _ = text.Runs;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void StyleChangesBumpTheVersionAndFoldIntoTheRuns()
    {
        var text = new Text { Content = "a<size=50%>b</size>" };
        var versions = new List<int> { text.Version };

        // The 50% tag follows the new font size: b becomes 10 where the starting size would have
        // given 18.
        text.FontSize = 20;
        versions.Add(text.Version);
        Assert.Equal("a|20|-|- ; b|10|-|-", Describe(text.Runs));

        text.Bold = true;
        versions.Add(text.Version);
        Assert.Equal("a|20|-|b ; b|10|-|b", Describe(text.Runs));

        text.Color = Color.Red;
        versions.Add(text.Version);
        text.Alignment = TextAlign.LowerRight;
        versions.Add(text.Version);
        text.WordWrap = true;
        versions.Add(text.Version);

        // With markup off, the tags show as plain text in one run, which still takes the
        // component's bold. Its colour stays "-" although Color is red, because a run carries a
        // colour only when a tag sets one.
        text.RichText = false;
        versions.Add(text.Version);
        Assert.Equal("a<size=50%>b</size>|20|-|b", Describe(text.Runs));

        // Seven recorded versions, the starting one and one per change, must all differ; setting
        // the same red again must not add another.
        Assert.Equal(versions.Count, versions.Distinct().Count());
        text.Color = Color.Red;
        Assert.Equal(versions[^1], text.Version);
    }

    /// <summary>
    /// The invariant culture keeps sizes like 7.5 from printing with a decimal comma on some
    /// machines. Colours print as red, green, blue, alpha in hex.
    /// </summary>
    private static string Describe(IReadOnlyList<TextRun> runs) => string.Join(" ; ", runs.Select(r =>
        $"{r.Text}|{r.Size.ToString(System.Globalization.CultureInfo.InvariantCulture)}|" +
        $"{(r.Color is { } c ? $"#{c.R8:X2}{c.G8:X2}{c.B8:X2}{c.A8:X2}" : "-")}|{(r.Bold ? "b" : "-")}"));
}
