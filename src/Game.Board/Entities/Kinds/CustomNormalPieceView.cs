using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;
using VexoModule.Utility;

namespace Custom;

/// <summary>
/// The ordinary coloured piece: one sprite by colour. It leaves the board either slid into the match that
/// removed it (with a tinted glow, and no crash) or crashed in place with its colour's effect and the crash
/// sound; a piece a goal counted crashes without its image, which the goal's flying copy carries instead.
/// </summary>
public class CustomNormalPieceView : CustomEntityView
{
    public const string SpriteChildName = "sprite";
    public const string MergeBlockEffect = "MergeBlock";
    public const string BlockCrashClip = "block_crash";

    public static readonly Color RandomTint = new(0.5f, 0.5f, 0.5f, 1);

    public static readonly IReadOnlyDictionary<ColorIndex, DrawInfo> DRAW_INFOS = new Dictionary<ColorIndex, DrawInfo>
    {
        [ColorIndex.RANDOM] = new("block_r", RandomTint),
        [CustomColorIndex.RED] = new("block_r", Color.White),
        [CustomColorIndex.YELLOW] = new("block_y", Color.White),
        [CustomColorIndex.GREEN] = new("block_g", Color.White),
        [CustomColorIndex.BLUE] = new("block_b", Color.White),
        [CustomColorIndex.PURPLE] = new("block_p", Color.White),
        [CustomColorIndex.ORANGE] = new("block_o", Color.White),
        // Without its own row a pink piece would show whatever its pooled renderer drew last.
        [CustomColorIndex.PINK] = new("block_pi", Color.White),
        // A goal of any colour shows the many-coloured piece.
        [ColorIndex.ALL] = new("block_special", Color.White),
    };

    public static readonly IReadOnlyDictionary<ColorIndex, string> EFFECT_INFOS = new Dictionary<ColorIndex, string>
    {
        [CustomColorIndex.RED] = "CrashRed",
        [CustomColorIndex.YELLOW] = "CrashYellow",
        [CustomColorIndex.GREEN] = "CrashGreen",
        [CustomColorIndex.BLUE] = "CrashBlue",
        [CustomColorIndex.PURPLE] = "CrashPurple",
        [CustomColorIndex.ORANGE] = "CrashOrange",
    };

    public static readonly IReadOnlyDictionary<ColorIndex, string> TINT_INFOS = new Dictionary<ColorIndex, string>
    {
        [CustomColorIndex.RED] = "tintRed",
        [CustomColorIndex.YELLOW] = "tintYellow",
        [CustomColorIndex.GREEN] = "tintGreen",
        [CustomColorIndex.BLUE] = "tintBlue",
        [CustomColorIndex.PURPLE] = "tintPurple",
        [CustomColorIndex.ORANGE] = "tintOrange",
    };

    public readonly MatchableView matchableView = new();
    public SpriteRenderer? spriteRenderer;
    public EffectHandler? matchEffect;

    /// <summary>The template: a pooled object with this view and its "sprite" child sized to the cell.</summary>
    public static SceneObject Build(string name) => BuildWith(name, new CustomNormalPieceView());

    /// <summary>A template of any view drawn by one "sprite" child, for the views that derive from this one.</summary>
    public static SceneObject BuildWith(string name, EntityView view)
    {
        var root = EntityViewTemplates.NewPooledObject(name);
        root.AddComponent(view);
        var sprite = new SceneObject(root.Host, SpriteChildName, root) { LocalScale = new Vector3(PlainEntityView.SpriteScale, PlainEntityView.SpriteScale, 1) };
        sprite.AddComponent(new SpriteRenderer { SortingOrder = 100 });
        return root;
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        matchableView.Reset();
        spriteRenderer = SceneObject.FindChild(SpriteChildName)?.GetComponent<SpriteRenderer>();
        Redraw(entity);
    }

    public virtual void Redraw(Entity? entity)
    {
        if (entity is not NormalPiece piece || spriteRenderer == null)
            return;
        if (!DRAW_INFOS.TryGetValue(piece.Color, out var info))
        {
            // A colour without art draws nothing rather than the picture of the renderer's last use.
            spriteRenderer.Sprite = null;
            return;
        }
        info.DrawOn(spriteRenderer);
    }

    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        Redraw(entity);
    }

    public override void OnMatch(PlayGameView playGameView, Tile start, Tile end)
    {
        var wasMatched = matchableView.Matched;
        matchableView.OnMatch(this, playGameView, start, end);
        if (wasMatched || !matchableView.Matched)
            return;
        ClearMatchEffect();
        matchEffect = EffectHandler.CreateEffect(MergeBlockEffect, SceneObject);
        if (matchEffect != null && Entity != null && TINT_INFOS.TryGetValue(Entity.GetColor(), out var tint))
            foreach (var layer in matchEffect.Role("tint"))
            {
                layer.Sprite = BoardSprites.Find(tint);
                break;
            }
    }

    /// <summary>Slid into its match: waits out the slide. Otherwise the image goes at once and the crash plays.</summary>
    public override async Task OnDestroyEntity(IGameView view, bool ignoreEffect)
    {
        try
        {
            if (matchableView.Matched)
            {
                await matchableView.OnHit(this, Entity);
            }
            else
            {
                if (spriteRenderer != null)
                    spriteRenderer.Sprite = null;
                CreateDestroyEffect(ignoreEffect, CanShowDestroyEffect(ignoreEffect));
                await FrameTasks.Delay(MatchableView.GetDelay());
            }
        }
        finally
        {
            ClearMatchEffect();
        }
    }

    /// <summary>Whether the crash shows the piece image: not when the effect is skipped or a goal counted the piece.</summary>
    public bool CanShowDestroyEffect(bool ignoreEffect)
    {
        if (ignoreEffect)
            return false;
        return Entity is not CustomNormalPiece piece || !piece.MissionAchieved;
    }

    /// <summary>The crash sound always; the colour's crash effect at the piece unless skipped.</summary>
    public void CreateDestroyEffect(bool ignoreEffect, bool showCrashPieceEffect)
    {
        QXSoundHelper.PlayOnce(BlockCrashClip);
        if (ignoreEffect || Entity is not NormalPiece piece)
            return;
        if (!EFFECT_INFOS.TryGetValue(piece.Color, out var effectName))
            return;
        var effect = EffectHandler.CreateEffect(effectName, null);
        if (effect == null)
            return;
        effect.SceneObject.Position = SceneObject.Position;
        effect.GetComponent<NormalPieceEffectHandler>()?.SetActivePiece(showCrashPieceEffect);
    }

    public override Task OnAchieveMission(PlayGameView view, Vector3 goalPosition, Tile? tile, Entity? removedEntity) =>
        MoveOnlyAnimator.MoveOnly(goalPosition, SceneObject);

    public override void DestroySelf()
    {
        ClearMatchEffect();
        base.DestroySelf();
    }

    public void ClearMatchEffect()
    {
        if (matchEffect == null)
            return;
        var effect = matchEffect;
        matchEffect = null;
        effect.DestroyEffect();
    }

    protected override void OnDisabled() => TweenExtension.KillTweensInHierarchy(SceneObject);
}
