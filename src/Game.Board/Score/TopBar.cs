using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.Tweens;
using Engine.UI;
using Gemlight.Ui;
using Marlix;

namespace Custom;

/// <summary>
/// The top bar over a played board, the one the play screen and the board scene both show: the moves left,
/// the goals, the level label, the score with its gauge and three stars. It builds its parts and draws
/// them; the game's board view tells it what changed, and the play page names the level.
/// </summary>
public sealed class TopBar
{
    public const float Width = 700f;
    public const float Height = 190f;
    public const float GaugeWidth = 250f;
    public const int StarCount = 3;
    public const string ScoreFormat = "{0:#,##0}";

    private TopBar(UIRect bar, MoveLeftHandler moves)
    {
        Bar = bar;
        Moves = moves;
    }

    /// <summary>The moves left, as the play screen's own display draws them.</summary>
    public MoveLeftHandler Moves { get; }

    /// <summary>The bar's root; the board view's goals hang under its centre.</summary>
    public UIRect Bar { get; }

    /// <summary>The bar's backdrop, which a hard level dresses.</summary>
    public SpriteRenderer? Back { get; private set; }

    public TextLabel Score { get; private set; } = null!;

    public TextLabel Level { get; private set; } = null!;

    public GaugeHandler Gauge { get; private set; } = null!;

    public UIRect Stars { get; private set; } = null!;

    public SceneObject Goals { get; private set; } = null!;

    /// <summary>Builds the bar on a canvas at the top of the screen under the parent.</summary>
    public static TopBar Build(SceneObject parent, float topY)
    {
        var canvas = UiKit.Canvas("HudCanvas", "UI", 10, parent);
        var bar = UiKit.Rect("Hud", canvas.SceneObject, new Vector2(0.5f, 0.5f), new Vector2(0, topY - Height / 2), new Vector2(Width, Height));
        var top = UiKit.Image("uiTop", bar.SceneObject, "ui_top_bg", Vector2.Zero, new Vector2(Width, Height), 0);
        // Moves left, in a bubble on the left.
        var movesRoot = new SceneObject("Moves", bar.SceneObject) { LocalPosition = new Vector3(-Width / 2 + 86, 4, 0) };
        UiKit.Icon("bubble", movesRoot, "conut_bg", Vector2.Zero, 120, 1);
        UiKit.Label("caption", movesRoot, "Moves", 22f, new Vector2(0, 34), order: 3);
        var count = UiKit.Label("count", movesRoot, "0", 50f, new Vector2(0, -10), order: 4);
        var moves = movesRoot.AddComponent<MoveLeftHandler>();
        moves.moveLeftText = count;
        // Two copies under the number give it a light top edge and a deep coloured edge below (the difficulty
        // colours them); as its children they beat with it in the last moves.
        moves.moveLeftUnderlayUpperText = Underlay("upper", count, new Vector2(0, 2), 3);
        moves.moveLeftUnderlayLowerText = Underlay("lower", count, new Vector2(0, -5), 2);
        moves.animator = MoveLeftLooks.Add(count.SceneObject);
        var hud = new TopBar(bar, moves);
        // The goals sit in the middle of the bar.
        hud.Goals = new SceneObject("Goals", bar.SceneObject) { LocalPosition = new Vector3(-40, 10, 0) };
        // Level, score, gauge and stars on the right.
        var right = new SceneObject("Score", bar.SceneObject) { LocalPosition = new Vector3(Width / 2 - 150, 0, 0) };
        hud.Level = UiKit.Label("level", right, "LEVEL", 24f, new Vector2(0, 58), order: 3);
        hud.Score = UiKit.Label("score", right, "0", 40f, new Vector2(0, 16), order: 3);
        var track = UiKit.Image("gauge", right, "gauge_track", new Vector2(0, -40), new Vector2(GaugeWidth, 30), 1);
        var fill = UiKit.Image("fill", track.SceneObject, "gauge_fill", Vector2.Zero, new Vector2(GaugeWidth - 8, 22), 2);
        var gaugeFill = fill.SceneObject.AddComponent<FillImage>();
        hud.Gauge = track.SceneObject.AddComponent<GaugeHandler>();
        hud.Gauge.gaugeForeground = gaugeFill;
        hud.Gauge.FillAmount = 0;
        hud.Stars = UiKit.Rect("stars", track.SceneObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(GaugeWidth, 30));
        for (var i = 0; i < StarCount; i++)
        {
            // The star's own image is its unlit mark (the difficulty dresses it); its first child is the lit star, which the score lights.
            var star = UiKit.Image($"star{i + 1}", hud.Stars.SceneObject, "star_top_d", new Vector2(GaugeWidth * (i + 1) / StarCount, 0), new Vector2(40, 40), 3, new Vector2(0, 0.5f));
            var lit = UiKit.Icon("lit", star.SceneObject, "icon_star", Vector2.Zero, 44, 4);
            lit.SceneObject.SetActive(false);
        }
        _ = top;
        hud.Back = bar.SceneObject.FindChild("uiTop")?.GetComponent<SpriteRenderer>();
        return hud;
    }

    private static TextLabel Underlay(string name, TextLabel number, Vector2 offset, int order)
    {
        var label = UiKit.Label(name, number.SceneObject, number.Text, number.FontSize, offset, order: order);
        label.ShadowColor = Engine.Mathematics.Color.Clear;
        return label;
    }

    /// <summary>Gives the board view the bar to draw on; the goals move from the board into the bar.</summary>
    public void Attach(CustomPlayGameView view)
    {
        view.topBar = this;
        view.missionParent = Goals;
    }

    public void ShowLevel(int levelIndex) => Level.Text = "LEVEL " + levelIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>The figure, the gauge's share of the top star's score, and each star the score reached lit with a chime (a lit star stays lit).</summary>
    public void ShowScore(int score, ScoreGlobalSetting? setting)
    {
        Score.Text = string.Format(CultureInfo.InvariantCulture, ScoreFormat, score);
        if (score <= 0 || setting == null)
            Gauge.UpdateGauge(0, true);
        else
            Gauge.UpdateGauge(Math.Min(score / (float)setting.GetScore(3), 1f), false);
        if (setting == null)
            return;
        var stars = Stars.SceneObject.Children;
        for (var i = 0; i < stars.Count; i++)
        {
            if (stars[i].Children.Count == 0)
                continue;
            var lit = stars[i].Children[0];
            if (!lit.ActiveSelf && score >= setting.GetScore(i + 1))
            {
                lit.SetActive(true);
                BoardFx.Sound("star_progress");
            }
        }
    }

    /// <summary>Each star stands at its share of the top star's score along the gauge, unlit.</summary>
    public void LayoutStars(ScoreGlobalSetting? setting)
    {
        var stars = Stars.SceneObject.Children;
        if (stars.Count == 0)
            return;
        var top = setting?.GetScore(stars.Count) ?? 0;
        var starWidth = stars[0].GetComponent<UIRect>()?.Width ?? 0;
        var barWidth = Stars.Width;
        for (var i = 0; i < stars.Count; i++)
        {
            if (stars[i].GetComponent<UIRect>() is not { } star || stars[i].Children.Count == 0)
                continue;
            var ratio = top == 0 ? 1f : (setting?.GetScore(i + 1) ?? 0) / (float)top;
            star.AnchoredPosition = new Vector2(starWidth * 0.5f + (barWidth - starWidth) * ratio, star.AnchoredPosition.Y);
            stars[i].Children[0].SetActive(false);
        }
    }

    /// <summary>
    /// The bar in the look of the level's difficulty, put on at each set-up: a hard level's bar, labels and
    /// star marks differ from a normal one's, and a normal level after a hard one gets its own back.
    /// </summary>
    public void DressForLevel(int levelIndex)
    {
        Moves.UpdateLevelDifficultySprites(levelIndex);
        var helper = LevelDifficultyGraphicHelper.Instance;
        if (Back != null)
            helper.SetGraphic(levelIndex, LevelDiffLocation.PlayUiTop, Back);
        helper.SetGraphic(levelIndex, LevelDiffLocation.PlayLevelText, [Level]);
        helper.SetGraphic(levelIndex, LevelDiffLocation.PopupTitleFont, [Score]);
        foreach (var star in Stars.SceneObject.Children)
            if (star.GetComponent<SpriteRenderer>() is { } image)
                helper.SetGraphic(levelIndex, LevelDiffLocation.PlayStarBg, image);
    }
}
