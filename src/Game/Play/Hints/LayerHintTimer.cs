using Engine.Scenes;
using Engine.Tasks;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// On a level that asks for shade to be cleared, every 5 s of idle play it marks the last shaded tiles
/// (one to five of them) for 3.5 s; a level without a shade goal turns it off for the attempt.
/// </summary>
public sealed class LayerHintTimer : CountingHintTimer
{
    public const float HINT_DELAY_SECOND = 5.0f;
    public const int MaxMarkedTiles = 5;
    public const int ShowMilliseconds = 3500;

    private int shows;

    protected override float Delay => HINT_DELAY_SECOND;

    public IReadOnlyList<SceneObject> Marks => effects;

    public override void Initialize() => Reset();

    public override void Reset()
    {
        DestroyEffects();
        elapsedTime = 0f;
        showHint = false;
        disabled = false;
        // A pending end of an earlier showing must not end the next one.
        shows++;
    }

    protected override async Task Show(IPlayGameController controller, PlayGameView view)
    {
        if (!controller.Missions.Any(m => m?.MissionEntity?.Index == EntityIndex.NORMAL_SHADE))
        {
            disabled = true;
            return;
        }
        var shaded = controller.PlayingTiles.Where(t => t.Entities.Any(e => e.Index == EntityIndex.NORMAL_SHADE)).ToList();
        if (shaded.Count is 0 or > MaxMarkedTiles)
            return;
        DestroyEffects();
        showHint = true;
        var show = ++shows;
        foreach (var tile in shaded)
            if (view.GetTileView(tile) is { } tileView)
                effects.Add(PlayMarks.Create(PlayMarks.LayerAlarm, view.GetCameraOffset(), tileView.SceneObject.Position));
        await FrameTasks.Delay(ShowMilliseconds, controller.CancellationToken);
        if (show != shows)
            return;
        DestroyEffects();
        elapsedTime = 0f;
        showHint = false;
        disabled = false;
    }
}
