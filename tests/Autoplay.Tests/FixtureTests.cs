using Custom;
using Marlix;

namespace Autoplay.Tests;

/// <summary>The committed fixture documents are the levels built here, and between them they hold every kind.</summary>
public class FixtureTests
{
    public static TheoryData<string> Names => new(FixtureLevels.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void The_committed_document_is_the_built_level(string name)
    {
        var built = FixtureLevels.ToJson(FixtureLevels.Build(name));
        var source = FixtureLevels.SourceFixturePath(name);
        // AUTOPLAY_WRITE_FIXTURES=1 writes the documents anew after the builders changed.
        if (Environment.GetEnvironmentVariable("AUTOPLAY_WRITE_FIXTURES") == "1")
            File.WriteAllText(source, built);
        Assert.Equal(built, File.ReadAllText(FixtureLevels.FixturePath(name)));
    }

    [Fact]
    public void The_fixtures_hold_every_kind_with_a_template()
    {
        var stored = FixtureLevels.Names.Select(FixtureLevels.Build)
            .SelectMany(level => level.tiles!.SelectMany(t => t.entities!)).Select(e => (EntityIndex)e.index).ToHashSet();
        var modifiers = new[] { EntityIndex.TILE_MODIFIER, EntityIndex.DROP_DIRECTION_MODIFIER };
        var missing = CustomGameInitializer.Initializer.EntityTemplates.Keys.Except(modifiers).Where(i => !stored.Contains(i)).ToList();
        Assert.Empty(missing);
        // The modifiers' effects: a hole, a hole pieces fall through, a drop direction other than down.
        var tiles = FixtureLevels.Names.Select(FixtureLevels.Build).SelectMany(l => l.tiles!).ToList();
        Assert.Contains(tiles, t => t.visible == false && t.canPassThroughPiece == false);
        Assert.Contains(tiles, t => t.visible == false && t.canPassThroughPiece == true);
        Assert.Contains(tiles, t => t.dropDirection != (int)Direction.DOWN);
    }
}
