using Engine.Diagnostics;
using Engine.Storage;
using Engine.Text;
using FontStashSharp;

namespace Engine.Desktop;

/// <summary>
/// The TTF fonts under assets/fonts, rasterised by FontStashSharp; also the host's text metrics. A font
/// that cannot be read (missing, empty, not a font, cut short, damaged) is reported once and replaced by
/// one that works: the default font, else any other font of the folder, else the font built into this
/// assembly, so text still shows with every font file gone. A font that fails later, while its glyphs are
/// measured or drawn, is taken out the same way, so text never stops a frame.
/// </summary>
internal sealed class FontLibrary(string fontFolder) : ITextMetrics, IDisposable
{
    /// <summary>Glyphs every font is tried with before it is used: letters, digits and signs the game shows.</summary>
    private const string ProbeText = "ALeg0129%+";

    private readonly Dictionary<string, FontSystem?> systems = new(StringComparer.Ordinal);

    /// <summary>The font at a whole pixel size (fonts are cached per size); null when no font can be used.</summary>
    public SpriteFontBase? Get(string name, float pixelSize)
    {
        var system = Usable(name);
        return system?.GetFont(RasterSize(pixelSize));
    }

    /// <summary>The whole-pixel size glyphs asked for at this size are rasterised at.</summary>
    public static float RasterSize(float pixelSize) => Math.Clamp(MathF.Round(pixelSize), 4, 512);

    /// <summary>Takes a font out after it failed while drawing; the next request falls back.</summary>
    public void Fail(string name, Exception error)
    {
        var failing = systems.GetValueOrDefault(name);
        foreach (var (key, system) in systems.ToList())
            if (key == name || (failing != null && ReferenceEquals(system, failing)))
            {
                system?.Dispose();
                systems[key] = null;
            }
        Log.Error($"FontLibrary: font '{name}' failed while drawing ({error.GetType().Name}: {error.Message}); another font is used");
    }

    private FontSystem? Usable(string name)
    {
        if (System(name) is { } own)
            return own;
        if (System(TextLabel.DefaultFont) is { } fallback)
            return systems[name] = fallback;
        foreach (var file in ShippedFonts())
            if (System(file) is { } other)
                return systems[name] = other;
        return BuiltIn() is { } builtIn ? systems[name] = builtIn : null;
    }

    public const string BuiltInResource = "Engine.Desktop.BuiltInFont.ttf";
    private const string BuiltInName = "(built in)";

    private FontSystem? BuiltIn()
    {
        if (systems.TryGetValue(BuiltInName, out var system))
            return system;
        using var stream = typeof(FontLibrary).Assembly.GetManifestResourceStream(BuiltInResource);
        system = stream == null ? null : Load(BuiltInName, ReadAll(stream), BuiltInResource);
        if (system != null)
            Log.Error($"FontLibrary: no font in {fontFolder} can be used; the text is drawn with the built-in font");
        return systems[BuiltInName] = system;
    }

    private static byte[] ReadAll(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private IEnumerable<string> ShippedFonts()
    {
        try
        {
            return Directory.EnumerateFiles(fontFolder, "*.ttf").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order().ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private FontSystem? System(string name)
    {
        if (systems.TryGetValue(name, out var system))
            return system;
        var path = Path.Combine(fontFolder, name + ".ttf");
        byte[]? bytes = null;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, BoundedFile.AssetBytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"FontLibrary: cannot use font '{name}' at {path} ({e.GetType().Name}: {e.Message}); another font is used");
        }
        // Kept as null when unusable, so each unusable font is reported once.
        return systems[name] = bytes == null ? null : Load(name, bytes, path);
    }

    /// <summary>A font system over the bytes once its first glyphs have been tried; null (reported) when they do not draw.</summary>
    private static FontSystem? Load(string name, byte[] bytes, string where)
    {
        FontSystem? system = null;
        try
        {
            if (FontFileCheck.Problem(bytes) is { } problem)
                throw new InvalidDataException(problem);
            // Glyph pages of 512 x 512: the game's glyphs fill little of one, and each page of the default 1024 x
            // 1024 held 4 MB in the renderer for every font (about 20 MB of a level's memory); a full page gets a next one.
            system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = false, FontResolutionFactor = 1f, TextureWidth = 512, TextureHeight = 512 });
            system.AddFont(bytes);
            // A damaged font often reads and only fails on its first glyphs: they are tried now, one by one.
            var probe = system.GetFont(24);
            foreach (var glyph in ProbeText)
                if (probe.MeasureString(glyph.ToString()).X <= 0)
                    throw new InvalidDataException($"its glyph '{glyph}' has no width");
            return system;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            system?.Dispose();
            Log.Error($"FontLibrary: cannot use font '{name}' at {where} ({e.GetType().Name}: {e.Message}); another font is used");
            return null;
        }
    }

    public float MeasureWidth(string font, float pixelSize, ReadOnlySpan<char> text) => MeasureWidth(font, pixelSize, text.ToString());

    // Measured for every label in every frame: no closure and no copy of the text.
    public float MeasureWidth(string font, float pixelSize, string text)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            if (Get(font, pixelSize) is not { } f)
                break;
            try
            {
                var width = f.MeasureString(text).X;
                if (width > 0 || string.IsNullOrWhiteSpace(text))
                    return width;
                throw new InvalidDataException($"\"{text}\" measures no width");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Fail(font, e);
            }
        }
        return ApproximateTextMetrics.Instance.MeasureWidth(font, pixelSize, text);
    }

    public float LineHeight(string font, float pixelSize) =>
        Get(font, pixelSize)?.LineHeight ?? ApproximateTextMetrics.Instance.LineHeight(font, pixelSize);

    public void Dispose()
    {
        foreach (var system in systems.Values.Distinct().ToList())
            system?.Dispose();
        systems.Clear();
    }
}
