using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>The trial copies of a board share its entities; once a copy is gone, no entity may still count it as a holder.</summary>
public class TrialCopyTests
{
    [Theory]
    [InlineData("r g b y / g b y r / b y r g / y r g b")]
    [InlineData("r g * y / g * y rL / b y * g / * r g b")]
    public void After_the_colouring_trial_every_entity_is_held_by_its_own_tile_alone(string board)
    {
        using var driver = new PlayDriver(new TestInitializer().WithPlayRules(), seed: 4);
        driver.Start(board);
        var entities = driver.Controller.Tiles.SelectMany(t => t.Entities).ToList();
        Assert.NotEmpty(entities);
        Assert.All(entities, e => Assert.Equal(1, e.HeldBy));
    }

    [Fact]
    public void After_a_hint_search_on_a_copy_every_entity_is_held_by_its_own_tile_alone()
    {
        using var driver = new PlayDriver(new TestInitializer().WithPlayRules(), seed: 4);
        driver.Start("r g b y / g r y b / b y g r / y b r g");
        // A busy tile keeps the search off the live board: its trials run on a copy sharing the entities.
        driver.At(3, 3).Lock();
        Assert.NotNull(driver.Controller.GetHint());
        Assert.True(driver.Controller.CanMatchBySwap(null));
        Assert.All(driver.Controller.Tiles.SelectMany(t => t.Entities), e => Assert.Equal(1, e.HeldBy));
    }
}
