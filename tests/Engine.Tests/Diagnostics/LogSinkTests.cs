using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Text;

namespace Engine.Tests.Diagnostics;

public class LogSinkTests
{
    private static LogEntry Entry(string message, LogLevel level = LogLevel.Info, long frame = 7) =>
        new(level, message, frame, new DateTime(2026, 3, 5, 14, 7, 9, 120, DateTimeKind.Utc));

    [Theory]
    [InlineData("<color=#ff0000>red</color> text", "red text")]
    [InlineData("<color=lime> Finished saving levels difficulties </color> 12", " Finished saving levels difficulties  12")]
    [InlineData("<b>bold</b>, <i>italic</i>, <size=40>big</size>", "bold, italic, big")]
    [InlineData("<COLOR=\"yellow\"><B>loud</B></COLOR>", "loud")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<summary>kept</summary> <colour=red>kept</colour>", "<summary>kept</summary> <colour=red>kept</colour>")]
    [InlineData("<color=red unclosed", "<color=red unclosed")]
    [InlineData("", "")]
    public void Rich_text_tags_are_stripped_and_nothing_else(string message, string expected) =>
        Assert.Equal(expected, RichText.Strip(message));

    [Fact]
    public void Console_lines_carry_level_and_frame_without_tags()
    {
        var output = new StringWriter();
        var sink = new ConsoleLogSink(output);
        sink.Write(Entry("<color=#ff0000>hit</color> the tile", LogLevel.Warning, 120));
        sink.Write(Entry("before the loop", LogLevel.Error, -1));
        Assert.Equal("[Warning f120] hit the tile\n[Error] before the loop\n", output.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void The_file_keeps_the_last_run_and_one_line_per_entry_from_many_threads()
    {
        using var temp = new TempFolder();
        var path = temp.Write("gemlight.log", "previous run\n");
        using (var sink = new FileLogSink(path))
        {
            Parallel.For(0, 800, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
                sink.Write(Entry($"entry {i}\nwith a <b>second</b> line", (LogLevel)(i % 4), i)));
            // Flushed as written: readable while the sink is still open.
            var lines = ReadShared(path);
            Assert.Equal(800, lines.Length);
            Assert.All(lines, l => Assert.Matches(
                new Regex(@"^2026-03-05T14:07:09\.120Z (Debug  |Info   |Warning|Error  ) f=\d+ entry \d+\\nwith a second line$"), l));
            Assert.Equal(Enumerable.Range(0, 800), lines.Select(l => int.Parse(Regex.Match(l, @"entry (\d+)").Groups[1].Value)).Order());
        }
        Assert.Equal("previous run\n", File.ReadAllText(path + ".old"));

        using (new FileLogSink(path)) { }
        Assert.Equal(800, File.ReadAllLines(path + ".old").Length);
    }

    [Fact]
    public void An_unwritable_log_file_answers_null_with_a_warning()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.File("taken"));
        using var log = new LogCapture();
        Assert.Null(FileLogSink.TryOpen(temp.File("taken")));
        Assert.True(log.Contains("console only", LogLevel.Warning));
    }

    private static string[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
