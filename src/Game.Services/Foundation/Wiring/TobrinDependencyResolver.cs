using VexoModule.CommonLog;
using VexoModule.DependencyResolver;

/// <summary>The payer flag: the store's own, or a paid purchase in the transaction log of an older version.</summary>
public sealed class TobrinDependencyResolver : ITobrin
{
    public bool IsRich => Quarnex.Tobrin.IsRich || TobrinLogger.PurchasingCount > 0;
}
