/// <summary>Which weekly ranking events run: none as the game ships; the launch option turns one or both on for a run.</summary>
[Flags]
public enum RankingSwitch
{
    Off = 0,
    Star = 1,
    Team = 2,
    Both = Star | Team,
}

/// <summary>The ranking events' switch for this run (never stored).</summary>
public static class RankingEvents
{
    public static RankingSwitch Switch { get; set; } = RankingSwitch.Off;

    public static bool StarTournamentOn => (Switch & RankingSwitch.Star) != 0;

    public static bool TeamChallengeOn => (Switch & RankingSwitch.Team) != 0;

    /// <summary>Parses "star", "team" or "both"; null for anything else.</summary>
    public static RankingSwitch? Parse(string? value) => value switch
    {
        "star" => RankingSwitch.Star,
        "team" => RankingSwitch.Team,
        "both" => RankingSwitch.Both,
        _ => null,
    };
}
