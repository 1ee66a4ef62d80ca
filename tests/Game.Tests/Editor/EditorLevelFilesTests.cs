/*
 * Checks EditorLevelFiles against temporary folders: which level numbers and paths it accepts, how
 * it reads, saves and seeds a set, and what a save that breaks off leaves behind. Broken saves are
 * made by putting a stream of this code's own into SaveStreamWrapper; FailingStream throws after
 * some bytes, KillingStream ends the process, and both get their plumbing from WriteOnlyStream.
 * The kill needs a second process, so that test starts a child, whose side is
 * EditorSaveKillChild.Run, and then inspects the same root from the parent.
 */
using Custom;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Tests;

namespace Game.Tests.Editor;

[Collection(EditorStatics.Name)]
public sealed class EditorLevelFilesTests
{
    /// <summary>
    /// An expected 0 stands for refusal, so "-3" must give number 0 and not -3. Surrounding blanks
    /// are allowed, but signs, fractions, exponents, hex and digits outside ASCII are not, and
    /// 99999999999 is refused because it does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("12", 12)]
    [InlineData(" 300 ", 300)]
    [InlineData("0", 0)]
    [InlineData("-3", 0)]
    [InlineData("+4", 0)]
    [InlineData("1.5", 0)]
    [InlineData("1e3", 0)]
    [InlineData("0x10", 0)]
    [InlineData("12abc", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("99999999999", 0)]
    [InlineData("١٢", 0)]
    [InlineData("../1", 0)]
    public void A_level_number_is_a_whole_number_of_at_least_one(string? text, int expected)
    {
        var ok = EditorLevelFiles.TryParseLevelNumber(text, out var number, out var problem);

        Assert.Equal(expected > 0, ok);
        Assert.Equal(expected, number);
        // The problem text is empty exactly when the parse succeeds, so callers may show it
        // whenever the result is false.
        Assert.Equal(ok, problem.Length == 0);
    }

    /// <summary>
    /// The rows cover more than "..": backslashes count as separators too, and "." segments,
    /// doubled slashes and a blank before the extension are refused even though they would stay
    /// inside the root.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("MASTER/../../outside.txt")]
    [InlineData("MASTER\\..\\..\\outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("MASTER/./1.txt")]
    [InlineData("MASTER//1.txt")]
    [InlineData("MASTER/1 .txt")]
    [InlineData("")]
    [InlineData("..")]
    public void A_path_that_would_leave_the_root_or_name_no_plain_file_is_refused(string relative)
    {
        using var kit = new EditorKit();

        Assert.False(kit.Files.TryResolve(relative, out var full, out var problem));
        // A refusal hands back an empty path, so no half-resolved one can be used by mistake.
        Assert.Equal("", full);
        Assert.Contains(kit.Files.Root, problem);
    }

    [Fact]
    public void Names_from_outside_cannot_lead_a_read_or_a_write_out_of_the_root()
    {
        using var temp = new TempFolder();
        var root = temp.File("root");
        var outside = temp.Write("outside/1.txt", "precious");

        // A level set name is a folder name or nothing: the editor falls back to MASTER inside the root.
        var files = new EditorLevelFiles(root, "../outside", temp.File("none"));
        Assert.Equal(Path.Combine(Path.GetFullPath(root), "MASTER"), files.LevelFolder);

        // A link inside the root that points out is not followed, for reading or for writing.
        Directory.CreateDirectory(root);
        // The link takes the place of the whole set folder, so level 1 would resolve to the
        // existing outside/1.txt through it.
        Directory.CreateSymbolicLink(Path.Combine(root, "MASTER"), Path.GetDirectoryName(outside)!);
        Assert.False(files.TryGetLevelPath(1, out _, out var problem));
        Assert.Contains("link", problem);
        Assert.Null(files.Read(1, out _));
        Assert.False(files.Write(1, "overwritten", out _, out _));
        Assert.Equal("precious", File.ReadAllText(outside));

        // Nor is a link to a file that does not exist yet, which a write would make outside.
        Directory.Delete(Path.Combine(root, "MASTER"));
        // Deleting the link removed only the link itself; the outside folder still exists, so a
        // write through the links made next could really create planted.txt there.
        Directory.CreateDirectory(Path.Combine(root, "MASTER"));
        var planted = Path.Combine(Path.GetDirectoryName(outside)!, "planted.txt");
        File.CreateSymbolicLink(Path.Combine(root, "MASTER", "2.txt"), planted);
        // Level 3 has the link at the name its save uses for the temporary file, level 2 at the
        // final name. The first must be replaced and the save succeed, the second must make the
        // save fail.
        File.CreateSymbolicLink(Path.Combine(root, "MASTER", "3.txt.saving"), planted);
        Assert.False(files.Write(2, "escaped", out _, out _));
        Assert.True(files.Write(3, "level three", out _, out _));
        Assert.False(File.Exists(planted));
        Assert.Equal("level three", files.Read(3, out _));

        // Level numbers below 1 have no file.
        Assert.False(files.TryGetLevelPath(0, out _, out _));
        Assert.False(files.TryGetLevelPath(-1, out _, out _));
    }

    [Fact]
    public void A_file_far_larger_than_a_level_is_not_read()
    {
        using var kit = new EditorKit();
        var path = kit.WriteLevel(2, "");
        // SetLength grows the file without writing a text, to one byte over the limit, the
        // smallest size that must be refused. The block closes the file before it is read.
        using (var file = File.OpenWrite(path))
            file.SetLength(EditorLevelFiles.MaxLevelFileBytes + 1);
        using var log = new LogCapture();

        Assert.Null(kit.Files.Read(2, out var problem));
        Assert.Contains("more than a level can be", problem);
        Assert.True(log.Contains("EditorLevelFiles.Read", LogLevel.Error));
    }

    /// <summary>
    /// Blank settings and the bare file system root fall back to the default folder under the user
    /// data; a relative name is taken and resolved against the current directory.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("/", false)]
    [InlineData("custom-root", true)]
    public void The_data_root_setting_names_a_folder_or_the_default_is_used(string setting, bool taken)
    {
        var store = PreferenceStore.InMemory();
        store.SetString(EditorLevelFiles.RootSettingKey, setting);

        var root = EditorLevelFiles.RootFromSettings(store);

        Assert.Equal(taken ? Path.GetFullPath(setting) : Path.Combine(UserDataFolder.Path, EditorLevelFiles.DefaultFolderName), root);
    }

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_old_file_whole_and_no_temporary_file()
    {
        using var kit = new EditorKit();
        var path = kit.WriteLevel(5, "old level");
        // Four bytes get through before the exception, so the save fails with a partly written
        // file and not before its first byte.
        kit.Files.SaveStreamWrapper = stream => new FailingStream(stream, failAfter: 4);
        using var log = new LogCapture();

        Assert.False(kit.Files.Write(5, "new level text", out _, out var problem));

        Assert.Equal("old level", File.ReadAllText(path));
        // Comparing the whole folder listing also catches a temporary file left behind under
        // whatever name.
        Assert.Equal([path], Directory.GetFiles(kit.Files.LevelFolder));
        Assert.Contains("disk full", problem);
        Assert.True(log.Contains("could not be written", LogLevel.Error));
    }

    [Fact]
    public void A_save_killed_half_way_leaves_the_old_file_intact()
    {
        using var temp = new TempFolder();
        var files = new EditorLevelFiles(temp.File("root"), "MASTER", temp.File("none"));
        // The first save writes the 9 x 9 default level and the child then tries a 7 x 7 one, so a
        // replaced or mixed file would differ from the old text.
        Assert.True(files.Write(7, EditorKit.DefaultLevelText(), out var path, out _));
        var old = File.ReadAllText(path);

        // The two values after the command name arrive in EditorSaveKillChild.Run as the root and
        // the level number.
        var child = ChildProcess.Run("editor-save-then-kill", temp.File("root"), "7");

        // This proves the child died inside the write; a child that finished its save would print
        // "not killed" and the checks below would show nothing.
        Assert.Contains("killed half-way", child.Output);
        Assert.Equal(old, File.ReadAllText(path));
        // The level still loads, and the next save goes through over the stale temporary file.
        var reread = new EditorLevelFiles(temp.File("root"), "MASTER", temp.File("none"));
        Assert.NotNull(reread.Read(7, out _));
        Assert.True(reread.Write(7, "next", out _, out _));
        Assert.Equal("next", File.ReadAllText(path));
    }

    [Fact]
    public void A_set_folder_is_seeded_once_from_the_shipped_texts_with_MASTER_filling_what_the_set_lacks()
    {
        using var temp = new TempFolder();
        temp.Write("shipped/MASTER/000_NORMAL/000_NORMAL/1.txt", "master 1");
        temp.Write("shipped/MASTER/000_NORMAL/000_NORMAL/2.txt", "master 2");
        temp.Write("shipped/B/000_NORMAL/000_NORMAL/2.txt", "b 2");
        temp.Write("shipped/B/000_NORMAL/000_NORMAL/notes.txt", "not a level");
        var files = new EditorLevelFiles(temp.File("root"), "B", temp.File("shipped"));

        // Level 1 exists only in MASTER and level 2 in both, where B's own text wins; notes.txt is
        // not counted, which leaves 2.
        Assert.Equal(2, files.EnsureSeeded());
        Assert.Equal(("master 1", "b 2"), (files.Read(1, out _), files.Read(2, out _)));

        // The seeded folder is the designer's from then on.
        File.Delete(Path.Combine(files.LevelFolder, "1.txt"));
        // Level 1 is missing again, yet nothing is copied, because an existing set folder is not
        // topped up.
        Assert.Equal(0, files.EnsureSeeded());
        Assert.False(files.Exists(1));
    }

    /// <summary>Writes so many bytes, then fails as a full disk does.</summary>
    internal sealed class FailingStream(Stream inner, int failAfter) : WriteOnlyStream(inner)
    {
        /// <summary>
        /// Counts bytes over all calls, so the limit holds however the writer splits its output.
        /// </summary>
        private int written;

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // With failAfter 4, a first write of 3 bytes passes whole; a second of 3 has room for
            // 1, writes that byte and throws. A buffer that exactly fills the room still succeeds.
            var room = Math.Max(0, failAfter - written);
            Inner.Write(buffer[..Math.Min(room, buffer.Length)]);
            written += Math.Min(room, buffer.Length);
            if (buffer.Length > room)
                throw new IOException("disk full");
        }
    }
}

/// <summary>
/// Child side of the killed-save test: saves a new default level over level N of the root and kills its own
/// process once half of the new text has reached the temporary file, as a power cut would.
/// </summary>
public static class EditorSaveKillChild
{
    public static int Run(string[] args)
    {
        var files = new EditorLevelFiles(args[0], "MASTER", Path.Combine(args[0], "none"));
        var text = EditorKit.DefaultLevelText(7, 7);
        files.SaveStreamWrapper = stream => new KillingStream(stream, text.Length / 2);
        files.Write(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), text, out _, out _);
        // Reached only when the process outlived the save; the parent then misses the "killed
        // half-way" line.
        Console.Out.WriteLine("not killed");
        return 1;
    }

    private sealed class KillingStream(Stream inner, int killAfter) : WriteOnlyStream(inner)
    {
        /// <summary>
        /// The first write already kills, so there is no running count; a first buffer shorter than
        /// killAfter goes through whole before the kill.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            Inner.Write(buffer[..Math.Min(killAfter, buffer.Length)]);
            // Bytes still buffered in this process would die with it, so they are pushed out
            // first; the console line is flushed for the same reason.
            Inner.Flush();
            Console.Out.WriteLine("killed half-way");
            Console.Out.Flush();
            // Kill ends the process without running finally blocks, so the save gets no chance to
            // tidy up its temporary file, unlike with an exception.
            System.Diagnostics.Process.GetCurrentProcess().Kill();
        }
    }
}

/// <summary>A stream that only writes, through to another; subclasses decide what a write does.</summary>
internal abstract class WriteOnlyStream(Stream inner) : Stream
{
    /// <summary>
    /// Subclasses reach the wrapped stream through this. Disposing the wrapper does not close it,
    /// since Dispose is not passed on.
    /// </summary>
    protected Stream Inner => inner;

    public abstract override void Write(ReadOnlySpan<byte> buffer);

    /// <summary>
    /// Routes the array overload into the span one, so a subclass's single override sees both kinds
    /// of write.
    /// </summary>
    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Flush() => inner.Flush();
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => inner.Length;
    public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
