namespace Game.Tests.Foundation;

/// <summary>
/// Tests that swap process-wide state (the preference store, the resolver's slots, the string table,
/// the module settings) run one at a time, after the parallel tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FoundationStatics
{
    public const string Name = "Foundation statics";
}
