/*
 * Builds the consent screens out of UiKit pieces and registers a builder for each under the
 * template names QXConsent defines. Each screen builder follows one path: Frame makes the root,
 * dim and panel, the screen component goes on the root, Body, Agreement and Start or plain buttons
 * fill the panel, and Done hands the root back inactive. The builders also fill the component's
 * fields and connect switches and buttons to its methods, so component and layout have to change
 * together.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Gemlight.Ui;

namespace VexoModule.Consent;

/// <summary>
/// The consent screens' templates, built in code in the game's look: a dimmed screen, a cream panel
/// under a ribbon, a line of text per agreement with its switch and link, and the start button, grey
/// until the agreements are given and green once they are.
/// </summary>
public static class ConsentTemplates
{
    public const string SortingLayer = "Consent";
    public const string StartOff = "btn_gray";
    /// <summary>
    /// Also the picture of the Save and Stay buttons, so a change here reaches beyond the start
    /// button.
    /// </summary>
    public const string StartOn = "btn_green";

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(QXConsent.RootTemplate, static () =>
        {
            var root = UiKit.Canvas(QXConsent.RootTemplate, SortingLayer, 0).SceneObject;
            root.AddComponent<QXConsent>();
            return root;
        });
        // The region and Korean screens are registered once per orientation suffix, with the same
        // builder and so the same layout for all three; the other templates have one name without
        // a suffix.
        foreach (var orientation in new[] { "Portrait", "PortraitUpsideDown", QXConsent.LandscapeName })
        {
            templates.Register(QXConsent.RegionTemplate + orientation, RegionScreen);
            templates.Register(QXConsent.KoreanTemplate + orientation, KoreanScreen);
        }
        templates.Register(QXConsent.WorldTemplate, WorldScreen);
        templates.Register(QXConsent.TargetingAdsTemplate, TargetingAdsScreen);
        templates.Register(QXConsent.LeaveTemplate, LeaveQuestion);
    }

    private static SceneObject RegionScreen()
    {
        var (root, panel) = Frame("ConsentEU", "Welcome!", 900);
        var screen = root.AddComponent<ConsentEU>();
        Body(panel, "Before you play, please read how we look after your game and your data.", 250);
        // The {0} must stay in the text: ConsentEU.Initialize uses the label's text as a format
        // and puts the company name there.
        screen.termsOfServiceToggle = Agreement(panel, 90, "I agree to {0}'s Terms of Service and Privacy Policy.", out screen.termsOfServiceCompanyLabel,
            ("Terms", screen.OnClickTermsOfSercvicesLink), ("Privacy", screen.OnClickPrivacyPolicyLink));
        screen.targetingAdsToggle = Agreement(panel, -110, "{0} and its partners may show me ads picked for me. (optional)", out screen.personalCompanyLabel,
            ("Partners", screen.OnClickAdvertisingNetworksAndTheirPartnersLink));
        screen.termsOfServiceToggle.OnValueChanged += screen.OnValueChangeTermsOfServiceToggle;
        screen.targetingAdsToggle.OnValueChanged += screen.OnValueChangeTargetingAdsToggle;
        (screen.startButtonImage, screen.buttonSprites) = Start(panel, screen.OnClickStartPlayingButton);
        return Done(root);
    }

    private static SceneObject KoreanScreen()
    {
        var (root, panel) = Frame("ConsentKR", "Welcome!", 960);
        var screen = root.AddComponent<ConsentKR>();
        // The placeholders match the four values ConsentKR.Initialize passes: company name,
        // privacy policy address, then the contact address twice. A higher index or a lone brace
        // makes the fill fail, which is logged and leaves this raw text on screen.
        screen.termsOfServicesLabel = Body(panel,
            "{0} keeps only what the game needs to run.\nPrivacy policy: {1}\nQuestions: {2}\nData requests: {3}", 230);
        // Neither agreement text has a placeholder, so their labels are not kept.
        screen.termsOfServiceToggle = Agreement(panel, 20, "I agree to the Terms of Service.", out _);
        screen.protectionPolicyToggle = Agreement(panel, -130, "I agree to the personal data protection policy.", out _);
        screen.termsOfServiceToggle.OnValueChanged += screen.OnClickTermsOfServiceToggle;
        screen.protectionPolicyToggle.OnValueChanged += screen.OnClickProtectionPolicyToggle;
        (screen.startButtonImage, screen.buttonSprites) = Start(panel, screen.OnClickStartPlayingButton);
        return Done(root);
    }

    private static SceneObject WorldScreen()
    {
        var (root, panel) = Frame("ConsentWorld", "Welcome!", 760);
        var screen = root.AddComponent<ConsentWorld>();
        Body(panel, "Before you play, please read how we look after your game and your data.", 180);
        screen.termsOfServiceToggle = Agreement(panel, 10, "I agree to {0}'s Terms of Service and Privacy Policy.", out screen.termsOfServiceLabel,
            ("Terms", screen.OnClickTermsOfSercvicesLink), ("Privacy", screen.OnClickPrivacyPolicyLink));
        screen.termsOfServiceToggle.OnValueChanged += screen.OnValueChangeTermsOfServiceToggle;
        (screen.startButtonImage, screen.buttonSprites) = Start(panel, screen.OnClickStartPlayingButton);
        return Done(root);
    }

    private static SceneObject TargetingAdsScreen()
    {
        var (root, panel) = Frame("ConsentTargetingAds", "Ads for you", 720);
        var screen = root.AddComponent<ConsentTargetingAds>();
        screen.termsOfServiceLabel = Body(panel, "{0} can show ads picked for you. You can change this whenever you like.", 170);
        screen.targetingAdsToggle = Agreement(panel, -20, "Show me ads picked for me", out _,
            ("Partners", screen.OnClickAdvertisingNetworksAndTheirPartnersLink), ("Learn more", screen.OnClickHereLink));
        screen.targetingAdsToggle.OnValueChanged += screen.OnClickTargetingAdsToggle;
        // The y of -250 is the place Start would compute for a panel 720 high, -360 + 110; it does
        // not follow if the panel's height changes.
        UiKit.Button("Save", panel, StartOn, "Save", new Vector2(0, -250), new Vector2(360, 110), screen.OnClickSaveButton, order: 4);
        return Done(root);
    }

    /// <summary>The question Back asks on a screen: the map's leaving question in the screens' frame, over a lighter dim.</summary>
    private static SceneObject LeaveQuestion()
    {
        // Alpha 0x99 is 153 of 255, or 0.6, against about 0.9 for the default 0xE6.
        var (root, panel) = Frame("ConsentLeave", "Leaving?", 440, dimAlpha: 0x99);
        // Its own block over the screen it is asked on: nothing of that screen may show through it.
        var canvas = root.AddComponent<UICanvas>();
        canvas.SortingLayer = SortingLayer;
        // The consent root's canvas has order 0 on this same layer, so the value must stay above
        // that to keep the question in front.
        canvas.SortingOrder = 10;
        var question = root.AddComponent<ConsentLeaveQuestion>();
        Body(panel, "You can start playing once you have agreed to the terms.", 50);
        UiKit.Button("Stay", panel, StartOn, "Stay", new Vector2(-130, -85), new Vector2(230, 100), question.OnClickStay, order: 4);
        UiKit.Button("Quit", panel, "btn_red", "Quit", new Vector2(130, -85), new Vector2(230, 100), question.OnClickQuit, order: 4);
        return Done(root);
    }

    /// <summary>
    /// Draw orders inside a screen are panel 1, agreement boxes 2, ribbon 3, texts and buttons 4. A
    /// new piece needs an order above the one it lies on.
    /// </summary>
    private static (SceneObject Root, SceneObject Panel) Frame(string name, string title, float height, byte dimAlpha = 0xE6)
    {
        var root = new SceneObject(name).AddComponent<UIRect>();
        root.Stretch();
        UiKit.Curtain("Dim", root.SceneObject, Color.FromBytes(0x1C, 0x10, 0x3C, dimAlpha));
        var panel = UiKit.Image("Panel", root.SceneObject, "popup_bg", Vector2.Zero, new Vector2(640, height), order: 1).SceneObject;
        // Half the height is the panel's top edge, as positions count from its centre: at 900 the
        // ribbon sits at 440 and the title at 450.
        UiKit.Image("Ribbon", panel, "ribbon_popup_bg", new Vector2(0, height / 2f - 10f), new Vector2(560, 130), order: 3);
        UiKit.Label("Title", panel, title, 54, new Vector2(0, height / 2f), order: 4);
        return (root.SceneObject, panel);
    }

    private static TextLabel Body(SceneObject panel, string text, float y)
    {
        var label = UiKit.Label("Body", panel, text, 26, new Vector2(0, y), UiKit.Ink, wrap: 540, order: 4, outline: false);
        label.ShadowColor = new Color(1, 1, 1, 0.6f);
        return label;
    }

    /// <summary>One agreement: a content box with the switch, its text (a format for the company name) and its links.</summary>
    private static Toggle Agreement(SceneObject panel, float y, string text, out TextLabel label, params (string Text, Action Open)[] links)
    {
        var box = UiKit.Image("Agreement", panel, "content_bg_01", new Vector2(0, y), new Vector2(580, 170), order: 2).SceneObject;
        var toggle = UiKit.Switch("Switch", box, new Vector2(-210, 20), order: 4);
        label = UiKit.Label("Text", box, text, 24, new Vector2(50, 20), UiKit.Ink, wrap: 380, order: 4, outline: false);
        label.ShadowOffset = Vector2.Zero;
        for (var i = 0; i < links.Length; i++)
        {
            var (linkText, open) = links[i];
            // One link sits at 50, under the text; two sit at -40 and 140, which leaves 10 between
            // buttons 170 wide. A third would land at 320, past the box's edge at 290.
            var x = links.Length == 1 ? 50f : -40f + i * 180f;
            UiKit.Button(linkText, box, "btn_link", linkText, new Vector2(x, -50), new Vector2(170, 52), open, order: 4);
        }
        return toggle;
    }

    private static (Engine.Rendering.SpriteRenderer Image, Engine.Rendering.Sprite?[] Sprites) Start(SceneObject panel, Action start)
    {
        var height = panel.GetComponent<UIRect>()!.Height;
        // Placed 110 above the panel's bottom edge whatever its height: 900 gives -340, 760 gives
        // -270.
        var button = UiKit.Button("Start", panel, StartOff, "Start Playing", new Vector2(0, -height / 2f + 110f), new Vector2(400, 120), start, order: 4);
        var image = button.SceneObject.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        // The order matters: the screens show index 0 while agreements are missing and index 1
        // once they are given.
        return (image, [UiKit.SpriteOrWhite(StartOff), UiKit.SpriteOrWhite(StartOn)]);
    }

    private static SceneObject Done(SceneObject root)
    {
        // Left inactive because ConsentScreen.Show switches the screen on and at the same time
        // registers it for the Back key.
        root.SetActive(false);
        return root;
    }
}
