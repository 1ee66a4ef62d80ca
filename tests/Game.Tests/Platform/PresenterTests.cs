/*
 * Exercises the in-window presenter: consent links, store links, alerts, help and toasts, shown as
 * popups on the headless host. The constructor starts the platform and then installs
 * PlatformPopups, so calls to the platform end up in PopupManager, where the tests read the
 * current popup. Popups need frames to open and close, so a test acts, calls Settle and then
 * asserts. PopupManager and ConsentScreen.OpenLink are static and are put back in Dispose.
 */
using Engine.Input;
using Game.Tests.Foundation;
using Gemlight.Ui;
using Quarnex;
using VexoModule.Consent;
using VexoModule.Ostrel;
using P = Quarnex.Platform;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class PresenterTests : IDisposable
{
    private readonly PlatformBed bed = new();

    public PresenterTests()
    {
        bed.Start();
        DesktopExt.Presenter = new PlatformPopups(bed.Host);
    }

    public void Dispose()
    {
        ConsentScreen.OpenLink = openLink;
        // Popups are cleared while the host they were built on still exists; the bed goes last.
        PopupManager.Clear();
        PopupManager.ClearPopups();
        bed.Dispose();
    }

    /// <summary>
    /// Field initializers run before the constructor body and before any test, so this holds the
    /// handler from before a test replaces it.
    /// </summary>
    private readonly Action<string> openLink = ConsentScreen.OpenLink;

    /// <summary>
    /// Looks up the current popup at each use, so it works only while an alert is open; the cast
    /// fails for another kind of popup.
    /// </summary>
    private AlertPopup Alert => (AlertPopup)PopupManager.CurrentPopup!;

    /// <summary>
    /// Gives popups 40 frames to open or close before their state is checked.
    /// </summary>
    private void Settle() => bed.Headless.Step(40);

    private void Back()
    {
        // The key is down for a single frame and released before settling, so this counts as one
        // press.
        bed.Headless.SetKey(Key.Escape, true);
        bed.Headless.Step();
        bed.Headless.SetKey(Key.Escape, false);
        Settle();
    }

    [Fact]
    public void A_consent_link_opens_the_games_own_page_over_the_screen_and_back_closes_one_thing_a_press()
    {
        // As the game starts: the consent screens and their links.
        ConsentTemplates.Register(bed.Host.Scenes.Templates);
        ConsentScreen.OpenLink = NativeInterface.OpenURL;
        QXConsent.Instance.ShowTOSWorld();
        var consent = QXConsent.Instance.consentWorld!;
        consent.OnClickTermsOfSercvicesLink();
        Settle();

        var page = Assert.IsType<PagePopup>(PopupManager.CurrentPopup);
        Assert.Equal("Terms of Service", page.title.Text);
        Assert.Contains("nothing is charged", page.body.Text);
        // The page opens inside the game, so no visit away from it is recorded.
        Assert.Null(PlatformContext.Instance!.recoverPoint);
        var layers = new Engine.Rendering.SortingLayers();
        layers.Define(Gemlight.App.GameStartup.SortingLayerOrder);
        Assert.True(layers.RankOf(UiKit.PlatformLayer) > layers.RankOf(ConsentTemplates.SortingLayer), "the page draws over the consent screen");
        bed.Host.Input.AddWheel(-2);
        bed.Headless.Step();
        // A negative wheel step moves the content up, which is a positive Y here.
        Assert.True(page.content.AnchoredPosition.Y > 0, "the wheel scrolls the text on");

        // Back is pressed four times: the first closes the page, the second asks whether to leave,
        // the third dismisses that question, and the fourth brings it up again so that Quit can be
        // clicked.
        Back();
        Assert.Null(PopupManager.CurrentPopup);
        Assert.True(consent.SceneObject.ActiveSelf);
        Assert.Null(QXConsent.Instance.leaveQuestion);
        Back();
        var question = QXConsent.Instance.leaveQuestion!;
        Assert.True(question.SceneObject.ActiveSelf);
        Back();
        Assert.False(question.SceneObject.ActiveSelf);
        Assert.True(consent.SceneObject.ActiveSelf);
        Assert.False(bed.Host.IsQuitting);

        Back();
        question.OnClickQuit();
        Assert.True(bed.Host.IsQuitting);
    }

    [Fact]
    public void A_store_link_or_another_address_says_in_the_window_where_it_would_go_and_opens_nothing()
    {
        Tobrin.OpenStore(null, true);
        Settle();
        Assert.Equal("Rate Gemlight", Alert.title.Text);
        Assert.Null(PlatformContext.Instance!.recoverPoint);
        Alert.single.Button.Click();
        Settle();

        // The address carries a line break and an escape character. Both are dropped and the rest
        // is kept, so "a", line break, escape, "[2J" is shown as "a[2J".
        NativeInterface.OpenURL("https://elsewhere.example/a\n\u001b[2J; rm -rf ~");
        Settle();
        Assert.Equal("Opens on a phone", Alert.title.Text);
        Assert.Contains("https://elsewhere.example/a[2J; rm -rf ~", Alert.message.Text);
        Assert.DoesNotContain('\u001b', Alert.message.Text);
    }

    /// <summary>
    /// The answer is true for the positive button, here "Stay", and false for the negative one,
    /// "Leave".
    /// </summary>
    [Theory]
    [InlineData("Positive", true)]
    [InlineData("Negative", false)]
    public void An_alert_in_the_window_answers_with_the_button_pressed(string button, bool expected)
    {
        var answers = new List<bool>();
        P.SystemAlert("Leave?", "You lose a life", "Stay", "Leave", answers.Add);
        Settle();
        Assert.Equal("Leave?", Alert.title.Text);
        // While the alert is open the recover point is "alert"; answering it clears the point
        // again.
        Assert.Equal("PlatformContext alert", "PlatformContext " + PlatformContext.Instance!.recoverPoint);

        (button == "Positive" ? Alert.positive : Alert.negative).Button.Click();
        Settle();

        Assert.Equal([expected], answers);
        Assert.Null(PopupManager.CurrentPopup);
        Assert.Null(PlatformContext.Instance.recoverPoint);
    }

    [Fact]
    public void The_back_key_dismisses_an_alert_as_no_and_a_one_button_alert_shows_one()
    {
        var answers = new List<bool>();
        NativeInterface.ShowAlert("Gift", "You got 100 coins", "OK", answers.Add);
        Settle();
        Assert.True(Alert.single.Button.SceneObject.ActiveSelf);
        Assert.False(Alert.negative.Button.SceneObject.ActiveSelf);

        bed.Headless.SetKey(Key.Escape, true);
        bed.Headless.Step();
        bed.Headless.SetKey(Key.Escape, false);
        Settle();

        // Escape answers false even though the alert's one button would answer true.
        Assert.Equal([false], answers);
    }

    [Fact]
    public void A_second_alert_while_one_is_open_is_answered_no_at_once()
    {
        var first = new List<bool>();
        var second = new List<bool>();
        P.SystemAlert("One", "m", "OK", null, first.Add);
        // A null negative label gives a one-button alert. This one is refused with false, without
        // being queued, while the first stays open and unanswered.
        P.SystemAlert("Two", "m", "OK", null, second.Add);
        Settle();

        Assert.Equal([false], second);
        Assert.Empty(first);
        Alert.single.Button.Click();
        Settle();
        Assert.Equal([true], first);
    }

    [Fact]
    public void The_faq_shows_the_games_help_and_closing_it_ends_the_visit()
    {
        HelpDeskManager.Instance!.ShowHelp();
        // The point is set by the call itself, before any frame runs, and lasts until the popup is
        // closed.
        Assert.Equal(HelpDeskManager.RecoverPointName, PlatformContext.Instance!.recoverPoint);
        Settle();

        var faq = Assert.IsType<FaqPopup>(PopupManager.CurrentPopup);
        Assert.Equal("Help", faq.title.Text);
        Assert.Contains("How do I play?", faq.body.Text);
        // In the game's popup frame and font, as the other popups are, and above them.
        Assert.NotNull(faq.SceneObject.FindChild("Root/Ribbon"));
        // A single label in a different font fails this, including labels in the frame and the
        // button.
        Assert.All(faq.SceneObject.GetComponentsInChildren<Engine.Text.TextLabel>(), l => Assert.Equal(Gemlight.Ui.UiKit.Font, l.Font));
        Assert.True(faq.SceneObject.GetComponent<Engine.UI.UICanvas>()!.SortingOrder >= PlatformPopups.SortingOrder);
        faq.close.Button.Click();
        Settle();

        Assert.Null(PopupManager.CurrentPopup);
        Assert.Null(PlatformContext.Instance.recoverPoint);
    }

    [Fact]
    public void The_help_desk_is_told_the_install_id_and_the_consent_time()
    {
        var desk = (LocalHelpDesk)HelpDeskManager.Instance!.Desk;
        Assert.Equal(Profile.ADID, desk.Metadata["adid"]);
        // Nobody has agreed to targeted ads in this test, so the time is blank. The "vid" entry
        // below is the literal word "empty", the same text Profile.VID returns.
        Assert.Equal("", desk.Metadata["agreed_ad_targeting_time"]);
        Assert.Equal("empty", desk.Metadata["vid"]);
    }

    [Fact]
    public void A_toast_shows_its_notice_for_a_few_seconds()
    {
        DesktopExt.Presenter!.ShowToast("Lives are full!", "Come and play");
        bed.Headless.Step();
        // Single also checks that one toast object exists among the kept scene's roots.
        var toast = bed.Host.Scenes.KeptScene.RootObjects.Single(o => o.Name == "PlatformToast").GetComponent<ToastView>()!;
        Assert.Equal("Lives are full!", toast.Showing);

        // Full display time plus a fade in and a fade out, turned into frames at 60 a second. The
        // 2 extra frames make up for the cast rounding down and leave room for the last update.
        bed.Headless.Step((int)((ToastView.ShownSeconds + 2 * ToastView.FadeSeconds) * 60) + 2);
        Assert.Null(toast.Showing);
    }
}
