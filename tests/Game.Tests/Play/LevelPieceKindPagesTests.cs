using Custom;
using Engine.Mathematics;
using Game.LevelFormats;
using Marlix;

namespace Game.Tests.Play;

/// <summary>
/// Which of the piece kinds with pages of their own a level can have: a kind missed is read on the game thread where
/// it is first drawn in the middle of the level, a kind found that cannot come holds its page for nothing.
/// Level 40 has none of them; each case adds one way for a kind to come.
/// </summary>
public sealed class LevelPieceKindPagesTests
{
    public static TheoryData<string, EntityIndex[]> Cases() => new()
    {
        { "as shipped", [] },
        { "a spawn point makes mystery pieces", [EntityIndex.MYSTERY_PIECE, EntityIndex.CROSS_PIECE, EntityIndex.TIME_BOMB_PIECE] },
        { "a spawn point makes time bombs", [EntityIndex.TIME_BOMB_PIECE] },
        { "a spawn point may make X pieces but is not set to", [] },
        { "the board holds a short cross", [EntityIndex.SHORT_CROSS_PIECE] },
        { "a goal counts X pieces", [EntityIndex.CROSS_PIECE] },
        { "the spreader spreads time bombs", [EntityIndex.TIME_BOMB_PIECE] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_level_can_have_the_kinds_its_board_spawn_points_spreader_and_goals_bring(string change, EntityIndex[] expected)
    {
        var initializer = new CustomGameInitializer(null);
        var controller = new CustomPlayGameController(initializer, null, new GameRandom(1));
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "MASTER", "000_NORMAL", "000_NORMAL", "40.bytes"));
        Assert.True(PreparedLevel.FromBytes(bytes).LoadInto(controller).Succeeded);
        var spawnPoint = controller.Tiles.SelectMany(t => t.Entities).OfType<Creator>().First();
        switch (change)
        {
            case "a spawn point makes mystery pieces":
                Select(spawnPoint, EntityIndex.MYSTERY_PIECE, selected: true);
                break;
            case "a spawn point makes time bombs":
                Select(spawnPoint, EntityIndex.TIME_BOMB_PIECE, selected: true);
                break;
            case "a spawn point may make X pieces but is not set to":
                Select(spawnPoint, EntityIndex.CROSS_PIECE, selected: false);
                break;
            case "the board holds a short cross":
                controller.Tiles.First(t => t.Piece != null).SetEntitySlient(new ShortCrossPiece(ColorIndex.RANDOM), true, true);
                break;
            case "a goal counts X pieces":
                controller.Missions.Add(new CustomDestroyEntityMission(new CustomCrossPiece(ColorIndex.ALL)));
                break;
            case "the spreader spreads time bombs":
                controller.GlobalSettings.OfType<SpreaderGlobalSetting>().Single().Parameter!.entity = new CustomTimeBombPiece(ColorIndex.RANDOM, 10);
                break;
        }

        Assert.Equal(expected.Order(), LevelPieceKindPages.KindsTheLevelCanHave(controller).Order());
    }

    private static void Select(Creator spawnPoint, EntityIndex kind, bool selected)
    {
        var selection = spawnPoint.Parameter!.creatorSelections!.First(s => s.createdEntity?.Index == kind);
        selection.selected = selected;
    }
}
