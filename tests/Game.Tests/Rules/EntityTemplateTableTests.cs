/*
 * Checks that an EntityTemplateTable builds each template only when it is read, then hands that
 * same object to later readers. Counted supplies a table over a three-kind catalogue whose makers
 * log the index they are run for, so a test can see which reads cause work and which do not. The
 * other tests cover assigning templates over the catalogue, rejecting a repeated index, and what
 * the real initializer's creator templates hold when they are made late.
 */
using Custom;
using Marlix;

namespace Game.Tests.Rules;

/// <summary>The rule set's templates are made when first asked for, once per table, and read as a dictionary would.</summary>
public class EntityTemplateTableTests
{
    /// <summary>
    /// The returned list fills up as makers run, so it has to be inspected after the reads under
    /// test; an empty list means nothing has been built yet.
    /// </summary>
    private static (EntityTemplateTable Table, List<EntityIndex> Made) Counted()
    {
        var made = new List<EntityIndex>();
        EntityTemplateTable.Kind Kind(EntityIndex index, Func<Entity> make) => new(index, _ =>
        {
            // Makers can run on several threads in the parallel read below, and List is not safe
            // for concurrent adds.
            lock (made)
                made.Add(index);
            return make();
        });
        var catalogue = new EntityTemplateTable.Catalogue(
        [
            Kind(EntityIndex.NORMAL_PIECE, () => new CustomNormalPiece(ColorIndex.RANDOM)),
            Kind(EntityIndex.BOMB_PIECE, () => new CustomBombPiece(ColorIndex.RANDOM)),
            Kind(EntityIndex.TOP_WALL, () => new TopWall()),
        ]);
        return (new EntityTemplateTable(catalogue, [], []), made);
    }

    [Fact]
    public void A_template_is_made_at_its_first_read_and_is_the_same_object_for_every_reader()
    {
        var (table, made) = Counted();
        Assert.Equal([EntityIndex.NORMAL_PIECE, EntityIndex.BOMB_PIECE, EntityIndex.TOP_WALL], table.Keys);
        Assert.True(table.ContainsKey(EntityIndex.BOMB_PIECE));
        Assert.Equal(3, table.Count);
        // Keys, ContainsKey and Count must be answered from the catalogue alone, without running a
        // maker.
        Assert.Empty(made);

        // Eight reads may race to be the first. The test requires one shared object as the result,
        // and does not check how often the maker ran.
        var readers = Enumerable.Range(0, 8).AsParallel().Select(_ => table[EntityIndex.BOMB_PIECE]).ToList();
        Assert.All(readers, bomb => Assert.Same(readers[0], bomb));
        Assert.True(table.TryGetValue(EntityIndex.BOMB_PIECE, out var again));
        Assert.Same(readers[0], again);
        Assert.DoesNotContain(EntityIndex.NORMAL_PIECE, made);

        // Reading Values makes the kinds not read so far, in catalogue order; the bomb at position
        // 1 must still be the object the readers got.
        Assert.Equal([typeof(CustomNormalPiece), typeof(CustomBombPiece), typeof(TopWall)], table.Values.Select(t => t.GetType()));
        Assert.Same(readers[0], table.Values.ElementAt(1));
    }

    [Fact]
    public void Put_templates_replace_a_kind_or_join_after_the_kinds_and_a_missing_index_has_none()
    {
        var (table, _) = Counted();
        var bomb = new CustomBombPiece(ColorIndex.RANDOM);
        var wall = new RightWall();
        table[EntityIndex.BOMB_PIECE] = bomb;
        table[EntityIndex.RIGHT_WALL] = wall;
        // Assigning the same index again must not add a second entry: three catalogue kinds plus
        // RIGHT_WALL make the 4 counted below.
        table[EntityIndex.RIGHT_WALL] = wall;

        Assert.Same(bomb, table[EntityIndex.BOMB_PIECE]);
        Assert.Same(wall, table[EntityIndex.RIGHT_WALL]);
        Assert.Equal(4, table.Count);
        Assert.Equal([EntityIndex.NORMAL_PIECE, EntityIndex.BOMB_PIECE, EntityIndex.TOP_WALL, EntityIndex.RIGHT_WALL], table.Select(pair => pair.Key));
        Assert.False(table.TryGetValue(EntityIndex.LINE_PIECE, out _));
        Assert.False(table.TryGetValue(EntityIndex.NONE, out _));
        Assert.Throws<KeyNotFoundException>(() => table[EntityIndex.LINE_PIECE]);
    }

    [Fact]
    public void A_catalogue_lists_each_index_once()
    {
        EntityTemplateTable.Kind wall = new(EntityIndex.TOP_WALL, _ => new TopWall());
        Assert.Throws<ArgumentException>(() => new EntityTemplateTable.Catalogue([wall, wall]));
    }

    [Fact]
    public void Creator_templates_first_read_after_the_choices_were_replaced_still_share_the_rule_sets_first_list()
    {
        var initializer = new CustomGameInitializer(null);
        var original = initializer.CreatorEntities;
        // The list is replaced before either creator template has been read, so a template that
        // looked up the current list when made would get the empty one.
        initializer.CreatorEntities = [];
        Assert.Same(original, ((Creator)initializer.EntityTemplates[EntityIndex.DEFAULT_CREATOR]).creatorDetails);
        Assert.Same(original, ((Creator)initializer.EntityTemplates[EntityIndex.CREATOR_PIECE]).creatorDetails);
    }
}
