/*
 * Checks how level text in JSON form enters and leaves a controller through
 * JsonSerializationManager.Load and Save. EditorSave is the shared reference: tests compare saves
 * with it, or derive their inputs from it by string replacement, so a change to its spacing or
 * values reaches them too. Valid texts must come back as the same save, while rejected ones must
 * leave the controller without tiles. The damage test gets part of its inputs from WrongValues,
 * which finds members with Collect and swaps them with Replace and Find. The last test goes from
 * binary to JSON and back and compares the bytes.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Game.LevelFormats.Binary;
using Game.LevelFormats.Json;
using Game.Testing.LevelFormats;
using Game.Tests.LevelFormats.Kit;
using Marlix;

namespace Game.Tests.LevelFormats;

public class JsonLevelTests
{
    /// <summary>
    /// Two rule sets are shared by the tests: without settings a save keeps "globalSettings" empty
    /// and can equal EditorSave exactly, while with settings the editor fills that list on load.
    /// </summary>
    private static readonly FormatsInitializer NoSettings = new(withSettings: false);
    private static readonly FormatsInitializer WithSettings = new();

    /// <summary>The editor's save of a 1 x 1 level with one red piece, 20 moves and the description "test".</summary>
    private static readonly string EditorSave = string.Join('\n',
        "{",
        "\t\"width\": 1,",
        "\t\"height\": 1,",
        "\t\"tiles\": [",
        "\t\t{",
        "\t\t\t\"visible\": true,",
        "\t\t\t\"canPassThroughPiece\": false,",
        "\t\t\t\"dropDirection\": 0,",
        "\t\t\t\"entities\": [",
        "\t\t\t\t{",
        "\t\t\t\t\t\"index\": 1,",
        "\t\t\t\t\t\"displayType\": 0,",
        "\t\t\t\t\t\"extraParameter\": \"{\\n\\t\\\"Color\\\": 0\\n}\"",
        "\t\t\t\t}",
        "\t\t\t]",
        "\t\t}",
        "\t],",
        "\t\"allowedMove\": 20,",
        "\t\"missions\": [],",
        "\t\"globalSettings\": [],",
        "\t\"description\": \"test\"",
        "}");

    private static FormatsEditController Editor(FormatsInitializer initializer) => new(initializer);

    /// <summary>
    /// The level is built in code first, so the save is checked against a fixed text and not only
    /// against itself. The reload then goes into a fresh editor, so nothing in the second save can
    /// be left over from the first.
    /// </summary>
    [Fact]
    public void Editor_save_is_the_twenty_two_lines_and_loads_back_to_the_same_text()
    {
        var editor = TestLevels.OnePiece(Editor(NoSettings), FormatsInitializer.Red);
        editor.Description = "test";
        var text = JsonSerializationManager.Save(editor);
        Assert.Equal(EditorSave, text);
        Assert.Equal(22, text.Split('\n').Length);

        var reloaded = Editor(NoSettings);
        Assert.True(JsonSerializationManager.Load(reloaded, text).Succeeded);
        Assert.Equal("test", reloaded.Description);
        Assert.Equal(EditorSave, JsonSerializationManager.Save(reloaded));
    }

    [Fact]
    public void The_same_text_loads_into_a_play_controller_with_empty_mission_slots()
    {
        // A play controller is used here instead of the editor: the text's empty "missions" list
        // becomes four null slots, not an empty list.
        var controller = new FormatsController(WithSettings);
        Assert.True(JsonSerializationManager.Load(controller, EditorSave).Succeeded);
        Assert.Equal(20, controller.InitialAllowedMove);
        Assert.Equal([null, null, null, null], controller.Missions);
        Assert.Equal(FormatsInitializer.Red, Assert.IsType<NormalPiece>(Assert.Single(controller.Tiles).Piece).Color);
    }

    [Fact]
    public void Reloading_in_the_editor_fills_the_settings_the_controller_was_given()
    {
        var editor = Editor(WithSettings);
        Assert.True(JsonSerializationManager.Load(editor, EditorSave).Succeeded);
        // The settings are counted, then replaced by an empty array so that the rest can be
        // compared with EditorSave. Both sides pass through JsonNode and ToJsonString, which drops
        // the spacing but keeps the key order, so a moved key would still fail.
        var saved = JsonNode.Parse(JsonSerializationManager.Save(editor))!;
        Assert.Equal(WithSettings.GlobalSettings.Count, saved["globalSettings"]!.AsArray().Count);
        saved["globalSettings"] = new JsonArray();
        Assert.Equal(JsonNode.Parse(EditorSave)!.ToJsonString(), saved.ToJsonString());
    }

    [Fact]
    public void Without_a_description_the_editor_gets_an_empty_one_and_saves_no_key()
    {
        // The comma before the key is removed with it; otherwise a trailing comma would make the
        // text invalid JSON and the test would check the wrong thing.
        var text = EditorSave.Replace(",\n\t\"description\": \"test\"", "");
        var editor = Editor(NoSettings);
        // An old description is set first, so the check after loading shows that Load resets it
        // when the key is absent.
        editor.Description = "old";
        Assert.True(JsonSerializationManager.Load(editor, text).Succeeded);
        Assert.Equal("", editor.Description);
        Assert.DoesNotContain("description", JsonSerializationManager.Save(editor));
    }

    [Fact]
    public void Keys_in_another_order_and_unknown_keys_load_the_same_level()
    {
        // Unknown keys sit at three depths: "extra" in the level, "x" in the tile and "Shade"
        // inside the parameter text, which is a JSON document held in a string. The save must
        // equal EditorSave, so none of them is carried along and the key order returns to the
        // usual one.
        var shuffled = """
            { "extra": [1, {"a": null}], "globalSettings": [], "missions": [], "allowedMove": 20,
              "tiles": [ { "entities": [ { "extraParameter": "{\"Color\": 0, \"Shade\": 2}", "displayType": 0, "index": 1 } ],
                           "dropDirection": 0, "canPassThroughPiece": false, "visible": true, "x": 4 } ],
              "height": 1, "width": 1, "description": "test" }
            """;
        var editor = Editor(NoSettings);
        Assert.True(JsonSerializationManager.Load(editor, shuffled).Succeeded);
        Assert.Equal(EditorSave, JsonSerializationManager.Save(editor));
    }

    /// <summary>
    /// The first string only labels the case in the test's name. Misspelling a key, as in "tiless",
    /// makes the real one missing and adds an unknown one, and unknown keys alone do not fail a
    /// load. The zero width case is well-formed JSON with the right types, so it must be refused
    /// for its value.
    /// </summary>
    public static TheoryData<string, string> BrokenTexts => new()
    {
        { "not JSON", "level 1" },
        { "missing text", "" },
        { "no tiles", EditorSave.Replace("\"tiles\"", "\"tiless\"") },
        { "tile without entities", EditorSave.Replace("\"entities\"", "\"entitiess\"") },
        { "width of the wrong type", EditorSave.Replace("\"width\": 1", "\"width\": \"one\"") },
        { "null moves", EditorSave.Replace("\"allowedMove\": 20", "\"allowedMove\": null") },
        { "zero width", EditorSave.Replace("\"width\": 1", "\"width\": 0") },
    };

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void A_text_that_cannot_be_a_level_leaves_the_controller_empty_and_says_so(string _, string text)
    {
        // The editor starts with a blue piece and a description, so finding it empty afterwards
        // proves that a failed load clears the earlier level and does not leave it in place. The
        // error may be logged under either of two sources, depending on the stage that refuses the
        // text.
        var editor = TestLevels.OnePiece(Editor(NoSettings), FormatsInitializer.Blue);
        editor.Description = "kept?";
        using var log = new LogCapture();
        var result = JsonSerializationManager.Load(editor, text);
        Assert.False(result.Succeeded);
        Assert.Empty(editor.Tiles);
        Assert.Equal("", editor.Description);
        Assert.True(log.Contains("JsonSerializationManager.Load", LogLevel.Error) || log.Contains("LevelConverter", LogLevel.Error));
    }

    /// <summary>What a damaged level text may raise on the way to a failed or partly fallen-back load.</summary>
    private static readonly HashSet<Type> ExpectedErrors =
    [
        typeof(JsonException),
        typeof(ArgumentNullException),   // a parameter text of "null" or without a member its converter needs
        typeof(InvalidDataException),    // a tile without its entity list
        typeof(System.Data.InvalidConstraintException),
    ];

    /// <summary>
    /// Failure alone is not enough here: ThrownExceptions also sees errors that a fallback caught,
    /// so an unexpected type such as a null reference fails the test even when the load ends
    /// normally.
    /// </summary>
    [Fact]
    public void Damaged_texts_end_in_a_failed_load_or_a_fallback_and_never_in_another_error()
    {
        var corpus = JsonSerializationManager.Save(TestLevels.EveryRecord(Editor(WithSettings)));
        // Three groups of input: EditorSave cut at each length from 0 to one short of the whole,
        // the larger corpus cut at each seventh length (0, 7, 14 and so on) to limit the number of
        // loads, and the corpus with single values swapped. The query is lazy, so the texts are
        // produced inside the loop, while exceptions are already being recorded.
        var inputs = Enumerable.Range(0, EditorSave.Length).Select(n => EditorSave[..n])
            .Concat(Enumerable.Range(0, corpus.Length).Where(n => n % 7 == 0).Select(n => corpus[..n]))
            .Concat(WrongValues(corpus));
        var succeeded = 0;
        using var thrown = new ThrownExceptions();
        foreach (var text in inputs)
        {
            // A new controller per text keeps one load's result from hiding or causing another's.
            var controller = new FormatsController(WithSettings);
            if (JsonSerializationManager.Load(controller, text).Succeeded)
                succeeded++;
            else
                Assert.Empty(controller.Tiles);
        }
        Assert.Empty(thrown.Types.Where(t => !ExpectedErrors.Contains(t)).Select(t => t.Name));
        // A strict prefix of a JSON object lacks its closing brace, so successes have to come from
        // the swapped values. Without this check the test would also pass if Load refused
        // everything.
        Assert.True(succeeded > 0);
    }

    /// <summary>The text with each member's value in turn replaced by a value of the wrong kind.</summary>
    private static IEnumerable<string> WrongValues(string text)
    {
        // The last replacement is a valid JSON string whose content is broken JSON, so it gets
        // through the outer parse and fails only where a parameter text is itself parsed.
        JsonNode?[] replacements = [null, JsonValue.Create("x"), JsonValue.Create(1.5), JsonValue.Create(-1), new JsonArray(), new JsonObject(), JsonValue.Create("{\"Color\": [")];
        var paths = new List<string>();
        Collect(JsonNode.Parse(text)!, paths);
        foreach (var path in paths)
            foreach (var replacement in replacements)
            {
                // The text is parsed again for each variant so that it holds exactly one change.
                // The replacement is cloned because a JsonNode can have only one parent, and the
                // same instance could not be put into a second tree.
                var copy = JsonNode.Parse(text)!;
                Replace(copy, path, replacement?.DeepClone());
                yield return copy.ToJsonString();
            }
    }

    /// <summary>
    /// Records the path of each object member, such as "$.tiles[0].entities", and goes on into
    /// objects and arrays. Array elements get no path of their own, and only the first three are
    /// entered, which keeps the number of variants down. Member values must not be null, because
    /// GetPath is called on each of them.
    /// </summary>
    private static void Collect(JsonNode node, List<string> paths)
    {
        if (node is JsonObject obj)
            foreach (var (key, value) in obj)
            {
                paths.Add(value!.GetPath());
                if (value is JsonObject or JsonArray)
                    Collect(value, paths);
            }
        else if (node is JsonArray array)
            foreach (var element in array.Take(3))
                if (element != null)
                    Collect(element, paths);
    }

    private static void Replace(JsonNode root, string path, JsonNode? replacement)
    {
        // The path was collected from a tree of the same text, so Find is expected to meet it in
        // this copy. The value is exchanged through its parent, since a node cannot be replaced
        // from within.
        var target = Find(root, path)!;
        switch (target.Parent)
        {
            case JsonObject parent:
                parent[target.GetPropertyName()] = replacement;
                break;
            case JsonArray parent:
                parent[target.GetElementIndex()] = replacement;
                break;
        }
    }

    /// <summary>
    /// Searches depth first by comparing each node's own path, and returns null when nothing
    /// matches. JSON nulls appear as null references and are skipped. The query is lazy, so
    /// FirstOrDefault ends the search at the first hit.
    /// </summary>
    private static JsonNode? Find(JsonNode node, string path)
    {
        if (node.GetPath() == path)
            return node;
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject obj => obj.Select(p => p.Value),
            JsonArray array => array,
            _ => [],
        };
        return children.Where(c => c != null).Select(c => Find(c!, path)).FirstOrDefault(found => found != null);
    }

    [Fact]
    public void Binary_to_json_to_binary_gives_identical_bytes_for_levels_that_use_every_record()
    {
        ZefmatInitializer.RegisterDataClasses();
        var corpus = new[]
        {
            ZefmatSerializationManager.Save(TestLevels.EveryRecord(new FormatsController(WithSettings))),
            ZefmatSerializationManager.Save(TestLevels.Square(new FormatsController(WithSettings), 9)),
            Hex.Parse(LevelRecordReadingTests.GoldenLevel),
        };
        foreach (var original in corpus)
        {
            var fromBinary = Editor(WithSettings);
            using var binaryLog = new LogCapture();
            Assert.True(ZefmatSerializationManager.Load(fromBinary, original).Succeeded, string.Join("\n", binaryLog.Messages()));
            // The bytes are compared with this second save and not with the original, because
            // loading into an editor with settings may already change the level. That way only
            // differences caused by the JSON step can fail the test.
            var settled = ZefmatSerializationManager.Save(fromBinary);
            var text = JsonSerializationManager.Save(fromBinary);

            var fromText = Editor(WithSettings);
            using var log = new LogCapture();
            // The message is built after Load has run, as arguments are evaluated from left to
            // right, so a failure shows what that load logged together with the text.
            Assert.True(JsonSerializationManager.Load(fromText, text).Succeeded, string.Join("\n", log.Messages()) + "\n" + text);
            Assert.Equal(Hex.Format(settled), Hex.Format(ZefmatSerializationManager.Save(fromText)));
        }
    }
}
