using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Tweens;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The captured piece a goal collects: a rubber duck or a gold bar. When counted, the duck's copy cheers
/// ("get") for a moment, then flies to its goal shrinking to about half its size; the duck's goal icon is
/// the slime-duck badge.
/// </summary>
public class CustomCapturePieceView : CustomEntityView
{
    public const string SpriteChild = "sprite";
    public const string DuckSprite = "slime_duck";
    public const string DuckGoalSprite = "icon_goal_slime";
    public const string GoldBarSprite = "obj_land_goldbar";
    public const string GetClip = "rubberduck_get";
    public const int Duck = 1;
    public const int GoldBar = 2;
    public const float FlightScale = 0.55f;

    public const string Idle = "idle";
    public const string Get = "get";

    public SpriteRenderer? sprite;
    public StateAnimator? animator;

    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomCapturePieceView(), Layer.PIECE)
            .Sprite(SpriteChild, DuckSprite)
            .Animator(a =>
            {
                a.AddState(Idle, LookClips.Rest(SpriteChild, PlainEntityView.SpriteScale));
                a.AddState(Get, LookClips.Hop(SpriteChild, PlainEntityView.SpriteScale, 18f, 0.3f));
            })
            .Build();

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        sprite = SceneObject.FindChild(SpriteChild)?.GetComponent<SpriteRenderer>();
        animator = SceneObject.GetComponent<StateAnimator>();
        animator?.Play(Idle);
        SetSprite(entity);
    }

    /// <summary>The sprite of the display type and mode; another display type keeps the sprite.</summary>
    public static string? SpriteNameOf(int displayType, DrawMode mode) => displayType switch
    {
        Duck => mode == DrawMode.MISSION_FOR_PLACEMENT ? DuckGoalSprite : DuckSprite,
        GoldBar => GoldBarSprite,
        _ => null,
    };

    public void SetSprite(Entity? entity)
    {
        if (sprite != null && entity != null && SpriteNameOf(entity.DisplayType, DrawMode) is { } name)
            sprite.Sprite = BoardSprites.Find(name);
    }

    public override Task OnDestroyEntity(IGameView view, bool ignoreEffect)
    {
        QXSoundHelper.Play(GetClip);
        return Task.CompletedTask;
    }

    public override async Task OnAchieveMission(PlayGameView view, Vector3 goalPosition, Tile? tile, Entity? removedEntity)
    {
        animator?.Play(Get);
        await FrameTasks.Delay((int)(Tuning.waitCapturePieceAnimation * 1000));
        await EntityViewParts.FlyToGoalShrinking(this, goalPosition, FlightScale, Ease.Linear);
    }
}
