using Marlix;

namespace Custom;

/// <summary>What the board view hands the play page when a level ends.</summary>
public readonly record struct GameEndResult(
    IPlayGameController? controller,
    object? playPageParam,
    int score,
    ScoreGlobalSetting? scoreGlobalSetting,
    IReadOnlyList<Mission> missions,
    GameEndReason endReason,
    bool isForced);
