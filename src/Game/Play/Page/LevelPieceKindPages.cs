using Engine.Core;
using Engine.Rendering;
using Marlix;

namespace Custom;

/// <summary>
/// The piece kinds only some levels have (mystery pieces, short crosses, time bombs, X pieces) are on pages of their
/// own, which no scene decodes ahead: a level that can have such a piece has its page decoded on workers while its
/// board is set up, so the first one made mid-level finds it on the GPU, and a level that cannot never holds it.
/// A level can have a kind when its board holds one, a spawn point or spreader makes one, a goal counts
/// one, or a mystery piece, which may turn into any of its outcomes, can be there. A kind drawn all the same (a case
/// this misses) is read where it is first drawn, as any page left to its first draw.
/// </summary>
public static class LevelPieceKindPages
{
    /// <summary>The kinds with pages of their own, and a sprite on each (the page is looked up through it).</summary>
    public static readonly IReadOnlyDictionary<EntityIndex, string> SpriteOnPage = new Dictionary<EntityIndex, string>
    {
        [EntityIndex.MYSTERY_PIECE] = "random_random",
        [EntityIndex.SHORT_CROSS_PIECE] = "short_cross_random",
        [EntityIndex.TIME_BOMB_PIECE] = "timebomb_center",
        [EntityIndex.CROSS_PIECE] = "x_red",
    };

    /// <summary>Which of the kinds with pages of their own the loaded level can have.</summary>
    public static HashSet<EntityIndex> KindsTheLevelCanHave(GameController controller)
    {
        var kinds = new HashSet<EntityIndex>();
        foreach (var tile in controller.Tiles)
        {
            foreach (var entity in tile.Entities)
            {
                kinds.Add(entity.Index);
                if (entity is Creator creator)
                    AddCreated(kinds, creator);
            }
        }
        // Every level keeps a spawn setting for each choice of the spawn points (how often, not whether), so only the
        // spawn points' own selections say what they make.
        foreach (var setting in controller.GlobalSettings)
            if (setting is SpreaderGlobalSetting { Parameter.entity: { } spread })
                kinds.Add(spread.Index);
        foreach (var mission in controller.Missions)
            if (mission?.MissionEntity is { } counted)
                kinds.Add(counted.Index);
        if (kinds.Contains(EntityIndex.MYSTERY_PIECE))
            foreach (var (_, outcome) in controller.Initializer.MysteryEntities)
                kinds.Add(outcome.Index);
        kinds.IntersectWith(SpriteOnPage.Keys);
        return kinds;
    }

    // What the spawn point may make: every selected choice, the ones it turned down at load as well.
    private static void AddCreated(HashSet<EntityIndex> kinds, Creator creator)
    {
        foreach (var detail in creator.availableCreatorDetails)
            kinds.Add(detail.entity.Index);
        if (creator.Parameter?.creatorSelections is { } selections)
            foreach (var selection in selections)
                if (selection is { selected: true, createdEntity: { } created })
                    kinds.Add(created.Index);
    }

    /// <summary>The pages of the kinds the loaded level can have, decoded ahead (a window's backend uploads them a few a frame).</summary>
    public static void Preload(GameHost host, GameController controller)
    {
        if (!host.Rendering.Preload.Enabled)
            return;
        var pages = new List<Texture>();
        foreach (var kind in KindsTheLevelCanHave(controller))
            if (host.Rendering.Sprites.PageOf(SpriteOnPage[kind]) is { } page)
                pages.Add(page);
        if (pages.Count > 0)
            host.Rendering.Preload.Add(pages, releaseWhenDone: false);
    }
}
