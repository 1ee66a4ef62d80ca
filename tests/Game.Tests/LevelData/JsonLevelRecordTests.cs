/*
 * Checks the text that JsonUtility writes for level records, and that a level reads back from it
 * with the same meaning.
 */
using Game.LevelFormats.Json;

namespace Game.Tests.LevelFormats;

/// <summary>The JSON level records as documents of their own.</summary>
public class JsonLevelRecordTests
{
    [Fact]
    public void A_tile_written_alone_is_six_lines()
    {
        var text = JsonUtility.Serialize(new TileData { visible = true, entities = [] });
        // Lines are indented by tabs and end in a bare line feed on every platform; default values
        // such as false and 0 are still written.
        Assert.Equal("{\n\t\"visible\": true,\n\t\"canPassThroughPiece\": false,\n\t\"dropDirection\": 0,\n\t\"entities\": []\n}", text);
    }

    [Fact]
    public void Missing_lists_and_missing_or_empty_texts_are_left_out_but_empty_lists_are_written()
    {
        var level = new LevelData { width = 9, height = 9, allowedMove = 25, tiles = [], globalSettings = [], author = "", description = null };
        var text = JsonUtility.Serialize(level);
        Assert.DoesNotContain("\"missions\"", text);
        Assert.DoesNotContain("\"author\"", text);
        Assert.DoesNotContain("\"description\"", text);
        Assert.Contains("\"globalSettings\": []", text);

        var read = JsonUtility.Deserialize<LevelData>(text)!;
        Assert.Null(read.missions);
        // The author went in as an empty string and comes back as null, so the two are not told
        // apart after a round trip.
        Assert.Null(read.author);
        Assert.Empty(read.globalSettings!);
        Assert.Equal("(LevelData: 9, 9, moves: 25)", read.ToString());
    }
}
