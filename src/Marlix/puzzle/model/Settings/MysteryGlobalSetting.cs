namespace Marlix;

/// <summary>The odds of a mystery piece's outcomes, one weight per mystery entity the game registers.</summary>
public class MysteryGlobalSetting : GlobalSettingWithParameter<MysteryParameter>
{
    public MysteryGlobalSetting(IGameInitializer initializer)
        : base(GlobalSettingIndex.MYSTERY, initializer, new MysteryParameter
        {
            generatableEntities = initializer.MysteryEntities.Select(m => new MysteryProbability(m.Entity, 0)).ToList(),
        })
    {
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
        var rebuilt = new List<MysteryProbability>();
        var registered = Initializer.MysteryEntities;
        for (var i = 0; i < registered.Count; i++)
        {
            var entity = registered[i].Entity;
            var match = loaded.FirstOrDefault(p => p?.entity != null && entity.CompareTo(p.entity) == 0);
            rebuilt.Add(match ?? new MysteryProbability(entity, i < loaded.Count ? loaded[i]?.probability ?? 0 : 0));
        }
        Parameter.generatableEntities = rebuilt;
    }
}
