/*
 * Checks that text assets are read from Data/text below a data folder, that paths leading out of
 * it are refused, and that contexts go to the preference store. DataFolder and subPath are static,
 * so the constructor points the first at a fresh temporary folder and Dispose restores it. The
 * shared collection keeps test classes that touch such statics from running in parallel.
 */
using Engine.Diagnostics;
using VexoModule.Core;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public sealed class ResourceFileSystemTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gemlight-rfs-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the old folder before
    /// it is replaced.
    /// </summary>
    private readonly string previousFolder = ResourceFileSystem.DataFolder;

    public ResourceFileSystemTests()
    {
        ResourceFileSystem.DataFolder = folder;
        Directory.CreateDirectory(Path.Combine(folder, "Data", "text", "sub"));
        File.WriteAllText(Path.Combine(folder, "Data", "text", "sub", "hello.txt"), "hi");
        // Sits two levels above Data/text, so an escaping path would find a real file and return
        // "no" instead of null.
        File.WriteAllText(Path.Combine(folder, "secret.txt"), "no");
    }

    public void Dispose()
    {
        ResourceFileSystem.DataFolder = previousFolder;
        ResourceFileSystem.subPath = null;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Reads_a_text_file_below_the_text_folder()
    {
        ResourceFileSystem.subPath = "sub";
        Assert.Equal("hi", new ResourceFileSystem().Read("hello"));
        ResourceFileSystem.subPath = null;
        Assert.Equal("hi", new ResourceFileSystem().Read("sub/hello"));
    }

    /// <summary>
    /// The second case goes down one level and up three, a net climb of two like the first. The
    /// third hides the climb in subPath, and the last is rooted, which Path.Combine would let
    /// replace the base.
    /// </summary>
    [Theory]
    [InlineData(null, "../../secret")]
    [InlineData(null, "sub/../../../secret")]
    [InlineData("../..", "secret")]
    [InlineData(null, "/etc/hostname")]
    public void Refuses_paths_that_leave_the_text_folder(string? subPath, string path)
    {
        ResourceFileSystem.subPath = subPath;
        using var log = new LogCapture();
        Assert.Null(new ResourceFileSystem().Read(path));
        Assert.True(log.Contains("refused the path", LogLevel.Error));
    }

    [Fact]
    public void A_missing_file_is_a_logged_null()
    {
        using var log = new LogCapture();
        Assert.Null(new ResourceFileSystem().Read("nothing"));
        Assert.True(log.Contains("cannot read", LogLevel.Error));
    }

    [Fact]
    public void Contexts_live_in_the_preference_store_and_writing_files_is_refused()
    {
        using var prefs = TestPrefs.Install();
        var files = new ResourceFileSystem();
        // An unknown context reads as an empty string, not null.
        Assert.Equal("", files.LoadContext("ctx"));
        files.SaveContext("ctx", "text");
        Assert.Equal("text", files.LoadContext("ctx"));
        using var log = new LogCapture();
        files.Write("out", "x");
        Assert.True(log.Contains("ResourceFileSystem.Write is not implemented while writing out", LogLevel.Error));
    }
}
