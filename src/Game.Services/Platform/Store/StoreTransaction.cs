namespace Quarnex;

/// <summary>
/// A purchase the app store has charged for: its transaction (order) id, the shop item bought and the
/// store's signed receipt. The store keeps offering it to the game until the game finishes it.
/// </summary>
public sealed record StoreTransaction(string TransactionId, string ShopItemId, string Receipt);
