/// <summary>The ranking screens' own pictures (painted by the art painter) and sounds.</summary>
public static class RankingSprites
{
    /// <summary>
    /// Row builds each plate with this picture; the other two are alternatives for the same
    /// background.
    /// </summary>
    public const string RowOdd = "ranking_row_odd";
    public const string RowEven = "ranking_row_even";
    public const string RowMine = "ranking_row_me";
    public const string StarTournamentIcon = "icon_event_star_tournament";
    public const string TeamChallengeIcon = "icon_event_team_challenge";
    public const string BoxRed = "boxRankRed";
    public const string BoxOrange = "boxRankOrange";
    public const string BoxGreen = "boxRankGreen";
    /// <summary>
    /// Caps and boxes pair by colour, so a changed box needs its matching cap. Keep the spelling of
    /// the values, "rid" included: they are passed on as picture names.
    /// </summary>
    public const string CapRed = "box_rid_red";
    public const string CapOrange = "box_rid_orange";
    public const string CapGreen = "box_rid_green";
    public const string NameField = "ranking_name_field";
    public const string Pencil = "icon_ranking_pencil";

    public const string RankCountSound = "rankcount";
    public const string NewBestSound = "newbest_clear";
    public const string BoxOpenSound = "ranking_box_open";
}
