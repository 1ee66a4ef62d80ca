using VexoModule.DependencyResolver;

/// <summary>There is no advertising id on the desktop; the profile's id is the random per-install id.</summary>
public sealed class ProfileDependencyResolver : IProfile
{
    public string ADID => Quarnex.InstallIdentity.Id;
}
