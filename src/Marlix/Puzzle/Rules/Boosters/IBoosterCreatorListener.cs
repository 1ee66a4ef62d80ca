namespace Marlix;

/// <summary>What a caller of <see cref="BoosterCreator.Create"/> decides: how many boosters, which ones, the pause between them and their bonus.</summary>
public interface IBoosterCreatorListener
{
    /// <summary>Whether another booster is to be placed now.</summary>
    bool CanCreate(IPlayGameController controller);

    /// <summary>The entity to place on the tile the creator chose.</summary>
    Entity GetCreateEntity(IPlayGameController controller, Tile tile);

    /// <summary>Called after each placement has started; the creator waits for it before asking again.</summary>
    Task AfterCreateBooster(CancellationToken token);

    /// <summary>Score added for each placed booster once its view event has finished.</summary>
    int GetBonusScore();
}
