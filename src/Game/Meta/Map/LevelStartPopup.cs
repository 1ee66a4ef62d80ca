using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Engine.Rendering;
using Gemlight.App;
using Gemlight.Ui;

/// <summary>
/// A plain level-start popup, registered as "ReadyPopup" while the game has no drawn one of its own: the
/// level's number, its stars so far and its difficulty; Play closes it with the level's number, which the
/// map then plays, and the close button with nothing.
/// </summary>
public sealed class LevelStartPopup : DialogPopup, ILevelDifficultyGraphicListener
{
    public TextLabel? title;
    public TextLabel? difficultyText;
    public SceneObject? closeButton;
    public SpriteRenderer[] stars = [];
    public readonly List<(LevelDiffLocation Location, SpriteRenderer Image)> looks = [];

    public int LevelIndex { get; private set; }

    private bool closeAllowed = true;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        var p = param as Custom.ReadyPopup.Parameter;
        LevelIndex = p?.levelIndex ?? LevelPage.GetPlayLevel();
        closeAllowed = p?.showCloseButton ?? true;
        closeButton?.SetActive(closeAllowed);
        // The popup's hard look follows its level: frame, ribbon, inner box and title.
        var helper = LevelDifficultyGraphicHelper.Instance;
        foreach (var (location, image) in looks)
            helper.SetGraphic(LevelIndex, location, image);
        if (title != null)
            title.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", LevelIndex);
        var difficulty = LevelSaveInfoHelper.Instance.GetLevelDifficulty(LevelIndex);
        if (difficultyText != null)
            difficultyText.Text = difficulty switch { Difficulty.HARD => "Hard level!", Difficulty.VERY_HARD => "Super hard level!", _ => "Clear the goals to win" };
        var best = StarCount.Get(LevelIndex);
        for (var i = 0; i < stars.Length; i++)
            stars[i].Sprite = UiKit.SpriteOrWhite(i < best ? "icon_star" : "star_top_d");
    }

    public int GetCurrentLevelIndex() => LevelIndex;

    /// <summary>Back leaves as the close button does, and only while it shows.</summary>
    public override void OnEscape()
    {
        if (closeAllowed)
            OnClickQuit();
    }

    public void OnClickPlay() => CloseWith(LevelIndex);

    public static void Build(SceneObject parent)
    {
        var (popup, panel) = PopupLayout.Build<LevelStartPopup>(parent, LevelPage.ReadyPopupName, "Level", new Vector2(600, 700));
        popup.title = panel.FindChild("Title")!.GetComponent<TextLabel>();
        popup.closeButton = panel.FindChild("Close");
        popup.stars = new SpriteRenderer[3];
        for (var i = 0; i < 3; i++)
            popup.stars[i] = UiKit.Icon("Star " + (i + 1), panel, "star_top_d", new Vector2(-140 + i * 140, 170 + (i == 1 ? 24 : 0)), i == 1 ? 130 : 110, 4);
        var info = UiKit.Image("Info", panel, "content_bg_01", new Vector2(0, -10), new Vector2(500, 170), order: 2);
        var box = info.SceneObject;
        popup.looks.Add((LevelDiffLocation.PopupBg, panel.GetComponent<SpriteRenderer>()!));
        popup.looks.Add((LevelDiffLocation.PopupRibbonBg, panel.FindChild("Ribbon")!.GetComponent<SpriteRenderer>()!));
        popup.looks.Add((LevelDiffLocation.PopupInBg, info));
        popup.difficultyText = UiKit.Label("Difficulty", box, "", 36, Vector2.Zero, UiKit.Ink, wrap: 440, order: 4, outline: false);
        UiKit.Button("Play", panel, "btn_green", "Play", new Vector2(0, -220), new Vector2(360, 120), popup.OnClickPlay, order: 4);
    }
}
