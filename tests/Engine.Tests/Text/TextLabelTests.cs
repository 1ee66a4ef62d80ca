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
        var lines = RichText.Parse("Level <color=#FF0000>12</color>\n<color=yellow>a<color=#00FF0080>b</color>c</color> <b>");
        Assert.Equal(2, lines.Count);
        Assert.Equal([new TextRun("Level ", null), new TextRun("12", Color.Red)], lines[0]);
        Assert.Equal([new TextRun("a", Color.Yellow), new TextRun("b", new Color(0, 1, 0, 128 / 255f)), new TextRun("c", Color.Yellow), new TextRun(" <b>", null)], lines[1]);
        Assert.Equal("<color=red>x</color>", string.Concat(RichText.Parse("<color=red>x</color>", rich: false)[0].Select(r => r.Text)));
        Assert.Equal("Level 12", RichText.Strip("Level <color=red>12</color>"));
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

        ref readonly var entry = ref f.DrawList[f.DrawList.PositionsOf(label)[0]];
        Assert.Equal(DrawKind.Text, entry.Kind);
        Assert.Equal(RenderFixture.Screen(0, 2), entry.TextTransform.Translation);
        Assert.Equal(80f, entry.TextTransform.M11);
        Assert.Equal(Color.Yellow, entry.Color);
        Assert.Equal(new System.Numerics.Vector2(8 * 0.6f, 1.2f), label.MeasureSize());
    }
}
