namespace Quarnex;

/// <summary>
/// The in-app purchase service under the store module. Every answer may come later, on the game thread;
/// a purchase answer may also never come (the player left the store's screen open).
/// </summary>
public interface IPurchaseService
{
    /// <summary>Sets the service up with the app store; answers "success" or another <see cref="RESULT"/> name.</summary>
    void PrepareStore(Action<string> callback);

    /// <summary>Buys the product of a shop item; answers "success" with the transaction, or a failure name and null.</summary>
    void Purchase(string shopItemId, Action<string, StoreTransaction?> callback);

    /// <summary>Purchases charged but not yet finished by the game (from this run or an earlier one).</summary>
    IReadOnlyList<StoreTransaction> Unfinished();

    /// <summary>Tells the store the game has granted a transaction, so it is not offered again.</summary>
    void Finish(string transactionId);

    /// <summary>Checks a receipt's signature; null when this service has no way to check one.</summary>
    bool? CheckReceipt(StoreTransaction transaction);
}
