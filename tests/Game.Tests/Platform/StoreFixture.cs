using Engine.Core;
using Engine.Scenes;
using Quarnex;

namespace Game.Tests.PlatformServices;

/// <summary>
/// A running store over the wallet fixture's tables: a store context on a headless host, the purchase
/// simulator in scripted mode, and every call the store makes to the platform layer recorded.
/// </summary>
public sealed class StoreFixture : IDisposable
{
    public readonly WalletFixture W = new();
    public readonly HeadlessHost Host = new();
    public PurchaseSimulator Simulator = new();
    public readonly List<string> Calls = [];
    public readonly List<(string Name, object?[] Values)> Events = [];
    public readonly Dictionary<string, string> UserProperties = [];
    public readonly List<string> Results = [];
    public bool Online = true;
    public bool Whale;

    public StoreFixture()
    {
        Tobrin.Reset();
        StorePlatform.IsNetworkAvailable = () => Online;
        StorePlatform.SetRecoverPoint = name => Calls.Add("recover " + name);
        StorePlatform.SkipInterstitial = seconds => Calls.Add("skip ads " + seconds);
        StorePlatform.LastStageName = () => "stage_7";
        StorePlatform.IsIapWhale = () => Whale;
        StorePlatform.LogEvent = (name, values) => Events.Add((name, values));
        StorePlatform.SetUserProperty = (key, value) => UserProperties[key] = value;
        StorePlatform.AttributionEvent = (name, ps) => Calls.Add(name + " " + string.Join(",", ps.Select(p => p.Key + "=" + p.Value)));
        StorePlatform.BusinessEvent = (currency, cents, type, id, cart) => Calls.Add($"business {currency} {cents} {type} {id} {cart}");
        StorePlatform.OpenUrl = url => Calls.Add("open " + url);
    }

    public TobrinContext Context { get; private set; } = null!;

    /// <summary>The tables a start hands the store instead of the wallet fixture's.</summary>
    public StoreCatalog? CatalogOverride { get; set; }

    /// <summary>What the game installs on the store before it starts (its granter), run at each start.</summary>
    public Action? BeforeStart { get; set; }

    /// <summary>Starts the store as a new run of the game would: context, wallet, recovery, set-up.</summary>
    public TobrinContext Start()
    {
        Tobrin.Reset();
        Wallet.Reset();
        Tobrin.Service = Simulator;
        BeforeStart?.Invoke();
        TobrinContext.NextCatalog = CatalogOverride ?? W.Catalog;
        Context = new SceneObject(Host.Host, "__QuarnexPlatform__").AddComponent<TobrinContext>();
        Host.Step();
        return Context;
    }

    public void Buy(string priceId) => Tobrin.AskForBuy(priceId, true, Results.Add);

    public IEnumerable<string> EventLines(string name) =>
        Events.Where(e => e.Name == name).Select(e => string.Join("|", e.Values));

    public void Dispose()
    {
        Tobrin.Reset();
        StorePlatform.Reset();
        Host.Dispose();
        W.Dispose();
    }
}
