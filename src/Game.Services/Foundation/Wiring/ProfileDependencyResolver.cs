using VexoModule.DependencyResolver;

/// <summary>The modules' profile slot: the per-install id the profile knows this install by (never an advertising id).</summary>
public sealed class ProfileDependencyResolver : IProfile
{
    public string ADID => Quarnex.Profile.ADID;
}
