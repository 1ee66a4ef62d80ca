/// <summary>
/// What one state of the hunt does: its check against the player's next level (storing any move itself),
/// what is done once the transition's popup has closed, and the transition the map plays before and after
/// the character walks to the next level.
/// </summary>
public interface IStateHandler
{
    TreasureHuntInfo Check(TreasureHuntManager manager, int levelIndex);

    void EndCheck(TreasureHuntManager manager, TreasureHuntInfo info);

    void BeforeMoveCharacter(TreasureHuntManager manager, TreasureHuntInfo lastInfo, TreasureHuntEventIconStatus? icon);

    Task AfterMoveCharacter(TreasureHuntManager manager, TreasureHuntInfo lastInfo, TreasureHuntEventIconStatus? icon);

    /// <summary>Whether the transition into this state shows the hunt's popup itself (else the icon shows it).</summary>
    bool ShowsPopup(TreasureHuntInfo info);
}
