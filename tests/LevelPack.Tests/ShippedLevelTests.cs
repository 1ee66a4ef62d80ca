using System.Text.Json;
using Autoplay;
using Custom;
using Engine.Mathematics;
using Game.LevelFormats.Binary;
using LevelPack.Checking;
using LevelPack.Design;
using Marlix;

namespace LevelPack.Tests;

/// <summary>Every shipped level of both sets, as the game and the editor load them.</summary>
public class ShippedLevelTests
{
    [Fact]
    public void Every_level_loads_alike_from_both_forms_and_starts_playable_with_its_missions_and_three_stars()
    {
        var problems = new List<string>();
        Parallel.ForEach(ShippedPack.AllLevels(), level =>
        {
            var (_, binary, json) = ShippedPack.Level(level.Prefix, level.Level);
            foreach (var problem in LevelChecks.Check(binary, json))
                lock (problems)
                    problems.Add($"{level.Prefix} {level.Level}: {problem}");
        });
        Assert.Empty(problems);
    }

    /// <summary>Each set's table holds its 300 levels by position, with each level's flag and missions.</summary>
    [Theory]
    [InlineData("MASTER")]
    [InlineData("B")]
    public void The_difficulty_table_holds_every_level_with_its_difficulty_and_missions(string prefix)
    {
        var text = File.ReadAllText(Path.Combine(ShippedPack.Assets, prefix, "LevelsDifficulty.txt"));
        var table = LevelSaveInfoHelper.Parse(text, prefix).levelSaveInfoList;
        Assert.Equal(PackDesign.LevelCount, table.Count);
        for (var i = 0; i < table.Count; i++)
        {
            var controller = new CustomPlayGameController(new CustomGameInitializer(null), null, new GameRandom(1));
            Assert.True(ZefmatSerializationManager.Load(controller, ShippedPack.Level(prefix, i + 1).Binary).Succeeded);
            Assert.Equal(i + 1, table[i].levelIndex);
            Assert.Equal(LevelSaveInfoHelper.GetLevelDifficultyFromSettings(controller.GetGlobalSetting<DifficultyGlobalSetting>(GlobalSettingIndex.DIFFICULTY)),
                table[i].levelDifficulty);
            Assert.Equal(JsonSerializer.Serialize(LevelSaveInfoHelper.ConvertMissions(controller), Fields),
                JsonSerializer.Serialize(table[i].levelMissions, Fields));
            Assert.NotEmpty(table[i].levelMissions);
            controller.DestroySelf();
        }
    }

    [Fact]
    public void The_theme_asset_has_episodes_of_300_levels()
    {
        using var theme = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedPack.Assets, "map", "ThemeInfo.json")));
        var episodes = theme.RootElement.GetProperty("DrawInfos").EnumerateArray().ToList();
        Assert.Equal(PackDesign.LevelCount, episodes.Sum(e => e.GetProperty("LevelCount").GetInt32()));
        Assert.All(episodes, e => Assert.False(string.IsNullOrWhiteSpace(e.GetProperty("DisplayName").GetString())));
    }

    /// <summary>Both bots play every level of both sets over 20 seeds, bonus time included, without a fault.</summary>
    [Theory]
    [InlineData("random")]
    [InlineData("hint")]
    public void Both_bots_play_every_level_without_a_fault(string bot)
    {
        // A level set B takes from MASTER is one file, played once.
        var files = ShippedPack.AllLevels().Select(l => ShippedPack.Level(l.Prefix, l.Level)).DistinctBy(l => l.Path)
            .Select(l => LevelFile.FromBytes(l.Path, l.Binary, out var problem) ?? throw new InvalidDataException($"{l.Path}: {problem}")).ToList();
        Assert.Empty(files.Where(f => f.LoadWarnings.Count > 0).Select(f => $"{f.Path}: {string.Join("; ", f.LoadWarnings)}"));
        var options = AutoplayOptions.Parse(["--seeds", "1-20", "--bot", bot, "--jobs", Environment.ProcessorCount.ToString(System.Globalization.CultureInfo.InvariantCulture), "x"], out _)!;
        var faults = AutoplayCommand.PlayAll(files, options).SelectMany(r => r.Faults.Select(f => $"{r.File} seed {f.Seed} move {f.Move}: {f.Message}")).ToList();
        Assert.Empty(faults);
    }

    /// <summary>
    /// The first levels as a player earns their stars: the hint bot on the game's board view, bonus time
    /// included, each attempt on its own deal of colours. Every win reaches the first star already at the win (bonus time may be skipped), and the
    /// wins of each set spread over one, two and three stars instead of all reaching three.
    /// </summary>
    [Theory]
    [InlineData("MASTER")]
    [InlineData("B")]
    public void Early_wins_earn_a_star_at_the_win_and_spread_over_one_two_and_three_stars(string prefix)
    {
        // Each attempt deals its own colours, but a tutorial's, which keeps the board its script is written on.
        var files = Enumerable.Range(1, 10).Select(level => (Level: ShippedPack.Level(prefix, level), Deal: !ShippedPack.Design.Tutorials.Any(t => t.Level == level)))
            .Select(l => (File: LevelFile.FromBytes(l.Level.Path, l.Level.Binary, out var problem) ?? throw new InvalidDataException($"{l.Level.Path}: {problem}"), l.Deal)).ToList();
        var plays = files.SelectMany(f => Enumerable.Range(1, 8).Select(seed => (f.File, f.Deal, Seed: (ulong)seed))).AsParallel()
            .Select(p => (p.File, Outcome: LevelPlay.Play(p.File, p.Seed, "hint", record: false, LevelPlay.InstantView, boardView: true, dealColours: p.Deal))).ToList();
        Assert.Empty(plays.SelectMany(p => p.Outcome.Faults.Select(f => $"{p.File.Path} seed {f.Seed}: {f.Message}")));
        var wins = plays.Where(p => p.Outcome.Won).ToList();
        Assert.True(wins.Count >= plays.Count * 0.9, $"{wins.Count} of {plays.Count} plays won");
        Assert.Empty(wins.Where(p => p.Outcome.WinScore < FirstThreshold(p.File)).Select(p => $"{p.File.Path} seed {p.Outcome.Seed}: won with {p.Outcome.WinScore}"));
        var shares = Enumerable.Range(1, 3).Select(star => wins.Count(p => p.Outcome.Stars == star) / (double)wins.Count).ToList();
        Assert.True(shares.All(share => share >= 0.15), $"wins at one, two and three stars: {string.Join(" / ", shares.Select(x => x.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))}");
    }

    private static int FirstThreshold(LevelFile file)
    {
        var controller = new CustomPlayGameController(new CustomGameInitializer(null), null, new GameRandom(1));
        try
        {
            Assert.True(file.LoadInto(controller).Succeeded);
            return controller.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE)!.GetScore(1);
        }
        finally
        {
            controller.DestroySelf();
        }
    }

    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };
}
