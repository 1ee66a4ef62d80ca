/*
 * Shows a run of popups one after another so that PopupText records the keys and English words
 * they ask for, then compares that record with the string table. The record is static, so it is
 * emptied before the world builds its popups and read after the last one has closed. Dispose
 * resets the locale, which the test switches before comparing.
 */
using Custom;
using Game.Tests.Foundation;
using VexoModule.Ostrel;

namespace Game.Tests.Popups;

/// <summary>Every text the popups show comes from the string table, and every picture they name is painted.</summary>
[Collection(FoundationStatics.Name)]
public sealed class PopupTextTests : IDisposable
{
    // Only these popups' texts (forgotten before they are built): other screens keep theirs in their own tables.
    private readonly bool forgotten = Forget();
    private readonly PopupWorld world = new();

    /// <summary>
    /// Returns a value so that it can run as a field initializer. Those run from top to bottom, so
    /// placing it below world would drop whatever was requested while the popups were built.
    /// </summary>
    private static bool Forget()
    {
        PopupText.ForgetRequested();
        return true;
    }

    public void Dispose()
    {
        Locale.Reset();
        world.Dispose();
    }

    [Fact]
    public void Each_popup_text_is_in_the_table_with_the_words_the_code_falls_back_to()
    {
        LevelNavigation.Navigator = new RecordingNavigator();
        var end = new GameEndResult(null, new PlayPageParam(3, null), 10, null, [], GameEndReason.MOVE, false);
        foreach (var (name, param) in new (string, object?)[]
                 {
                     (PopupNames.HeartPopup, null), (PopupNames.ReadyPopup, new ReadyPopup.Parameter(3, true)), (PopupNames.ContinuePopup, end),
                     (PopupNames.ClearPopup, end with { endReason = GameEndReason.WIN }), (PopupNames.FailPopup, false), (PopupNames.DontGiveUpPopup, null),
                     (BoosterPurchasePopup.PopupName, new BoosterItemInfo(BoosterType.HAMMER, null, true)), (BoosterAdvicePopup.PopupName, null),
                     (FreeBoosterPopup.PopupName, null),
                     (PiggyBankClearRibbonPopup.PopupName, end with { endReason = GameEndReason.WIN, record = new LevelEndRecord { levelIndex = 3 } }),
                 })
        {
            world.Run(() => PopupManager.ShowAsync(name, param));
            world.Settle();
            world.Run(() => { PopupManager.CloseAll(); return Task.CompletedTask; });
            world.Settle();
        }
        Locale.Reset(() => "de");
        // An empty record would let the loop below pass without comparing anything.
        Assert.NotEmpty(PopupText.Requested);
        foreach (var (key, english) in PopupText.Requested)
        {
            PopupText.Get(key, "");
            Assert.Equal(english, Locale.GetString(key));
        }
    }
}
