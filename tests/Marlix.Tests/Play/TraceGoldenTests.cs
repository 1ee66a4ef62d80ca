using Marlix.Tests.Steps;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// Seeded games whose whole event trace, with the board, score and frame after every move, must hash to
/// the recorded value: a change that is meant to be only faster (the cascade, the hint search, the board
/// queries) keeps every game exactly as it was. A change that alters the rules on purpose updates the
/// hashes; the failure message prints the new one.
/// </summary>
public class TraceGoldenTests
{
    public static TheoryData<string, string> Games() => new()
    {
        { "random-9x9-s1", "5C23E8E7D6A264F2" },
        { "random-9x9-s2", "EA357A7C19089024" },
        { "random-9x9-s3", "91AD98C974CE4995" },
        { "random-7x6-s4", "915CB33A0D804DE7" },
        { "hint-9x9-s1", "3CC7945B455A4F0F" },
        { "hint-9x9-s2", "9F172DD0CEEE6D43" },
        { "hint-6x8-s3", "688B7032289B3C4B" },
        { "delayed-random-9x9-s5", "BA541552FE79B014" },
        { "delayed-hint-9x9-s6", "84999DBD76352C48" },
        { "obstacles-random-s1", "32B222BF3998A0CD" },
        { "obstacles-random-s2", "B235E2EBC2BF258C" },
        { "obstacles-hint-s3", "F3D2E749AAB22BD0" },
        { "obstacles-delayed-s4", "EDCD778282441D00" },
        { "abilities-random-s1", "BF5DCA2133809E0C" },
        { "abilities-hint-s2", "BB576C3986044ACA" },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_seeded_game_plays_out_exactly_as_recorded(string game, string expected)
    {
        var actual = Play(game);
        Assert.True(expected == actual, $"{game}: the game now hashes to {actual}");
    }

    /// <summary>Plays the named game (kind-bot-board-seed) and hashes what it recorded.</summary>
    public static string Play(string game)
    {
        var parts = game.Split('-');
        var seed = ulong.Parse(parts[^1][1..], System.Globalization.CultureInfo.InvariantCulture);
        var delayed = parts[0] == "delayed" || game.Contains("delayed");
        var hint = parts.Contains("hint");
        StandInPlayView view = delayed ? new DelayedPlayView(seed) : new InstantPlayView();
        view.Record = true;
        using var driver = parts[0] switch
        {
            "obstacles" => ObstacleRandomPlayTests.Driver(seed, view),
            "abilities" => AbilityRandomRunTests.Start(seed, view),
            _ => Field(parts[^2], seed, view),
        };
        IPlayBot bot = hint ? new BestHintBot() : new RandomMoveBot(seed);
        var moves = delayed ? 60 : hint ? 120 : 250;
        var log = new List<string>();
        for (var played = 0; played < moves && !driver.IsEnded; played++)
        {
            if (driver.Play(bot, 1) == 0)
                break;
            log.Add($"{driver.Controller.Score} {driver.Controller.UsedMove} {driver.Host.Clock.Frame}\n{driver.Render()}");
        }
        var bytes = System.Text.Encoding.UTF8.GetBytes(string.Join("\n", view.Trace) + "\n--\n" + string.Join("\n", log));
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes))[..16];
    }

    private static PlayDriver Field(string size, ulong seed, StandInPlayView view)
    {
        var wh = size.Split('x');
        var driver = new PlayDriver(new TestInitializer().WithPlayRules(), view, seed);
        if (view is DelayedPlayView delayedView)
            delayedView.Cancellation = driver.Controller.CancellationToken;
        driver.Start(PlayLevels.RandomField(int.Parse(wh[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(wh[1], System.Globalization.CultureInfo.InvariantCulture)));
        return driver;
    }
}
