using System.Text.Json;

namespace LevelPack.Design;

/// <summary>
/// The design description (Design/levels.json): the curriculum, the board shapes, each level set's
/// episodes with the recipe every level of the episode follows, the exact recipes of the tutorial
/// levels, and the calibration targets. Read once; the builder expands it with seeded generation.
/// </summary>
internal sealed class PackDesign
{
    public const int LevelCount = 300;

    public CalibrationDesign Calibration { get; set; } = new();

    /// <summary>Feature name to the level that introduces it; no level before it uses the feature.</summary>
    public Dictionary<string, int> Curriculum { get; set; } = [];

    /// <summary>Board shapes as rows of text, top row first: 'x' a cell, '.' a hole pieces fall through.</summary>
    public Dictionary<string, string[]> Shapes { get; set; } = [];

    public List<LevelSetDesign> Sets { get; set; } = [];

    public List<TutorialRecipe> Tutorials { get; set; } = [];

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static PackDesign Read(string path)
    {
        var design = JsonSerializer.Deserialize<PackDesign>(File.ReadAllText(path), Options)
            ?? throw new InvalidDataException($"{path}: the design description is empty");
        design.Validate(path);
        return design;
    }

    private void Validate(string path)
    {
        foreach (var set in Sets)
        {
            var total = set.Episodes.Sum(e => e.Levels);
            if (total != LevelCount)
                throw new InvalidDataException($"{path}: the episodes of {set.Prefix} add up to {total} levels, not {LevelCount}");
            foreach (var episode in set.Episodes)
            {
                foreach (var shape in episode.Shapes)
                    if (!Shapes.ContainsKey(shape))
                        throw new InvalidDataException($"{path}: episode \"{episode.Name}\" names the unknown shape {shape}");
                if (episode.Rhythm.Replace(" ", "").Length == 0)
                    throw new InvalidDataException($"{path}: episode \"{episode.Name}\" has no rhythm");
            }
        }
        foreach (var (name, rows) in Shapes)
            if (rows.Length == 0 || rows.Any(r => r.Length != rows[0].Length))
                throw new InvalidDataException($"{path}: shape {name} needs rows of one length");
        foreach (var feature in Curriculum.Keys)
            if (!Building.Features.All.ContainsKey(feature))
                throw new InvalidDataException($"{path}: the curriculum names the unknown feature {feature}");
        foreach (var set in Sets)
            foreach (var (level, redesign) in set.Redesigned)
            {
                if (level < 1 || level > LevelCount || Tutorials.Any(t => t.Level == level))
                    throw new InvalidDataException($"{path}: {set.Prefix} redesigns level {level}, which is no generated level");
                foreach (var feature in redesign.Features ?? [])
                    if (!Curriculum.TryGetValue(feature, out var introduced) || introduced >= level)
                        throw new InvalidDataException($"{path}: {set.Prefix} level {level} uses {feature} before the player has met it");
                if (redesign.Shape != null && !Shapes.ContainsKey(redesign.Shape))
                    throw new InvalidDataException($"{path}: {set.Prefix} level {level} names the unknown shape {redesign.Shape}");
            }
    }
}

internal sealed class CalibrationDesign
{
    /// <summary>Seeds each bot plays every level with.</summary>
    public int Seeds { get; set; } = 40;

    /// <summary>Win-rate bands for the hint bot by the kind of level, at level 1 and at level 300 (aims slide between them).</summary>
    public Dictionary<string, Band> Bands { get; set; } = [];

    /// <summary>No level's hint-bot win rate may fall below this.</summary>
    public double Floor { get; set; } = 0.25;

    /// <summary>Measured hint-bot win rates under these mark a level HARD and VERY_HARD.</summary>
    public double HardBelow { get; set; } = 0.62;

    public double VeryHardBelow { get; set; } = 0.42;

    /// <summary>Moves never go under this, nor over the cap.</summary>
    public int MinMoves { get; set; } = 10;

    public int MaxMoves { get; set; } = 60;

    public StarDesign Stars { get; set; } = new();
}

/// <summary>
/// Where the star thresholds lie. The first is reached by any win: a share of the lowest score a bot won
/// with, counted at the win itself (a player may skip bonus time). The second and third are quantiles of the
/// scores the hint bot ends its wins with, bonus time included, on the level as it ships.
/// </summary>
internal sealed class StarDesign
{
    public double FirstShare { get; set; } = 0.5;

    public double Second { get; set; } = 0.5;

    public double Third { get; set; } = 0.75;
}

/// <summary>The aimed win rate at the first and the last level, and the band a measured rate must lie in.</summary>
internal sealed class Band
{
    public double AimFirst { get; set; }
    public double AimLast { get; set; }
    public double Min { get; set; }
    public double Max { get; set; } = 1;

    public double Aim(int level) => AimFirst + (AimLast - AimFirst) * (level - 1) / (PackDesign.LevelCount - 1.0);
}

internal sealed class LevelSetDesign
{
    public string Prefix { get; set; } = "";

    /// <summary>Seeds the set's generation; two sets with other seeds get other boards from like recipes.</summary>
    public ulong Seed { get; set; }

    /// <summary>Whether the tutorial levels are taken from the first set instead of being built again (the game falls back to it per level).</summary>
    public bool ReuseTutorials { get; set; }

    public List<EpisodeDesign> Episodes { get; set; } = [];

    /// <summary>
    /// Levels whose episode recipe is replaced in part by hand, by level number: what the episode would
    /// have drawn did not play as the level's place in the rhythm asks.
    /// </summary>
    public Dictionary<int, LevelRedesign> Redesigned { get; set; } = [];
}

/// <summary>A hand-made change to one level's recipe; what it leaves out stays as the episode draws it.</summary>
internal sealed class LevelRedesign
{
    /// <summary>The features the level combines, in place of the drawn ones (each met before the level).</summary>
    public List<string>? Features { get; set; }

    public string? Shape { get; set; }

    public int? Colours { get; set; }

    /// <summary>How strongly the features are laid, 0 to 1, in place of what the level's place gives.</summary>
    public double? Strength { get; set; }

    /// <summary>Pieces of one colour a plain level asks for.</summary>
    public int? ColourGoal { get; set; }

    /// <summary>Why the level is made by hand, for the next designer.</summary>
    public string Why { get; set; } = "";
}

/// <summary>
/// One episode of a set and the recipe of its levels: the shapes its boards take, the colour count, how
/// strongly its features are laid, and its rhythm, one letter per level (cycled): N normal, H hard, V very
/// hard, R a rest after a hard level; the tutorial levels keep their own recipes.
/// </summary>
internal sealed class EpisodeDesign
{
    public string Name { get; set; } = "";
    public string Type { get; set; } = "BEGIN";
    public int Levels { get; set; }
    public List<string> Shapes { get; set; } = [];
    public int Colours { get; set; } = 5;
    public string Rhythm { get; set; } = "N";

    /// <summary>How many features a level of the episode combines at most.</summary>
    public int Mix { get; set; } = 1;

    /// <summary>Pieces of one colour an episode's plain levels ask for, at its first and last level.</summary>
    public int[] ColourGoal { get; set; } = [15, 25];

    /// <summary>The colour count of the episode's rest levels, when they play on other colours than the rest.</summary>
    public int? RestColours { get; set; }
}

/// <summary>A tutorial level as it must be: board size, colour count, the cells of the taught pattern, features on given cells, and the scripted steps.</summary>
internal sealed class TutorialRecipe
{
    public int Level { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    public int Colours { get; set; } = 4;

    /// <summary>Pattern colours by letter ("a", "b", ...) to the tile indexes that take them.</summary>
    public Dictionary<string, int[]> Cells { get; set; } = [];

    /// <summary>
    /// Feature or piece name to the tile indexes it is laid on ("line", "bomb", "rainbow", "crackers", ...);
    /// "buttons" is the first linked group, "buttons2", "buttons3"... are further groups, and "knots" (after them)
    /// ties one knot more on the buttons of its tiles.
    /// </summary>
    public Dictionary<string, int[]> Place { get; set; } = [];

    /// <summary>Holes, by tile index.</summary>
    public int[] Holes { get; set; } = [];

    /// <summary>The level's goal: a feature name whose mission it takes, or "colour:N" for N pieces of the pattern colour.</summary>
    public string Goal { get; set; } = "colour:10";

    public List<TutorialStep> Steps { get; set; } = [];
}

/// <summary>A scripted step: a swap from one tile to another (or a booster tap) and the piece it must make.</summary>
internal sealed class TutorialStep
{
    /// <summary>
    /// "swap", "tap" (a booster on one tile), "switch" (the glove: two tiles trade places), "show" (nothing to play),
    /// "any" (a swap of the player's choosing among the open tiles: one must be legal).
    /// </summary>
    public string Kind { get; set; } = "swap";

    public int[] Tiles { get; set; } = [];

    /// <summary>What the step makes: "match", "line", "bomb", "flyaway", "rainbow", "combo" (two specials merge).</summary>
    public string Makes { get; set; } = "match";

    /// <summary>The tile the made piece settles on, when the next step plays it; -1 for anywhere.</summary>
    public int At { get; set; } = -1;

    /// <summary>The tiles the step lights to show the pattern: pieces of the moving piece's colour, or the feature it teaches.</summary>
    public int[] Shown { get; set; } = [];
}
