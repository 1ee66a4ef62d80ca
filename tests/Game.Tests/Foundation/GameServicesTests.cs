using Custom;
using Engine.Resources;
using Engine.Scenes;
using Engine.Storage;
using Gemlight.App;
using VexoModule;
using VexoModule.Core;
using VexoModule.DependencyResolver;

namespace Game.Tests.Foundation;

/// <summary>The one reset point of the process-wide services: after it nothing of the last game is left.</summary>
[Collection(FoundationStatics.Name)]
public class GameServicesTests
{
    [Fact]
    public void A_reset_leaves_nothing_of_the_last_game_behind()
    {
        var store = PreferenceStore.InMemory();
        PreferenceStore.Current = store;
        store.SetInt("LAST_GAME", 1);
        var loader = ResourceLoader.Current;
        var fake = ResolverFixture.FillWithFake();
        ModuleResources.Source = new FakeTextResources(new Dictionary<string, string>());
        var settings = ModuleSettings.Current;
        ResourceFileSystem.DataFolder = Path.GetTempPath();
        using var host = new Engine.Core.HeadlessHost(captureLog: false);
        var board = WhiteBoard.Instance;
        board.Write("last", new SceneObject(host.Host, "last"));
        var sound = Sound.Instance;

        GameServices.Reset();
        try
        {
            Assert.NotSame(store, PreferenceStore.Current);
            Assert.False(PreferenceStore.Current.HasKey("LAST_GAME"));
            Assert.NotSame(loader, ResourceLoader.Current);
            Assert.Null(DependencyCollector.PlatformResolver);
            Assert.Null(DependencyCollector.WalletResolver);
            Assert.Null(ModuleResources.Source);
            Assert.NotSame(settings, ModuleSettings.Current);
            Assert.Equal(AppContext.BaseDirectory, ResourceFileSystem.DataFolder);
            Assert.NotSame(board, WhiteBoard.Instance);
            Assert.Null(WhiteBoard.Instance.Read("last"));
            Assert.NotSame(sound, Sound.Instance);
            Assert.Empty(fake.Calls);
        }
        finally
        {
            store.Dispose();
            GameServices.Reset();
        }
    }

    /// <summary>
    /// The probe of a whole game: from a reset, a first game plays a level by touch, uses a hammer (the bar
    /// locks while its effect plays), loses a life (its timer starts) and chooses the next level's start
    /// boosters; after the next reset, the next game finds none of it, and no static of the game holds
    /// anything other than what the first reset left, but the caches every game shares.
    /// </summary>
    [Fact]
    public void After_a_reset_the_next_game_finds_nothing_of_a_played_one()
    {
        GameServices.Reset();
        var fresh = MutableStaticScan.Snapshot(MutableStaticScan.GameAssemblies());
        var first = Play.PlayBoosterBarTests.Playing(hammers: 2);
        var ended = false;
        try
        {
            var controller = first.Controller!;
            var move = new Marlix.BestHintBot().ChooseMove(controller)!.Value;
            first.Drag(move.A, move.B);
            first.RunUntil(() => controller.UsedMove == 1 && controller.IsWaitingForMove(), 900);
            Play.PlayBoosterBarTests.Click(first, BoosterType.HAMMER);
            first.Tap(controller.GetTile(controller.Width / 2, controller.Height / 2)!);
            Quarnex.Wallet.Gain("bomb", 1, "test");
            var chosen = ReadyBoosterHandler.ClickReadyBooster(BoosterType.BOMB, 13);
            first.RunUntil(() => chosen.IsCompleted, 60);
            // What the first game leaves if nothing resets it.
            Assert.True(PlayBoosterHandler.isBoosterAnimating);
            Assert.NotEmpty(PlayPage.ReadyBoosters);
            Assert.NotNull(Utility.TimerManager.GetTimer(HeartSystem.HeartManager.TimerHeartKey));

            // The first game ends (its window closes, the test's clocks go with it; its store stays open,
            // as a crashed game's would) and the next one starts.
            first.Headless.Dispose();
            first.World.Clocks.Dispose();
            ended = true;
            GameServices.Reset();
            using var next = new Engine.Core.HeadlessHost();
            Assert.False(PlayBoosterHandler.isBoosterAnimating);
            Assert.Null(PlayBoosterHandler.SelectedPlayBooster);
            Assert.Empty(PlayPage.ReadyBoosters);
            Assert.Null(Utility.TimerManager.GetTimer(HeartSystem.HeartManager.TimerHeartKey));
            var left = MutableStaticScan.Snapshot(MutableStaticScan.GameAssemblies())
                .Where(e => !MutableStatics.SharedByEveryGame.Contains(e.Key) && (!fresh.TryGetValue(e.Key, out var was) || was != e.Value))
                .Select(e => $"{e.Key}: {fresh.GetValueOrDefault(e.Key)} -> {e.Value}")
                .Order(StringComparer.Ordinal)
                .ToList();
            Assert.True(left.Count == 0, "left by the first game:\n" + string.Join("\n", left));
        }
        finally
        {
            if (!ended)
                first.Headless.Dispose();
            first.World.Dispose();
            GameServices.Reset();
        }
    }
}
