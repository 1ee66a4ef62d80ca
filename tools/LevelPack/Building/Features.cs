using Custom;
using Engine.Mathematics;
using Marlix;

namespace LevelPack.Building;

/// <summary>
/// The board features a level recipe can name, each with how it is laid on a board and the mission it
/// brings (features such as portals or walls bring none and ride along with another's mission).
/// </summary>
internal static class Features
{
    /// <summary>Lays a feature on the plan; strength runs from 0 (first meeting) to 1 (late levels).</summary>
    public delegate void Lay(BoardPlan plan, GameRandom random, double strength);

    public static readonly IReadOnlyDictionary<string, Lay> All = new Dictionary<string, Lay>
    {
        ["crackers"] = Crackers,
        ["strawberries"] = Strawberries,
        ["pancakes"] = Pancakes,
        ["icecream"] = IceCream,
        ["donuts"] = Donuts,
        ["tablecloth"] = Tablecloth,
        ["cage"] = Cage,
        ["jellyroll"] = JellyRoll,
        ["portals"] = Portals,
        ["honey"] = Honey,
        ["buttons"] = Buttons,
        ["spinners"] = Spinners,
        ["walls"] = Walls,
        ["honeyjar"] = HoneyJar,
        ["belt"] = Belt,
        ["tankcars"] = TankCars,
        ["alarmclocks"] = AlarmClocks,
    };

    /// <summary>Pairs that do not go together: a wall across the board keeps treasures from reaching the bottom.</summary>
    public static readonly IReadOnlyList<(string, string)> Clashes = [("walls", "icecream")];

    public static bool Clash(string a, string b) => Clashes.Contains((a, b)) || Clashes.Contains((b, a));

    /// <summary>Features that shape the board and so are laid before the others.</summary>
    public static readonly IReadOnlySet<string> Structural = new HashSet<string> { "portals", "belt", "spinners", "walls" };

    private static int Scaled(double strength, int from, int to) => (int)Math.Round(from + (to - from) * Math.Clamp(strength, 0, 1));

    private static int Top(BoardPlan plan) => Layouts.TopPlayRow(plan);

    private static void Crackers(BoardPlan plan, GameRandom random, double strength)
    {
        var cells = Layouts.Mirrored(plan, random, Scaled(strength, 14, 30), 0, Top(plan) - 1);
        foreach (var cell in cells)
            cell.Extras.Add(new CustomNormalShade(random.Chance((float)(0.2 + 0.5 * strength)) ? 2 : 1, 0));
    }

    private static void Strawberries(BoardPlan plan, GameRandom random, double strength)
    {
        foreach (var cell in Layouts.Mirrored(plan, random, Scaled(strength, 4, 10), 1, Top(plan) - 2))
        {
            cell.Piece = new CustomCapturePiece(1);
            cell.Extras.Add(new CustomCaptureLock(random.Chance((float)(0.2 + 0.5 * strength)) ? 2 : 1));
        }
    }

    private static void Pancakes(BoardPlan plan, GameRandom random, double strength)
    {
        foreach (var cell in Layouts.Mirrored(plan, random, Scaled(strength, 8, 18), 0, Top(plan) / 2))
        {
            var durability = 1 + (random.Chance((float)(0.3 + 0.5 * strength)) ? random.Next(Scaled(strength, 1, 3)) + 1 : 0);
            cell.Piece = new CustomFixedBlockerPiece(durability, 1);
        }
    }

    private static void IceCream(BoardPlan plan, GameRandom random, double strength)
    {
        var count = Scaled(strength, 2, 5);
        // In the highest free cells, so each has a long way down.
        var cells = plan.PlayCells.Where(Layouts.Free).OrderByDescending(c => c.Y).ThenBy(c => c.X).Take(plan.Width * 2).ToList();
        random.Shuffle(cells);
        foreach (var cell in cells.Take(count))
            cell.Piece = new CustomTreasurePiece(CustomTreasurePiece.TYPE.Icecream);
        // Every column's bottom cell collects, so a treasure can leave wherever it falls.
        for (var x = 0; x < plan.Width; x++)
            if (plan.Cells.Where(c => c.X == x && c.Visible && !c.Creator).OrderBy(c => c.Y).FirstOrDefault() is { } bottom)
                bottom.Extras.Add(new TreasureGoal(Direction.DOWN));
    }

    private static void Donuts(BoardPlan plan, GameRandom random, double strength)
    {
        var cells = Layouts.Mirrored(plan, random, Scaled(strength, 6, 14), Top(plan) / 2, Top(plan));
        foreach (var cell in cells)
            cell.Piece = new CustomMovableBlockerPiece(1, CustomMovableBlockerPiece.DOUGHNUT);
    }

    private static void Tablecloth(BoardPlan plan, GameRandom random, double strength)
    {
        var seeds = Layouts.Mirrored(plan, random, Scaled(strength, 2, 1), 0, 1);
        foreach (var cell in seeds)
            cell.Extras.Add(new Spread());
        // Covering every last cell is a grind; ordinary levels ask for a share that grows with the level.
        plan.ClothGoal = (int)(plan.PlayCells.Count(c => c.HoldsNormalPiece) * (0.35 + 0.3 * strength));
    }

    private static void Cage(BoardPlan plan, GameRandom random, double strength)
    {
        foreach (var cell in Layouts.Mirrored(plan, random, Scaled(strength, 8, 18), 0, Top(plan) - 1))
            cell.Extras.Add(new CustomFixedChangeableLock(random.Chance((float)(0.2 + 0.5 * strength)) ? 2 : 1));
    }

    /// <summary>Short carpets laid along rows, rolled up from their far end.</summary>
    private static void JellyRoll(BoardPlan plan, GameRandom random, double strength)
    {
        var rolls = Scaled(strength, 2, 3);
        var length = Scaled(strength, 3, 5);
        var rows = Enumerable.Range(1, Math.Max(1, Top(plan) - 2)).ToList();
        random.Shuffle(rows);
        var laid = 0;
        var used = new HashSet<int>();
        foreach (var y in rows)
        {
            if (laid >= rolls)
                break;
            // Carpets keep a row apart, so each has pieces beside it to be matched.
            if (used.Contains(y))
                continue;
            var x0 = (plan.Width - length) / 2;
            var cells = Enumerable.Range(x0, length).Select(x => plan.At(x, y)).ToList();
            if (!cells.All(Layouts.Free))
                continue;
            for (var i = 0; i < cells.Count; i++)
            {
                cells[i].Empty = true;
                cells[i].Extras.Add(new CustomRollUpPiece(i == 0 ? PathType.BEGIN : i == cells.Count - 1 ? PathType.END : PathType.MIDDLE, Direction.LEFT, Direction.RIGHT));
            }
            laid++;
            used.UnionWith([y - 1, y, y + 1]);
        }
    }

    /// <summary>
    /// The board splits into a left part fed by the spawn points and a right part fed through portals:
    /// what falls out of the bottom of a left column comes in at the top of its right partner.
    /// </summary>
    private static void Portals(BoardPlan plan, GameRandom random, double strength)
    {
        var pairs = Math.Min(plan.Width / 2, Scaled(strength, 2, 4));
        for (var i = 0; i < pairs; i++)
        {
            var from = i;
            var to = plan.Width - pairs + i;
            var bottom = plan.Cells.Where(c => c.X == from && c.Visible && !c.Creator).MinBy(c => c.Y);
            var top = plan.Cells.Where(c => c.X == to && c.Visible).MaxBy(c => c.Y);
            // Only whole columns: a hole under an entrance or over an exit would give pieces a second way.
            if (bottom == null || top == null || !top.Creator || Enumerable.Range(0, plan.Height).Any(y => !plan.At(from, y).Visible || !plan.At(to, y).Visible))
                continue;
            top.Creator = false;
            top.Colour = null;
            bottom.Extras.Add(new CustomEntrancePortal(0, Direction.DOWN, i + 1));
            top.Extras.Add(new CustomExitPortal(0, Direction.UP, i + 1));
        }
    }

    private static void Honey(BoardPlan plan, GameRandom random, double strength)
    {
        foreach (var cell in Layouts.Mirrored(plan, random, Scaled(strength, 4, 10), 0, Top(plan) / 2))
            cell.Piece = new CustomGrowPiece(1);
    }

    /// <summary>Buttons come in linked pairs: both go once both are untied.</summary>
    private static void Buttons(BoardPlan plan, GameRandom random, double strength)
    {
        var cells = Layouts.Mirrored(plan, random, Scaled(strength, 4, 8), 1, Top(plan) - 1, c => c.X != plan.Width - 1 - c.X);
        var group = 1;
        for (var i = 0; i + 1 < cells.Count; i += 2, group++)
            foreach (var cell in new[] { cells[i], cells[i + 1] })
                cell.Piece = new CustomTurnOnPiece(strength > 0.5 ? 2 : 1) { Group = group };
    }

    /// <summary>2 x 2 rings that turn their pieces a step after every move, one each way.</summary>
    private static void Spinners(BoardPlan plan, GameRandom random, double strength)
    {
        var count = Scaled(strength, 1, 2);
        var y = Math.Max(1, Top(plan) / 2 - 1);
        var xs = count == 1 ? [(plan.Width - 2) / 2] : new[] { 1, plan.Width - 3 };
        for (var i = 0; i < xs.Length; i++)
            LaySpinner(plan, xs[i], y, clockwise: i % 2 == 0);
    }

    public static void LaySpinner(BoardPlan plan, int x, int y, bool clockwise)
    {
        (int Dx, int Dy, PathType Type, Direction In, Direction Out)[] ring = clockwise
            ? [(0, 0, PathType.MIDDLE, Direction.RIGHT, Direction.UP), (1, 0, PathType.MIDDLE, Direction.UP, Direction.LEFT),
               (1, 1, PathType.BEGIN, Direction.LEFT, Direction.DOWN), (0, 1, PathType.END, Direction.DOWN, Direction.RIGHT)]
            : [(0, 0, PathType.MIDDLE, Direction.UP, Direction.RIGHT), (1, 0, PathType.MIDDLE, Direction.LEFT, Direction.UP),
               (1, 1, PathType.BEGIN, Direction.DOWN, Direction.LEFT), (0, 1, PathType.END, Direction.RIGHT, Direction.DOWN)];
        foreach (var (dx, dy, type, input, output) in ring)
            plan.At(x + dx, y + dy).Extras.Add(clockwise
                ? new ClockwiseConveyor(type, input, output)
                : new CounterClockwiseConveyor(type, input, output));
    }

    /// <summary>A wall across the middle with a gap in the centre, and short side walls.</summary>
    private static void Walls(BoardPlan plan, GameRandom random, double strength)
    {
        var y = Top(plan) / 2;
        var gap = Scaled(strength, 3, 1);
        var half = plan.Width / 2;
        for (var x = 0; x < plan.Width; x++)
            if (Math.Abs(x - half) > gap / 2 && plan.At(x, y).HoldsNormalPiece)
                plan.At(x, y).Extras.Add(new TopWall());
        if (strength > 0.4)
            for (var dy = 1; dy <= 2; dy++)
            {
                plan.At(0, y + dy).Extras.Add(new RightWall());
                plan.At(plan.Width - 2, y + dy).Extras.Add(new RightWall());
            }
    }

    private static void HoneyJar(BoardPlan plan, GameRandom random, double strength)
    {
        var jars = Layouts.Mirrored(plan, random, 1, 1, Top(plan) / 2, c => c.X == (plan.Width - 1) / 2 || plan.Width % 2 == 0);
        foreach (var jar in jars.Take(plan.Width % 2 == 1 ? 1 : 2))
            jar.Piece = new GenerateGrowPiece();
        // The jar grows honey of its own, so fewer are laid.
        foreach (var cell in Layouts.Mirrored(plan, random, 2, 0, Top(plan) / 2))
            cell.Piece = new CustomGrowPiece(1);
    }

    /// <summary>A belt round a rectangle in the middle of the board: its pieces travel one cell each move.</summary>
    private static void Belt(BoardPlan plan, GameRandom random, double strength)
    {
        var width = Math.Min(plan.Width - 2, Scaled(strength, 5, plan.Width - 2));
        var x0 = (plan.Width - width) / 2;
        var y0 = Math.Max(1, Top(plan) / 2 - 1);
        LayBeltRing(plan, x0, y0, width, 3);
    }

    /// <summary>A closed belt round the border of a w x h rectangle, running anticlockwise from its lower left cell.</summary>
    public static void LayBeltRing(BoardPlan plan, int x0, int y0, int w, int h)
    {
        var path = new List<(int X, int Y)>();
        for (var x = x0; x < x0 + w; x++) path.Add((x, y0));
        for (var y = y0 + 1; y < y0 + h; y++) path.Add((x0 + w - 1, y));
        for (var x = x0 + w - 2; x >= x0; x--) path.Add((x, y0 + h - 1));
        for (var y = y0 + h - 2; y > y0; y--) path.Add((x0, y));
        for (var i = 0; i < path.Count; i++)
        {
            var previous = path[(i + path.Count - 1) % path.Count];
            var next = path[(i + 1) % path.Count];
            var type = i == 0 ? PathType.BEGIN : i == path.Count - 1 ? PathType.END : PathType.MIDDLE;
            plan.At(path[i].X, path[i].Y).Extras.Add(new NormalConveyor(type, Towards(path[i], previous), Towards(path[i], next), 0));
        }
    }

    private static Direction Towards((int X, int Y) from, (int X, int Y) to) =>
        (to.X - from.X, to.Y - from.Y) switch
        {
            (1, 0) => Direction.RIGHT,
            (-1, 0) => Direction.LEFT,
            (0, 1) => Direction.UP,
            _ => Direction.DOWN,
        };

    private static void TankCars(BoardPlan plan, GameRandom random, double strength)
    {
        var cells = Layouts.Mirrored(plan, random, Scaled(strength, 2, 4), 0, 1);
        foreach (var cell in cells)
            cell.Piece = new DirectionClearBlockerPiece(Scaled(strength, 4, 7), ColorIndex.Of(random.Next(plan.Colours)), Direction.UP, 0);
    }

    private static void AlarmClocks(BoardPlan plan, GameRandom random, double strength)
    {
        var cells = Layouts.Mirrored(plan, random, Scaled(strength, 4, 8), Top(plan) / 2, Top(plan) - 1);
        foreach (var cell in cells)
            cell.Piece = new CustomTimeBombPiece(ColorIndex.Of(random.Next(plan.Colours)), Scaled(strength, 25, 15));
        plan.Settings.Add((GlobalSettingIndex.TIME_BOMB, null, new TimeBombGlobalSettingParameter { creationTimeCount = 15 }));
    }

    /// <summary>The mission a feature brings, counted on the laid-out plan; null for a feature without one.</summary>
    public static Mission? MissionFor(string feature, BoardPlan plan)
    {
        int Count(Func<Entity, bool> kind) => plan.Cells.Count(c => c.Piece != null && kind(c.Piece));
        return feature switch
        {
            "crackers" => Eliminate(new EliminateDurabilityEntityMission(new CustomNormalShade(1, 0))),
            "strawberries" => Eliminate(new EliminateEntityMission(new CustomCapturePiece(1))),
            "pancakes" => Goal(new HitEntityMission(new CustomFixedBlockerPiece(1, 1)),
                plan.Cells.Sum(c => c.Piece is CustomFixedBlockerPiece pancake ? pancake.Durability : 0)),
            "icecream" => Goal(new CustomDestroyEntityMission(new CustomTreasurePiece(CustomTreasurePiece.TYPE.Icecream)), Count(e => e is CustomTreasurePiece)),
            "donuts" => Goal(new CustomDestroyEntityMission(new CustomMovableBlockerPiece(1, CustomMovableBlockerPiece.DOUGHNUT)), Count(e => e is CustomMovableBlockerPiece)),
            // The cloth is to cover the board; a level's share of it is set when it is laid.
            "tablecloth" => Goal(new FillEntityMission(new Spread()), plan.ClothGoal ?? plan.PlayCells.Count(c => c.HoldsNormalPiece)),
            "cage" => Eliminate(new EliminateEntityMission(new CustomFixedChangeableLock(1))),
            "jellyroll" => Eliminate(new EliminateEntityMission(new CustomRollUpPiece(PathType.NONE, Direction.NONE, Direction.NONE))),
            "honey" or "honeyjar" => Eliminate(new EliminateEntityMission(new CustomGrowPiece(1))),
            "buttons" => Eliminate(new EliminateEntityMission(new CustomTurnOnPiece(1))),
            "alarmclocks" => Goal(new CustomDestroyEntityMission(new CustomTimeBombPiece(ColorIndex.ALL, 1)), Count(e => e is CustomTimeBombPiece)),
            _ => null,
        };
    }

    /// <summary>A mission that counts whatever of its kind is on the board.</summary>
    public static Mission Eliminate(Mission mission)
    {
        mission.SetParameter(new ZeroParameter());
        return mission;
    }

    public static Mission Goal(Mission mission, int goal)
    {
        mission.SetParameter(new GoalParameter { Goal = goal });
        return mission;
    }

    /// <summary>Collect so many pieces of one colour.</summary>
    public static Mission Colour(int colour, int goal) => Goal(new CustomDestroyEntityMission(new NormalPiece(ColorIndex.Of(colour))), goal);
}
