namespace Marlix;

/// <summary>The entity a piece spreader makes, chosen from the game's spreader choices.</summary>
public class SpreaderGlobalSetting : GlobalSettingWithParameter<EntityParameter>
{
    // Only the level editor reads the choices, so a rule set made to play a level may leave them unbuilt.
    private readonly Lazy<IReadOnlyList<CreatorDetail>> choices;

    public IReadOnlyList<CreatorDetail> SpreaderEntities => choices.Value;

    public SpreaderGlobalSetting(IGameInitializer initializer)
        : this(initializer, initializer.SpreaderEntities)
    {
    }

    private SpreaderGlobalSetting(IGameInitializer initializer, IReadOnlyList<CreatorDetail> choices)
        : this(initializer, choices.Count > 0 ? choices[0].entity : null, () => choices)
    {
    }

    /// <summary>
    /// Starts with <paramref name="first"/>, which must be the first entity <paramref name="choices"/> lists;
    /// the list itself is made when first read.
    /// </summary>
    public SpreaderGlobalSetting(IGameInitializer initializer, Entity? first, Func<IReadOnlyList<CreatorDetail>> choices)
        : base(GlobalSettingIndex.PIECE_SPREADER, initializer, new EntityParameter { entity = first }) =>
        this.choices = new Lazy<IReadOnlyList<CreatorDetail>>(choices);

    public override bool Exclusive => true;
}
