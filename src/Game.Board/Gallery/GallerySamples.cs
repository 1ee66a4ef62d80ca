/*
 * Chooses what the entity gallery draws for a kind. For looks up the template's type name here
 * first, then asks FeatureGallerySamples, and at last falls back to a clone of the template, so a
 * caller gets at least one sample for any kind. The gallery puts the first eight samples in board
 * cells and uses the first again for the editor and goal cells. Entities are made on each call,
 * and the gallery clones them once more for each view.
 */
using Marlix;

namespace Custom;

/// <summary>
/// The states the entity gallery shows of each kind: one sample per stage or look, with a short caption.
/// A kind not listed here shows the rule set's own template entity.
/// </summary>
public static class GallerySamples
{
    /// <summary>A look to show; <paramref name="Tile"/> is the cell it stands on, for views drawn from their neighbours.</summary>
    public sealed record Sample(string Caption, Entity Entity, Tile? Tile = null);

    private static readonly ColorIndex Red = CustomColorIndex.RED;

    /// <summary>
    /// Matching is by the exact runtime type name, so a subclass of a listed kind does not get its
    /// parent's samples. CustomGroupBlockerPiece joins two runs of four, which repeats the captions
    /// 1 to 4 and fills all eight board cells; a longer run would be cut off. To add a kind, list
    /// it here or in FeatureGallerySamples; an entry here wins, because the other switch is asked
    /// only in the default arm.
    /// </summary>
    public static IReadOnlyList<Sample> For(Entity template) => template.GetType().Name switch
    {
        nameof(CustomFixedBlockerPiece) => Stages(6, d => new CustomFixedBlockerPiece(d, 0)),
        nameof(FixedColorBlockerPiece) => [new("random", new FixedColorBlockerPiece(ColorIndex.RANDOM)), new("red", new FixedColorBlockerPiece(Red)), new("blue", new FixedColorBlockerPiece(CustomColorIndex.BLUE)), new("pink", new FixedColorBlockerPiece(CustomColorIndex.PINK))],
        nameof(CustomMovableBlockerPiece) => [new("snow", new CustomMovableBlockerPiece(1, CustomMovableBlockerPiece.DOUGHNUT)), new("jelly 1", new CustomMovableBlockerPiece(1, CustomMovableBlockerPiece.EGG)), new("jelly 2", new CustomMovableBlockerPiece(2, CustomMovableBlockerPiece.EGG))],
        nameof(FixedSpecialBlockerPiece) => Stages(3, d => new FixedSpecialBlockerPiece(d)),
        nameof(CustomMixedBlockerPiece) => Stages(2, d => new CustomMixedBlockerPiece(d)),
        nameof(PassThroughBlockerPiece) => Stages(3, d => new PassThroughBlockerPiece(d)),
        nameof(ChainObstaclePiece) => Stages(6, d => new ChainObstaclePiece(d)),
        nameof(FlyAwayBlockerPiece) => Stages(4, d => new FlyAwayBlockerPiece(d, 1)),
        nameof(CustomBlockerLock) => Stages(4, d => new CustomBlockerLock(d)),
        nameof(CustomFixedChangeableLock) => Stages(3, d => new CustomFixedChangeableLock(d)),
        nameof(MovableMatchLock) => Stages(2, d => new MovableMatchLock(d)),
        nameof(PassThroughMatchLock) => Stages(3, d => new PassThroughMatchLock(d)),
        nameof(UnmovableMatchLock) => Stages(1, d => new UnmovableMatchLock(d)),
        nameof(CustomCaptureLock) => Stages(5, d => new CustomCaptureLock(d)),
        nameof(CustomMovableCaptureLock) => Stages(4, d => new CustomMovableCaptureLock(d)),
        nameof(CustomCapturePiece) => [new("duck", new CustomCapturePiece(1)), new("gold bar", new CustomCapturePiece(2))],
        nameof(CustomGroupBlockerPiece) => [.. Stages(4, d => new CustomGroupBlockerPiece(d, 0)), .. Stages(4, d => new CustomGroupBlockerPiece(d, 1))],
        nameof(DirectionClearBlockerPiece) =>
        [
            new("up 4/4", Car(4, 4, Red, Direction.UP)), new("left 2/4", Car(2, 4, CustomColorIndex.YELLOW, Direction.LEFT)),
            new("down 1/4", Car(1, 4, CustomColorIndex.BLUE, Direction.DOWN)), new("right 0/4", Car(0, 4, CustomColorIndex.GREEN, Direction.RIGHT)),
            new("random", Car(3, 4, ColorIndex.RANDOM, Direction.UP)),
        ],
        nameof(CustomRollUpPiece) =>
        [
            new("single", new CustomRollUpPiece(PathType.SINGLE, Direction.LEFT, Direction.RIGHT)), new("begin", new CustomRollUpPiece(PathType.BEGIN, Direction.LEFT, Direction.RIGHT)),
            new("middle", new CustomRollUpPiece(PathType.MIDDLE, Direction.LEFT, Direction.RIGHT)), new("end", new CustomRollUpPiece(PathType.END, Direction.LEFT, Direction.RIGHT)),
            new("up-down", new CustomRollUpPiece(PathType.MIDDLE, Direction.UP, Direction.DOWN)), new("unlaid", new CustomRollUpPiece(PathType.NONE, Direction.NONE, Direction.NONE)),
        ],
        nameof(CustomTimeBombPiece) => [new("red 5", new CustomTimeBombPiece(Red, 5)), new("blue 3", new CustomTimeBombPiece(CustomColorIndex.BLUE, 3)), new("random 9", new CustomTimeBombPiece(ColorIndex.RANDOM, 9)), new("pink", new CustomTimeBombPiece(CustomColorIndex.PINK, 2))],
        nameof(AddMovePiece) => [new("+1", new AddMovePiece(1, 1)), new("+3", new AddMovePiece(1, 3)), new("+5", new AddMovePiece(1, 5)), new("wrap 1", new AddMovePiece(1, 3, 1)), new("wrap 4", new AddMovePiece(4, 3, 1))],
        nameof(MysteryPiece) => [new("random", new MysteryPiece(ColorIndex.RANDOM)), new("red", new MysteryPiece(Red)), new("green", new MysteryPiece(CustomColorIndex.GREEN)), new("purple", new MysteryPiece(CustomColorIndex.PURPLE)), new("pink", new MysteryPiece(CustomColorIndex.PINK))],
        _ => FeatureGallerySamples.For(template) ?? [new("as made", (Entity)template.Clone())],
    };

    /// <summary>
    /// Passes 1 to last to make and uses the same number as the caption, in the invariant culture
    /// so it reads alike on any machine. Stage 1 comes first, so that is the stage the editor and
    /// goal cells show. Keep last between 1 and 8: 0 gives an empty set, on which the gallery's
    /// samples[0] fails.
    /// </summary>
    private static Sample[] Stages(int last, Func<int, Entity> make) =>
        [.. Enumerable.Range(1, last).Select(d => new Sample(d.ToString(System.Globalization.CultureInfo.InvariantCulture), make(d)))];

    /// <summary>
    /// MaxDurability is set by the initializer, after the constructor has run, so the durability
    /// can be lower than the maximum: Car(2, 4, ...) is the "left 2/4" sample, with 2 left of 4.
    /// </summary>
    private static DirectionClearBlockerPiece Car(int durability, int max, ColorIndex color, Direction direction) =>
        new(durability, color, direction, 1) { MaxDurability = max };
}
