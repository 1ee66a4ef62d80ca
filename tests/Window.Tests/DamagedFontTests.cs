/*
 * Runs FontLibrary over temporary copies of the shipped fonts, so that damage never touches the
 * real files. Damages supplies functions that turn a good file's bytes into bad ones, and
 * FindShippedFonts supplies the files to copy. LogCapture is opened before the library in each
 * test, so errors from its construction onward can be counted along with those of later calls.
 */
using Engine.Desktop;
using Engine.Diagnostics;
using Engine.Text;

namespace Window.Tests;

/// <summary>A damaged font file never stops the game: the font library reports it once and measures with another.</summary>
public class DamagedFontTests
{
    private static readonly string ShippedFonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>
    /// Each entry turns the bytes of a good file into a bad one. "truncated" keeps the first tenth,
    /// so 50,000 bytes become 5,000. "bytes flipped" inverts the bytes at 14, 21, 28 and so on,
    /// leaving the first 13 as they were, so the file still starts like a font.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "empty", _ => [] },
        { "not a font", _ => "this is not a font"u8.ToArray() },
        { "truncated", font => font[..(font.Length / 10)] },
        { "bytes flipped", font => [.. font.Select((b, i) => i > 12 && i % 7 == 0 ? (byte)~b : b)] },
    };

    [Fact]
    public void The_shipped_fonts_pass_the_check()
    {
        foreach (var file in Directory.GetFiles(FindShippedFonts(), "*.ttf"))
            Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(file)));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_default_font_falls_back_to_the_other_shipped_font(string what, Func<byte[], byte[]> damage)
    {
        var folder = Directory.CreateTempSubdirectory("gemlight-fonts-");
        try
        {
            var source = FindShippedFonts();
            foreach (var file in Directory.GetFiles(source, "*.ttf"))
                File.Copy(file, Path.Combine(folder.FullName, Path.GetFileName(file)));
            var bold = Path.Combine(folder.FullName, TextLabel.DefaultFont + ".ttf");
            File.WriteAllBytes(bold, damage(File.ReadAllBytes(bold)));

            // Disposal runs in reverse, library first and then log, and both come before the
            // finally block deletes the folder.
            using var log = new LogCapture();
            using var fonts = new FontLibrary(folder.FullName);
            var width = fonts.MeasureWidth(TextLabel.DefaultFont, 32, "Level 12");
            Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains($"cannot use font '{TextLabel.DefaultFont}'"));
            Assert.True(width > 0, what);
            Assert.NotNull(fonts.Get(TextLabel.DefaultFont, 32));
            Assert.True(fonts.LineHeight(TextLabel.DefaultFont, 32) > 0, what);
            // Once for the damaged file, never again per call.
            fonts.MeasureWidth(TextLabel.DefaultFont, 32, "Again");
            // Four library calls have been made by now, so one error per call would exceed the
            // limit of two.
            Assert.True(log.Messages(LogLevel.Error).Count(m => m.Contains("FontLibrary")) <= 2, string.Join("\n", log.Messages(LogLevel.Error)));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void With_every_font_file_gone_the_built_in_font_draws_the_text()
    {
        var folder = Directory.CreateTempSubdirectory("gemlight-nofonts-");
        try
        {
            using var log = new LogCapture();
            using var fonts = new FontLibrary(folder.FullName);
            Assert.NotNull(fonts.Get(TextLabel.DefaultFont, 32));
            Assert.NotNull(fonts.Get("Comfortaa-Bold", 20));
            Assert.True(fonts.MeasureWidth(TextLabel.DefaultFont, 32, "Level 12") > 0);
            // Single demands exactly one such message for all three calls above, although they ask
            // for two font names.
            Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("built-in font", StringComparison.Ordinal));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The fonts the game ships: next to the test's build output, or in the game's source assets.</summary>
    private static string FindShippedFonts()
    {
        if (Directory.Exists(ShippedFonts))
            return ShippedFonts;
        // Climbs from the build output to the drive's root, where Parent is null and the loop
        // ends. From /repo/tests/Window.Tests/bin/Debug/net10.0 the match is found at /repo.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Game", "assets", "fonts");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException("the game's fonts");
    }
}
