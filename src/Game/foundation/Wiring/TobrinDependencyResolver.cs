using VexoModule.DependencyResolver;

/// <summary>The payer flag: the player has made at least one paid purchase.</summary>
public sealed class TobrinDependencyResolver : ITobrin
{
    public bool IsRich => Engine.Storage.PreferenceStore.Current.GetInt("TOBRINLOG.V9") > 0;
}
