namespace Game.Tests.Meta;

/// <summary>Small level texts for the meta game's tests: a 3 x 3 board of red pieces with a goal and marks.</summary>
public static class LevelTexts
{
    /// <summary>A level with one destroy-red goal of <paramref name="goal"/> and the given difficulty marks.</summary>
    public static string Level(int goal, bool hard = false, bool veryHard = false, bool withDifficulty = true)
    {
        var tile = "{\"visible\": true, \"entities\": [{\"index\": 1, \"displayType\": 0, \"extraParameter\": \"{\\\"Color\\\": 0}\"}]}";
        var tiles = string.Join(", ", Enumerable.Repeat(tile, 9));
        var mission = "{\"missionIndex\": 1, \"entityData\": {\"index\": 1, \"displayType\": 0, \"extraParameter\": \"{\\\"Color\\\": 0}\"}, " +
                      $"\"extraParameter\": \"{{\\\"Goal\\\": {goal}}}\"}}";
        var difficulty = withDifficulty
            ? $"{{\"index\": 8, \"extraParameter\": \"{{\\\"Hard\\\": {Bool(hard)}, \\\"VeryHard\\\": {Bool(veryHard)}}}\"}}"
            : "";
        return $"{{\"width\": 3, \"height\": 3, \"tiles\": [{tiles}], \"allowedMove\": 20, \"missions\": [{mission}], \"globalSettings\": [{difficulty}]}}";
    }

    private static string Bool(bool value) => value ? "true" : "false";
}
