/*
 * Checks log rotation by size in a temporary folder: a file already too long is moved to the .1
 * name on attaching, and later writes rotate again while only one old file is kept.
 */
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Tests.Storage;

namespace Strikepoint.Engine.Tests.Services;

public sealed class DebugLogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void The_file_is_rotated_past_its_size_keeping_one_old_file()
    {
        var path = _folder.File("log.txt");
        File.WriteAllText(path + ".1", "the oldest run");
        File.WriteAllText(path, new string('x', 300));

        using (var log = new DebugLog { MaxFileBytes = 200 })
        {
            // Already past the size at start: the last run's file becomes the old one.
            log.AttachFile(path);
            Assert.Equal(new string('x', 300), File.ReadAllText(path + ".1"));
            for (var i = 0; i < 20; i++) log.Write($"line {i}");
        }

        Assert.Equal(["log.txt", "log.txt.1"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
        // The slack of 40 bytes leaves room for a line that carries the file past the limit.
        Assert.True(new FileInfo(path).Length <= 200 + 40, $"log.txt grew to {new FileInfo(path).Length} bytes");
        Assert.EndsWith("line 19", File.ReadAllLines(path)[^1]);
        // The x run is gone, so the writes caused a second rotation that replaced the first old
        // file.
        Assert.DoesNotContain("x", File.ReadAllText(path + ".1"));
    }

    public void Dispose() => _folder.Dispose();
}
