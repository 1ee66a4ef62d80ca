namespace Marlix;

/// <summary>Puts a fresh copy of an entity on the tile it goes off on, replacing what holds that layer.</summary>
public class CreateEntityAbility : Ability
{
    /// <summary>The template of what is placed; every run places its own clone.</summary>
    public readonly Entity createdEntity;

    public CreateEntityAbility(Entity createdEntity) => this.createdEntity = createdEntity;

    protected override Task Fire(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length == 0)
            return Task.CompletedTask;
        TileOnActivated = targets[0];
        targets[0].SetEntity((Entity)createdEntity.Clone(), false, false);
        return Task.CompletedTask;
    }

    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) => true;
}
