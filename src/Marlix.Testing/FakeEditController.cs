namespace Marlix.Testing;

/// <summary>
/// The level editor's controller as the entities' editor operations see it: a board whose hooks are
/// recorded as text (see <see cref="TestGameController"/>), with no editor view.
/// </summary>
public sealed class FakeEditController : TestGameController, IEditGameController
{
    public FakeEditController(IGameInitializer initializer) : base(initializer) { }

    public string? Description { get; set; }

    public IEditGameView? View => null;

    /// <summary>An editor board of the given text that knows every obstacle kind.</summary>
    public static FakeEditController Of(string text) =>
        TestLevels.LoadInto(new FakeEditController(new TestInitializer().WithObstacleTemplates()), BoardNotation.Parse(text));

    /// <summary>The tiles of a drag, by cell.</summary>
    public List<Tile> Drag(params (int X, int Y)[] cells) => cells.Select(c => GetTile(c.X, c.Y)!).ToList();
}
