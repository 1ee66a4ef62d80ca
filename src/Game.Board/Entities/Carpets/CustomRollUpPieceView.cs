using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// One segment of a keyboard laid along a path: a begin (with its controller), middles and an end, or a
/// single segment, always straight. A hit on a middle or an end slides the segment one cell back towards
/// its input and passes the hit to the segment there first, so the roll runs back along the path to the
/// begin, which rolls up to nothing; then every segment redraws from its entity. A path that runs in a
/// circle is passed along once round and no further.
/// </summary>
public class CustomRollUpPieceView : CustomEntityView
{
    public const string CenterChild = "center";
    public const string SpriteChild = "sprite";
    public const string KeyboardControllerChild = "keyboardController";
    public const string MissionChild = "mission";
    public const string CrashClip = "piano_crash";
    public const string CrashEffect = "CrashRollUp";
    public const float HIT_DELAY = 0.2f;

    /// <summary>A vertical segment is drawn a little wider and nudged left, to meet its neighbours.</summary>
    public const float VerticalWidthFactor = 1.12f;
    public const float VerticalNudge = -5f;

    public static readonly IReadOnlyDictionary<string, string> DRAW_INFOS = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["editor"] = "icon_goal_keyboard",
        ["single"] = "keyboard_0",
        ["begin"] = "keyboard_1",
        ["middle"] = "keyboard_2",
        ["end"] = "keyboard_3",
    };

    // The segments the running hit has passed through; the pass along the path happens in one call, so the
    // first segment of a hit owns the set and empties it once the pass has gone as far as it goes.
    [ThreadStatic] private static HashSet<Entity>? rollingChain;

    public SpriteRenderer? spriteRenderer;
    public SceneObject? keyboardController;
    public SceneObject? center;
    public SceneObject? mission;

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomRollUpPieceView(), Layer.LOCK);
        var centre = template.Group(CenterChild);
        template.AddSprite(SpriteChild, "keyboard_2", 1f, 0, true, centre, default);
        template.AddSprite(KeyboardControllerChild, "keyboard_controller", 1f, 1, false, centre, default);
        template.AddSprite(MissionChild, "icon_goal_keyboard", 1f, 0, false, template.Root, default);
        return template.Build();
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        center = SceneObject.FindChild(CenterChild);
        spriteRenderer = center?.FindChild(SpriteChild)?.GetComponent<SpriteRenderer>();
        keyboardController = center?.FindChild(KeyboardControllerChild);
        mission = SceneObject.FindChild(MissionChild);
        Redraw(entity);
    }

    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        Redraw(entity);
    }

    /// <summary>The key of the segment sprite for a path type.</summary>
    public static string KeyOf(PathType type) => type switch
    {
        PathType.BEGIN => "begin",
        PathType.MIDDLE => "middle",
        PathType.SINGLE => "single",
        _ => "end",
    };

    public void Redraw(Entity? entity)
    {
        if (spriteRenderer != null)
        {
            spriteRenderer.SceneObject.LocalScale = new Vector3(PlainEntityView.SpriteScale, PlainEntityView.SpriteScale, 1);
            spriteRenderer.SceneObject.LocalPosition = Vector3.Zero;
        }
        if (center != null)
        {
            center.LocalPosition = Vector3.Zero;
            center.SetActive(false);
        }
        mission?.SetActive(false);
        if (DrawMode is DrawMode.MISSION or DrawMode.MISSION_FOR_PLACEMENT or DrawMode.EDITOR_FOR_PLACEMENT)
        {
            mission?.SetActive(true);
            return;
        }
        if (center == null || entity is not RollUpPiece piece)
            return;
        center.SetActive(true);
        if (piece.Input == Direction.NONE || piece.Output == Direction.NONE)
        {
            SetSprite("editor");
            SetRotation(center, Direction.RIGHT);
            return;
        }
        SetSprite(KeyOf(piece.Type));
        SetMirror(center, piece.Input, piece.Output, 1, 1);
        if (spriteRenderer != null && (piece.Input is Direction.UP or Direction.DOWN || piece.Output is Direction.UP or Direction.DOWN))
        {
            spriteRenderer.SceneObject.LocalScale = new Vector3(PlainEntityView.SpriteScale * VerticalWidthFactor, PlainEntityView.SpriteScale, 1);
            spriteRenderer.SceneObject.LocalPosition = new Vector3(VerticalNudge, 0, 0);
        }
    }

    public void SetSprite(string key)
    {
        if (!DRAW_INFOS.TryGetValue(key, out var spriteName))
            return;
        if (spriteRenderer != null)
            spriteRenderer.Sprite = BoardSprites.Find(spriteName);
        keyboardController?.SetActive(key is "begin" or "single");
    }

    /// <summary>Segments run straight only.</summary>
    public override Dictionary<(Direction Input, Direction Output), Vector3> GetMirrorDirections() => StraightMirrors;

    // Built once: every redraw of a segment looks its turn up here.
    private static readonly Dictionary<(Direction Input, Direction Output), Vector3> StraightMirrors = new()
    {
        [(Direction.RIGHT, Direction.LEFT)] = new Vector3(1, -1, 180),
        [(Direction.LEFT, Direction.RIGHT)] = new Vector3(1, 1, 0),
        [(Direction.UP, Direction.DOWN)] = new Vector3(1, 1, -90),
        [(Direction.DOWN, Direction.UP)] = new Vector3(1, 1, 90),
    };

    /// <summary>The neighbour's offset in the direction; none for a direction that is not one of the four straight ones.</summary>
    public static Vector3 GetLocalPositionByDirection(Direction direction)
    {
        var w = PlayGameView.DefaultTileWidth;
        var h = PlayGameView.DefaultTileHeight;
        return direction switch
        {
            Direction.DOWN => new Vector3(0, -h, 1),
            Direction.UP => new Vector3(0, h, 1),
            Direction.LEFT => new Vector3(-w, 0, 1),
            Direction.RIGHT => new Vector3(w, 0, 1),
            _ => Vector3.Zero,
        };
    }

    public override async Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        QXSoundHelper.PlayOnce(CrashClip);
        if (entity is not RollUpPiece piece)
            return;
        if (piece.Type is PathType.END or PathType.SINGLE)
            EntityViewParts.EffectAt(CrashEffect, this);
        if (piece.Type is PathType.SINGLE or PathType.BEGIN)
        {
            if (spriteRenderer != null)
                await TweenExtension.WaitForCompletionAsync(spriteRenderer.SceneObject.TweenScale(new Vector3(0, PlainEntityView.SpriteScale, 1), HIT_DELAY));
        }
        else
        {
            var slide = center?.TweenLocalMove(GetLocalPositionByDirection(piece.Input), HIT_DELAY);
            var previous = PassBack(view, tile, piece);
            await previous;
            if (slide is { } tween)
                await TweenExtension.WaitForCompletionAsync(tween);
        }
        if (EntityViewParts.IsStillShowing(this, entity))
            Redraw(entity);
    }

    /// <summary>Hits the segment before this one (towards the input), once per segment in one pass.</summary>
    private static Task PassBack(PlayGameView view, Tile tile, RollUpPiece piece)
    {
        var owner = rollingChain == null;
        var chain = rollingChain ??= [];
        try
        {
            chain.Add(piece);
            if (view.Controller?.GetTile(tile, piece.Input) is not { } previousTile
                || previousTile.GetEntity(piece.Layer) is not { } previous
                || chain.Contains(previous))
                return Task.CompletedTask;
            return view.OnHitEntity(previousTile, previous);
        }
        finally
        {
            if (owner)
                rollingChain = null;
        }
    }
}
