using System.Text.Json.Nodes;

namespace Autoplay.Tests;

/// <summary>
/// Levels that pass a naive check but would never settle (too few colours, boards so large that cascades
/// and bonus time feed themselves): each either plays to its end within the tool's frame bounds or is
/// refused when it loads, with the reason.
/// </summary>
public class LoopingLevelTests
{
    public static TheoryData<string, Action<JsonObject>, string?> Levels => new()
    {
        { "one colour", level => Weights(level, [20, 0, 0, 0, 0, 0, 0]), "only 1 colours have a weight" },
        { "two colours", level => Weights(level, [20, 20, 0, 0, 0, 0, 0]), "only 2 colours have a weight" },
        { "three colours", level => Weights(level, [20, 20, 20, 0, 0, 0, 0]), null },
        { "14x14", level => Square(level, 14), null },
        { "32x32", level => Square(level, 32), "width 32 is outside 1..16" },
        { "64x64", level => Square(level, 64), "width 64 is outside 1..16" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_play_ends_within_the_bounds_or_the_level_is_refused(string name, Action<JsonObject> edit, string? refusal)
    {
        using var folder = new AutoplayKit.TempFolder();
        var level = AutoplayKit.Variant(folder, "pieces", name.Replace(' ', '-'), edit);
        var result = AutoplayKit.Run(level, "--seeds", "1");
        if (refusal == null)
        {
            Assert.True(result.ExitCode == 0, result.Lines.FirstOrDefault().ToString());
            Assert.Equal(0, Assert.Single(result.Lines).GetProperty("faultCount").GetInt32());
        }
        else
        {
            Assert.Equal(2, result.ExitCode);
            Assert.Contains(refusal, result.Errors);
        }
    }

    /// <summary>Every colour table of the level gets these weights.</summary>
    private static void Weights(JsonObject level, int[] weights)
    {
        foreach (var setting in level["globalSettings"]!.AsArray())
        {
            if (setting!["index"]!.GetValue<int>() != 1)
                continue;
            var parameter = JsonNode.Parse(setting["extraParameter"]!.GetValue<string>())!.AsObject();
            parameter["Probabilities"] = new JsonArray([.. weights.Select(w => (JsonNode)w)]);
            setting["extraParameter"] = parameter.ToJsonString();
        }
    }

    /// <summary>
    /// The level grown to n x n: the last column and the last row below the top repeat, and the top row
    /// (its creators) stays on top.
    /// </summary>
    private static void Square(JsonObject level, int n)
    {
        var width = level["width"]!.GetValue<int>();
        var height = level["height"]!.GetValue<int>();
        var tiles = level["tiles"]!.AsArray();
        var grown = new JsonArray();
        for (var y = 0; y < n; y++)
        {
            var from = y == n - 1 ? height - 1 : Math.Min(y, height - 2);
            for (var x = 0; x < n; x++)
                grown.Add(tiles[from * width + Math.Min(x, width - 1)]!.DeepClone());
        }
        level["width"] = n;
        level["height"] = n;
        level["tiles"] = grown;
    }
}
