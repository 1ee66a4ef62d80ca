using Marlix;

namespace Custom;

/// <summary>
/// Places a win-streak reward once: on the first after-move pass after the reward was handed over, each of
/// its boosters replaces a random normal piece (one tile each, none under a lock) and the board view flies
/// them in. With fewer candidate tiles than boosters nothing is placed and the reward waits for a later pass.
/// That the reward was given is the view's news to pass on (<see cref="IWinStreakRewardView"/>; the meta game
/// stores it through <see cref="WinStreakRewardRecorder"/>): the step never writes the store.
/// </summary>
public class CheckWinStreakBoosterStep : AfterMatchStep
{
    private WinStreakReward? winStreakReward;

    public WinStreakReward? WinStreakReward => winStreakReward;

    public void SetWinStreakReward(WinStreakReward? reward) => winStreakReward = reward;

    public override bool IsValidForStep(IPlayGameController controller) => true;

    public override async Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
    {
        if (!CanCreate(controller))
            return NothingToDo();
        await CreateBoosters(controller, winStreakReward!);
        winStreakReward = null;
        return StepResult.FINISHED;
    }

    /// <summary>A normal piece with nothing on the lock layer, as for every placed booster.</summary>
    public static bool CanCreateBooster(Tile tile) => BoosterCreator.CanCreateBooster(tile);

    public bool CanCreate(IPlayGameController controller)
    {
        if (winStreakReward == null)
            return false;
        var candidates = 0;
        foreach (var tile in controller.PlayingTiles)
            if (CanCreateBooster(tile))
                candidates++;
        return candidates >= winStreakReward.boosterEntities.Count;
    }

    private async Task CreateBoosters(IPlayGameController controller, WinStreakReward reward)
    {
        var candidates = controller.PlayingTiles.Where(CanCreateBooster).ToList();
        var info = new WinStreakBoosterInfo(reward.moveCount, reward.streakCount);
        foreach (var template in reward.boosterEntities)
        {
            var index = controller.Random.Range(0, candidates.Count);
            var tile = candidates[index];
            var booster = GetCreateEntity(controller, tile, template);
            var previous = CreateBooster(tile, booster);
            candidates.RemoveAt(index);
            info.createdBoosterInfos.Add(new CreateBoosterInfo(tile, booster, previous));
        }
        if (controller.View is IWinStreakRewardView view)
            await view.OnCreateWinStreakReward(info);
    }

    /// <summary>A copy of the reward's booster; a RANDOM colour becomes that of the piece it replaces.</summary>
    public virtual Entity GetCreateEntity(IPlayGameController controller, Tile tile, Entity boosterEntity)
    {
        var booster = (Entity)boosterEntity.Clone();
        if (booster is IColor colored && colored.Color == ColorIndex.RANDOM)
        {
            var piece = tile.Piece ?? throw new InvalidOperationException("Booster Create Only On NormalPiece");
            colored.Color = piece.GetColor();
        }
        // A reward may hold a line piece of either direction; it is drawn now, as for a piece in a loaded level.
        if (booster is CustomLinePiece line)
            line.OnCreateAfterLoad(controller);
        return booster;
    }

    /// <summary>Takes the entity of the booster's layer off the tile (not destroyed) and sets the booster without announcing it.</summary>
    public virtual Entity? CreateBooster(Tile tile, Entity entity)
    {
        var previous = tile.GetEntity(entity.Layer);
        tile.RemoveEntity(previous);
        tile.SetEntitySlient(entity, true, true);
        return previous;
    }
}
