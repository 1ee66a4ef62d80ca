/// <summary>A chest waits on a level; reaching that level (with trusted time) brings out its key a few levels on, with its time limit.</summary>
public sealed class RequireChestStateHandler : IStateHandler
{
    public const string AppearSound = "treasure_appear";

    public TreasureHuntInfo Check(TreasureHuntManager manager, int levelIndex)
    {
        var chest = manager.GetChestLevel();
        if (chest < 1)
            return TreasureHuntSteps.EndDamagedHunt(manager, TreasureHuntState.REQUIRE_CHEST, "chest level");
        if (levelIndex < chest || !ServerTimeManager.CanUseServerTime)
            return new TreasureHuntInfo(TreasureHuntState.REQUIRE_CHEST, TreasureHuntState.REQUIRE_CHEST);
        manager.SetState(TreasureHuntState.REQUIRE_CHEST_KEY);
        manager.CalculateChestKeyLevel(levelIndex);
        manager.CalculateChestKeyTimeLimit(levelIndex);
        return new TreasureHuntInfo(TreasureHuntState.REQUIRE_CHEST, TreasureHuntState.REQUIRE_CHEST_KEY);
    }

    public void EndCheck(TreasureHuntManager manager, TreasureHuntInfo info) { }

    public void BeforeMoveCharacter(TreasureHuntManager manager, TreasureHuntInfo lastInfo, TreasureHuntEventIconStatus? icon) =>
        LevelButton.GetLevelButton(manager.GetChestLevel())?.AnimateTreasureHuntOff();

    /// <summary>The chest pops up on its level, then the popup tells of the hunt.</summary>
    public async Task AfterMoveCharacter(TreasureHuntManager manager, TreasureHuntInfo lastInfo, TreasureHuntEventIconStatus? icon)
    {
        await TreasureHuntSteps.AnimateButton(manager.GetChestLevel(), AppearSound, static b => b.AnimateTreasureHuntAppear());
        await TreasureHuntSteps.ShowPopupAndEndCheck(manager, lastInfo);
    }

    public bool ShowsPopup(TreasureHuntInfo info) => true;
}
