/*
 * Supplies gallery samples for one group of entity kinds: For picks a set by the template's type
 * name and returns null for the others, which GallerySamples.For answers with a clone of the
 * template. Most helpers take a small constructor function, so kinds with the same looks (colours,
 * layers, roads, portals) share one list of captions. The gallery draws at most eight samples as
 * board cells and reuses the first in its editor and goal cells, so the order of a set matters.
 */
using Marlix;
using static Custom.GallerySamples;

namespace Custom;

/// <summary>The gallery's samples of the board features and layers, and of the pieces the after-move steps act on.</summary>
public static class FeatureGallerySamples
{
    private const Direction L = Direction.LEFT, R = Direction.RIGHT, U = Direction.UP, D = Direction.DOWN, NONE = Direction.NONE;

    /// <summary>
    /// The template is read only for its type name; the samples are built anew on each call. A set
    /// needs at least one entry, since the gallery reads samples[0]. ChangeColorPanel swaps the
    /// "random" entry of Colours for "all" through Skip(1), so 1 + 7 still fits the eight board
    /// cells. Cloth captions name the cell's own place, so "row left" has its neighbour on the
    /// right.
    /// </summary>
    public static IReadOnlyList<Sample>? For(Entity template) => template.GetType().Name switch
    {
        nameof(NormalConveyor) =>
        [
            new("line", new NormalConveyor(PathType.MIDDLE, L, R, 0)), new("down", new NormalConveyor(PathType.MIDDLE, U, D, 0)),
            new("L to D", new NormalConveyor(PathType.MIDDLE, L, D, 0)), new("U to R", new NormalConveyor(PathType.MIDDLE, U, R, 0)),
            new("begin", new NormalConveyor(PathType.BEGIN, L, R, 1)), new("end", new NormalConveyor(PathType.END, L, R, 1)),
            new("unlaid", new NormalConveyor(PathType.NONE, NONE, NONE, 0)),
        ],
        nameof(ClockwiseConveyor) => Ring(i => new ClockwiseConveyor(PathType.MIDDLE, i, NONE)),
        nameof(CounterClockwiseConveyor) => Ring(i => new CounterClockwiseConveyor(PathType.MIDDLE, i, NONE)),
        nameof(CustomEntrancePortal) => Portals((shown, d, t) => new CustomEntrancePortal(shown, d, t)),
        nameof(CustomExitPortal) => Portals((shown, d, t) => new CustomExitPortal(shown, d, t)),
        nameof(CustomNormalShade) => Layers(3, d => new CustomNormalShade(d, 0)),
        nameof(CustomSpread) =>
        [
            Cloth("alone", 0), Cloth("row left", Bit(R)), Cloth("row right", Bit(L)), Cloth("inside", 0xFF),
            Cloth("inner corner", 0xFF & ~Bit(Direction.UP_LEFT)), Cloth("column top", Bit(D)), Cloth("corner touch", Bit(Direction.DOWN_RIGHT)),
        ],
        nameof(CustomTreasurePiece) =>
        [
            new("ice cream", new CustomTreasurePiece(CustomTreasurePiece.TYPE.Icecream)), new("cake", new CustomTreasurePiece(CustomTreasurePiece.TYPE.Cake)),
            new("piece cake", new CustomTreasurePiece(CustomTreasurePiece.TYPE.PieceCake)), new("candy", new CustomTreasurePiece(CustomTreasurePiece.TYPE.Candy)),
            new("candy bag", new CustomTreasurePiece(CustomTreasurePiece.TYPE.CandyBag)),
        ],
        nameof(TreasureGoal) => [new("down", new TreasureGoal(D)), new("up", new TreasureGoal(U)), new("left", new TreasureGoal(L)), new("right", new TreasureGoal(R))],
        nameof(CustomGrowPiece) => Layers(3, d => new CustomGrowPiece(d)),
        nameof(MakeGrowPiece) => Layers(2, d => new MakeGrowPiece(d)),
        nameof(PropagatePiece) => Layers(2, d => new PropagatePiece(d)),
        nameof(CustomTurnOnPiece) => [new("dark 2", new CustomTurnOnPiece(2) { Group = 1 }), new("dark 1", new CustomTurnOnPiece(1) { Group = 1 }), new("lit", new CustomTurnOnPiece(0) { Group = 2 })],
        nameof(ChameleonPiece) => Colours(c => new ChameleonPiece(c)),
        nameof(CustomClimberPiece) => Colours(c => new CustomClimberPiece(c)),
        nameof(FollowerSenderPiece) => Colours(c => new FollowerSenderPiece(c)),
        nameof(CustomAbsorbedColorPiece) => Colours(c => new CustomAbsorbedColorPiece(c)),
        nameof(EatColorPanel) => Colours(c => new EatColorPanel(c)),
        nameof(ChangeColorPanel) => [new("all", new ChangeColorPanel(ColorIndex.ALL)), .. Colours(c => new ChangeColorPanel(c)).Skip(1)],
        nameof(SwitchPanel) => [.. Enumerable.Range(0, 6).Select(g => new Sample("group " + g, new SwitchPanel(g)))],
        nameof(ClimberChanger) => [new("down", new ClimberChanger(D)), new("left", new ClimberChanger(L)), new("up", new ClimberChanger(U)), new("right", new ClimberChanger(R))],
        nameof(RemovableRoad) => Roads(p => new RemovableRoad(p.Input, p.Output) { Type = p.Type }),
        nameof(PermanentRoad) => Roads(p => new PermanentRoad(p.Input, p.Output) { Type = p.Type }),
        nameof(FollowerGoal) => [new("box", new FollowerGoal(0)), new("flag", new FollowerGoal(1))],
        nameof(CustomPuzzle) => [new("1x1", new CustomPuzzle(1, 1)), new("2x2", new CustomPuzzle(2, 2)), new("1x2", new CustomPuzzle(1, 2)), new("2x1", new CustomPuzzle(2, 1))],
        nameof(CustomCollectColorPiece) => Jars(),
        nameof(CreatorPiece) => Spawners(details => new CreatorPiece(details)),
        nameof(DefaultCreator) => Spawners(details => new DefaultCreator(details)),
        _ => null,
    };

    /// <summary>
    /// Random comes first, so the editor and goal cells show that look. With the seven colours
    /// after it the set just fills the eight board cells; a ninth entry would not be drawn there.
    /// </summary>
    private static Sample[] Colours(Func<ColorIndex, Entity> make) =>
    [
        new("random", make(ColorIndex.RANDOM)), new("red", make(CustomColorIndex.RED)), new("yellow", make(CustomColorIndex.YELLOW)),
        new("green", make(CustomColorIndex.GREEN)), new("blue", make(CustomColorIndex.BLUE)), new("purple", make(CustomColorIndex.PURPLE)),
        new("orange", make(CustomColorIndex.ORANGE)), new("pink", make(CustomColorIndex.PINK)),
    ];

    /// <summary>
    /// The path type travels beside the directions because callers set it by object initializer,
    /// after a constructor that takes only the two directions. A begin has no input and an end no
    /// output, so NONE marks the open side.
    /// </summary>
    private static Sample[] Roads(Func<(PathType Type, Direction Input, Direction Output), Entity> make) =>
    [
        new("begin", make((PathType.BEGIN, NONE, R))), new("line", make((PathType.MIDDLE, L, R))), new("up", make((PathType.MIDDLE, D, U))),
        new("L to U", make((PathType.MIDDLE, L, U))), new("end", make((PathType.END, L, NONE))), new("unlaid", make((PathType.NONE, NONE, NONE))),
    ];

    /// <summary>Jars of five and six colours (the flags run red to orange); the slices fill in play, as the tests show.</summary>
    private static Sample[] Jars()
    {
        CustomCollectColorPiece Jar(params bool[] needed)
        {
            var jar = new CustomCollectColorPiece(new CustomGameInitializer(null).ColorNames);
            // The list is replaced whole after construction, one flag per argument in the same
            // order: "five" becomes five true flags and a false sixth.
            jar.Parameter!.colors = [.. needed];
            return jar;
        }
        return
        [
            new("five", Jar(true, true, true, true, true, false)), new("six", Jar(true, true, true, true, true, true)),
            new("no orange", Jar(true, true, true, true, false, true)),
        ];
    }

    /// <summary>Spawners making one, two and three kinds, and one turned for a board that drops to the left.</summary>
    private static Sample[] Spawners(Func<List<CreatorDetail>, Creator> make)
    {
        // One list serves both the constructor and the selections below, so index i means the same
        // detail in each.
        var details = new CustomGameInitializer(null).CreatorEntities;
        Creator Making(params int[] kinds)
        {
            var creator = make(details);
            // Makes one selection per detail, chosen or not, in the order of details: with four
            // details, Making(0, 2) gives true, false, true, false. An index past the end selects
            // nothing and raises no error.
            creator.Parameter!.creatorSelections = [.. details.Select((d, i) => new CreatorSelectionParameter { selected = kinds.Contains(i), createdEntity = d.entity })];
            return creator;
        }
        // Only the last sample brings a tile, because the drop direction is set on the cell and
        // not on the creator.
        return
        [
            new("1 kind", Making(0)), new("2 kinds", Making(0, 1)), new("3 kinds", Making(1, 3, 5)),
            new("drops left", Making(0, 2), new Tile(null, 0, 0) { DropDirection = L }),
        ];
    }

    /// <summary>
    /// Counts up from 1, so the caption equals the number given to make: Layers(3, ...) yields "1",
    /// "2" and "3". A last of 0 would yield an empty set, which the gallery cannot take.
    /// </summary>
    private static Sample[] Layers(int last, Func<int, Entity> make) =>
        [.. Enumerable.Range(1, last).Select(d => new Sample(d.ToString(System.Globalization.CultureInfo.InvariantCulture), make(d)))];

    /// <summary>
    /// Four straight directions, then UP_LEFT as the one slanting case; both callers pass NONE as
    /// the other direction, so nothing else differs between the looks.
    /// </summary>
    private static Sample[] Ring(Func<Direction, Entity> make) =>
        [new("from left", make(L)), new("from down", make(D)), new("from right", make(R)), new("from up", make(U)), new("diagonal", make(Direction.UP_LEFT))];

    /// <summary>
    /// Both portal kinds take the entrance class's display values, passed as plain ints. The last
    /// argument is the number in the caption, with 13 as the two-digit case.
    /// </summary>
    private static Sample[] Portals(Func<int, Direction, int, Entity> make) =>
    [
        new("down 0", make(CustomEntrancePortal.DISPLAY_VISIBLE, D, 0)), new("up 1", make(CustomEntrancePortal.DISPLAY_VISIBLE, U, 1)),
        new("left 3", make(CustomEntrancePortal.DISPLAY_VISIBLE, L, 3)), new("right 5", make(CustomEntrancePortal.DISPLAY_VISIBLE, R, 5)),
        new("13", make(CustomEntrancePortal.DISPLAY_VISIBLE, D, 13)), new("hidden", make(CustomEntrancePortal.DISPLAY_INVISIBLE, D, 2)),
    ];

    /// <summary>
    /// Gives each direction its own bit, so one int can name several neighbours. The 0xFF masks
    /// above reach only directions with values 0 to 7.
    /// </summary>
    private static int Bit(Direction d) => 1 << (int)d;

    /// <summary>A cloth cell in the middle of a three-by-three patch, with cloth on the neighbours the mask names (one bit per direction).</summary>
    private static Sample Cloth(string caption, int neighbours)
    {
        // All nine tiles must exist before any is linked, since each link reads another element of
        // this array. They sit at 3 to 5 on both axes, which puts the centre at (4, 4).
        var tiles = new Tile[3, 3];
        for (var x = 0; x < 3; x++)
            for (var y = 0; y < 3; y++)
                tiles[x, y] = new Tile(null, 3 + x, 3 + y);
        // Null beyond the patch leaves the outer tiles with open links: tiles[0, 0] has no Left or
        // Down, but tiles[1, 0] as its Right.
        Tile? At(int x, int y) => x is >= 0 and < 3 && y is >= 0 and < 3 ? tiles[x, y] : null;
        for (var x = 0; x < 3; x++)
            for (var y = 0; y < 3; y++)
            {
                // Up is y + 1. Each tile is linked, not just the centre, so links agree both ways:
                // the centre's Left has the centre as its Right.
                var t = tiles[x, y];
                (t.Left, t.Right, t.Up, t.Down) = (At(x - 1, y), At(x + 1, y), At(x, y + 1), At(x, y - 1));
                (t.UpLeft, t.UpRight, t.DownLeft, t.DownRight) = (At(x - 1, y + 1), At(x + 1, y + 1), At(x - 1, y - 1), At(x + 1, y - 1));
            }
        var centre = tiles[1, 1];
        centre.SetEntitySlient(new CustomSpread(), true, true);
        // A mask of Bit(R) lays cloth on the right tile alone. The centre has all eight links, so
        // the null test drops no neighbour the mask asks for.
        foreach (var d in new[] { D, Direction.DOWN_LEFT, L, Direction.UP_LEFT, U, Direction.UP_RIGHT, R, Direction.DOWN_RIGHT })
            if ((neighbours & Bit(d)) != 0 && Neighbour(centre, d) is { } n)
                n.SetEntitySlient(new CustomSpread(), true, true);
        // This cloth is a separate entity from the one laid on the centre: the gallery clones it
        // for the view and passes the tile along, through which the neighbours are reached.
        return new Sample(caption, new CustomSpread(), centre);
    }

    /// <summary>
    /// The default arm returns DownRight for any value not named, NONE included, so callers must
    /// pass one of the eight directions, as the loop in Cloth does.
    /// </summary>
    private static Tile? Neighbour(Tile t, Direction d) => d switch
    {
        Direction.DOWN => t.Down, Direction.DOWN_LEFT => t.DownLeft, Direction.LEFT => t.Left, Direction.UP_LEFT => t.UpLeft,
        Direction.UP => t.Up, Direction.UP_RIGHT => t.UpRight, Direction.RIGHT => t.Right, _ => t.DownRight,
    };
}
