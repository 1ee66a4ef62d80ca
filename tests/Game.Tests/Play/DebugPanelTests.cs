/*
 * Covers the cheat flag and the debug controls that depend on it or change the level set. The flag
 * is static, so a test sets it before it builds the page or clicks the button, and Dispose clears
 * it afterwards. Page tests run through PlayKit, while the set switch and the bank fill run on a
 * MetaWorld with a bare headless host.
 */
using Custom;
using Engine.UI;
using Game.Tests.Foundation;
using Game.Tests.Meta;
using Gemlight.App;

namespace Game.Tests.Play;

/// <summary>The debug surface: <c>--cheats</c> for one run, the play screen's panel with its cheats and texts, and the map's set switch and bank fill.</summary>
[Collection(FoundationStatics.Name)]
public sealed class DebugPanelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case and disposes it, so the static flag is cleared
    /// after every row, also when an assertion fails.
    /// </summary>
    public void Dispose() => Quarnex.Profile.CheatsForThisRun = false;

    [Fact]
    public void The_cheats_option_turns_the_profile_s_cheat_flag_on_for_the_run()
    {
        // Parsing only reports the option. The flag is set by hand below, so the two halves are
        // checked separately.
        Assert.True(LaunchOptions.Parse(["--cheats"]).Cheats);
        Assert.False(LaunchOptions.Parse(["--frames", "3"]).Cheats);
        Quarnex.Profile.CheatsForThisRun = true;
        Assert.True(Quarnex.Profile.IsEnableCheat);
        Quarnex.Profile.CheatsForThisRun = false;
        Assert.False(Quarnex.Profile.IsEnableCheat);
    }

    [Theory]
    [InlineData(false, null, null)]
    [InlineData(true, "Clear", PopupNames.ClearPopup)]
    [InlineData(true, "Fail", PopupNames.ContinuePopup)]
    public void The_play_panel_shows_with_cheats_only_and_its_buttons_end_the_level_as_won_or_lost(bool cheats, string? button, string? popup)
    {
        // The flag is set before the level is entered, so the page already has it when the panel's
        // visibility is decided.
        Quarnex.Profile.CheatsForThisRun = cheats;
        using var kit = new PlayKit();
        FailCount.Set(8, 4);
        kit.Enter(8);
        var panel = kit.Page.debugParent!;
        Assert.Equal(cheats, panel.ActiveInHierarchy);
        // The texts are expected in every row, so they are filled in even while the panel is
        // hidden.
        Assert.Equal((PlayPage.NoAbility, "EASY"), (kit.Page.abilityText!.Text, kit.Page.difficultyText!.Text));
        if (button == null)
            return;
        // The click is queued to run inside a frame, as input would. Fail leads to the continue
        // popup, not straight to the fail popup.
        kit.Host.Queue.Enqueue(() => panel.FindChild(button)!.GetComponent<Button>()!.Click());
        kit.RunUntil(() => kit.Popups[popup!].Shown.Count == 1, 600);
    }

    [Fact]
    public void The_panel_names_the_selected_booster_s_ability()
    {
        using var kit = new PlayKit();
        kit.Enter(8);
        Quarnex.Wallet.Gain("hammer", 1, "test");
        PlayBoosterHandler.SelectPlayBooster((PlayBoosterHandler)BoosterHandler.GetLiveBoosterButton(BoosterType.HAMMER)!);
        // The page is told of the change directly; the text must then match the selected booster's
        // ability, and this holds without the cheat flag.
        kit.Page.OnChangeBoosterAbility();
        Assert.Equal(PlayBoosterHandler.GetBoosterAbility()!.ToString(), kit.Page.abilityText!.Text);
        Assert.NotEqual(PlayPage.NoAbility, kit.Page.abilityText.Text);
    }

    [Fact]
    public void The_set_switch_steps_through_the_sets_with_their_difficulty_tables_and_leaves_the_stored_choice()
    {
        using var world = new MetaWorld();
        using var headless = new Engine.Core.HeadlessHost();
        Engine.Storage.PreferenceStore.Current.SetInt(LevelSetChoice.AbTestKey, 0);
        PlayLaunch.UseLevelSet("MASTER");
        var button = new Engine.Scenes.SceneObject(headless.Host, "Set").AddComponent<DataPrefixButton>();
        var seen = new List<(string, Difficulty)>();
        // Each reading comes before its click, giving MASTER, B, MASTER. The third click moves on
        // to B once more, which is why MASTER is put back at the end.
        for (var i = 0; i < 3; i++)
        {
            seen.Add((DataPrefixManager.Instance.GetDataPrefix(), LevelSaveInfoHelper.Instance.GetLevelDifficulty(15)));
            button.OnClickNextDataPrefix();
        }
        Assert.Equal([("MASTER", Difficulty.NORMAL), ("B", Difficulty.HARD), ("MASTER", Difficulty.NORMAL)], seen);
        // The default of -1 tells a removed key from the stored 0, so this shows that the choice
        // is still there and unchanged.
        Assert.Equal(0, Engine.Storage.PreferenceStore.Current.GetInt(LevelSetChoice.AbTestKey, -1));
        PlayLaunch.UseLevelSet("MASTER");
    }

    [Theory]
    [InlineData(false, 120)]
    [InlineData(true, PiggyBankManager.MAX_COINS)]
    public void The_bank_fill_fills_the_bank_only_with_cheats_on(bool cheats, int coins)
    {
        using var world = new MetaWorld();
        using var headless = new Engine.Core.HeadlessHost();
        // The bank starts at 120, so the row without cheats expects exactly that amount back after
        // the click.
        PiggyBankManager.SetCoins(120);
        Quarnex.Profile.CheatsForThisRun = cheats;
        new Engine.Scenes.SceneObject(headless.Host, "Fill").AddComponent<PiggyBankFullButton>().OnClickPiggyBankFull();
        Assert.Equal(coins, PiggyBankManager.GetCoins());
    }
}
