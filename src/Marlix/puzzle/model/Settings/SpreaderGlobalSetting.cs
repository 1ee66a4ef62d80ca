/*
 * Holds one spreader choice as its parameter, starting with the first the initializer offers,
 * beside the full list.
 */
namespace Marlix;

/// <summary>The entity a piece spreader makes, chosen from the game's spreader choices.</summary>
public class SpreaderGlobalSetting : GlobalSettingWithParameter<EntityParameter>
{
    public IReadOnlyList<CreatorDetail> SpreaderEntities { get; }

    public SpreaderGlobalSetting(IGameInitializer initializer)
        : this(initializer, initializer.SpreaderEntities)
    {
    }

    /// <summary>
    /// Takes the list read once by the public constructor, so default and property share it; an
    /// empty list leaves the default entity null.
    /// </summary>
    private SpreaderGlobalSetting(IGameInitializer initializer, IReadOnlyList<CreatorDetail> choices)
        : base(GlobalSettingIndex.PIECE_SPREADER, initializer, new EntityParameter { entity = choices.Count > 0 ? choices[0].entity : null }) =>
        SpreaderEntities = choices;

    public override bool Exclusive => true;
}
