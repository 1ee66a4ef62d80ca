namespace Marlix;

/// <summary>Several abilities fired together on the same targets; it is done when all of them are.</summary>
public class MultiAbility : Ability
{
    public readonly List<Ability> abilities;

    public MultiAbility(params Ability[] abilities) => this.abilities = [.. abilities];

    protected override async Task Fire(IPlayGameController controller, Tile[] targets)
    {
        var running = new Task[abilities.Count];
        for (var i = 0; i < abilities.Count; i++)
            running[i] = abilities[i].Run(controller, targets);
        await Task.WhenAll(running);
    }

    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) =>
        abilities.TrueForAll(ability => ability.CanUseAbility(controller, targets));

    /// <summary>A copy with copies of its members, so no firing state is shared between the two.</summary>
    public override object Clone() => new MultiAbility(abilities.Select(ability => (Ability)ability.Clone()).ToArray());
}
