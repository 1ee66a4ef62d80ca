using Marlix;

namespace Custom;

/// <summary>
/// How a level ended, handed to every end-of-level popup: the controller, the page's parameter, the score,
/// the score setting with the star thresholds, the missions as shown, the reason and whether the end was
/// forced (a quit or a debug clear). <see cref="record"/> is what the end of the level committed to the
/// player's progress (on a win), which the popups only show.
/// </summary>
public struct GameEndResult
{
    public IPlayGameController? controller;
    public PlayPageParam? playPageParam;
    public int score;
    public ScoreGlobalSetting? scoreGlobalSetting;
    public Mission[] missions;
    public GameEndReason endReason;
    public bool isForced;
    public LevelEndRecord? record;

    public GameEndResult(IPlayGameController? controller, PlayPageParam? playPageParam, int score, ScoreGlobalSetting? scoreGlobalSetting,
        Mission[] missions, GameEndReason endReason, bool isForced)
    {
        this.controller = controller;
        this.playPageParam = playPageParam;
        this.score = score;
        this.scoreGlobalSetting = scoreGlobalSetting;
        this.missions = missions;
        this.endReason = endReason;
        this.isForced = isForced;
        record = null;
    }

    public readonly bool IsWin => endReason == GameEndReason.WIN;

    public readonly int LevelIndex => playPageParam?.levelIndex ?? 0;

    /// <summary>A win gives WIN; otherwise a bomb gone off gives MOVE_AND_TIME_BOMB without moves and TIME_BOMB with; without a bomb no moves gives MOVE, else QUIT.</summary>
    public static GameEndReason ReasonOf(bool isWin, bool timeBombExploded, int allowedMoves) =>
        isWin ? GameEndReason.WIN
        : timeBombExploded ? allowedMoves < 1 ? GameEndReason.MOVE_AND_TIME_BOMB : GameEndReason.TIME_BOMB
        : allowedMoves < 1 ? GameEndReason.MOVE : GameEndReason.QUIT;

    public override readonly string ToString() => $"[GameEndResult: {score}, {endReason}]";
}
