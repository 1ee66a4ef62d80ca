using Marlix;

namespace Game.Tests.Board.Features;

public class JarPlayTests
{
    [Fact]
    public void Jars_on_the_board_view_fill_and_burst_as_a_hint_bot_plays_them_with_nothing_logged_as_an_error()
    {
        // Two five-colour jars in the middle rows of a nine by nine board; the level's goal is to open both.
        using var kit = BoardKit.Start("jar.json", seed: 2);
        kit.Settle();
        int Jars() => kit.Controller.Tiles.Sum(t => t.Entities.Count(e => e is CollectColorPiece));
        Assert.Equal(2, Jars());

        var bot = new BestHintBot();
        for (var i = 0; i < 29 && Jars() > 0 && kit.Controller.GetCurrentStateIndex() == GameStateIndex.READY; i++)
        {
            var move = bot.ChooseMove(kit.Controller);
            Assert.NotNull(move);
            Assert.True(kit.Controller.HandleUserInput(move.Value.A, move.Value.B));
            kit.Settle();
        }

        Assert.True(Jars() < 2, "no jar was opened in 29 hint moves");
        Assert.Empty(kit.Headless.Log!.Messages(Engine.Diagnostics.LogLevel.Error));
    }
}
