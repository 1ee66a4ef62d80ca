/*
 * Pins down the text that JsonUtility writes and the texts it accepts, using small private shapes
 * instead of real level records. The shapes mix properties, fields, inheritance, an enumeration
 * and nullable members so that a few objects reach the rules on order and omission. Expected texts
 * are compared character by character, so tabs, line feeds and escapes count.
 */
using System.Text.Json;
using Game.LevelFormats.Json;

namespace Game.Tests.LevelFormats;

public class JsonUtilityTests
{
    private sealed class TileShape
    {
        public bool visible { get; set; }
        public bool canPassThroughPiece { get; set; }
        public int dropDirection { get; set; }
        public List<TileShape>? entities { get; set; }
    }

    private class BaseShape
    {
        public int Inherited { get; set; }
        public string? baseField;
    }

    /// <summary>
    /// The values leave gaps, so numbers such as 9, and the default 0, have no name.
    /// </summary>
    private enum Turn { LEFT = 2, UP = 4 }

    /// <summary>
    /// ReadOnly has no setter, and neither it nor empty appears in the expected texts. The member
    /// names and their order of declaration matter to the tests below.
    /// </summary>
    private sealed class DerivedShape : BaseShape
    {
        public int ReadOnly => 1;
        public int Own { get; set; }
        public Turn turn;
        public string? empty = "";
        public int[] numbers = [];
        public object?[]? mixed;
    }

    [Fact]
    public void Tile_shaped_record_is_six_lines_of_tabs_and_line_feeds()
    {
        var text = JsonUtility.Serialize(new TileShape { visible = true, entities = [] });
        Assert.Equal(
            "{\n\t\"visible\": true,\n\t\"canPassThroughPiece\": false,\n\t\"dropDirection\": 0,\n\t\"entities\": []\n}",
            text);
    }

    /// <summary>
    /// Own comes before Inherited, and both before the fields. The null baseField is left out, but
    /// a null element inside mixed is written, since dropping it would shift the elements after it.
    /// An empty array is written too.
    /// </summary>
    [Fact]
    public void Properties_come_before_fields_own_members_before_inherited_and_missing_ones_are_left_out()
    {
        var value = new DerivedShape { Own = 2, Inherited = 3, turn = Turn.UP, mixed = [null, -7, "a"] };
        var text = JsonUtility.Serialize(value);
        Assert.Equal(
            "{\n\t\"Own\": 2,\n\t\"Inherited\": 3,\n\t\"turn\": \"UP\",\n\t\"numbers\": [],\n" +
            "\t\"mixed\": [\n\t\tnull,\n\t\t-7,\n\t\t\"a\"\n\t]\n}",
            text);
    }

    [Fact]
    public void Enumeration_without_a_name_is_written_as_its_number()
    {
        var text = JsonUtility.Serialize(new DerivedShape { turn = (Turn)9 });
        // The comma is expected because numbers follows turn and is written even when empty.
        Assert.Contains("\"turn\": 9,", text);
        Assert.Equal((Turn)9, JsonUtility.Deserialize<DerivedShape>(text)!.turn);
    }

    [Fact]
    public void Empty_object_and_missing_document()
    {
        Assert.Equal("{}", JsonUtility.Serialize(new object()));
        Assert.Equal("null", JsonUtility.Serialize(null));
    }

    /// <summary>
    /// The less-than sign is escaped although it is printable, while the greater-than sign is not.
    /// Hex digits are upper case, and a character above U+FFFF becomes two escapes, its surrogate
    /// pair: U+1F600 gives D83D and DE00.
    /// </summary>
    public static TheoryData<string, string> Escapes => new()
    {
        { "line\nfeed", "\"line\\nfeed\"" },
        { "tab\tand \"quote\"", "\"tab\\tand \\\"quote\\\"\"" },
        { "back\\slash", "\"back\\\\slash\"" },
        { "a<b", "\"a\\u003Cb\"" },
        { "é", "\"\\u00E9\"" },
        { "\b\f\r\u0001", "\"\\b\\f\\r\\u0001\"" },
        { "~ >", "\"~ >\"" },
        { "\U0001F600", "\"\\uD83D\\uDE00\"" },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void Strings_escape_everything_outside_printable_ascii_and_read_back(string value, string written)
    {
        var text = JsonUtility.Serialize(new[] { value });
        Assert.Equal("[\n\t" + written + "\n]", text);
        Assert.Equal(value, JsonUtility.Deserialize<string[]>(text)![0]);
    }

    [Fact]
    public void Nesting_beyond_twenty_five_levels_fails_and_twenty_five_is_fine()
    {
        // Wraps the number 1 in the given count of arrays, so Nest(2) is [[1]]. The innermost
        // number does not count as a level: 25 arrays around it still pass.
        static object Nest(int levels) { object value = 1; for (var i = 0; i < levels; i++) value = new[] { value }; return value; }
        Assert.StartsWith("[", JsonUtility.Serialize(Nest(25)));
        Assert.Throws<InvalidOperationException>(() => JsonUtility.Serialize(Nest(26)));
    }

    [Fact]
    public void Reading_matches_exact_names_in_any_order_ignores_unknown_members_and_accepts_any_spacing()
    {
        // "own" comes after "Own" with another value, so a reader that ignored case would end with
        // 99 instead of 5. The enumeration is given as the number 2 here and by name below; both
        // must work.
        var shape = JsonUtility.Deserialize<DerivedShape>(
            "{ \"unknown\": { \"deep\": [1, 2] }, \"turn\": 2, \"Own\": 5, \"own\": 99, \"baseField\": \"x\", \"Inherited\": 1 }")!;
        Assert.Equal((5, 1, Turn.LEFT, "x"), (shape.Own, shape.Inherited, shape.turn, shape.baseField));
        Assert.Equal("UP", JsonUtility.Deserialize<DerivedShape>("{\"turn\":\"UP\"}")!.turn.ToString());
    }

    [Theory]
    [InlineData("{\"Own\": \"five\"}")]
    [InlineData("{\"Own\": null}")]
    [InlineData("{\"turn\": \"SIDEWAYS\"}")]
    [InlineData("{\"numbers\": {}}")]
    [InlineData("{\"Own\": 1")]
    [InlineData("")]
    public void Wrong_types_and_broken_text_fail_with_a_json_error(string text)
    {
        // ThrowsAny also accepts subclasses of JsonException, which the library's reader uses for
        // broken syntax.
        Assert.ThrowsAny<JsonException>(() => JsonUtility.Deserialize<DerivedShape>(text));
    }

    [Fact]
    public void Written_document_reads_back_to_the_same_text()
    {
        var value = new DerivedShape { Own = -4, Inherited = int.MinValue, baseField = "<é>", turn = Turn.LEFT, numbers = [1, 2] };
        var text = JsonUtility.Serialize(value);
        Assert.Equal(text, JsonUtility.Serialize(JsonUtility.Deserialize<DerivedShape>(text)));
    }
}
