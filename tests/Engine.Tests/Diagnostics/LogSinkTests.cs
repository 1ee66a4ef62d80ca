/*
 * Checks the path of a log line: rich text tags are stripped, entries are formatted by the console
 * and file sinks, and repeated lines are folded before they reach a sink. The formatting tests
 * write entries with a fixed time straight to a sink, so the expected text is exact. The repeat
 * test goes through the static Log instead, whose sinks are shared by the whole process, so it
 * marks its own lines and removes its sink afterwards.
 */
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Text;

namespace Engine.Tests.Diagnostics;

public class LogSinkTests
{
    /// <summary>
    /// The time is fixed because the file test matches it literally; a negative frame stands for an
    /// entry outside the frame loop.
    /// </summary>
    private static LogEntry Entry(string message, LogLevel level = LogLevel.Info, long frame = 7) =>
        new(level, message, frame, new DateTime(2026, 3, 5, 14, 7, 9, 120, DateTimeKind.Utc));

    /// <summary>
    /// Tag names match in any case and the spaces between tags stay. Unknown names such as
    /// "summary" and "colour", and a tag without its closing bracket, are ordinary text and must
    /// come through unchanged.
    /// </summary>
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
        // Frame -1 drops the "f" part altogether. The writer ends lines as the platform does, so
        // the endings are normalised before comparing.
        Assert.Equal("[Warning f120] hit the tile\n[Error] before the loop\n", output.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void The_file_keeps_the_last_run_and_one_line_per_entry_from_many_threads()
    {
        using var temp = new TempFolder();
        var path = temp.Write("gemlight.log", "previous run\n");
        using (var sink = new FileLogSink(path))
        {
            // The message holds a line break and a tag, so the pattern below also proves that the
            // break is written as a backslash and an n, which keeps an entry on one line. i % 4
            // runs through the four levels in the pattern.
            Parallel.For(0, 800, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
                sink.Write(Entry($"entry {i}\nwith a <b>second</b> line", (LogLevel)(i % 4), i)));
            // Flushed as written: readable while the sink is still open.
            var lines = ReadShared(path);
            Assert.Equal(800, lines.Length);
            Assert.All(lines, l => Assert.Matches(
                new Regex(@"^2026-03-05T14:07:09\.120Z (Debug  |Info   |Warning|Error  ) f=\d+ entry \d+\\nwith a second line$"), l));
            // Threads finish in any order, so the numbers are sorted first; equality with 0 to 799
            // rules out both lost and doubled entries.
            Assert.Equal(Enumerable.Range(0, 800), lines.Select(l => int.Parse(Regex.Match(l, @"entry (\d+)").Groups[1].Value)).Order());
        }
        Assert.Equal("previous run\n", File.ReadAllText(path + ".old"));

        // Opening the sink is enough to move the 800 lines to ".old", replacing the earlier
        // "previous run" text.
        using (new FileLogSink(path)) { }
        Assert.Equal(800, File.ReadAllLines(path + ".old").Length);
    }

    [Fact]
    public void A_file_past_its_cap_moves_aside_and_the_log_goes_on_in_a_new_one()
    {
        using var temp = new TempFolder();
        var path = temp.File("gemlight.log");
        // A thousand messages of at least 48 characters come to more than 48,000 bytes, so the
        // 4096-byte cap is passed many times, and ".1" has to be replaced along the way.
        using (var sink = new FileLogSink(path, maxBytes: 4096))
            for (var i = 0; i < 1000; i++)
                sink.Write(Entry($"entry {i} " + new string('x', 40)));
        Assert.InRange(new FileInfo(path).Length, 1, 4096);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 4096);
        Assert.StartsWith("(the log goes on from gemlight.log.1)", File.ReadLines(path).First());
        Assert.EndsWith("entry 999 " + new string('x', 40), File.ReadLines(path).Last());
    }

    [Fact]
    public void A_line_repeated_many_times_reaches_the_sinks_once_and_then_with_its_count()
    {
        var sink = new Collecting();
        // Other tests may log through the same static Log meanwhile; the marker picks this test's
        // lines out of what the sink collected.
        var marker = Guid.NewGuid().ToString("N");
        Log.AddSink(sink);
        try
        {
            using var capture = new LogCapture();
            for (var i = 0; i < 60_000; i++)
                Log.Warning("the same fault " + marker);
            Log.Warning("another fault " + marker);
            // Writes the held count now instead of waiting for the 30 seconds to pass. Of 60,000
            // equal lines one went through at once, which leaves 59,999, while the capture still
            // sees all 60,001 calls.
            Log.WriteHeldRepeats();
            Assert.Equal(60_001, capture.Messages().Count());
            Assert.Equal(["the same fault " + marker, "another fault " + marker, $"the same fault {marker} (repeated 59999 more time(s) within 30 s)"],
                sink.Lines.Where(l => l.Contains(marker, StringComparison.Ordinal)));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_held_repeat_is_kept_when_many_other_lines_fill_the_filter()
    {
        var filter = new RepeatFilter(TimeSpan.FromSeconds(30), capacity: 4);
        var now = new DateTime(2026, 3, 5, 14, 0, 0, DateTimeKind.Utc);
        Assert.Equal("flood", filter.Pass("flood", "flood", now));
        Assert.Null(filter.Pass("flood", "flood", now));
        // Twenty different lines at the same instant are five times the capacity, so the filter
        // has to make room while "flood" still has a held repeat.
        var passed = Enumerable.Range(0, 20).Select(i => filter.Pass("line " + i, "line " + i, now)).ToList();

        Assert.All(passed, Assert.NotNull);
        // Null shows that "flood" is still remembered; had it been pushed out, it would pass as a
        // new line. This call is the second held repeat, hence the count of 2 below.
        Assert.Null(filter.Pass("flood", "flood", now));
        Assert.Contains(("flood", "flood (repeated 2 more time(s) within 30 s)"), filter.TakeHeld());
    }

    private sealed class Collecting : ILogSink
    {
        private readonly List<string> lines = [];

        /// <summary>A copy taken under the lock: other tests' threads may log while a test reads.</summary>
        public IReadOnlyList<string> Lines
        {
            get
            {
                lock (lines)
                    return [.. lines];
            }
        }

        public void Write(in LogEntry entry)
        {
            lock (lines)
                lines.Add(entry.Message);
        }
    }

    [Fact]
    public void An_unwritable_log_file_answers_null_with_a_warning()
    {
        using var temp = new TempFolder();
        // A folder standing at the log's path makes opening it as a file fail, whatever rights the
        // test runs with.
        Directory.CreateDirectory(temp.File("taken"));
        using var log = new LogCapture();
        Assert.Null(FileLogSink.TryOpen(temp.File("taken")));
        Assert.True(log.Contains("console only", LogLevel.Warning));
    }

    private static string[] ReadShared(string path)
    {
        // The sink still has the file open for writing, so the reader must share write access or
        // the open can fail. Dropping empty pieces removes the one after the last line break, so
        // the array length is the number of lines.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
