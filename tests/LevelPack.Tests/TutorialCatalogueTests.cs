using Custom;
using LevelPack.Checking;
using LevelPack.Design;
using Marlix;

namespace LevelPack.Tests;

/// <summary>
/// The tutorials' tile indexes against the shipped levels they point into: each board step opens exactly the
/// tiles of the level's scripted move, lights the pattern that move completes, and never reaches off the
/// board or outside what the camera shows.
/// </summary>
public class TutorialCatalogueTests
{
    public static TheoryData<int> Levels() => [.. ShippedPack.Design.Tutorials.Select(t => t.Level)];

    private static Tutorial Catalogued(int level) => TutorialDataMaster.tutorialsData.Single(t => t.levelIndex == level);

    private static int[] Open(TutorialInfo step) => [.. step.maskInfos.OfType<TileMaskInteractableInfo>().SelectMany(m => m.maskedTileIndexes)];

    private static int[] Lit(TutorialInfo step) => [.. step.maskInfos.OfType<TileMaskNotInteractableInfo>().SelectMany(m => m.maskedTileIndexes)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_board_step_opens_the_scripted_move_and_lights_its_pattern(int level)
    {
        var recipe = ShippedPack.Design.Tutorials.Single(t => t.Level == level);
        var boardSteps = Catalogued(level).tutorialInfos.Where(s => Open(s).Length > 0).ToList();
        Assert.Equal(recipe.Steps.Count, boardSteps.Count);
        foreach (var (scripted, step) in recipe.Steps.Zip(boardSteps))
        {
            if (scripted.Kind == "show")
            {
                Assert.Empty(scripted.Tiles);
                continue;
            }
            Assert.Equal(scripted.Tiles.Order(), Open(step).Order());
            Assert.Equal(scripted.Shown.Order(), Lit(step).Order());
            if (step.tutorialAnimInfo is { } hand)
                Assert.Contains(hand.tileIndex, scripted.Tiles);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_tile_a_tutorial_names_is_on_its_board_and_in_view(int level)
    {
        using var driver = TutorialScript.Start(ShippedPack.Level("MASTER", level).Binary, 1, out var controller);
        Assert.NotNull(controller);
        // The dark layer's grid: the camera's area when the level sets one, else the whole board.
        var grid = TutorialMaskGrid.Of(controller);
        foreach (var step in Catalogued(level).tutorialInfos)
        {
            var named = step.maskInfos.OfType<BoardMaskInfo>().SelectMany(m => m.GetMaskedTileIndexes(controller)).ToList();
            if (step.tutorialAnimInfo?.GetTileIndex(controller) is >= 0 and var pointed)
                named.Add(pointed);
            foreach (var index in named)
            {
                var tile = controller.GetTile(index);
                Assert.True(tile != null, $"level {level}: tile {index} is off the {controller.Width}x{controller.Height} board");
                Assert.True(controller.IsInsideCurrentCamera(tile), $"level {level}: tile {index} is outside the camera");
                Assert.True(tile.X < grid.Width && tile.Y < grid.Height, $"level {level}: tile {index} is outside the {grid.Width}x{grid.Height} mask grid");
            }
        }
    }

    /// <summary>
    /// On the shipped file as the level opens, the first move's piece lands among lit pieces of its colour (plain
    /// or carrying a feature) that complete a line of three through its landing tile, or a square with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_first_lit_pattern_is_on_the_shipped_board(int level)
    {
        var recipe = ShippedPack.Design.Tutorials.Single(t => t.Level == level);
        if (recipe.Steps.FirstOrDefault() is not { Kind: "swap", Shown.Length: > 0 } first)
            return;
        var step = Catalogued(level).tutorialInfos.First(s => Open(s).Length > 0);
        using var driver = TutorialScript.Start(ShippedPack.Level("MASTER", level).Binary, 1, out var controller);
        Assert.NotNull(controller);
        var colour = ((IColor)controller.GetTile(first.Tiles[0])!.Piece!).Color;
        var landing = controller.GetTile(first.Tiles[1])!;
        var same = Lit(step).Select(i => controller.GetTile(i)!)
            .Where(t => t.Piece is IColor piece && piece.Color == colour)
            .Select(t => (t.X, t.Y)).Append((landing.X, landing.Y)).ToHashSet();
        bool Has(int dx, int dy) => same.Contains((landing.X + dx, landing.Y + dy));
        var line = Enumerable.Range(-2, 3).Any(s => Has(s, 0) && Has(s + 1, 0) && Has(s + 2, 0))
            || Enumerable.Range(-2, 3).Any(s => Has(0, s) && Has(0, s + 1) && Has(0, s + 2));
        var square = new[] { (-1, -1), (-1, 0), (0, -1), (0, 0) }.Any(c => Has(c.Item1, c.Item2) && Has(c.Item1 + 1, c.Item2) && Has(c.Item1, c.Item2 + 1) && Has(c.Item1 + 1, c.Item2 + 1));
        Assert.True(line || square, $"level {level}: the lit tiles {string.Join(", ", Lit(step))} make no match with the piece moved to {first.Tiles[1]}");
    }
}
