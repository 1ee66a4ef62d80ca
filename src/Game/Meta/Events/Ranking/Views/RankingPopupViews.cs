/*
 * Builds the scene objects of the two ranking popups, their invitations and the name entry, and
 * wires them to the popup components. The public methods pick a popup type, key, title and icon;
 * Ranking and Start do the shared building for them, and PopupLayout.Build gives back the popup
 * component with the panel to fill. Ranking uses Row for its lines and Box for the reward box,
 * which in turn relies on Slots and Open. The builders store labels, images and delegates in the
 * popup's fields, so texts left empty here are filled later through those fields.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Gemlight.App;
using Gemlight.Ui;

/// <summary>The look of the ranking popups, their invitations and the name entry.</summary>
public static class RankingPopupViews
{
    private const float RowWidth = 580f;
    private const float RowHeight = 78f;
    /// <summary>
    /// Centre of the first row, not its top edge. Rows go down from here in steps of RowHeight, so
    /// the third row stands at 270 - 2 * 78 = 114.
    /// </summary>
    private const float RowsTop = 270f;
    /// <summary>The Name button and the player's own line, under the pinned row.</summary>
    private const float FooterY = -462f;

    /// <summary>
    /// The key is the same constant that the invitation queues through RankingPopupName, so both
    /// must keep using it.
    /// </summary>
    public static SceneObject StarTournament(SceneObject parent) =>
        Ranking<StarTournamentPopup>(parent, StarTournamentPopup.PopupKey, "Star Tournament", RankingSprites.StarTournamentIcon);

    public static SceneObject TeamChallenge(SceneObject parent) =>
        Ranking<TeamChallengePopup>(parent, TeamChallengePopup.PopupKey, "Team Challenge", RankingSprites.TeamChallengeIcon);

    /// <summary>
    /// The days and the 49 rivals are fixed text: they repeat the manager's three-day run from
    /// Friday and its MaxGroupCount of 50 less the player. Change them together.
    /// </summary>
    public static SceneObject StarTournamentStart(SceneObject parent) =>
        Start<StarTournamentStartPopup>(parent, StarTournamentStartPopup.PopupKey, "Star Tournament", RankingSprites.StarTournamentIcon,
            "Clear levels and earn stars from Friday to Monday.\nBeat the 49 players of your group:\nthe top 3 win a prize box!", () => StarTournamentManager.Instance);

    /// <summary>
    /// The text repeats TeamChallengeManager's four-day run from Monday and its MaxGroupCount of 5,
    /// and does not follow them by itself.
    /// </summary>
    public static SceneObject TeamChallengeStart(SceneObject parent) =>
        Start<TeamChallengeStartPopup>(parent, TeamChallengeStartPopup.PopupKey, "Team Challenge", RankingSprites.TeamChallengeIcon,
            "Clear levels from Monday to Friday\nin a group of five players:\nthe top 3 win a prize box!", () => TeamChallengeManager.Instance);

    /// <summary>The box of the player's own line: from the panel's left margin to just short of the Name button.</summary>
    public const float MeCentreX = -100f;
    /// <summary>
    /// Around a centre of -100 this box reaches from -290 to 90. The Name button, 190 wide at 210,
    /// begins at 115, which leaves a gap of 25.
    /// </summary>
    public const float MeWidth = 380f;

    private static SceneObject Ranking<T>(SceneObject parent, string name, string title, string icon) where T : RankingPopup, new()
    {
        var (popup, panel) = PopupLayout.Build<T>(parent, name, title, new Vector2(660, 1060));
        UiKit.Icon("Event", panel, icon, new Vector2(-250, 420), 110, 6);
        popup.rewardDescriptionLabel = UiKit.Label("Prize", panel, "", 28, new Vector2(30, 430), UiKit.Ink, order: 5, outline: false);
        // The event's switch is tested before Instance is read, because Instance makes the manager
        // and starts it. While the event is off the countdown gets null. A popup type other than
        // StarTournamentPopup is taken for the team challenge.
        TimeLeft(panel, new Vector2(60, 370), () => popup is StarTournamentPopup ? (RankingEvents.StarTournamentOn ? StarTournamentManager.Instance : null) : (RankingEvents.TeamChallengeOn ? TeamChallengeManager.Instance : null));

        // The list's plate is centred on the rows, with the same margin above the first as below the last.
        var listY = RowsTop - (RankingPopup.VisibleRows - 1) * RowHeight / 2f;
        // The height adds 30 to the rows' full pitch. The plate therefore ends 54 beyond the
        // centres of the first and last rows, or 18 beyond their 72 high plates.
        var list = UiKit.Image("List", panel, "content_bg_01", new Vector2(0, listY), new Vector2(RowWidth + 30, RowHeight * RankingPopup.VisibleRows + 30), order: 2).SceneObject;
        popup.recordParent = new SceneObject("Records", panel) { LocalPosition = new Vector3(0, RowsTop, 0) };
        // Must stay the spacing that makeRow uses below, so that the popup's reckoning of row
        // positions agrees with where the rows stand.
        popup.recordHeight = RowHeight;
        // The index counts from zero and the object's name from one: index 2 makes "Row 3" at y
        // -156 within the holder, which itself stands at RowsTop.
        popup.makeRow = (holder, index) => Row(holder, "Row " + (index + 1), new Vector2(0, -index * RowHeight));
        _ = list;
        popup.statusLabel = UiKit.Label("Status", panel, "", 30, new Vector2(0, listY), UiKit.Ink, order: 9, outline: false);
        // Stands one row height plus 14 below the last visible row, so the gap sets it apart from
        // the list. Its parent is the panel, not the records holder, hence the offset from
        // RowsTop.
        popup.alwaysBottom = Row(panel, "Always Bottom", new Vector2(0, RowsTop - RankingPopup.VisibleRows * RowHeight - 14));
        popup.alwaysBottom.SceneObject.SetActive(false);

        // The player's name and place stand left of the Name button and shrink to their box, a long name too.
        popup.rankingScoreLabel = UiKit.Label("Me", panel, "", 28, new Vector2(MeCentreX, FooterY), UiKit.Ink, order: 5, outline: false);
        popup.rankingScoreLabel.MaxWidth = MeWidth;
        UiKit.IconButton("Name", panel, "btn_green", "Name", RankingSprites.Pencil, new Vector2(210, FooterY), new Vector2(190, 80), popup.OnClickEditName);

        // Curtain, box and Claim button share this parent, so one SetActive shows or hides them
        // together. Their orders start at 20, above the 9 that is the highest given to the panel's
        // contents here.
        var group = new SceneObject("Reward Box", panel);
        UiKit.Curtain("Dim", group, Engine.Mathematics.Color.Black.WithAlpha(0.55f), order: 20);
        popup.rankingBoxGroup = group;
        popup.rankingBox = Box(group);
        popup.rankingBoxClaimButton = UiKit.Button("Claim", group, "btn_green", "Claim", new Vector2(0, -300), new Vector2(280, 100), popup.OnClickClaimRankingBox, order: 30);
        // Switched off only after its parts are built and stored, so the popup opens on the list
        // with the reward box ready.
        group.SetActive(false);
        return popup.SceneObject;
    }

    /// <summary>One ranking row: a plate, the medal or place, the name, the score and the box of the first three.</summary>
    private static RankingPersonalRecord Row(SceneObject parent, string name, Vector2 at)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0) };
        var row = o.AddComponent<RankingPersonalRecord>();
        // Six less than the row pitch, which leaves a gap of 6 between neighbouring plates.
        row.background = UiKit.Image("Plate", o, RankingSprites.RowOdd, Vector2.Zero, new Vector2(RowWidth, RowHeight - 6), order: 5);
        // The medal and the place number stand at the same x, so a row has room for one of them at
        // a time.
        row.orderImage = UiKit.Icon("Medal", o, "img_medal_gold", new Vector2(-240, 0), 62, 7);
        row.orderLabel = UiKit.Label("Place", o, "", 32, new Vector2(-240, 2), order: 7);
        row.nameLabel = UiKit.Label("Name", o, "", 30, new Vector2(-60, 2), UiKit.Ink, order: 7, outline: false);
        row.scoreLabel = UiKit.Label("Score", o, "", 32, new Vector2(150, 2), order: 7);
        UiKit.Icon("Star", o, "icon_star", new Vector2(200, 2), 36, 7);
        row.rankingBoxImage = UiKit.Icon("Box", o, "img_box_green", new Vector2(250, 0), 56, 7);
        return row;
    }

    /// <summary>
    /// Assembles the reward box in layers: rays at order 21, body 22, lid 23, then the prizes at 25
    /// and their counts at 26, so the prizes lie over the open box.
    /// </summary>
    private static RankingBox Box(SceneObject group)
    {
        var o = new SceneObject("Box", group) { LocalPosition = new Vector3(0, 60, 0) };
        UiKit.Image("Rays", o, "img_light_rays", Vector2.Zero, new Vector2(520, 520), order: 21).DrawMode = Engine.Rendering.SpriteDrawMode.Simple;
        var box = o.AddComponent<RankingBox>();
        box.box = UiKit.Icon("Body", o, RankingSprites.BoxGreen, new Vector2(0, -20), 220, 22);
        box.cap = UiKit.Icon("Cap", o, RankingSprites.CapGreen, new Vector2(0, 80), 110, 23);
        // Separate sets for one, two and three prizes, because the spacing depends on the count.
        // All start hidden, so the set that fits can be switched on.
        box.oneReward = Slots(o, "One", 1);
        box.twoRewards = Slots(o, "Two", 2);
        box.threeRewards = Slots(o, "Three", 3);
        var cap = box.cap.SceneObject;
        var animator = o.AddComponent<StateAnimator>();
        // The three triggers are separate states but play the same opening. A new trigger needs a
        // state here too, or no routine is tied to it.
        foreach (var trigger in new[] { RankingBox.Animation1, RankingBox.Animation2, RankingBox.Animation3 })
            animator.AddState(trigger, _ => Open(box, cap));
        box.animator = animator;
        return box;
    }

    private static RankingBoxItemGroup[] Slots(SceneObject box, string name, int count)
    {
        var slots = new RankingBoxItemGroup[count];
        for (var i = 0; i < count; i++)
        {
            // Centres the slots on the box, 150 apart: one slot stands at 0, two at -75 and 75,
            // three at -150, 0 and 150.
            var x = (i - (count - 1) / 2f) * 150f;
            var o = new SceneObject($"{name} {i + 1}", box) { LocalPosition = new Vector3(x, 230, 0) };
            UiKit.Icon("Item", o, "img_coin_top", Vector2.Zero, 90, 25);
            UiKit.Label("Count", o, "", 32, new Vector2(30, -40), order: 26);
            slots[i] = o.AddComponent<RankingBoxItemGroup>();
            o.SetActive(false);
        }
        return slots;
    }

    /// <summary>The lid pops off and falls away, then the box reports the end of its opening.</summary>
    private static System.Collections.IEnumerator Open(RankingBox box, SceneObject cap)
    {
        // Read when the routine first runs. The lid is put back here at the end, so a later
        // opening starts from the closed pose again.
        var from = cap.LocalPosition;
        const float duration = 0.6f;
        for (var t = 0f; t < duration; t += box.Host.Clock.DeltaTime)
        {
            var k = t / duration;
            // The sine lifts the lid and brings it back while the linear part pulls it down and to
            // the right. Halfway, at k = 0.5, the offset is (45, 130) and the turn -20 degrees;
            // near the end it nears (90, -60).
            cap.LocalPosition = from + new Vector3(90 * k, 160 * MathF.Sin(k * MathF.PI) - 60 * k, 0);
            cap.LocalRotation = -40f * k;
            yield return null;
        }
        cap.LocalPosition = from;
        cap.LocalRotation = 0f;
        // Reported only when the loop has run out, after the lid is back in place, so the routine
        // has to be run to its end for the box to hear of it.
        box.OnAnimationFinished();
    }

    private static SceneObject Start<T>(SceneObject parent, string name, string title, string icon, string text, Func<RankingEventManager> manager) where T : RankingStartPopup, new()
    {
        // Medals, prizes, the time left and Join Now each keep a clear gap, and the button stays inside the panel.
        var (popup, panel) = PopupLayout.Build<T>(parent, name, title, new Vector2(640, 900));
        UiKit.Image("Shine", panel, "img_light_rays", new Vector2(0, 200), new Vector2(360, 360), order: 2).DrawMode = Engine.Rendering.SpriteDrawMode.Simple;
        UiKit.Icon("Event", panel, icon, new Vector2(0, 200), 210, 3);
        PopupLayout.Body(panel, text, -20, 30);
        for (var place = 1; place <= 3; place++)
        {
            // Places 1, 2 and 3 stand at x -180, 0 and 180, so the winner is on the left and not
            // in the middle.
            var x = (place - 2) * 180f;
            // MedalOf may return null for other places; the loop asks only for 1 to 3, which the
            // null-forgiving mark relies on.
            UiKit.Icon("Medal " + place, panel, RankingPersonalRecord.MedalOf(place)!, new Vector2(x, -135), 70, 4);
            var rewards = RankingRewards.GetRewards(place);
            // One line for each reward, growing the label's height with the number of prizes; the
            // time pill below is at -280.
            UiKit.Label("Prize " + place, panel, string.Join("\n", rewards.Select(RankingRewards.Describe)), 24, new Vector2(x, -200), UiKit.Ink, order: 4, outline: false);
        }
        TimeLeft(panel, new Vector2(0, -280), manager);
        // Reaches from -430 to -330 in a panel that ends at -450. The time pill ends at -309, so
        // 21 stays free between them.
        UiKit.Button("Join", panel, "btn_green", "Join Now", new Vector2(0, -380), new Vector2(320, 100), popup.OnClickJoinNow, order: 4);
        return popup.SceneObject;
    }

    /// <summary>The event's time left on its pill, counted down from <paramref name="manager"/>'s end.</summary>
    private static void TimeLeft(SceneObject panel, Vector2 position, Func<RankingEventManager?> manager)
    {
        var time = UiKit.Image("Time", panel, EventCountdown.PillSprite, position, new Vector2(300, 58), order: 3).SceneObject;
        UiKit.Icon("Clock", time, "icon_daily_clock", new Vector2(-118, 2), 50, 4);
        var left = UiKit.Label("Left", time, "00:00:00", 28, new Vector2(20, 2), order: 5);
        var countdown = left.SceneObject.AddComponent<RankingEventCountdown>();
        countdown.timerText = left;
        // Kept as a function, so building the popup does not itself make a manager. The countdown
        // gets the current one, or null, when it calls it.
        countdown.manager = manager;
    }

    public static SceneObject EnterName(SceneObject parent)
    {
        var (popup, panel) = PopupLayout.Build<EnterNamePopup>(parent, EnterNamePopup.PopupName, "Your Name", new Vector2(600, 560));
        // The 3 to 16 limit is only text here; changing it alters no check.
        PopupLayout.Body(panel, "Choose the name other players see.\n3 to 16 letters or digits.", 110, 28);
        var field = UiKit.Image("Field", panel, RankingSprites.NameField, new Vector2(0, -10), new Vector2(460, 96), order: 3).SceneObject;
        field.AddComponent<Engine.Input.BoxCollider>();
        var input = field.AddComponent<NameInputField>();
        input.textLabel = UiKit.Label("Text", field, "", 40, new Vector2(0, 2), UiKit.Ink, order: 5, outline: false);
        // Submitting in the field and pressing Confirm run the same handler, so both ways of
        // finishing follow the same rules.
        input.Submitted += popup.OnClickConfirm;
        popup.nameLabel = input;
        // Built without a caption because the popup needs its own reference to the label, which is
        // added next as a child of the button.
        popup.confirmButton = UiKit.Button("Confirm", panel, "btn_green", "", new Vector2(0, -170), new Vector2(300, 100), popup.OnClickConfirm, order: 4);
        popup.confirmLabel = UiKit.Label("Caption", popup.confirmButton.SceneObject, "Confirm", 40, new Vector2(0, 4), order: 5);
        return popup.SceneObject;
    }
}
