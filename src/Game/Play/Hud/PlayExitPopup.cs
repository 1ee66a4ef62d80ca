using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using HeartSystem;
using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The exit question of the play screen: quitting costs the level's life unless lives are unlimited or the
/// level is the editor's test play (which takes none), and then the question says nothing of a life. It
/// closes with true for quit and false for playing on; the Back key and a tap beside the panel play on.
/// </summary>
public class PlayExitPopup : BasePopupHandler
{
    public const string LoseLifeText = "You will lose <size=50px><color=#c61317>1</color></size> life!";
    public const string SureText = "Are you sure you want to quit?";
    public const float HeightWithHeart = 700f;
    public const float DescriptionYWithHeart = -40f;
    public const float DescriptionYWithoutHeart = 30f;

    public TextLabel? descriptionText;
    public SceneObject? heartImage;
    public UIRect? popupRoot;
    public TitleHolderHardSprite? titleHolderHardSprite;

    private bool closing;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        closing = false;
        PlayBoosterHandler.SelectPlayBooster(null);
        Fill(HeartManager.Instance.IsInfiniteHeart() || PlayPage.IsTestPlay);
    }

    /// <summary>The question with the life at stake, or (<paramref name="unlimitedLives"/>: nothing to lose) only the question.</summary>
    public void Fill(bool unlimitedLives)
    {
        if (descriptionText != null)
            descriptionText.Text = unlimitedLives ? PopupText.Get("PLAY_EXIT_SURE", SureText) : PopupText.Get("PLAY_EXIT_LOSE_LIFE", LoseLifeText);
        heartImage?.SetActive(!unlimitedLives);
        // The panel keeps its height (its ribbon and close button sit on its top edge); without the heart the
        // question moves up into the middle of the space above the buttons.
        if (descriptionText != null)
        {
            var at = descriptionText.SceneObject.LocalPosition;
            descriptionText.SceneObject.LocalPosition = at with { Y = unlimitedLives ? DescriptionYWithoutHeart : DescriptionYWithHeart };
        }
        titleHolderHardSprite?.UpdateSprite(GetCurrentLevelIndex());
    }

    public void OnClickQuit() => CloseWith(true);

    public void OnClickPlayOn() => CloseWith(false);

    public override void OnEscape() => OnClickPlayOn();

    public static int GetCurrentLevelIndex() => PlayPage.instance?.LevelIndex ?? 0;

    // One answer per showing: a second tap while the popup closes is ignored.
    private void CloseWith(bool quit)
    {
        if (closing || PopupManager.CurrentPopup != (IPopupHandler)this)
            return;
        closing = true;
        QXSoundHelper.Play("button_click");
        PopupManager.Close(quit);
    }
}
