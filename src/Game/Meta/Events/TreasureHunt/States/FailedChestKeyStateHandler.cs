/// <summary>
/// The key was missed: the chest stays with the hunt's icon, and once the player's next level is past the
/// stored gate level (five beyond the missed key) a new key hunt starts from there.
/// </summary>
public sealed class FailedChestKeyStateHandler : IStateHandler
{
    public TreasureHuntInfo Check(TreasureHuntManager manager, int levelIndex)
    {
        if (manager.GetChestLevel() >= levelIndex || !ServerTimeManager.CanUseServerTime)
            return new TreasureHuntInfo(TreasureHuntState.FAILED_CHEST_KEY, TreasureHuntState.FAILED_CHEST_KEY);
        manager.SetState(TreasureHuntState.REQUIRE_CHEST_KEY);
        manager.SetChestLevel(-1);
        manager.CalculateChestKeyLevel(levelIndex);
        manager.CalculateChestKeyTimeLimit(levelIndex);
        return new TreasureHuntInfo(TreasureHuntState.FAILED_CHEST_KEY, TreasureHuntState.REQUIRE_CHEST_KEY);
    }

    public void EndCheck(TreasureHuntManager manager, TreasureHuntInfo info) { }

    public void BeforeMoveCharacter(TreasureHuntManager manager, TreasureHuntInfo lastInfo, TreasureHuntEventIconStatus? icon) { }

    public Task AfterMoveCharacter(TreasureHuntManager manager, TreasureHuntInfo lastInfo, TreasureHuntEventIconStatus? icon) => Task.CompletedTask;

    public bool ShowsPopup(TreasureHuntInfo info) => false;
}
