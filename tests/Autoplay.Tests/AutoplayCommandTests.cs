/*
 * Runs the autoplay command in process through AutoplayKit.Run and checks its exit code, its JSON
 * lines and its error text. The tests expect exit 0 for plays without faults, 1 when a play
 * faults, and 2 for an unreadable level or a bad command line. Levels are fixtures, edited copies
 * of them, or binary records that a controller saves into a TempFolder, which is deleted when the
 * test ends. Faults are provoked by swapping in a broken view through options.ViewFactory, which
 * the command then uses for its plays.
 */
using System.Text.Json;
using Custom;
using Engine.Mathematics;
using Engine.Storage;
using Game.LevelFormats.Binary;
using Game.LevelFormats.Json;

namespace Autoplay.Tests;

/// <summary>The tool's lines, exit codes and traces.</summary>
public class AutoplayCommandTests
{
    [Fact]
    public void One_line_per_level_with_the_plays_summed_up()
    {
        // Both ends of a seed range are played, so 3-7 makes five plays of each file.
        var result = AutoplayKit.Run(AutoplayKit.Fixture("locks"), AutoplayKit.Fixture("pieces"), "--seeds", "3-7");
        Assert.Equal(0, result.ExitCode);
        Assert.Equal(2, result.Lines.Count);
        var line = result.Lines[0];
        Assert.EndsWith("locks.json", line.GetProperty("file").GetString());
        Assert.Equal(5, line.GetProperty("plays").GetInt32());
        var wins = line.GetProperty("wins").GetInt32();
        // Compared to four decimals, so a rate rounded in the output still passes.
        Assert.Equal(wins / 5.0, line.GetProperty("winRate").GetDouble(), 4);
        foreach (var member in new[] { "medianMovesLeft", "bestMovesLeft", "medianScore", "starsReached", "medianSettleFrames", "maxSettleFrames", "loadWarnings", "faultCount", "faults" })
            Assert.True(line.TryGetProperty(member, out _), member);
        Assert.Equal(3, line.GetProperty("starsReached").GetArrayLength());
        Assert.True(line.GetProperty("medianSettleFrames").GetDouble() <= line.GetProperty("maxSettleFrames").GetInt32());
        Assert.Equal(0, line.GetProperty("faults").GetArrayLength());
    }

    /// <summary>Plays spread over jobs come back as one job gives them: the same lines, in file and seed order.</summary>
    [Fact]
    public void Jobs_give_the_lines_of_one_job()
    {
        string[] args = [AutoplayKit.Fixture("paths"), AutoplayKit.Fixture("blockers"), "--seeds", "1-6", "--bot", "hint"];
        var alone = AutoplayKit.Run(args);
        var spread = AutoplayKit.Run([.. args, "--jobs", "4"]);
        Assert.Equal(0, spread.ExitCode);
        // GetRawText compares the JSON as written, so the order of lines and members and the form
        // of numbers count too.
        Assert.Equal(alone.Lines.Select(l => l.GetRawText()), spread.Lines.Select(l => l.GetRawText()));
    }

    /// <summary>--timings adds one line per phase to the error output and changes nothing else.</summary>
    [Fact]
    public void Timings_name_each_phase_and_leave_the_lines_and_exit_as_they_are()
    {
        string[] args = [AutoplayKit.Fixture("locks"), AutoplayKit.Fixture("pieces"), "--seeds", "1-3", "--jobs", "2"];
        var plain = AutoplayKit.Run(args);
        var timed = AutoplayKit.Run([.. args, "--timings"]);
        Assert.Equal(plain.ExitCode, timed.ExitCode);
        Assert.Equal(plain.Lines.Select(l => l.GetRawText()), timed.Lines.Select(l => l.GetRawText()));
        Assert.Empty(plain.Errors);
        // The lazy group takes the phase name up to its milliseconds. A line of another form
        // yields an empty name and fails the comparison below, which also fixes the order of the
        // phases.
        var phases = timed.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => System.Text.RegularExpressions.Regex.Match(line, @"^timings: (.+?) \d+ ms").Groups[1].Value);
        Assert.Equal(["process start to entry", "the first read", "the first play", "reads and plays", "report", "total"], phases);
    }

    /// <summary>
    /// The last seed is the largest ulong, where one more increment wraps to 0: a plain "seed &lt;=
    /// last" loop would never end.
    /// </summary>
    [Fact]
    public void A_range_ending_at_the_largest_seed_plays_each_seed_once()
    {
        var result = AutoplayKit.Run(AutoplayKit.Fixture("locks"), "--seeds", $"{ulong.MaxValue - 1}-{ulong.MaxValue}");
        Assert.Equal(0, result.ExitCode);
        Assert.Equal(2, Assert.Single(result.Lines).GetProperty("plays").GetInt32());
    }

    /// <summary>
    /// starsReached has one count per threshold of the level's score setting: the won plays that reached
    /// that star. A lost play reaches none, and a level without a score setting has no stars at all.
    /// </summary>
    [Fact]
    public void Stars_are_counted_for_won_plays_by_the_thresholds_of_the_level()
    {
        using var folder = new AutoplayKit.TempFolder();
        // Any won play reaches a threshold of 0 and none gets near a billion, so the expected
        // counts are the wins three times and then 0.
        var fourStars = AutoplayKit.Variant(folder, "pieces", "four-stars", level => AutoplayKit.SetScores(level, [0, 0, 0, 1_000_000_000]));
        var lost = AutoplayKit.Variant(folder, "pieces", "lost", level =>
        {
            // Thresholds of 0 would give stars to any play that counted; with a single move no
            // play wins, so the counts show that lost plays are left out.
            AutoplayKit.SetScores(level, [0, 0, 0]);
            level["allowedMove"] = 1;
        });
        var unscored = AutoplayKit.Variant(folder, "pieces", "unscored", level => AutoplayKit.SetScores(level, null));

        var result = AutoplayKit.Run(fourStars, lost, unscored, "--seeds", "1-4");
        Assert.Equal(0, result.ExitCode);
        var (four, none, noSetting) = (result.Lines[0], result.Lines[1], result.Lines[2]);
        var wins = four.GetProperty("wins").GetInt32();
        // At least one win is needed, or a row of zeros would pass the next check without proving
        // anything.
        Assert.InRange(wins, 1, 4);
        Assert.Equal([wins, wins, wins, 0], Stars(four));
        Assert.Equal(0, none.GetProperty("wins").GetInt32());
        Assert.Equal([0, 0, 0], Stars(none));
        Assert.InRange(noSetting.GetProperty("wins").GetInt32(), 1, 4);
        // Without the setting the array is empty, not filled with zeros, even though plays are
        // won.
        Assert.Empty(Stars(noSetting));
    }

    private static int[] Stars(JsonElement line) => [.. line.GetProperty("starsReached").EnumerateArray().Select(e => e.GetInt32())];

    [Fact]
    public void The_same_seeds_give_the_same_line()
    {
        var first = AutoplayKit.Run(AutoplayKit.Fixture("paths"), "--seeds", "11-13", "--bot", "hint");
        var second = AutoplayKit.Run(AutoplayKit.Fixture("paths"), "--seeds", "11-13", "--bot", "hint");
        Assert.Equal(first.Lines[0].ToString(), second.Lines[0].ToString());
    }

    [Fact]
    public void A_binary_level_record_plays_as_its_json_document_does()
    {
        using var folder = new AutoplayKit.TempFolder();
        // The controller only converts here: it loads the JSON document and saves it as a binary
        // record. It has no view and no game is started on it.
        var controller = new CustomPlayGameController(new CustomGameInitializer(null), null, new GameRandom(1));
        Assert.True(JsonSerializationManager.Load(controller, File.ReadAllText(AutoplayKit.Fixture("blockers"))).Succeeded);
        var binary = folder.File("blockers.bytes");
        File.WriteAllBytes(binary, ZefmatSerializationManager.Save(controller));
        // Comes after Save, which still reads the level from the controller.
        controller.DestroySelf();
        var result = AutoplayKit.Run(binary, "--seeds", "1-3");
        Assert.Equal(0, result.ExitCode);
        Assert.Equal(3, result.Lines[0].GetProperty("plays").GetInt32());
    }

    /// <summary>
    /// With several jobs the files are read by the jobs as they come to them (the first one alone, before the
    /// others), and still named and played in the order given.
    /// </summary>
    [Theory]
    [InlineData("1", false)]
    [InlineData("4", false)]
    [InlineData("4", true)]
    public void Each_unreadable_input_is_named_with_its_reason_every_readable_one_is_played_and_the_exit_is_2(string jobs, bool unreadableFirst)
    {
        using var folder = new AutoplayKit.TempFolder();
        var truncated = folder.File("truncated.bytes");
        var controller = new CustomPlayGameController(new CustomGameInitializer(null), null, new GameRandom(1));
        JsonSerializationManager.Load(controller, File.ReadAllText(AutoplayKit.Fixture("locks")));
        var bytes = ZefmatSerializationManager.Save(controller);
        controller.DestroySelf();
        // Keeps the first third of a valid record, so the data ends in the middle of the level.
        File.WriteAllBytes(truncated, bytes[..(bytes.Length / 3)]);
        var broken = folder.File("broken.json");
        File.WriteAllText(broken, "{ \"width\": 9, \"tiles\": [");
        var missing = folder.File("missing.json");
        // A directory with a level's extension: the name alone must not decide that the path can
        // be read.
        var directory = folder.File("a folder.json");
        Directory.CreateDirectory(directory);
        // Sparse: larger than any level may be without taking the disk space.
        var huge = folder.File("huge.bytes");
        // The block closes the stream before the tool opens the file. The length is one byte past
        // BoundedFile.LevelBytes.
        using (var stream = File.Create(huge))
            stream.SetLength(BoundedFile.LevelBytes + 1);
        // Each reason is text that the input's error line must contain. The order matters, since
        // the error lines are matched to this list by index.
        var inputs = new List<(string Path, string Reason)>
        {
            (truncated, ""), (broken, ""), (missing, ""), (directory, "is a directory"), (huge, "bytes allowed"),
        };
        // These inputs exist only on Unix-like systems. Opening a FIFO without a writer blocks and
        // /dev/zero never ends, so a tool that simply read them would hang instead of reporting
        // them.
        if (!OperatingSystem.IsWindows())
        {
            var fifo = folder.File("fifo.json");
            File.CreateSymbolicLink(folder.File("zero.bytes"), "/dev/zero");
            // 0x180 is octal 600, read and write for the owner; C# has no octal literals. mkfifo
            // returns 0 on success.
            Assert.Equal(0, Mkfifo(fifo, 0x180));
            inputs.Add((fifo, "is a FIFO"));
            inputs.Add((folder.File("zero.bytes"), "is a character device"));
        }

        // The bad inputs stand either before both good levels or between them, so a failed first
        // read and failures midway are both covered.
        string[] files = unreadableFirst
            ? [.. inputs.Select(i => i.Path), AutoplayKit.Fixture("locks"), AutoplayKit.Fixture("pieces")]
            : [AutoplayKit.Fixture("locks"), .. inputs.Select(i => i.Path), AutoplayKit.Fixture("pieces")];
        var result = AutoplayKit.Run([.. files, "--seeds", "1", "--jobs", jobs]);
        // One unreadable input is enough for exit 2, even though the readable levels were played
        // and have their lines.
        Assert.Equal(2, result.ExitCode);
        Assert.Equal(["locks.json", "pieces.json"], result.Lines.Select(l => Path.GetFileName(l.GetProperty("file").GetString())));
        var errors = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(inputs.Count, errors.Length);
        for (var i = 0; i < inputs.Count; i++)
        {
            Assert.StartsWith($"{inputs[i].Path}: not a readable level: ", errors[i]);
            Assert.Contains(inputs[i].Reason, errors[i]);
            // The marker text is 24 characters long, so this asks for a reason of at least two
            // characters after it.
            Assert.True(errors[i].Length > errors[i].IndexOf(": not a readable level: ", StringComparison.Ordinal) + 25, errors[i]);
        }
    }

    /// <summary>
    /// The path goes over as UTF-8, as libc expects on these systems. The library is looked up on
    /// the first call, so the declaration does no harm on Windows, where the test doesn't call it.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>
    /// A JSON document also starts with a brace, so the first byte alone can't tell the two formats
    /// apart. The test builds a binary record with that first byte and expects it to be played.
    /// </summary>
    [Fact]
    public void A_binary_record_whose_length_starts_with_a_brace_is_read_as_binary()
    {
        using var folder = new AutoplayKit.TempFolder();
        var controller = new CustomPlayGameController(new CustomGameInitializer(null), null, new GameRandom(1));
        Assert.True(JsonSerializationManager.Load(controller, File.ReadAllText(AutoplayKit.Fixture("pieces"))).Succeeded);
        // The author's name pads the record until the low byte of its length is '{'.
        var length = ZefmatSerializationManager.Save(controller).Length;
        // '{' is 123. A length of 1000 leaves 232 modulo 256, so the padding is (123 - 232 + 256)
        // % 256 = 147, and 1147 leaves 123. Adding 256 keeps the value from going negative, and
        // the last modulo keeps the padding below 256. This counts on one byte per letter.
        controller.Author = new string('a', ((int)'{' - length % 256 + 256) % 256);
        var bytes = ZefmatSerializationManager.Save(controller);
        controller.DestroySelf();
        // Checks the setup itself: if the padding missed its mark, the rest of the test would not
        // meet the case it is for.
        Assert.Equal((byte)'{', bytes[0]);
        var binary = folder.File("brace.bytes");
        File.WriteAllBytes(binary, bytes);

        var result = AutoplayKit.Run(binary, "--seeds", "1");
        Assert.Equal(0, result.ExitCode);
        Assert.Single(result.Lines);
    }

    [Fact]
    public void A_record_that_falls_back_to_its_template_is_a_load_warning_not_a_play_fault()
    {
        using var folder = new AutoplayKit.TempFolder();
        // extraParameter is a string that holds JSON of its own. The document around it stays
        // valid, so the level loads and only this one entity's text fails to parse.
        var damaged = AutoplayKit.Variant(folder, "pieces", "damaged", level =>
            level["tiles"]![0]!["entities"]![0]!["extraParameter"] = "{ not json");

        var result = AutoplayKit.Run(damaged, "--seeds", "1-2");
        Assert.Equal(0, result.ExitCode);
        var line = Assert.Single(result.Lines);
        Assert.Equal(0, line.GetProperty("faultCount").GetInt32());
        var warning = Assert.Single(line.GetProperty("loadWarnings").EnumerateArray()).GetString();
        Assert.Contains("Deserialize Failed", warning);
        // The warning must reach the output as plain text on one line, without the log's colour
        // tags or line breaks.
        Assert.DoesNotContain("<color", warning);
        Assert.DoesNotContain("\n", warning);
    }

    [Fact]
    public void A_record_the_board_check_refuses_is_reported_with_what_the_check_found()
    {
        using var folder = new AutoplayKit.TempFolder();
        var sizeless = folder.File("sizeless.json");
        // Valid JSON, but without a size: the width counts as 0 and the board check refuses the
        // level, so this is an unreadable input and not a play fault.
        File.WriteAllText(sizeless, "{ \"author\": \"nobody\" }");
        var result = AutoplayKit.Run(sizeless);
        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith($"{sizeless}: not a readable level: the level record was rejected: width 0 is outside", result.Errors);
        Assert.DoesNotContain("<color", result.Errors);
    }

    /// <summary>
    /// The empty InlineData passes no arguments at all. The others are a reversed range, an option
    /// without its value, an unknown bot, an unknown option, a bad view value and zero jobs. x.json
    /// need not exist, since the usage text is expected whatever the file is.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("--seeds", "9-3", "x.json")]
    [InlineData("--seeds")]
    [InlineData("--bot", "clever", "x.json")]
    [InlineData("--fast", "x.json")]
    [InlineData("--view", "slow", "x.json")]
    [InlineData("--jobs", "0", "x.json")]
    public void A_bad_command_line_exits_2_with_the_usage(params string[] args)
    {
        var result = AutoplayKit.Run(args);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(AutoplayOptions.Usage, result.Errors);
    }

    [Fact]
    public void A_faulting_play_exits_1_lists_the_fault_and_traces_the_first_failing_play()
    {
        using var folder = new AutoplayKit.TempFolder();
        var result = AutoplayKit.Run([AutoplayKit.Fixture("pieces"), "--seeds", "1-4", "--trace"], options =>
        {
            // FailingSwapView counts its own swaps, so each play needs a new view to fail at its
            // third swap. Record is passed on so that the trace can hold the view's events.
            options.ViewFactory = record => new FailingSwapView(3) { Record = record };
            options.TraceDirectory = folder.PathName;
        });
        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.Lines);
        // Four seeds with one fault each: a play adds a single fault when its swap fails.
        Assert.Equal(4, line.GetProperty("faultCount").GetInt32());
        var fault = line.GetProperty("faults")[0];
        Assert.Equal(1UL, fault.GetProperty("seed").GetUInt64());
        Assert.Equal("exception", fault.GetProperty("kind").GetString());
        Assert.Contains("swap animation broke", fault.GetProperty("message").GetString());

        // All four plays fail, yet only the first, seed 1, leaves a trace.
        var trace = Assert.Single(Directory.GetFiles(folder.PathName));
        Assert.EndsWith("pieces.seed1.trace.txt", trace);
        Assert.Contains(trace, result.Errors);
        var text = File.ReadAllLines(trace);
        // The trace carries a command line that replays just the failing seed; the bot is named
        // although the test did not choose one.
        Assert.Contains(text, l => l.StartsWith("# replay: Autoplay ") && l.EndsWith("--seeds 1 --bot random"));
        Assert.Contains(text, l => l.StartsWith("# fault at move "));
        Assert.Contains(text, l => l.StartsWith("move 1: ("));
        Assert.Contains(text, l => l.StartsWith("Swap "));
    }

    /// <summary>
    /// The view catches the exception, logs it and completes the swap normally, so only the log
    /// shows that something broke. It must still count as a fault, under move 3, because the view
    /// logs at its third swap.
    /// </summary>
    [Fact]
    public void A_logged_exception_is_a_fault_of_the_move_it_was_logged_in()
    {
        var result = AutoplayKit.Run([AutoplayKit.Fixture("locks"), "--seeds", "1"], options => options.ViewFactory = _ => new LoggingSwapView(3));
        Assert.Equal(1, result.ExitCode);
        var fault = Assert.Single(result.Lines[0].GetProperty("faults").EnumerateArray());
        Assert.Equal("exception", fault.GetProperty("kind").GetString());
        Assert.Contains("the swap sound failed", fault.GetProperty("message").GetString());
        Assert.Equal(3, fault.GetProperty("move").GetInt32());
    }

    [Fact]
    public void Levels_of_one_name_in_different_folders_write_their_own_traces_under_the_same_names_every_run()
    {
        using var folder = new AutoplayKit.TempFolder();
        // Both copies are called pieces.json and are played with the same seed, so a trace named
        // after these two alone would overwrite the other.
        var levels = new[] { "a", "b" }.Select(sub =>
        {
            Directory.CreateDirectory(folder.File(sub));
            var path = Path.Combine(folder.File(sub), "pieces.json");
            File.Copy(AutoplayKit.Fixture("pieces"), path);
            return path;
        }).ToArray();
        // Each call runs the tool into a new folder and returns the sorted bare names, so that two
        // runs can be compared although their folders differ.
        string[] Traces()
        {
            var traces = folder.File($"traces{Guid.NewGuid():N}");
            Directory.CreateDirectory(traces);
            var result = AutoplayKit.Run([.. levels, "--seeds", "1", "--trace"], options =>
            {
                options.ViewFactory = record => new FailingSwapView(3) { Record = record };
                options.TraceDirectory = traces;
            });
            Assert.Equal(1, result.ExitCode);
            var files = Directory.GetFiles(traces).Order().ToArray();
            Assert.Equal(2, files.Length);
            Assert.All(files, f => Assert.EndsWith("pieces.seed1.trace.txt", f));
            // The first line of a trace names its level by full path. Both sides are sorted
            // because the order of the trace names need not follow the order of the levels.
            Assert.Equal(levels.Select(l => $"# level {l}").Order(), files.Select(f => File.ReadLines(f).First()).Order());
            return [.. files.Select(Path.GetFileName)!];
        }
        // Whatever tells the two names apart must come out the same in each run; a random or
        // time-based part would fail here.
        Assert.Equal(Traces(), Traces());
    }

    [Fact]
    public void A_trace_that_cannot_be_written_is_reported_and_the_faults_still_count()
    {
        using var folder = new AutoplayKit.TempFolder();
        var result = AutoplayKit.Run([AutoplayKit.Fixture("pieces"), "--seeds", "1", "--trace"], options =>
        {
            options.ViewFactory = record => new FailingSwapView(3) { Record = record };
            // File only builds the path and the folder is not created, so writing the trace fails.
            options.TraceDirectory = folder.File("no such folder");
        });
        // The exit code still comes from the play fault; the failed trace only adds an error line.
        Assert.Equal(1, result.ExitCode);
        Assert.Equal(1, Assert.Single(result.Lines).GetProperty("faultCount").GetInt32());
        Assert.Contains("pieces.json: the trace could not be written: ", result.Errors);
    }

    /// <summary>
    /// The view hands out drops that never complete, so the board can't come to rest. The tool has
    /// to give up after a limited number of frames and report the move instead of waiting forever.
    /// </summary>
    [Fact]
    public void A_move_that_never_settles_is_a_fault()
    {
        var result = AutoplayKit.Run([AutoplayKit.Fixture("locks"), "--seeds", "2"], options => options.ViewFactory = _ => new NeverEndingDropView());
        Assert.Equal(1, result.ExitCode);
        var fault = result.Lines[0].GetProperty("faults")[0];
        Assert.Equal("unsettled", fault.GetProperty("kind").GetString());
        Assert.Contains("1800 frames", fault.GetProperty("message").GetString());
    }

    /// <summary>A view whose drops never finish once the first move has been made.</summary>
    private sealed class NeverEndingDropView : Marlix.Testing.InstantPlayView
    {
        /// <summary>
        /// Stays false until the first swap, so drops before it complete and the play can reach its
        /// first move.
        /// </summary>
        private bool moved;

        protected override Task Complete(string kind)
        {
            if (kind == "OnSwap")
                moved = true;
            // The task of a new TaskCompletionSource that nobody completes stays pending for good.
            // Only "OnMove" gets it, and only after a swap; the swap itself and the other kinds
            // complete at once, so the play hangs in the drops and nowhere else.
            return moved && kind == "OnMove" ? new TaskCompletionSource().Task : Task.CompletedTask;
        }
    }
}
