namespace Quarnex;

/// <summary>The names in which purchases report their outcome; callbacks receive them as text, and only "success" is good.</summary>
public enum RESULT
{
    success = 0,
    InvalidId = 1,
    InvalidPriceId = 2,
    NullCallback = 3,
    Uninitialized = 4,
    NullProduct = 5,
    UnavailableProduct = 6,
    NullPurchaseEventArgs = 7,
    FailRestoreTransactions = 8,
    NetworkNotReachable = 9,
    AlreadyOnProccess = 10,
}
