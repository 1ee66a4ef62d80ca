/*
 * Shows a toy by looking up its sprite under a key made of width and height, or under a fixed key
 * for icons. OnCreate and OnUpdate share Redraw, which resets the sprite's scale, turn and place.
 * OnAchieveMission leaves that layout: it centres the root on the rectangle, swaps in the sprite
 * for the flight and awaits a tween sequence. Both tables use the keys from SizeKey, so a new size
 * needs an entry in each.
 */
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.Tweens;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// A toy laid under a rectangle of cells, drawn by its size. Counted by a goal, its copy lifts the whole toy
/// out at the rectangle's centre, holds a moment, then flies to the goal shrinking.
/// </summary>
public class CustomPuzzleView : CustomEntityView
{
    public const string SpriteChild = "sprite";
    public const string SizeChild = "size";
    public const string MissionKey = "mission";
    public const float SPRITE_DEFAULT_SCALE = 80f;

    /// <summary>The size the copy shrinks to on its way to the goal.</summary>
    public const float FlightEndScale = 20f;

    public static readonly string Get = "get";
    public static readonly string Idle = "idle";

    /// <summary>
    /// Size keys are width then height, so "12" is one cell wide and two high.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> DRAW_INFOS = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["12"] = "img_rabbittoy1x2", ["21"] = "img_rabbittoy2x1", ["24"] = "img_rabbittoy2x4", ["42"] = "img_rabbittoy4x2",
        ["11"] = "img_teddy1x1", ["22"] = "img_teddy2x2", ["33"] = "img_teddy3x3", [MissionKey] = "icon_layerpuzzle",
    };

    public sealed record MissionAchievementInfo(string spriteName, float scale, float rotation, string effectName);

    /// <summary>
    /// Both orientations of a shape share one sprite and effect. The scale multiplies
    /// SPRITE_DEFAULT_SCALE: "12" flies at 0.5 * 80 = 40, "33" at 80.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, MissionAchievementInfo> MISSION_ACHIEVEMENT_INFOS = new Dictionary<string, MissionAchievementInfo>(StringComparer.Ordinal)
    {
        ["12"] = new("img_rabbittoy", 0.5f, 0, "GetPuzzle1x2"), ["21"] = new("img_rabbittoy", 0.5f, 0, "GetPuzzle1x2"),
        ["24"] = new("img_rabbittoy", 1f, 0, "GetPuzzle2x4"), ["42"] = new("img_rabbittoy", 1f, 0, "GetPuzzle2x4"),
        ["11"] = new("img_teddy", 0.333333f, 0, "GetPuzzle1x1"), ["22"] = new("img_teddy", 0.666666f, 0, "GetPuzzle2x2"),
        ["33"] = new("img_teddy", 1f, 0, "GetPuzzle3x3"),
    };

    public SpriteRenderer? spriteRenderer;
    public StateAnimator? animator;

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomPuzzleView(), Layer.PUZZLE);
        template.AddSprite(SpriteChild, null, SPRITE_DEFAULT_SCALE / PlainEntityView.SpriteScale, 0, true, template.Root, default);
        CustomNormalConveyorView.AddEditorNumber(template, SizeChild, new Vector3(0, -26, 0));
        template.Animator(a =>
        {
            a.AddState(Idle, LookClips.Rest(SpriteChild, SPRITE_DEFAULT_SCALE));
            a.AddState(Get, LookClips.Wobble(SpriteChild, SPRITE_DEFAULT_SCALE, 8f, 2));
        });
        return template.Build();
    }

    /// <summary>
    /// Joins the numbers without a separator, 2 by 4 giving "24", so keys are sure to be unique
    /// only while both sides are below 10.
    /// </summary>
    public static string SizeKey(int width, int height) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", width, height);

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        spriteRenderer = SceneObject.FindChild(SpriteChild)?.GetComponent<SpriteRenderer>();
        animator = SceneObject.GetComponent<StateAnimator>();
        Redraw(entity, mode);
        animator?.Play(Idle);
    }

    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        Redraw(entity, DrawMode);
    }

    public void Redraw(Entity? entity, DrawMode mode)
    {
        if (entity is not Puzzle puzzle || spriteRenderer == null)
            return;
        var sizeKey = SizeKey(puzzle.Width, puzzle.Height);
        var t = spriteRenderer.SceneObject;
        // Scale, turn and place are set in full on each redraw because the flight leaves other
        // values on this same object.
        t.LocalScale = new Vector3(SPRITE_DEFAULT_SCALE, SPRITE_DEFAULT_SCALE, SPRITE_DEFAULT_SCALE);
        t.LocalRotation = 0;
        // On a board the sprite moves from the anchor cell to the rectangle's centre: for 2 x 4
        // that is half a tile along x and one and a half along y. Other modes keep it in the
        // middle.
        t.LocalPosition = mode is DrawMode.GAME or DrawMode.EDITOR ? RectCentre(puzzle.Width, puzzle.Height) : Vector3.Zero;
        var key = mode is DrawMode.EDITOR_FOR_PLACEMENT or DrawMode.MISSION ? MissionKey : sizeKey;
        // A size without an entry leaves the sprite and the label as they were.
        if (!DRAW_INFOS.TryGetValue(key, out var sprite))
            return;
        spriteRenderer.Sprite = BoardSprites.Find(sprite);
        if (SceneObject.FindChild(SizeChild)?.GetComponent<TextLabel>() is { } size)
        {
            size.SceneObject.SetActive(mode == DrawMode.EDITOR_FOR_PLACEMENT);
            size.Text = sizeKey;
        }
    }

    /// <summary>The centre of a rectangle of cells seen from its anchor, the bottom-left cell.</summary>
    public static Vector3 RectCentre(int width, int height) =>
        new((width - 1) * 0.5f * PlayGameView.DefaultTileWidth, (height - 1) * 0.5f * PlayGameView.DefaultTileHeight, 0);

    /// <summary>The centre of the rectangle from its anchor tile: the midpoint of the anchor and the opposite corner.</summary>
    public static int OppositeCornerIndex(int anchorIndex, int boardWidth, int width, int height) => anchorIndex + boardWidth * (height - 1) + (width - 1);

    public override async Task OnAchieveMission(PlayGameView view, Vector3 goalPosition, Tile? tile, Entity? removedEntity)
    {
        if (removedEntity is not Puzzle puzzle || tile == null || view.GetTileView(tile) is not { } first)
            return;
        var boardWidth = view.Controller?.Width ?? 0;
        // For a 2 x 4 toy anchored at index 20 on a board 9 wide, the far corner is 20 + 9 * 3 + 1
        // = 48. Without a view there, no centre can be worked out and the flight is skipped.
        if (view.GetTileView(OppositeCornerIndex(tile.Index, boardWidth, puzzle.Width, puzzle.Height)) is not { } last)
            return;
        // The midpoint of the two corner tiles is the rectangle's centre; z gets a random shift
        // around 0, so copies need not share one depth.
        var p = (first.SceneObject.Position + last.SceneObject.Position) * 0.5f + new Vector3(0, 0, ViewRandom.NextFloat() * 2f - 1f);
        SceneObject.Position = p;
        if (!MISSION_ACHIEVEMENT_INFOS.TryGetValue(SizeKey(puzzle.Width, puzzle.Height), out var info) || spriteRenderer == null)
            return;
        var t = spriteRenderer.SceneObject;
        // The root itself now stands at the centre; keeping the offset from Redraw would shift the
        // toy a second time.
        t.LocalPosition = Vector3.Zero;
        spriteRenderer.Sprite = BoardSprites.Find(info.spriteName);
        t.LocalRotation = info.rotation;
        animator?.Play(Get);
        if (EffectHandler.CreateEffect(info.effectName, null) is { } effect)
            effect.SceneObject.Position = p;
        t.LocalScale = Vector3.One * (info.scale * SPRITE_DEFAULT_SCALE);
        var tuning = Tuning;
        var sequence = Host.Tweens.Sequence();
        sequence.AppendInterval(tuning.puzzleModeDelay);
        sequence.Append(SceneObject.TweenMove(goalPosition, tuning.puzzleMoveSecond).SetEase(tuning.puzzleMoveEasing));
        // Join runs the shrinking alongside the move, after the delay and over the same time, so
        // the toy reaches its end size as it arrives: a "33" toy goes from 80 to 20.
        sequence.Join(t.TweenScale(Vector3.One * FlightEndScale, tuning.puzzleMoveSecond).SetEase(tuning.puzzleScaleEasing));
        // The task ends with the flight, so a caller that awaits it goes on once the toy has
        // reached the goal.
        await TweenExtension.WaitForCompletionAsync(sequence);
    }
}
