using VexoModule.DependencyResolver;

/// <summary>Gains go to the wallet once the wallet installs itself; until then there is nothing to add to.</summary>
public sealed class WalletDependencyResolver : IWallet
{
    /// <summary>The wallet's gain operation (item id, count, where, unit price); set by the wallet.</summary>
    public static Action<string, int, string, float>? WalletGain { get; set; }

    public void Gain(string inventoryItemId, int count, string where) => WalletGain?.Invoke(inventoryItemId, count, where, 0f);
}
