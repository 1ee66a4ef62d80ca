using VexoModule.CommonLog;
using VexoModule.DependencyResolver;

/// <summary>The payer flag: the player has made at least one paid purchase.</summary>
public sealed class TobrinDependencyResolver : ITobrin
{
    public bool IsRich => TobrinLogger.PurchasingCount > 0;
}
