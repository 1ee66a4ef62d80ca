using Engine.Scenes;
using Engine.Tasks;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The ice lock: a frosty glare over one to four layers of ice. A hit cracks the layer that broke 100 ms
/// later and shows what is left; the break shatters the last layer and keeps the broken lock in its cell
/// for 300 ms, so the shards are seen before the piece under it moves on. Out of the camera's view it just
/// goes.
/// </summary>
public class CustomBlockerLockView : CustomEntityView
{
    public const string FlareChild = "iceFlare";
    public const string CrashClip = "ice_crash";
    public const string BreakEffect = "CrashIce1st";
    public const int CrackDelayMilliseconds = 100;
    public const int BreakDelayMilliseconds = 100;
    public const int BreakHoldMilliseconds = 200;

    /// <summary>The crack of the layer that broke, by the durability left.</summary>
    public static readonly IReadOnlyDictionary<int, string> CRACK_EFFECTS = new Dictionary<int, string>
    {
        [3] = "CrashIce4th",
        [2] = "CrashIce3rd",
        [1] = "CrashIce2nd",
    };

    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomBlockerLockView(), Layer.LOCK)
            .Stages(Enumerable.Range(1, 4).Select(n => (n.ToString(System.Globalization.CultureInfo.InvariantCulture), "ice_" + n)))
            .Sprite(FlareChild, "ice_flare", order: 1)
            .Build();

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        Redraw(entity);
    }

    public void Redraw(Entity? entity)
    {
        EntityViewParts.ShowStage(SceneObject, (entity as IDurability)?.Durability ?? 0, 1, 4);
        EntityViewParts.ShowChild(SceneObject, FlareChild);
    }

    public override async Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        await FrameTasks.Delay(CrackDelayMilliseconds);
        if (!EntityViewParts.IsStillShowing(this, entity))
            return;
        if (CRACK_EFFECTS.TryGetValue((entity as IDurability)?.Durability ?? 0, out var crack))
            CreateEffect(crack);
        Redraw(entity);
    }

    public override async Task OnDestroyEntity(IGameView view, bool ignoreEffect)
    {
        if (ignoreEffect)
        {
            EntityViewParts.HideAllChildren(SceneObject);
            return;
        }
        var entity = Entity;
        await FrameTasks.Delay(BreakDelayMilliseconds);
        if (!EntityViewParts.IsStillShowing(this, entity))
            return;
        EntityViewParts.HideAllChildren(SceneObject);
        QXSoundHelper.PlayOnce(CrashClip);
        CreateEffect(BreakEffect);
        await FrameTasks.Delay(BreakHoldMilliseconds);
    }

    public void CreateEffect(string effectName) => EntityViewParts.EffectAt(effectName, this);
}
