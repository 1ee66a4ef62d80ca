/*
 * Checks how rich text is parsed into coloured runs and how a label wraps, shrinks and reaches the
 * draw list. The parser tests call RichText directly, while the label tests need a running host
 * before they create a TextLabel. Expected widths rest on one measure: a character is 0.6 of the
 * font size wide, so sizes can be worked out by hand.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Rendering;
using Engine.Text;

namespace Engine.Tests.Text;

public class TextLabelTests
{
    [Fact]
    public void Colour_tags_split_lines_into_coloured_runs()
    {
        // Nested tags behave as a stack: closing the green tag brings back yellow for "c", and
        // closing yellow brings back no colour.
        var lines = RichText.Parse("Level <color=#FF0000>12</color>\n<color=yellow>a<color=#00FF0080>b</color>c</color> <b>");
        Assert.Equal(2, lines.Count);
        Assert.Equal([new TextRun("Level ", null), new TextRun("12", Color.Red)], lines[0]);
        // The eighth hex pair is alpha, so 80 gives 128 / 255. The unknown tag <b> stays in the
        // text as written.
        Assert.Equal([new TextRun("a", Color.Yellow), new TextRun("b", new Color(0, 1, 0, 128 / 255f)), new TextRun("c", Color.Yellow), new TextRun(" <b>", null)], lines[1]);
        Assert.Equal("<color=red>x</color>", string.Concat(RichText.Parse("<color=red>x</color>", rich: false)[0].Select(r => r.Text)));
        Assert.Equal("Level 12", RichText.Strip("Level <color=red>12</color>"));
        // Size tags are markup, not text: the coloured word inside keeps its colour.
        Assert.Equal([new TextRun("lose ", null), new TextRun("1", Color.Red), new TextRun(" life", null)],
            RichText.Parse("lose <size=50px><color=#FF0000>1</color></size> life")[0]);
    }

    [Theory]
    // The stand-in metrics make each character 0.6 of the size wide: at size 10, six world units.
    [InlineData("tap to play now", 60f, new[] { "tap to", "play now" })]
    [InlineData("tap to play now", 200f, new[] { "tap to play now" })]
    [InlineData("unbreakable word", 30f, new[] { "unbreakable", "word" })]
    [InlineData("one\ntwo three", 40f, new[] { "one", "two", "three" })]
    public void Wrapping_breaks_lines_at_spaces_within_the_width(string text, float width, string[] expected)
    {
        using var headless = new Engine.Core.HeadlessHost();
        var label = new SceneObject("label").AddComponent<TextLabel>();
        label.Text = text.Replace("\\n", "\n");
        label.FontSize = 10f;
        label.WrapWidth = width;
        // At width 60, "tap to play" would need 11 x 6 = 66 units, so the line ends after "tap
        // to". A single word wider than the limit, such as "unbreakable" at 66 against 30, is kept
        // whole.
        Assert.Equal(expected, label.LineLayouts.Select(l => l.Text));
    }

    [Fact]
    public void A_maximum_width_shrinks_the_drawn_size_and_leaves_short_text_alone()
    {
        using var headless = new Engine.Core.HeadlessHost();
        var label = new SceneObject("label").AddComponent<TextLabel>();
        label.FontSize = 10f;
        label.MaxWidth = 30f;
        label.Text = "0123456789"; // 60 wide at size 10
        // The text is twice the allowed width, so the size is scaled by 30 / 60, from 10 to 5.
        Assert.Equal(5f, label.DrawnFontSize, 3);
        Assert.Equal(30f, label.MeasureSize().X, 3);
        label.Text = "abc";
        // "abc" is 18 wide and fits, so the earlier shrink must not stick: the drawn size is
        // worked out again from FontSize.
        Assert.Equal(10f, label.DrawnFontSize);
    }

    [Fact]
    public void Labels_are_drawn_as_text_entries_with_their_transform_and_colour()
    {
        using var f = new RenderFixture();
        var label = new SceneObject("title") { LocalPosition = new System.Numerics.Vector3(0, 2, 0) }.AddComponent<TextLabel>();
        label.Text = "Gemlight";
        label.FontSize = 1f;
        label.Color = Color.Yellow;
        f.Headless.Step();

        // The label is in the draw list because a frame has been stepped; its position there is
        // looked up, not assumed.
        ref readonly var entry = ref f.DrawList[f.DrawList.PositionsOf(label)[0]];
        Assert.Equal(DrawKind.Text, entry.Kind);
        Assert.Equal(RenderFixture.Screen(0, 2), entry.TextTransform.Translation);
        Assert.Equal(80f, entry.TextTransform.M11);
        Assert.Equal(Color.Yellow, entry.Color);
        // Eight letters at 0.6 make 4.8, and one line is 1.2 of the font size high.
        Assert.Equal(new System.Numerics.Vector2(8 * 0.6f, 1.2f), label.MeasureSize());
    }
}
