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
}
