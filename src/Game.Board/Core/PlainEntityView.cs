/*
 * Shows an entity as one sprite on a child object, with the sprite name worked out from the
 * entity's class and current state. Build makes the object with its picture child; the create,
 * update and hit callbacks then all end in Draw, which sets the sprite, tint, turn and sorting
 * order anew from the Entity property. SpriteName supplies the name by trying the coloured pieces
 * first, then the wear table, the belts and the single-sprite table. An entity that none of these
 * covers is left without a sprite.
 */
using System.Numerics;
using Custom;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using VexoModule.Utility;

namespace Marlix.View;

/// <summary>
/// The view of an entity kind that has no view of its own yet: one sprite picked from the atlases by the
/// entity's kind, colour and wear, sized to the cell, and the movement of the base. A kind's own view,
/// registered under its class name, replaces it.
/// </summary>
public sealed class PlainEntityView : EntityView
{
    /// <summary>A tile-sized sprite (one world unit) drawn this many board units wide.</summary>
    public const float SpriteScale = 76f;

    /// <summary>Kinds drawn with one sprite, by class name.</summary>
    private static readonly Dictionary<string, string> SingleSprites = new(StringComparer.Ordinal)
    {
        [nameof(CustomRainbowPiece)] = "block_special",
        [nameof(RainbowPiece)] = "block_special",
        [nameof(CustomFixedBlockerPiece)] = "obstacle_snow_01",
        [nameof(CustomMovableBlockerPiece)] = "spiralsnow",
        [nameof(PermanentBlockerPiece)] = "permanent_blocker",
        [nameof(CustomGrowPiece)] = "obstacle_snowman1",
        [nameof(GenerateGrowPiece)] = "grow_generator",
        [nameof(MakeGrowPiece)] = "chocolate_caramel",
        [nameof(CustomAbsorbPiece)] = "absorb_piece",
        [nameof(CustomFollowerBlockerPiece)] = "spinning_top",
        [nameof(FollowerReceiverPiece)] = "follower_receiver",
        [nameof(CustomEntrancePortal)] = "teleporter_0",
        [nameof(CustomExitPortal)] = "teleporter_5",
        [nameof(TopWall)] = "wall_top",
        [nameof(RightWall)] = "wall_right",
        [nameof(TreasureGoal)] = "treasure_goal",
        [nameof(CustomLineResistancePiece)] = "swirl_balloon",
        [nameof(CustomTurnOnPiece)] = "lantern_off",
        [nameof(CustomCapturePiece)] = "slime_duck",
        [nameof(ChameleonPiece)] = "chameleon",
        [nameof(CreatorPiece)] = "creator_body",
        [nameof(CustomHitAllPiece)] = "hit_all_body",
        [nameof(CustomSpinHitPiece)] = "spin_hit_body",
        [nameof(CustomRollUpPiece)] = "keyboard_controller",
        [nameof(CustomNormalShade)] = "img_layer1",
        [nameof(CustomSpread)] = "cloth_icon",
        [nameof(CustomTreasurePiece)] = "sinker0",
        [nameof(MysteryPiece)] = "random_random",
        [nameof(CustomCollectColorPiece)] = "colorpie_jar6",
        [nameof(CustomPuzzle)] = "img_teddy",
        [nameof(ClimberChanger)] = "climber_changer_down",
        [nameof(SwitchPanel)] = "panel_switch_0",
        [nameof(RemovableRoad)] = "road_line",
        [nameof(PermanentRoad)] = "road_line",
        [nameof(PassThroughBlockerPiece)] = "pass_blocker_1",
        [nameof(ClockwiseConveyor)] = "conveyor_cw_00",
        [nameof(CounterClockwiseConveyor)] = "conveyor_ccw_00",
    };

    /// <summary>Kinds that wear down, drawn by the sprite of their durability left (prefix + number).</summary>
    private static readonly Dictionary<string, (string Prefix, int Max)> WornSprites = new(StringComparer.Ordinal)
    {
        [nameof(CustomBlockerLock)] = ("ice_", 4),
        [nameof(ChainObstaclePiece)] = ("chain_", 6),
        [nameof(CrossExplosionPiece)] = ("cross_explosion_", 4),
        [nameof(SquareExplosionPiece)] = ("square_explosion_", 4),
        [nameof(CustomMixedBlockerPiece)] = ("mixed_blocker_", 2),
        [nameof(CustomMovableCaptureLock)] = ("jelly_", 4),
        [nameof(FixedSpecialBlockerPiece)] = ("special_blocker_", 3),
        [nameof(FlyAwayBlockerPiece)] = ("rocket_blocker_", 4),
        [nameof(MovableMatchLock)] = ("match_lock_move_", 2),
        [nameof(PassThroughMatchLock)] = ("match_lock_pass_", 3),
        [nameof(UnmovableMatchLock)] = ("match_lock_fixed_", 1),
        [nameof(CustomFixedChangeableLock)] = ("match_lock_fixed_", 1),
        [nameof(CustomCaptureLock)] = ("wire_cage", 3),
        [nameof(PropagatePiece)] = ("propagate_", 2),
        [nameof(AddMovePiece)] = ("add_move_", 5),
        [nameof(CustomGroupBlockerPiece)] = ("button_y_", 4),
    };

    /// <summary>
    /// The colour's numeric value is the index into both arrays, so their order has to follow those
    /// values. Only NormalPiece reaches entry 6; the other coloured kinds cap the index at 5, so
    /// value 6 gives them the orange sprite.
    /// </summary>
    private static readonly string[] ShortColors = ["r", "y", "g", "b", "p", "o", "pi"];
    private static readonly string[] LongColors = ["red", "yellow", "green", "blue", "purple", "orange", "pink"];
    private static readonly Color RandomTint = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// Filled in by Build rather than a constructor; Draw uses it without a null check.
    /// </summary>
    public SpriteRenderer picture = null!;

    /// <summary>The template: a recycled object with this view and its picture child.</summary>
    public static SceneObject Build(string name)
    {
        var root = EntityViewTemplates.NewPooledObject(name);
        var view = (PlainEntityView)root.AddComponent(new PlainEntityView());
        // The sprite scale sits on the child because the cell's grow and shrink tweens drive the
        // scale of the view's own object between 0 and 1.
        var picture = new SceneObject(root.Host, "picture", root) { LocalScale = new Vector3(SpriteScale, SpriteScale, 1) };
        view.picture = (SpriteRenderer)picture.AddComponent(new SpriteRenderer());
        return root;
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        // Draw reads the Entity property, not the argument, so the base call has to come before
        // it.
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        Draw(tile);
    }

    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        Draw(tile);
    }

    /// <summary>
    /// Redraws at once so that a change in durability shows, and returns a finished task, so
    /// whoever awaits the hit is not held up.
    /// </summary>
    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        Draw(tile);
        return Task.CompletedTask;
    }

    private void Draw(Tile? tile)
    {
        var entity = Entity;
        var (name, random) = entity == null ? (null, false) : SpriteName(entity);
        // A null name clears the picture, so a view drawn before does not keep its former sprite.
        picture.Sprite = name == null ? null : BoardSprites.Find(name);
        picture.Color = random ? RandomTint : Color.White;
        // Belts and roads turn to their path; everything else stands upright.
        var t = picture.SceneObject;
        // Undoes the turn of an earlier draw first, since the branch below touches only belts
        // whose two ends are both set.
        t.LocalRotation = 0;
        t.LocalScale = new Vector3(SpriteScale, SpriteScale, 1);
        if (entity is IConveyor path && path.Input != Direction.NONE && path.Output != Direction.NONE)
        {
            // A straight path needs only its exit direction; a bend depends on both ends, so it
            // goes through SetMirror.
            if (IsStraight(path.Input, path.Output))
                SetRotation(t, path.Output);
            else
                SetMirror(t, path.Input, path.Output, SpriteScale, SpriteScale);
        }
        // Pieces sit on the belts and portals of their cell.
        picture.SortingOrder = entity == null ? 0 : Math.Clamp((int)entity.Layer / 100, 0, 250);
    }

    private static (string? Name, bool Random) SpriteName(Entity entity)
    {
        // The tables are searched by the exact runtime class name, so a subclass of a listed kind
        // needs its own entry, whereas the type cases below match subclasses too.
        var kind = entity.GetType().Name;
        var color = entity.GetColor();
        var random = color == ColorIndex.RANDOM;
        // The unsigned cast makes a negative value huge, so one comparison covers both ends: 3
        // stays 3, while -1 and 7 become 0, the red entry.
        var c = (uint)color.Value < ShortColors.Length ? (int)color.Value : 0;
        switch (entity)
        {
            case NormalPiece:
                return ("block_" + ShortColors[c], random);
            case LinePiece line:
                return ((line.LineDirection == LineDirection.VERTICAL ? "vertical_" : "horizontal_") + ShortColors[Math.Min(c, 5)], random);
            case BombPiece:
                return ("block_bomb_" + ShortColors[Math.Min(c, 5)], random);
            case CrossPiece:
                return ("x_" + LongColors[Math.Min(c, 5)], random);
            case ShortCrossPiece:
                // Random has its own sprite here, so the flag is false and the picture is not
                // tinted grey.
                return ("short_cross_" + (random ? "random" : ShortColors[Math.Min(c, 5)]), false);
            case FlyAwayPiece:
                return ("block_two_" + ShortColors[Math.Min(c, 5)], random);
            case TimeBombPiece:
                return ("timebomb_" + LongColors[Math.Min(c, 5)], random);
        }
        if (WornSprites.TryGetValue(kind, out var worn))
        {
            // With a maximum of 4, durability 6 draws sprite 4 and durability 0 draws sprite 1; an
            // entity without durability also draws sprite 1.
            var left = entity is IDurability durable ? Math.Clamp(durable.Durability, 1, worn.Max) : 1;
            return (worn.Prefix + left, false);
        }
        // The two turning conveyors have single sprites and skip this step; other kinds whose name
        // ends this way get the curve or the line by their path.
        if (kind.EndsWith("Conveyor", StringComparison.Ordinal) && !SingleSprites.ContainsKey(kind))
            return entity is IConveyor p && !IsStraight(p.Input, p.Output) ? ("conveyor_curve", false) : ("conveyor_line", false);
        // An unlisted kind yields null, which Draw turns into an empty picture.
        return (SingleSprites.GetValueOrDefault(kind), false);
    }
}
