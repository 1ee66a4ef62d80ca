/*
 * Gives the level formats a concrete GameController to load into and save from, with board
 * callbacks that do nothing. Only the completion of a load leaves a trace, in CompletedLoads. The
 * derived edit controller adds a description and the editor interface, without a view.
 */
using Engine.Mathematics;
using Marlix;

namespace Game.Testing.LevelFormats;

/// <summary>A board controller that raises nothing; the level formats only fill and read it.</summary>
public class FormatsController : GameController
{
    /// <summary>
    /// The fixed seed gives each controller the same random sequence, so runs are repeatable.
    /// </summary>
    public FormatsController(IGameInitializer initializer) : base(initializer, new GameRandom(1)) { }

    public int CompletedLoads { get; private set; }

    public override void OnAddEntity(Tile tile, Tile tile1, Entity entity) { }
    public override void OnUpdateTile(Tile tile) { }
    /// <summary>
    /// A count, not a flag, so a second completed load on the same controller shows as 2.
    /// </summary>
    protected override void OnLoadCompleted() => CompletedLoads++;
    protected override void OnLoadStarted() { }
    protected override void OnCreateMission(Mission mission) { }
    protected override void OnCreateTile(Tile tile) { }
    public override void OnChangeEntity(Tile tile, Entity entity) { }
    public override void SendCreateEntity(Tile tile, Entity createdEntity, bool ignoreMission) { }

    /// <summary>
    /// The task is already complete, so an awaiting caller goes on at once.
    /// </summary>
    public override Task SendDestroyEntity(Tile tile, Entity destroyedEntity, bool ignoreMission, bool ignoreEffect, HitType hitType) =>
        Task.CompletedTask;
}

/// <summary>The editor's face of the same controller: a level description.</summary>
public sealed class FormatsEditController : FormatsController, IEditGameController
{
    public FormatsEditController(IGameInitializer initializer) : base(initializer) { }

    public string? Description { get; set; }

    public IEditGameView? View => null;
}
