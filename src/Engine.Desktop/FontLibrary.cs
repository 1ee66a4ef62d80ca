using Engine.Diagnostics;
using Engine.Text;
using FontStashSharp;

namespace Engine.Desktop;

/// <summary>The TTF fonts under assets/fonts, rasterised by FontStashSharp; also the host's text metrics.</summary>
internal sealed class FontLibrary(string fontFolder) : ITextMetrics, IDisposable
{
    private readonly Dictionary<string, FontSystem?> systems = new(StringComparer.Ordinal);

    /// <summary>The font at a whole pixel size (fonts are cached per size); null when no font file can be read.</summary>
    public SpriteFontBase? Get(string name, float pixelSize)
    {
        var system = System(name) ?? System(TextLabel.DefaultFont);
        return system?.GetFont(Math.Clamp(MathF.Round(pixelSize), 4, 512));
    }

    private FontSystem? System(string name)
    {
        if (systems.TryGetValue(name, out var system))
            return system;
        var path = Path.Combine(fontFolder, name + ".ttf");
        try
        {
            system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = false, FontResolutionFactor = 1f });
            system.AddFont(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            // Kept as null below, so each missing font is reported once.
            system = null;
            Log.Error($"FontLibrary: cannot read font '{name}' at {path} ({e.Message})");
        }
        systems[name] = system;
        return system;
    }

    public float MeasureWidth(string font, float pixelSize, ReadOnlySpan<char> text) =>
        Get(font, pixelSize)?.MeasureString(text.ToString()).X ?? ApproximateTextMetrics.Instance.MeasureWidth(font, pixelSize, text);

    public float LineHeight(string font, float pixelSize) =>
        Get(font, pixelSize)?.LineHeight ?? ApproximateTextMetrics.Instance.LineHeight(font, pixelSize);

    public void Dispose()
    {
        foreach (var system in systems.Values)
            system?.Dispose();
        systems.Clear();
    }
}
