namespace Custom;

/// <summary>
/// What the continue popup closes with: give up (<see cref="quitGame"/>), or go on with so many moves,
/// the reason the analytics get ("0" free or video, "1" to "4" the paid step) and the bonus start pieces.
/// </summary>
public sealed class ContinueResult
{
    public readonly bool quitGame;
    public readonly int moveToAddCount;
    public readonly string continueReason;
    public readonly ContinueReward? continueReward;

    public ContinueResult(bool quitGame, int moveToAddCount, string continueReason, ContinueReward? continueReward)
    {
        this.quitGame = quitGame;
        this.moveToAddCount = moveToAddCount;
        this.continueReason = continueReason;
        this.continueReward = continueReward;
    }

    public static ContinueResult GiveUp() => new(true, 0, "", null);

    /// <summary>
    /// The close value as the end of the level acts on it: a <see cref="ContinueResult"/> as it is; null is
    /// giving up; any other value is a fault of the popup, logged and taken as giving up, so the level ends
    /// with the fail popup instead of stranding the player.
    /// </summary>
    public static ContinueResult From(object? closeValue)
    {
        switch (closeValue)
        {
            case ContinueResult result:
                return result;
            case null:
                return GiveUp();
            default:
                Engine.Diagnostics.Log.Error($"ContinueResult.From: the continue popup closed with a {closeValue.GetType().Name}; taken as giving up");
                return GiveUp();
        }
    }

    public override string ToString() => quitGame ? "[ContinueResult: quit]" : $"[ContinueResult: +{moveToAddCount} moves, reason {continueReason}]";
}
