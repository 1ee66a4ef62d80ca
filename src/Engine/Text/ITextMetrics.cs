namespace Engine.Text;

/// <summary>Measures text in pixels for a font file name (without extension) at a pixel size.</summary>
public interface ITextMetrics
{
    float MeasureWidth(string font, float pixelSize, ReadOnlySpan<char> text);

    /// <summary>The same for a whole string (a metrics that needs a string then makes no copy of it).</summary>
    float MeasureWidth(string font, float pixelSize, string text) => MeasureWidth(font, pixelSize, text.AsSpan());

    float LineHeight(string font, float pixelSize);
}

/// <summary>A fixed estimate for headless runs (about the width of a bold sans at that size).</summary>
public sealed class ApproximateTextMetrics : ITextMetrics
{
    public static ApproximateTextMetrics Instance { get; } = new();

    public float MeasureWidth(string font, float pixelSize, ReadOnlySpan<char> text) => text.Length * pixelSize * 0.6f;

    public float LineHeight(string font, float pixelSize) => pixelSize * 1.2f;
}
