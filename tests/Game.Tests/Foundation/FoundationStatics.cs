namespace Game.Tests.Foundation;

/// <summary>
/// Tests that read or swap the game's process-wide services (the preference store, the resource loader,
/// module settings, the dependency slots, sound, the singletons, the platform modules' state) run one at a
/// time, after the parallel tests, each starting from <c>GameServices.Reset()</c>. The services are static
/// because the process runs one game; the README's architecture notes say why, and when one moves onto the host.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FoundationStatics
{
    public const string Name = "Foundation statics";
}
