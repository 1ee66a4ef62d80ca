/*
 * Checks that creating the store context installs the wallet, loads its saved counts and writes
 * later changes back. Create hands over the catalog and adds the component; stepping the host then
 * lets saving happen.
 */
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Foundation;
using Quarnex;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class StoreContextTests : IDisposable
{
    private readonly WalletFixture f = new();
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        f.Dispose();
    }

    private TobrinContext Create()
    {
        // Set before the component is added, so that the context finds its catalog when it starts.
        TobrinContext.NextCatalog = f.Catalog;
        return new SceneObject(host.Host, "__QuarnexPlatform__").AddComponent<TobrinContext>();
    }

    [Fact]
    public void The_context_installs_and_loads_the_wallet_and_keeps_it_saved()
    {
        // The saved wallet must exist before Create, which loads it.
        f.Store.SetString(WalletInstance.PrefsKey, """["coin",40]""");
        var context = Create();

        Assert.Same(context, TobrinContext.Instance);
        Assert.True(Wallet.IsValid());
        Assert.Equal(40, Wallet.GetItemCount("coin"));

        Wallet.Gain("coin", 2, "level", 0);
        host.Step();
        Assert.Contains("\"coin\",42", f.Stored);

        // Within the second after a save the change waits; a pause writes it at once.
        Wallet.Gain("coin", 3, "level", 0);
        host.Step();
        // The wallet already holds 45, but the stored text stays at 42 until the pause forces a
        // write.
        Assert.Contains("\"coin\",42", f.Stored);
        host.Host.NotifyAppPause(true);
        Assert.Contains("\"coin\",45", f.Stored);
    }
}
