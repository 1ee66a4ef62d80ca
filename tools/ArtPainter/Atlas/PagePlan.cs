namespace ArtPainter.Atlas;

/// <summary>
/// Which pages a sprite is packed on, by when the game draws it: a page is held on the GPU whole once any of its
/// sprites is drawn, so sprites drawn together share pages and sprites drawn elsewhere stay off them.
/// A painter's atlas names its family; the families a level draws from its start to its end popups (the HUD, the
/// board's frame, the level's popups and banners, the clear and fail art) share the "play" pages, which the play
/// scene decodes ahead; what a level draws in every frame (the board's frame, the top and booster bars, the goal
/// icons) has "hud" pages of its own, so a frame switches between few pages. The map's own art (level buttons, event and ranking badges) goes to the map's "meta" pages.
/// The families only some levels draw (obstacles, features, board layers) are packed by kind, each kind on small
/// pages of its own, so a level holds only the kinds it shows; so are the piece kinds only some levels have. Likewise
/// the icon of a goal only the levels with that goal show has a page of its own, and the hard-level looks of the bars
/// and popups have theirs: a level that is not hard, or has other goals, never holds them; and the board frame's inner
/// corners have theirs, held only by the levels whose board bends inwards. What a level shows only once its outcome is
/// known (the won level's chest; the lost level's continue offer and broken heart) has pages of its own
/// for each outcome, decoded when the outcome comes: a level never holds the other outcome's art.
/// </summary>
internal static class PagePlan
{
    public const string Play = "play";
    public const string Hud = "hud";
    public const string Meta = "meta";

    /// <summary>The hard-level looks of the top and booster bars, drawn in every frame of a hard level.</summary>
    public const string HardBars = "hardbars";

    /// <summary>The hard-level looks of the popups and their titles.</summary>
    public const string HardPopups = "hardpopups";

    /// <summary>The board frame's inner corners, drawn only where a board bends inwards (most boards are rectangles).</summary>
    public const string InnerCorners = "innercorners";

    /// <summary>The start of the inner corners' sprite names.</summary>
    public const string InnerCornerPrefix = "board_line_inner_";

    /// <summary>
    /// What a won level shows in its clear popup, after bonus time: the results' chest. (The clear's bear comes with the
    /// banner in the very frames the level is won: it stays on the play pages.)
    /// </summary>
    public const string Won = "won";

    /// <summary>The opened chest of an episode's reward, shown after the clear popup of the levels that end an episode.</summary>
    public const string Episode = "episode";

    /// <summary>What a lost level shows after its last move: the continue offer, the don't-give-up offer, the broken heart.</summary>
    public const string Lost = "lost";

    /// <summary>Drawn only once a level is won (see <see cref="Won"/>).</summary>
    internal static readonly HashSet<string> WonOnly = new(StringComparer.Ordinal)
    {
        "img_episode_chest_body", "img_episode_chest_lid",
    };

    /// <summary>Drawn only once a level that ends an episode is won (see <see cref="Episode"/>).</summary>
    internal static readonly HashSet<string> EpisodeOnly = new(StringComparer.Ordinal) { "img_episode_chest_open" };

    /// <summary>Drawn only once a level is lost (see <see cref="Lost"/>).</summary>
    internal static readonly HashSet<string> LostOnly = new(StringComparer.Ordinal)
    {
        "img_heart_broken", "icon_bonus_move", "icon_bonus_timebomb", "icon_plus", "badge_100up_1", "badge_100up_2",
        "img_coin_dontgiveup_1", "img_coin_dontgiveup_2", "img_dontgiveup_60", "img_dontgiveup_120", "img_dontgiveup_250",
        "img_dontgiveup_500", "img_roof_dontgiveup_1", "img_roof_dontgiveup_2",
    };

    /// <summary>The page of one goal's icon is this prefix and the icon's name after "icon_goal_".</summary>
    public const string GoalPagePrefix = "goal_";

    private const string GoalIconPrefix = "icon_goal_";

    /// <summary>The pages of one kind of the families only some levels draw are this prefix and the kind.</summary>
    public const string KindPagePrefix = "kind_";

    // Words that begin the names of several kinds: there the kind is named by the first two words.
    private static readonly HashSet<string> SharedFirstWords = new(StringComparer.Ordinal) { "img", "obstacle", "panel" };

    /// <summary>The largest page side of the families only some levels draw.</summary>
    public const int LevelKindPageSize = 512;

    private static readonly HashSet<string> PlayFamilies = new(StringComparer.Ordinal) { "screens", "ui", "popups", "results", "clear" };

    private static readonly HashSet<string> LevelKindFamilies = new(StringComparer.Ordinal) { "obstacles", "features", "layers" };

    // Drawn by the map and its event icons only, never in a level.
    internal static readonly HashSet<string> MapOnly = new(StringComparer.Ordinal)
    {
        "btn_level_1st", "btn_level_1st_2", "btn_level_h", "btn_level_h_2", "btn_level_lock", "btn_level_lock_2",
        "btn_level_n", "btn_level_n_2", "btn_level_sh", "btn_level_sh_2", "img_level_hard", "img_level_superhard",
        "img_medal_bronze", "img_medal_gold", "img_medal_silver", "img_box_green", "img_box_orange", "img_box_red",
        "box_rid_orange", "box_rid_red", "img_treasure_key_lobby", "img_treasure_lobby", "icon_event_winstreak",
    };

    // The top bar and booster bar of a level, in both looks.
    internal static readonly HashSet<string> Bars = new(StringComparer.Ordinal)
    {
        "ui_top_bg", "ui_top_bg_hardlevel", "booster_bg", "booster_bg_active_hardlevel", "btn_setting", "btn_setting_hardlevel",
        "star_top_d", "star_top_d_hardlevel", "star_chest_progress_bg", "star_chest_progress_bg_hardlevel", "gauge_track",
        "gauge_fill", "conut_bg", "icon_star", "badge_lock", "btn_plus", "booster_frame_selected", "goal_bg", "goal_bg_green",
        "goal_bg_red", "goal_success", "goal_fail",
    };

    // Goal icons that pieces draw too, in any level that has those pieces (the fly-away's flight, the duck, the
    // roll-up's mission, a time bomb of no colour): they stay on the hud pages.
    internal static readonly HashSet<string> DrawnByPieces = new(StringComparer.Ordinal)
    {
        "icon_goal_rocket", "icon_goal_slime", "icon_goal_keyboard", "icon_goal_tb",
    };

    // Piece kinds only some levels have (mystery pieces, short crosses, time bombs, X pieces), by the start of their
    // sprites' names: each has pages of its own instead of sitting on the pieces pages every level holds.
    internal static readonly IReadOnlyList<(string Prefix, string Group)> SomeLevelsPieces =
    [
        ("random_", "mystery"), ("short_cross_", "shortcross"), ("timebomb_", "timebomb"), ("x_", "crosspiece"),
    ];

    /// <summary>The page group a sprite is packed in (pages "{group}", "{group}_2", ...).</summary>
    public static string GroupOf(SpriteDef sprite)
    {
        if (MapOnly.Contains(sprite.Name))
            return Meta;
        if (WonOnly.Contains(sprite.Name))
            return Won;
        if (EpisodeOnly.Contains(sprite.Name))
            return Episode;
        if (LostOnly.Contains(sprite.Name))
            return Lost;
        if (PlayFamilies.Contains(sprite.Atlas) && IsHardLook(sprite.Name))
            return Bars.Contains(sprite.Name) ? HardBars : HardPopups;
        if (PlayFamilies.Contains(sprite.Atlas) && IsOwnGoalIcon(sprite.Name))
            return GoalPagePrefix + sprite.Name[GoalIconPrefix.Length..];
        if (IsBoardFrame(sprite) && sprite.Name.StartsWith(InnerCornerPrefix, StringComparison.Ordinal))
            return InnerCorners;
        if (IsBoardFrame(sprite) || (PlayFamilies.Contains(sprite.Atlas) && IsDrawnEveryFrame(sprite.Name)))
            return Hud;
        if (PlayFamilies.Contains(sprite.Atlas))
            return Play;
        if (sprite.Atlas == "pieces")
            foreach (var (prefix, group) in SomeLevelsPieces)
                if (sprite.Name.StartsWith(prefix, StringComparison.Ordinal))
                    return group;
        if (LevelKindFamilies.Contains(sprite.Atlas) && !IsBoardFrame(sprite))
            return KindPagePrefix + KindOf(sprite.Name);
        return sprite.Atlas;
    }

    /// <summary>
    /// The kind a sprite of the families only some levels draw belongs to, read from its name: its first word (the
    /// first two for words several kinds begin with), without the digits and sizes that number its states and
    /// shapes ("tankcar_gauge_b_0" is a tankcar, "img_teddy3x3" a teddy, "sinker_mission" and "sinker4" sinkers).
    /// </summary>
    public static string KindOf(string name)
    {
        var words = name.Split('_');
        var kind = SharedFirstWords.Contains(words[0]) && words.Length > 1 ? $"{words[0]}_{words[1]}" : words[0];
        var end = kind.Length;
        while (end > 1 && (char.IsAsciiDigit(kind[end - 1]) || (kind[end - 1] == 'x' && end > 2 && char.IsAsciiDigit(kind[end - 2]))))
            end--;
        return kind[..end];
    }

    private static bool IsHardLook(string name) =>
        name.EndsWith("_hardlevel", StringComparison.Ordinal) || name.EndsWith("hardleve_title", StringComparison.Ordinal);

    private static bool IsOwnGoalIcon(string name) =>
        name.StartsWith(GoalIconPrefix, StringComparison.Ordinal) && !DrawnByPieces.Contains(name);

    private static bool IsDrawnEveryFrame(string name) =>
        Bars.Contains(name) || (name.StartsWith("icon_booster_", StringComparison.Ordinal) && name.EndsWith("_bic", StringComparison.Ordinal))
        || name.StartsWith(GoalIconPrefix, StringComparison.Ordinal);

    /// <summary>The largest side of a group's pages.</summary>
    public static int MaxPageSize(string group) =>
        group.StartsWith(KindPagePrefix, StringComparison.Ordinal) ? LevelKindPageSize : AtlasPacker.MaxSize;

    // Every level draws its board's frame and cells; the rest of the layers family belongs to some levels' kinds.
    private static bool IsBoardFrame(SpriteDef sprite) =>
        sprite.Atlas == "layers" && sprite.Name.StartsWith("board_", StringComparison.Ordinal);
}
