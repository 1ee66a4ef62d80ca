/*
 * Declares the item grant that the static Wallet forwards unchanged.
 */
namespace VexoModule.DependencyResolver;

public interface IWallet
{
    void Gain(string inventoryItemId, int count, string where);
}
