/*
 * Builds the flat list of entities that the level editor offers for placement. The getter calls
 * the local function Row once per palette row, and Row copies the entries and fills the rest with
 * BlankModifier, so row r, column c sits at index r * 8 + c. The helpers Colors, Directions and
 * Range turn a constructor call into a run of entries, and the order of their source values sets
 * the columns. Reading the palette needs CreatorEntities and colorNames, which the constructor
 * fills. Inserting or moving a row shifts the index of everything after it.
 */
using Marlix;

namespace Custom;

// The level editor's palette: rows of eight, padded with blanks.
public partial class CustomGameInitializer
{
    /// <summary>
    /// Lowering this makes the rows that already hold eight entries throw when the palette is read.
    /// </summary>
    public const int PaletteRowLength = 8;

    /// <summary>
    /// RANDOM must stay first, because the ChangeColorPanel row skips one entry to leave it out.
    /// Seven colours plus pink fill a row exactly, so an eighth colour here would make the
    /// ColorsAndPink rows throw.
    /// </summary>
    private static ColorIndex[] PaletteColors =>
    [
        ColorIndex.RANDOM, CustomColorIndex.RED, CustomColorIndex.YELLOW, CustomColorIndex.GREEN,
        CustomColorIndex.BLUE, CustomColorIndex.PURPLE, CustomColorIndex.ORANGE,
    ];

    /// <summary>
    /// This order sets the columns of each run of directions, so an entrance portal and its exit
    /// portal in the next row share a column.
    /// </summary>
    private static Direction[] PaletteDirections => [Direction.DOWN, Direction.LEFT, Direction.UP, Direction.RIGHT];

    /// <summary>A new palette of new entities on every read.</summary>
    public IReadOnlyList<Entity> ForPlacementEntities
    {
        get
        {
            // The 47 full rows take 376 places and the single last entry one more, so the capacity
            // of 384 holds all 377 without growing.
            var palette = new List<Entity>(48 * PaletteRowLength);
            void Row(IEnumerable<Entity> entries)
            {
                // Counts while adding, in one pass, because the entries are mostly lazy queries
                // and a second enumeration would create the entities again.
                var count = 0;
                foreach (var entry in entries)
                {
                    palette.Add(entry);
                    count++;
                }
                // A row of nine would push all later rows out of line, so it stops the read; the
                // half-filled list is dropped with the exception.
                if (count > PaletteRowLength)
                    throw new InvalidOperationException($"palette row of {count} entries");
                for (; count < PaletteRowLength; count++)
                    palette.Add(new BlankModifier());
            }
            IEnumerable<Entity> Colors(Func<ColorIndex, Entity> make) => PaletteColors.Select(make);
            // The pink entry is made at once, while the others are made only when Row enumerates
            // them.
            IEnumerable<Entity> ColorsAndPink(Func<ColorIndex, Entity> make) => Colors(make).Append(make(CustomColorIndex.PINK));
            IEnumerable<Entity> Directions(Func<Direction, Entity> make) => PaletteDirections.Select(make);
            // Both ends are included: Range(0, 4, make) asks for 4 - 0 + 1 = 5 values and yields
            // 0, 1, 2, 3, 4.
            IEnumerable<Entity> Range(int from, int to, Func<int, Entity> make) => Enumerable.Range(from, to - from + 1).Select(make);
            Entity Blank() => new BlankModifier();

            Row([new TileModifier(true, true), new TileModifier(false, true), new TileModifier(false, false),
                .. Directions(d => new DropDirectionModifier(d))]);
            Row(Colors(c => new CustomNormalPiece(c)));
            Row(Colors(c => new CustomLinePiece(c, LineDirection.HORIZONTAL)));
            Row(Colors(c => new CustomLinePiece(c, LineDirection.VERTICAL)));
            Row(Colors(c => new CustomCrossPiece(c)));
            Row(Colors(c => new CustomBombPiece(c)));
            Row(Colors(c => new CustomFlyAwayPiece(c)));
            Row([new CustomRainbowPiece(), new CustomLineResistancePiece(1), new DefaultCreator(CreatorEntities), new CreatorPiece(CreatorEntities),
                new ErasePieceModifier(), .. Range(1, 3, d => new CustomFixedChangeableLock(d))]);
            // The cast from int is not checked, so renumbering TYPE changes what this row offers
            // without any error.
            Row(Range(0, 4, t => new CustomTreasurePiece((CustomTreasurePiece.TYPE)t)));
            Row([new CustomNormalShade(1, 0), new CustomNormalShade(2, 0), .. Directions(d => new TreasureGoal(d))]);
            Row([.. Range(1, 5, d => new CustomCaptureLock(d)), new CustomCapturePiece(1), new CustomSpread()]);
            Row(Range(1, 4, d => new CustomBlockerLock(d)));
            Row([.. Range(1, 5, d => new CustomFixedBlockerPiece(d, 1)), new PassThroughMatchLock(1)]);
            Row([new RemovableRoad(NONE, NONE), new CustomFollowerBlockerPiece(), new FollowerGoal(0),
                .. Range(1, 4, d => new CustomGroupBlockerPiece(d, 0))]);
            Row([new CustomGrowPiece(1), new MakeGrowPiece(1), new GenerateGrowPiece(), .. Range(1, 4, d => new CustomGroupBlockerPiece(d, 1))]);
            Row([new CustomCapturePiece(2), .. Range(1, 4, d => new CustomMovableCaptureLock(d))]);
            // Blank() holds an empty column in the middle of a row, since Row pads only at the
            // end.
            Row([.. Directions(d => new CustomEntrancePortal(0, d, 0)), Blank(), new TopWall(), new RightWall()]);
            Row([.. Directions(d => new CustomExitPortal(0, d, 0)), Blank(), new CustomMixedBlockerPiece(1), new CustomMixedBlockerPiece(2)]);
            Row(Directions(d => new CustomEntrancePortal(1, d, 0)));
            Row(Directions(d => new CustomExitPortal(1, d, 0)));
            Row(ColorsAndPink(c => new CustomTimeBombPiece(c, 10)));
            Row(ColorsAndPink(c => new DirectionClearBlockerPiece(5, c, Direction.UP, 0)));
            Row(Colors(c => new MysteryPiece(c)));
            Row([new NormalConveyor(PathType.NONE, NONE, NONE, 0), new ClockwiseConveyor(PathType.NONE, NONE, NONE),
                new CounterClockwiseConveyor(PathType.NONE, NONE, NONE), new CustomRollUpPiece(PathType.NONE, NONE, NONE)]);
            Row(Colors(c => new CustomClimberPiece(c)));
            Row(Directions(d => new ClimberChanger(d)));
            Row(Range(1, 5, d => new CustomFixedBlockerPiece(d, 2)));
            Row(Range(1, 8, d => new CustomHitAllPiece(d, 8, 2, 2)));
            Row(Colors(c => new FixedColorBlockerPiece(c)));
            Row([new MovableMatchLock(1), new MovableMatchLock(2), new CustomTurnOnPiece(1), new CustomTurnOnPiece(0),
                new PropagatePiece(1), new PropagatePiece(2), new UnmovableMatchLock(1)]);
            Row([.. Directions(d => new ClimberChanger(d)), new PermanentBlockerPiece()]);
            // The second argument varies here, from 1 to 5; the later AddMovePiece row varies the
            // first and keeps the second at 5.
            Row(Range(1, 5, m => new AddMovePiece(1, m)));
            Row([new PermanentRoad(NONE, NONE), new FollowerReceiverPiece(), new FollowerGoal(1), new CustomCollectColorPiece(colorNames)]);
            Row(Colors(c => new FollowerSenderPiece(c)));
            Row([.. Range(0, 5, g => new SwitchPanel(g)), new CustomAbsorbPiece(1)]);
            Row(Colors(c => new CustomAbsorbedColorPiece(c)));
            Row(Colors(c => new EatColorPanel(c)));
            Row(Colors(c => new ChameleonPiece(c)));
            // ALL takes the column that RANDOM has in the other colour rows, so the six colours
            // keep their usual columns.
            Row([new ChangeColorPanel(ALL), .. PaletteColors.Skip(1).Select(c => new ChangeColorPanel(c))]);
            Row([.. Range(1, 4, d => new FlyAwayBlockerPiece(d, 4)), Blank(), .. Range(1, 3, d => new PassThroughBlockerPiece(d))]);
            Row(Range(1, 6, d => new ChainObstaclePiece(d)));
            Row(Range(1, 4, d => new SquareExplosionPiece(d)));
            Row(Range(1, 4, d => new AddMovePiece(d, 5, 1)));
            Row([new CustomLinePiece(ColorIndex.NO_COLOR, LineDirection.HORIZONTAL), new CustomLinePiece(ColorIndex.NO_COLOR, LineDirection.VERTICAL),
                new CustomBombPiece(ColorIndex.NO_COLOR), new ShortCrossPiece(ColorIndex.NO_COLOR)]);
            Row(Range(1, 8, d => new CustomSpinHitPiece(d, 8, 2, 2)));
            Row(Range(1, 4, d => new CrossExplosionPiece(d)));
            Row([new CustomPuzzle(1, 2), new CustomPuzzle(2, 1), new CustomPuzzle(4, 2), new CustomPuzzle(2, 4),
                new CustomPuzzle(1, 1), new CustomPuzzle(2, 2), new CustomPuzzle(3, 3)]);
            // Added without Row, so no blanks follow it and the list's length is not a multiple of
            // eight.
            palette.Add(new CustomMovableBlockerPiece(1, DOUGHNUT));
            return palette;
        }
    }
}
