/// <summary>
/// No hunt. As shipped it never leaves this state. Switched on for testing, a check with trusted time places
/// a chest a little ahead of the player's next level, as a live event would.
/// </summary>
public sealed class NoneStateHandler : IStateHandler
{
    /// <summary>Whether a new hunt may start at the player's next level: only switched on, with trusted time and a level to place the chest on.</summary>
    public static bool CanActivateTreasureHunt(int levelIndex) =>
        TreasureHuntManager.IsSwitchedOn && ServerTimeManager.CanUseServerTime
        && levelIndex + TreasureHuntManager.NewChestLead <= LevelPage.LastPlayableLevel;

    public TreasureHuntInfo Check(TreasureHuntManager manager, int levelIndex)
    {
        if (!CanActivateTreasureHunt(levelIndex))
            return new TreasureHuntInfo(TreasureHuntState.NONE, TreasureHuntState.NONE);
        manager.SetChestLevel(levelIndex + TreasureHuntManager.NewChestLead);
        manager.SetState(TreasureHuntState.REQUIRE_CHEST);
        return new TreasureHuntInfo(TreasureHuntState.NONE, TreasureHuntState.REQUIRE_CHEST);
    }

    public void EndCheck(TreasureHuntManager manager, TreasureHuntInfo info) { }

    public void BeforeMoveCharacter(TreasureHuntManager manager, TreasureHuntInfo lastInfo, TreasureHuntEventIconStatus? icon) { }

    public Task AfterMoveCharacter(TreasureHuntManager manager, TreasureHuntInfo lastInfo, TreasureHuntEventIconStatus? icon) => Task.CompletedTask;

    public bool ShowsPopup(TreasureHuntInfo info) => false;
}
