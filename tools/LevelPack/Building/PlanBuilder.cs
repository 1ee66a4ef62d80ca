/*
 * Build makes a BoardPlan from a recipe by one of two paths: Tutorial places what the recipe lists
 * tile by tile, while Ordinary starts from a shape and lets the entries of Features lay themselves
 * out. Both settle which cells are visible before PlaceCreators, then place features, then derive
 * missions from the result. Build then adds the description and draft tuning and hands the plan to
 * ColourFill. One GameRandom passes through all of this, so adding, removing or moving a draw
 * shifts every later one and changes the levels built from existing seeds.
 */
using Custom;
using Engine.Mathematics;
using LevelPack.Design;
using Marlix;

namespace LevelPack.Building;

/// <summary>Turns a level recipe into a laid-out plan: the shape, the features, the missions, the colours.</summary>
internal static class PlanBuilder
{
    /// <summary>Placeholder tuning until calibration sets it.</summary>
    public const int DraftMoves = 60;

    /// <summary>
    /// The plan for a recipe; work above 1 asks for more (bigger colour goals, denser features, always a
    /// colour goal as well), below 1 for less.
    /// </summary>
    public static BoardPlan Build(PackDesign design, LevelRecipe recipe, int attempt, double work = 1)
    {
        // The attempt is mixed into the seed, so a retry of the same recipe draws a different
        // layout while a repeat of the same attempt uses the same seed.
        var random = new GameRandom(LevelRecipe.Mix(recipe.Seed, (ulong)attempt));
        // Only ordinary levels answer to work; a tutorial stays as its recipe sets it.
        var plan = recipe.Tutorial != null ? Tutorial(recipe.Tutorial, random) : Ordinary(design, recipe, random, work);
        plan.Description = $"{recipe.Prefix} level {recipe.Level} ({recipe.Kind}): {recipe.FeatureText}";
        plan.Moves = DraftMoves;
        // Even the draft thresholds rise from above 0, the form LevelChecks asks of a score
        // setting.
        plan.Scores = [1, 2, 3];
        ColourFill.Fill(plan, random);
        return plan;
    }

    private static BoardPlan Ordinary(PackDesign design, LevelRecipe recipe, GameRandom random, double work)
    {
        var plan = FromShape(design.Shapes[recipe.Shape]);
        plan.Colours = recipe.Colours;
        // Structural features go first, and the stable sort keeps the recipe's order within each
        // group. Work below 1 scales the strength (0.6 at work 0.5 gives 0.3), while work above 1
        // adds to it (0.6 at work 2 gives 0.9), held within 0 to 1.
        foreach (var feature in recipe.Features.OrderBy(f => Features.Structural.Contains(f) ? 0 : 1))
            Features.All[feature](plan, random, Math.Clamp(work < 1 ? recipe.Strength * work : recipe.Strength + (work - 1) * 0.3, 0, 1));
        // A second pass, so that each mission is worked out from the board with all features laid.
        // Two features asking for an equal mission add it once.
        foreach (var feature in recipe.Features)
            if (Features.MissionFor(feature, plan) is { } mission && !plan.Missions.Any(m => m.CompareTo(mission) == 0))
                plan.Missions.Add(mission);
        // A level whose features set no goal collects a colour; others often ask for a colour as well, hard ones more often.
        var colourGoal = (int)Math.Round((plan.Missions.Count == 0 ? recipe.ColourGoal : recipe.ColourGoal / 2) * work);
        // Drawn whether or not the result is needed, so this draw does not depend on the missions
        // or on work.
        var extra = random.Chance(recipe.Kind is 'H' or 'V' ? 0.8f : 0.45f);
        // Without a mission the colour goal is always added, and with three or more never. With
        // one or two it is certain above work 1, left to the draw at exactly 1 and left out below.
        // For example, a ColourGoal of 40 beside one mission at work 1.5 becomes 20 * 1.5 = 30;
        // the goal is at least 5.
        if (plan.Missions.Count == 0 || (plan.Missions.Count < 3 && (work > 1 || (extra && work >= 1))))
            plan.Missions.Add(Features.Colour(random.Next(plan.Colours), Math.Max(5, colourGoal)));
        return plan;
    }

    /// <summary>A board of the shape's cells under a row of spawn points.</summary>
    public static BoardPlan FromShape(string[] rows)
    {
        // One row more than the shape, for the spawn points. The text lists the top row first
        // while y counts from the bottom, so with 5 rows y = 0 reads rows[4]. The first row sets
        // the width, and the others must be at least as long.
        var plan = new BoardPlan(rows[0].Length, rows.Length + 1);
        for (var y = 0; y < rows.Length; y++)
            for (var x = 0; x < plan.Width; x++)
                plan.At(x, y).Visible = rows[rows.Length - 1 - y][x] == 'x';
        // The added top row shows only above columns that have a visible cell, so a column made of
        // holes stays hidden to the top.
        for (var x = 0; x < plan.Width; x++)
            plan.At(x, plan.Height - 1).Visible = Enumerable.Range(0, rows.Length).Any(y => plan.At(x, y).Visible);
        plan.PlaceCreators();
        return plan;
    }

    /// <summary>A tutorial level exactly as its recipe sets it: pattern colours, pieces and features on given tiles.</summary>
    private static BoardPlan Tutorial(TutorialRecipe recipe, GameRandom random)
    {
        // The recipe's height is the whole board, with no row added as FromShape does.
        var plan = new BoardPlan(recipe.Width, recipe.Height) { Colours = recipe.Colours };
        foreach (var hole in recipe.Holes)
            plan.At(hole).Visible = false;
        plan.PlaceCreators();
        // Pattern colours must be set before the pieces below, which take their colour from the
        // tile they stand on.
        foreach (var (letter, tiles) in recipe.Cells)
            foreach (var tile in tiles)
                plan.At(tile).Colour = LetterColour(letter);
        int ColourAt(int tile) => plan.At(tile).Colour ?? random.Next(plan.Colours);
        // Entries apply in the order Place yields them. On a shared tile a later piece replaces an
        // earlier one while extras add up, and knots need their button laid first.
        foreach (var (name, tiles) in recipe.Place)
        {
            for (var i = 0; i < tiles.Length; i++)
            {
                var cell = plan.At(tiles[i]);
                // Worked out for every listed tile, even for kinds that have no colour, so each
                // tile without a set colour uses up a draw.
                var colour = ColorIndex.Of(ColourAt(tiles[i]));
                switch (name)
                {
                    case "line": cell.Piece = new CustomLinePiece(colour, LineDirection.VERTICAL); break;
                    case "hline": cell.Piece = new CustomLinePiece(colour, LineDirection.HORIZONTAL); break;
                    case "bomb": cell.Piece = new CustomBombPiece(colour); break;
                    case "flyaway": cell.Piece = new CustomFlyAwayPiece(colour); break;
                    case "rainbow": cell.Piece = new CustomRainbowPiece(); break;
                    case "crackers": cell.Extras.Add(new CustomNormalShade(1, 0)); break;
                    case "strawberries": cell.Piece = new CustomCapturePiece(1); cell.Extras.Add(new CustomCaptureLock(1)); break;
                    case "pancakes": cell.Piece = new CustomFixedBlockerPiece(1, 1); break;
                    case "icecream": cell.Piece = new CustomTreasurePiece(CustomTreasurePiece.TYPE.Icecream); break;
                    case "goals": cell.Extras.Add(new TreasureGoal(Direction.DOWN)); break;
                    case "donuts": cell.Piece = new CustomMovableBlockerPiece(1, CustomMovableBlockerPiece.DOUGHNUT); break;
                    case "tablecloth": cell.Extras.Add(new Spread()); break;
                    case "cage": cell.Extras.Add(new CustomFixedChangeableLock(1)); break;
                    case "jellyroll":
                        // Consecutive tiles of one carpet, first to last.
                        cell.Empty = true;
                        // Cleared here because the carpet sets no Piece, so the check after the
                        // switch would not do it.
                        cell.Colour = null;
                        // Four tiles become BEGIN, MIDDLE, MIDDLE, END; a single tile is only a
                        // BEGIN.
                        cell.Extras.Add(new CustomRollUpPiece(i == 0 ? PathType.BEGIN : i == tiles.Length - 1 ? PathType.END : PathType.MIDDLE,
                            Direction.LEFT, Direction.RIGHT));
                        break;
                    case "honey": cell.Piece = new CustomGrowPiece(1); break;
                    case "honeyjar": cell.Piece = new GenerateGrowPiece(); break;
                    case "buttons": cell.Piece = new CustomTurnOnPiece(1) { Group = 1 }; break;
                    // Spinners alternate in direction, the first one clockwise.
                    case "spinners": Features.LaySpinner(plan, cell.X, cell.Y, clockwise: i % 2 == 0); break;
                    case "walls": cell.Extras.Add(new TopWall()); break;
                    case "rightwalls": cell.Extras.Add(new RightWall()); break;
                    case "tankcars": cell.Piece = new DirectionClearBlockerPiece(3, colour, Direction.UP, 0); break;
                    case "alarmclocks": cell.Piece = new CustomTimeBombPiece(colour, 20); break;
                    // Exits take the rightmost columns, one per entrance: on a board 9 wide, three
                    // tiles lead to columns 6, 7 and 8 in that order. Both ends of a pair carry
                    // the same number, i + 1.
                    case "portals":
                        // Entrance at the bottom of a left column, exit at the top of its partner on the right.
                        var exit = plan.Cells.Where(c => c.X == plan.Width - tiles.Length + i && c.Visible).MaxBy(c => c.Y)!;
                        exit.Creator = false;
                        cell.Extras.Add(new CustomEntrancePortal(0, Direction.DOWN, i + 1));
                        exit.Extras.Add(new CustomExitPortal(0, Direction.UP, i + 1));
                        break;
                    // "buttons2", "buttons3"...: further linked groups apart from the first.
                    case var linked when linked.StartsWith("buttons", StringComparison.Ordinal)
                            && int.TryParse(linked["buttons".Length..], System.Globalization.CultureInfo.InvariantCulture, out var group) && group > 1:
                        cell.Piece = new CustomTurnOnPiece(1) { Group = group };
                        break;
                    // One knot more on a button laid before it.
                    case "knots":
                        if (cell.Piece is not CustomTurnOnPiece button)
                            throw new InvalidDataException($"tutorial level {recipe.Level}: tile {tiles[i]} holds no button to tie a knot on");
                        button.Durability++;
                        break;
                    default:
                        // The four tiles form one ring, laid on the first pass; the other three
                        // passes do nothing. Matching by prefix lets a recipe name several belts
                        // apart.
                        if (name.StartsWith("belt", StringComparison.Ordinal) && tiles.Length == 4 && i == 0)
                            Features.LayBeltRing(plan, tiles[0], tiles[1], tiles[2], tiles[3]);
                        else if (!name.StartsWith("belt", StringComparison.Ordinal))
                            throw new InvalidDataException($"tutorial level {recipe.Level}: \"{name}\" is no piece or feature");
                        break;
                }
                if (cell.Piece != null && cell.Piece is not IColor)
                    cell.Colour = null;
            }
        }
        // A first tablecloth covers half the board: enough to learn how it spreads.
        if (recipe.Place.ContainsKey("tablecloth"))
            plan.ClothGoal = plan.PlayCells.Count(c => c.HoldsNormalPiece) / 2;
        // Uses the same 20 as the clocks placed above; change both together.
        if (recipe.Place.ContainsKey("alarmclocks"))
            plan.Settings.Add((GlobalSettingIndex.TIME_BOMB, null, new TimeBombGlobalSettingParameter { creationTimeCount = 20 }));
        // "colour:30" asks for 30 of colour 0, the letter "a". Any other goal is looked up as a
        // feature, after the cloth goal and pieces are in the plan.
        if (recipe.Goal.StartsWith("colour:", StringComparison.Ordinal))
            plan.Missions.Add(Features.Colour(0, int.Parse(recipe.Goal["colour:".Length..], System.Globalization.CultureInfo.InvariantCulture)));
        else
            plan.Missions.Add(Features.MissionFor(recipe.Goal, plan)
                ?? throw new InvalidDataException($"tutorial level {recipe.Level}: the goal \"{recipe.Goal}\" brings no mission"));
        return plan;
    }

    /// <summary>"a" is the first colour, "b" the second, and so on.</summary>
    public static int LetterColour(string letter) => letter[0] - 'a';
}
