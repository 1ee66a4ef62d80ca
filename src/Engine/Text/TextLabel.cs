using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// A line (or lines) of text: a TTF font from the assets' fonts folder by file name, a size in world
/// units (the height of a line's em), a colour, an alignment around the object's position, an optional
/// outline and drop shadow, and colour tags when <see cref="RichText"/> is on.
/// </summary>
public sealed class TextLabel : Renderer
{
    /// <summary>The font the game ships (assets/fonts/DejaVuSans-Bold.ttf).</summary>
    public const string DefaultFont = "DejaVuSans-Bold";

    private string text = "";
    private bool rich = true;
    private List<List<TextRun>>? lines;
    private TextLineLayout[]? layouts;
    private Color?[] noColors = [];

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text)
                return;
            text = value;
            lines = null;
            layouts = null;
        }
    }

    /// <summary>Font file name under assets/fonts without ".ttf".</summary>
    public string Font { get; set; } = DefaultFont;

    /// <summary>Size in world units (scaled by the transform).</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>Lines longer than this (world units) break at spaces; 0: no wrapping. A single word wider stays whole.</summary>
    public float WrapWidth { get; set; }

    /// <summary>The widest line is drawn at most this wide (world units), the size shrinking to fit; 0: no limit.</summary>
    public float MaxWidth { get; set; }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, shrunk when <see cref="MaxWidth"/> asks.</summary>
    public float DrawnFontSize
    {
        get
        {
            if (MaxWidth <= 0f || SceneObject is null)
                return FontSize;
            var width = MeasureAt(FontSize).X;
            return width > MaxWidth ? FontSize * MaxWidth / width : FontSize;
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool RichText
    {
        get => rich;
        set
        {
            if (rich == value)
                return;
            rich = value;
            lines = null;
            layouts = null;
        }
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in world units (0: none).</summary>
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Shadow offset in world units (zero: none).</summary>
    public Vector2 ShadowOffset { get; set; }

    /// <summary>Extra space between lines as a multiple of the line height (1: normal).</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The text split into lines of coloured runs (tags already read).</summary>
    public IReadOnlyList<IReadOnlyList<TextRun>> Lines => lines ??= Engine.Text.RichText.Parse(text, rich);

    /// <summary>Each line as one string with a colour per character (null: the label's colour), made once per text change.</summary>
    public IReadOnlyList<TextLineLayout> LineLayouts
    {
        get
        {
            // Wrapping depends on the size and font too, so a change of either lays the lines out again.
            if (layouts != null && (WrapWidth <= 0f || (laidOutWrap == WrapWidth && laidOutSize == FontSize && laidOutFont == Font)))
                return layouts;
            layouts = MakeLayouts();
            if (WrapWidth > 0f && SceneObject is not null)
                layouts = Wrap(layouts);
            (laidOutWrap, laidOutSize, laidOutFont) = (WrapWidth, FontSize, Font);
            return layouts;
        }
    }

    private float laidOutWrap;
    private float laidOutSize;
    private string laidOutFont = "";

    private TextLineLayout[] Wrap(TextLineLayout[] unwrapped)
    {
        var metrics = Host.Rendering.TextMetrics;
        var result = new List<TextLineLayout>(unwrapped.Length);
        foreach (var line in unwrapped)
        {
            var textOfLine = line.Text;
            var start = 0;
            while (start < textOfLine.Length)
            {
                // Greedy: take words while the line still fits, at least one word per line.
                var end = start;
                var fitEnd = -1;
                while (end <= textOfLine.Length)
                {
                    var next = textOfLine.IndexOf(' ', end);
                    var wordEnd = next < 0 ? textOfLine.Length : next;
                    var width = metrics.MeasureWidth(Font, FontSize, textOfLine.AsSpan(start, wordEnd - start));
                    if (width > WrapWidth && fitEnd >= 0)
                        break;
                    fitEnd = wordEnd;
                    if (next < 0)
                        break;
                    end = next + 1;
                }
                result.Add(new TextLineLayout(textOfLine[start..fitEnd], line.CharacterColors[start..fitEnd]));
                start = fitEnd;
                while (start < textOfLine.Length && textOfLine[start] == ' ')
                    start++;
            }
            if (textOfLine.Length == 0)
                result.Add(line);
        }
        return [.. result];
    }

    private TextLineLayout[] MakeLayouts()
    {
        var result = new TextLineLayout[Lines.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var line = Lines[i];
            var textOfLine = line.Count == 1 ? line[0].Text : string.Concat(line.Select(r => r.Text));
            if (line.Count <= 1 && (line.Count == 0 || line[0].Color == null))
            {
                // Text in the label's colour (a counter, a plain word): every layout of it shares one array of no
                // colours, at least as long as its text, instead of a new one at every change of the text.
                if (noColors.Length < textOfLine.Length)
                    noColors = new Color?[Math.Max(textOfLine.Length, 2 * noColors.Length)];
                result[i] = new TextLineLayout(textOfLine, noColors);
                continue;
            }
            var colors = new Color?[textOfLine.Length];
            var at = 0;
            for (var r = 0; r < line.Count; r++)
            {
                var run = line[r];
                colors.AsSpan(at, run.Text.Length).Fill(run.Color);
                at += run.Text.Length;
            }
            result[i] = new TextLineLayout(textOfLine, colors);
        }
        return result;
    }

    /// <summary>The text without its tags, as shown.</summary>
    public string VisibleText => string.Join('\n', LineLayouts.Select(line => line.Text));

    /// <summary>Width and height of the text block in world units, by the host's text metrics.</summary>
    public Vector2 MeasureSize() => MeasureAt(DrawnFontSize);

    private Vector2 MeasureAt(float size)
    {
        var metrics = Host.Rendering.TextMetrics;
        const float probe = 100f;
        var width = 0f;
        var lineList = LineLayouts;
        for (var i = 0; i < lineList.Count; i++)
            width = MathF.Max(width, metrics.MeasureWidth(Font, probe, lineList[i].Text));
        var height = metrics.LineHeight(Font, probe) * (1 + (lineList.Count - 1) * LineSpacing);
        return new Vector2(width, height) * (size / probe);
    }

    protected override void Emit(DrawBuilder builder)
    {
        if (text.Length == 0 || Color.A <= 0f)
            return;
        _ = LineLayouts;
        builder.AddText(Color);
    }
}

/// <summary>
/// One laid-out line: its characters and the colour tag over each (null: the label's colour); the colours may run
/// on past the text, never short of it.
/// </summary>
public sealed record TextLineLayout(string Text, Color?[] CharacterColors);
