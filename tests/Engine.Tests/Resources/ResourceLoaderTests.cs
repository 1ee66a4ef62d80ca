/*
 * Checks how ResourceLoader turns a loose path into a file under its assets folder, and how
 * decoded assets are cached. The constructor writes a small tree of files and points the loader at
 * it; xUnit makes a new instance for each test case, so each starts with its own folder and an
 * empty cache. The first tests read text and bytes by path, including paths that must be refused.
 * The later ones register decoders for Blob and follow typed loads through caching, unloading and
 * failure.
 */
using Engine.Diagnostics;
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class ResourceLoaderTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly ResourceLoader loader;

    /// <summary>
    /// Paths are relative to the loader's root; a file meant to lie outside it is written through
    /// temp directly.
    /// </summary>
    private string Write(string path, string text) => temp.Write("assets/" + path, text);
    private string Write(string path, byte[] bytes) => temp.Write("assets/" + path, bytes);

    public ResourceLoaderTests()
    {
        Write("notes.txt", "plain notes");
        Write("data.json", "{\"from\":\"json\"}");
        Write("data.csv", "from,csv");
        Write("adconfig.android.json", "{\"ads\":1}");
        Write("MASTER/000_NORMAL/000_NORMAL/12", "level 12 raw");
        Write("sounds/pop.wav", "RIFF");
        // Starts with the UTF-8 byte order mark, which must not show up in the loaded text.
        Write("bom.txt", [0xEF, 0xBB, 0xBF, .. "text after a mark"u8]);
        // Starts with the little-endian UTF-16 mark, so the decoder has to be chosen from the
        // bytes and not assumed to be UTF-8.
        Write("utf16.txt", [0xFF, 0xFE, (byte)'h', 0, (byte)'i', 0]);
        // Sits beside the assets folder, so the "../secret" paths below name a file that really
        // exists once .txt is tried; a null answer is then a refusal and not just a miss.
        temp.Write("secret.txt", "outside the assets folder");
        loader = new ResourceLoader(temp.File("assets"));
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Pairs of a requested path and the expected text, where null stands for a miss.
    /// </summary>
    public static TheoryData<string, string?> Lookups => new()
    {
        { "notes.txt", "plain notes" },
        { "notes", "plain notes" },
        { "data", "{\"from\":\"json\"}" },          // .json comes before .csv
        { "data.csv", "from,csv" },
        { "adconfig.android", "{\"ads\":1}" },       // a dot in the name is not an extension
        { "MASTER/000_NORMAL/000_NORMAL/12", "level 12 raw" },
        { "master\\000_normal/000_NORMAL/12", "level 12 raw" }, // backslashes and another case
        { "Sounds/POP", "RIFF" },
        { "./sounds/../notes", "plain notes" },
        { "bom", "text after a mark" },
        { "utf16", "hi" },
        { "missing", null },
        { "sounds/missing", null },
        { "nofolder/notes", null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public async Task Text_is_found_by_path_sync_and_async(string path, string? expected)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, loader.LoadText(path));
        Assert.Equal(expected, await loader.LoadTextAsync(path));
        Assert.Equal(expected != null, loader.Exists(path));
        // A miss says so once per load (sync and async), an existing file says nothing.
        Assert.Equal(expected == null ? 2 : 0, log.Messages(LogLevel.Warning).Count());
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("sounds/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("\\secret")]
    [InlineData("C:/secret")]
    [InlineData("")]
    [InlineData("./")]
    [InlineData("notes\0.txt")]
    public async Task Paths_outside_the_assets_folder_are_refused_with_a_log_line(string path)
    {
        using var log = new LogCapture();
        Assert.Null(loader.LoadBytes(path));
        Assert.Null(await loader.LoadBytesAsync(path));
        // One error for each of the two loads. A refused path is logged as an error, while a plain
        // miss is only a warning.
        Assert.Equal(2, log.Messages(LogLevel.Error).Count());
    }

    /// <summary>
    /// Keeps the path and byte count its decoder was given, so a test can see which file was
    /// picked.
    /// </summary>
    private sealed class Blob(string path, int length)
    {
        public string Path { get; } = path;
        public int Length { get; } = length;
    }

    [Fact]
    public async Task Typed_loads_decode_once_and_share_the_cached_asset()
    {
        var decoded = new List<string>();
        loader.RegisterDecoder((path, bytes) => { decoded.Add(path); return new Blob(path, bytes.Length); }, ".wav");

        var first = loader.Load<Blob>("sounds/pop");
        var second = loader.Load<Blob>("sounds/pop.wav");
        var third = await loader.LoadAsync<Blob>("SOUNDS/pop");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Same(first, third);
        // The single entry shows that three spellings led to one decode, and that the decoder is
        // given the resolved path with its extension.
        Assert.Equal(["sounds/pop.wav"], decoded);
        Assert.Equal(4, first.Length);

        // Cached hits do not go back to the disk; clearing the cache does.
        File.Delete(temp.File("assets/sounds/pop.wav"));
        Assert.Same(first, loader.Load<Blob>("sounds/pop"));
        loader.ClearCache();
        Assert.Null(loader.Load<Blob>("sounds/pop"));
    }

    [Fact]
    public void Unloading_one_asset_forgets_it_under_every_path_and_keeps_the_others()
    {
        Write("sounds/tick.wav", "RIFF tick");
        loader.RegisterDecoder((path, bytes) => new Blob(path, bytes.Length), ".wav");
        var pop = loader.Load<Blob>("sounds/pop");
        var tick = loader.Load<Blob>("sounds/tick");
        Assert.Same(pop, loader.Load<Blob>("SOUNDS/pop.wav"));

        loader.Unload<Blob>("sounds/pop.wav");
        // Unloading something that was never loaded must neither throw nor disturb other entries.
        loader.Unload<Blob>("sounds/never-loaded");

        // Asked for by another spelling than the one unloaded, so an entry left behind under an
        // alias would return the old object.
        var again = loader.Load<Blob>("SOUNDS/pop.wav");
        Assert.NotNull(again);
        Assert.NotSame(pop, again);
        Assert.Same(again, loader.Load<Blob>("sounds/pop"));
        Assert.Same(tick, loader.Load<Blob>("sounds/tick"));
    }

    [Fact]
    public void A_typed_load_tries_only_its_decoders_extensions()
    {
        Write("atlases/main.json", "{}");
        Write("atlases/main.png", [1, 2, 3]);
        loader.RegisterDecoder((path, bytes) => new Blob(path, bytes.Length), ".png");
        // Although main.json exists beside it, only .png is registered for Blob, so the .png file
        // is found.
        Assert.Equal("atlases/main.png", loader.Load<Blob>("atlases/main")?.Path);
        using var log = new LogCapture();
        Assert.Null(loader.Load<Blob>("notes")); // notes.txt exists, notes.png does not
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Decoder_failures_answer_null_and_are_not_cached()
    {
        using var log = new LogCapture();
        Assert.Null(loader.Load<Blob>("notes"));
        Assert.True(log.Contains("no decoder", LogLevel.Error));

        var calls = 0;
        // Registered without extensions, and still reached for notes.txt. The first call throws
        // and the second returns null, which covers both ways a decoder can fail.
        loader.RegisterDecoder<Blob>((_, _) => ++calls == 1 ? throw new FormatException("bad bytes") : null);
        Assert.Null(loader.Load<Blob>("notes"));
        Assert.True(log.Contains("bad bytes", LogLevel.Error));
        Assert.Null(loader.Load<Blob>("notes"));
        // A cached failure would have kept this at 1.
        Assert.Equal(2, calls);
    }
}
