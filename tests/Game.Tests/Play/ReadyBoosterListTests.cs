using Custom;
using Marlix;

namespace Game.Tests.Play;

/// <summary>The tags of the next level's start boosters: what may be taken out, what is never doubled.</summary>
public sealed class ReadyBoosterListTests
{
    private const BoosterIndex Bomb = BoosterIndex.START_WITH_BOMB_PIECE;
    private const BoosterIndex Line = BoosterIndex.START_WITH_LINE_PIECE;

    [Fact]
    public void An_unlimited_entry_is_added_once_takes_over_a_paid_one_and_cannot_be_taken_out()
    {
        var list = new ReadyBoosterList();
        list.Add(Bomb);
        list.Add(Line, ReadyBoosterSource.Free);
        list.AddUnlimited(Bomb);
        list.AddUnlimited(Bomb);
        list.AddUnlimited(Line);
        Assert.Equal(
            [new(Bomb, ReadyBoosterSource.Unlimited), new(Line, ReadyBoosterSource.Free), new(Line, ReadyBoosterSource.Unlimited)],
            list.Entries);

        Assert.False(list.RemoveChosen(Bomb));
        Assert.True(list.RemoveChosen(Line));
        Assert.Equal([Bomb, Line], list);
        Assert.Equal(2, list.TakeAll().Count);
        Assert.Empty(list);
    }

    /// <summary>Only an entry the player put in (paid or gifted) counts as a choice; a timer's own entry does not.</summary>
    [Theory]
    [InlineData(new ReadyBoosterSource[0], false)]
    [InlineData(new[] { ReadyBoosterSource.Unlimited }, false)]
    [InlineData(new[] { ReadyBoosterSource.Paid }, true)]
    [InlineData(new[] { ReadyBoosterSource.Free }, true)]
    [InlineData(new[] { ReadyBoosterSource.Unlimited, ReadyBoosterSource.Paid }, true)]
    public void Only_a_paid_or_gifted_entry_is_a_choice(ReadyBoosterSource[] sources, bool chosen)
    {
        var list = new ReadyBoosterList();
        foreach (var source in sources)
            list.Add(Line, source);
        Assert.Equal(chosen, list.HasChosen);
    }
}

/// <summary>The level start places every chosen start booster and spends a held item only for the paid ones.</summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class StartBoosterSpendingTests
{
    [Fact]
    public void Only_paid_start_boosters_cost_a_held_item_and_an_unlimited_one_costs_none()
    {
        using var kit = new PlayKit();
        // Level 1's tutorial is behind the player, so the pieces go in at the start.
        TutorialManager.SetLastClearedTutorialId(TutorialManager.GetTutorial(1, Tutorial.Type.PLAY)!);
        foreach (var item in new[] { "line", "bomb", "rainbow" })
            kit.World.Hold(item, 2);
        ReadyBoosterHandler.AddInfiniteBoosterTime(BoosterType.RAINBOW, 30);
        PlayPage.ReadyBoosters.Add(BoosterIndex.START_WITH_LINE_PIECE);
        PlayPage.ReadyBoosters.Add(BoosterIndex.START_WITH_BOMB_PIECE, ReadyBoosterSource.Free);
        PlayPage.ReadyBoosters.Add(BoosterIndex.START_WITH_RAINBOW_PIECE); // chosen, but its free use runs

        kit.Enter(1);

        Assert.Empty(PlayPage.ReadyBoosters);
        Assert.Equal((1, 2, 2), (kit.World.Count("line"), kit.World.Count("bomb"), kit.World.Count("rainbow")));
        var tiles = kit.Controller!.Tiles;
        Assert.Equal((2, 1, 1), (tiles.Count(t => t.Piece is CustomLinePiece), tiles.Count(t => t.Piece is CustomBombPiece), tiles.Count(t => t.Piece is CustomRainbowPiece)));
    }
}
