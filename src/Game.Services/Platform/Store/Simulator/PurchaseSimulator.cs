using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Tasks;

namespace Quarnex;

/// <summary>
/// The purchase service of this build: there is no app store on the desktop, so purchases are simulated.
/// Interactively, a confirm dialog asks the player (<see cref="Confirm"/>); scripted, each request takes the
/// next <see cref="SimulatedAnswer"/>. Like a real store it remembers every charged transaction until the
/// game finishes it ("purchase_simulator.ledger", written before it answers) and offers the unfinished
/// ones again after a restart. Receipts are signed with a key made for this run, and re-signed when offered again.
/// </summary>
public sealed class PurchaseSimulator : IPurchaseService
{
    public const string LedgerKey = "purchase_simulator.ledger";
    /// <summary>The result of a purchase the player cancelled in the confirm dialog.</summary>
    public const string UserCancelled = "UserCancelled";

    private sealed record LedgerEntry(string tx, string product);

    // Made at the first receipt: making it loads the system's crypto library (about 5 MB resident), which a run
    // that buys nothing never needs.
    private byte[]? signingKey;

    private byte[] SigningKey => signingKey ??= RandomNumberGenerator.GetBytes(32);
    private readonly Queue<SimulatedAnswer> script = new();
    private bool purchaseOpen;

    /// <summary>
    /// Asks the player to confirm a purchase: the shop item and the answer (true: buy). While unset, requests
    /// take the scripted answers.
    /// </summary>
    public Action<ShopItem, Action<bool>>? Confirm { get; set; }

    /// <summary>What a set-up answers; "success" unless a test scripts otherwise.</summary>
    public string PrepareAnswer { get; set; } = nameof(RESULT.success);

    /// <summary>Queues scripted answers to the next purchase requests, in order.</summary>
    public void Script(params SimulatedAnswer[] answers)
    {
        foreach (var answer in answers)
            script.Enqueue(answer);
    }

    public int RequestCount { get; private set; }

    public void PrepareStore(Action<string> callback)
    {
        if (!StorePlatform.IsNetworkAvailable())
        {
            Debugger.LogWarning("PurchaseSimulator.PrepareStore: no network");
            callback(nameof(RESULT.NetworkNotReachable));
            return;
        }
        callback(PrepareAnswer);
    }

    public void Purchase(string shopItemId, Action<string, StoreTransaction?> callback)
    {
        RequestCount++;
        if (purchaseOpen)
        {
            callback(nameof(RESULT.AlreadyOnProccess), null);
            return;
        }
        var item = TobrinContext.Instance?.GetShopItemByID(shopItemId);
        if (item == null)
        {
            callback(nameof(RESULT.NullProduct), null);
            return;
        }
        purchaseOpen = true;
        if (Confirm is { } confirm)
        {
            confirm(item, yes => Give(yes ? new SimulatedAnswer.Success(NewTransactionId()) : new SimulatedAnswer.Fail(UserCancelled), shopItemId, callback));
            return;
        }
        var answer = script.Count > 0 ? script.Dequeue() : new SimulatedAnswer.Fail(nameof(RESULT.UnavailableProduct));
        Give(answer, shopItemId, callback);
    }

    private void Give(SimulatedAnswer answer, string shopItemId, Action<string, StoreTransaction?> callback)
    {
        switch (answer)
        {
            case SimulatedAnswer.Late late:
                AnswerLater(late, shopItemId, callback).Forget("PurchaseSimulator late answer");
                return;
            case SimulatedAnswer.Silent:
                return; // the purchase stays open, as a store screen the player never leaves
        }
        purchaseOpen = false;
        switch (answer)
        {
            case SimulatedAnswer.Success success:
                Charge(success.TransactionId, shopItemId);
                callback(nameof(RESULT.success), Signed(success.TransactionId, shopItemId));
                break;
            case SimulatedAnswer.Forged forged:
                callback(nameof(RESULT.success), Signed(forged.TransactionId, shopItemId, RandomNumberGenerator.GetBytes(32)));
                break;
            case SimulatedAnswer.Fail fail:
                callback(fail.Result, null);
                break;
        }
    }

    private async Task AnswerLater(SimulatedAnswer.Late late, string shopItemId, Action<string, StoreTransaction?> callback)
    {
        await FrameTasks.Delay((int)(late.Seconds * 1000), unscaled: true);
        Give(late.Answer, shopItemId, callback);
    }

    private static string NewTransactionId() => "SIM." + Guid.NewGuid().ToString("N");

    // The store's side of a charge is on disk before the game hears of it, as with a real store.
    private static void Charge(string transactionId, string shopItemId)
    {
        var ledger = ReadLedger();
        if (ledger.All(e => e.tx != transactionId))
            ledger.Add(new LedgerEntry(transactionId, shopItemId));
        WriteLedger(ledger);
    }

    public IReadOnlyList<StoreTransaction> Unfinished() => ReadLedger().Select(e => Signed(e.tx, e.product)).ToArray();

    public void Finish(string transactionId)
    {
        var ledger = ReadLedger();
        if (ledger.RemoveAll(e => e.tx == transactionId) > 0)
            WriteLedger(ledger);
    }

    public bool? CheckReceipt(StoreTransaction transaction)
    {
        var parts = transaction.Receipt.Split('.');
        if (parts.Length != 2)
            return false;
        try
        {
            var payload = Convert.FromBase64String(parts[0]);
            var signature = Convert.FromBase64String(parts[1]);
            return CryptographicOperations.FixedTimeEquals(signature, HMACSHA256.HashData(SigningKey, payload))
                   && Encoding.UTF8.GetString(payload) == Payload(transaction.TransactionId, transaction.ShopItemId);
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private StoreTransaction Signed(string transactionId, string shopItemId, byte[]? key = null)
    {
        var payload = Encoding.UTF8.GetBytes(Payload(transactionId, shopItemId));
        var receipt = Convert.ToBase64String(payload) + "." + Convert.ToBase64String(HMACSHA256.HashData(key ?? SigningKey, payload));
        return new StoreTransaction(transactionId, shopItemId, receipt);
    }

    private static string Payload(string transactionId, string shopItemId) =>
        JsonSerializer.Serialize(new LedgerEntry(transactionId, shopItemId));

    private static List<LedgerEntry> ReadLedger()
    {
        var text = PreferenceStore.Current.GetString(LedgerKey, "");
        if (text.Length == 0)
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<LedgerEntry>>(text)?.Where(e => e is { tx: not null, product: not null }).ToList() ?? [];
        }
        catch (JsonException e)
        {
            Log.Error($"PurchaseSimulator: the ledger is not readable ({e.Message}); it starts empty");
            return [];
        }
    }

    private static void WriteLedger(List<LedgerEntry> ledger)
    {
        PreferenceStore.Current.SetString(LedgerKey, JsonSerializer.Serialize(ledger));
        PreferenceStore.Current.Flush();
    }
}
