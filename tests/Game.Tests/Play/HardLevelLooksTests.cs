/*
 * Compares the sprites and colours a level shows with those expected for its difficulty. For the
 * board, Read gathers the top bar, one goal and a freshly built start ribbon into a single
 * BoardLook, which is compared as a whole. For the start popup, the sprites are read from the
 * opened popup's objects. Both tests use level set B, whose difficulty table gives the three level
 * numbers their meaning.
 */
using Custom;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Game.Tests.Foundation;
using Game.Tests.Popups;

namespace Game.Tests.Play;

/// <summary>
/// A hard level looks hard wherever it shows, from the shipped difficulty table of set B (level 14 normal,
/// 15 hard, 89 very hard): the board's bar, the start ribbon and the level popups, and a normal level
/// after a hard one gets its own look back.
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class HardLevelLooksTests
{
    private const int Normal = 14, Hard = 15, VeryHard = 89;

    /// <summary>
    /// The expected colour comes from applying the named look to a fresh label, so the test follows
    /// the material table; the assertion catches a look name that does not exist.
    /// </summary>
    private static Color Outline(string look)
    {
        var label = new TextLabel();
        Assert.True(TextMaterials.Apply(label, look));
        return label.OutlineColor;
    }

    /// <summary>
    /// A missing renderer or sprite gives null, so it shows up as a difference in the comparison
    /// and not as an exception.
    /// </summary>
    private static string? SpriteOf(SpriteRenderer? image) => image?.Sprite?.Name;

    /// <summary>
    /// A record compares by value, so one assertion covers the whole look. The stars are joined
    /// into one string because a list inside the record would be compared by reference.
    /// </summary>
    private sealed record BoardLook(string? Top, Color Level, Color Score, string Stars, Color MovesLower, Color Goal, string? Ribbon, string? Plate);

    private static BoardLook Read(PlayKit kit)
    {
        var view = (CustomPlayGameView)kit.Page.gameView!;
        var ribbon = ReadyRibbonPopupView.Build(new SceneObject(kit.Host, "Ribbon Holder")).GetComponent<ReadyRibbonPopup>()!;
        // The ribbon is built anew on each call and takes its look from the controller here, so it
        // has to enter before its sprites are read. The bar and the goals belong to the page's
        // view and are read as they stand.
        ribbon.OnWillEnter(kit.Controller);
        // One goal stands for all of them; the others are not checked.
        var goal = (CustomMissionView)view.missionViews.Values.First();
        var bar = view.topBar!;
        return new BoardLook(SpriteOf(bar.Back), bar.Level.OutlineColor, bar.Score.OutlineColor,
            string.Join(" ", bar.Stars.SceneObject.Children.Select(s => SpriteOf(s.GetComponent<SpriteRenderer>()))),
            bar.Moves.moveLeftUnderlayLowerText!.Color, goal.goalCount!.OutlineColor, SpriteOf(ribbon.popupBackground), SpriteOf(ribbon.missionBackground));
    }

    [Fact]
    public void The_board_bar_and_the_start_ribbon_take_the_look_of_the_level_and_lose_it_on_a_normal_level()
    {
        using var kit = new PlayKit(set: "B");
        var hard = new BoardLook("ui_top_bg_hardlevel", Outline("FOCOBLACK hard"), Outline("FOCOBLACK hard outline"),
            "star_top_d_hardlevel star_top_d_hardlevel star_top_d_hardlevel", Color.FromBytes(0xFF, 0xC8, 0xE8), Outline("FOCOBLACK hard outline"),
            "ribbon_popup_bg_hardlevel", "content_bg_02_hardlevel");
        var normal = new BoardLook("ui_top_bg", Outline("FOCOBLACK purple"), Outline("FOCOBLACK outline purple deep"),
            "star_top_d star_top_d star_top_d", Color.FromBytes(0xC8, 0xE8, 0xFF), Outline("FOCOBLACK outline purple deep"),
            "ribbon_popup_bg", "content_bg_02");

        // The order matters: the normal level comes straight after a hard one on the same kit, so
        // any sprite or colour that is not reset fails the second comparison. The very hard level
        // then expects the same look as the hard one.
        kit.Enter(Hard);
        Assert.Equal(hard, Read(kit));
        kit.Enter(Normal);
        Assert.Equal(normal, Read(kit));
        kit.Enter(VeryHard);
        Assert.Equal(hard, Read(kit));
    }

    [Theory]
    [InlineData(Normal, false, "popup_bg", "ribbon_popup_bg", null)]
    [InlineData(Hard, false, "popup_bg_hardlevel", "ribbon_popup_bg_hardlevel", "popup_hardleve_title")]
    [InlineData(VeryHard, true, "popup_bg_hardlevel", "ribbon_popup_bg_hardlevel", "popup_veryhardleve_title")]
    public void The_start_popup_wears_its_level_s_frame_and_title_plate_and_the_first_try_badge_until_the_level_was_tried(
        int level, bool tried, string panel, string ribbon, string? plate)
    {
        using var world = new PopupWorld(atlases: true);
        PlayLaunch.UseLevelSet("B");
        try
        {
            // The attempt is recorded before the popup opens, since the badge is expected to be
            // off from the start for a level already tried.
            if (tried)
                TitleHolder.SetHighestAttempt(level);
            world.Open(PopupNames.ReadyPopup, new ReadyPopup.Parameter(level, true));
            var popup = world.Popup<ReadyPopup>(PopupNames.ReadyPopup);
            var body = popup.SceneObject.FindChild("Root")!;
            var mark = popup.titleHolder!.titleHolderHardSprite!.hardLevelImage!;
            // A hidden plate is read as null whatever sprite it still holds, so the normal level
            // expects no plate at all.
            Assert.Equal((panel, ribbon, plate, !tried), (SpriteOf(body.FindChild("Panel")!.GetComponent<SpriteRenderer>()),
                SpriteOf(body.FindChild("Ribbon")!.GetComponent<SpriteRenderer>()), mark.SceneObject.ActiveSelf ? SpriteOf(mark) : null,
                popup.titleHolder.firstTry!.ActiveSelf));
        }
        finally
        {
            // The level set outlives the popup world, so it goes back to MASTER even when the test
            // fails.
            PlayLaunch.UseLevelSet("MASTER");
        }
    }
}
