namespace Marlix;

/// <summary>The odds of a mystery piece's outcomes, one weight per mystery entity the game registers.</summary>
public class MysteryGlobalSetting : GlobalSettingWithParameter<MysteryParameter>
{
    public MysteryGlobalSetting(IGameInitializer initializer)
        : base(GlobalSettingIndex.MYSTERY, initializer, new MysteryParameter { generatableEntities = Unweighted(initializer.MysteryEntities) })
    {
    }

    private static List<MysteryProbability> Unweighted(IReadOnlyList<(string Name, Entity Entity)> registered)
    {
        var list = new List<MysteryProbability>(registered.Count);
        for (var i = 0; i < registered.Count; i++)
            list.Add(new MysteryProbability(registered[i].Entity, 0));
        return list;
    }

    public override bool Exclusive => true;

    /// <summary>
    /// Rebuilds the loaded list in the registered order: each registered kind takes the first loaded
    /// entry of its kind, else the loaded weight at its position, else 0. Kinds no longer registered drop out.
    /// </summary>
    public override void InitializeAfterLoad(IGameController controller)
    {
        if (Parameter == null)
            return;
        var loaded = Parameter.generatableEntities ?? [];
        var registered = Initializer.MysteryEntities;
        var rebuilt = new List<MysteryProbability>(registered.Count);
        for (var i = 0; i < registered.Count; i++)
        {
            var entity = registered[i].Entity;
            rebuilt.Add(FirstOfKind(loaded, entity) ?? new MysteryProbability(entity, i < loaded.Count ? loaded[i]?.probability ?? 0 : 0));
        }
        Parameter.generatableEntities = rebuilt;
    }

    private static MysteryProbability? FirstOfKind(List<MysteryProbability> loaded, Entity entity)
    {
        foreach (var probability in loaded)
            if (probability?.entity != null && entity.CompareTo(probability.entity) == 0)
                return probability;
        return null;
    }
}
