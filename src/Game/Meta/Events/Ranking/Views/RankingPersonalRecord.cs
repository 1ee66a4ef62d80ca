/*
 * Draws one ranking row from a RankingInfo and a place counted from 1. RankingPopup calls
 * DrawRankingInfo for the listed rows and the pinned one, which runs the separate drawing steps.
 * While a place change is animated it calls DrawOrder alone, so the medal or number changes but
 * the box and background stay. The row stores no place, and a view that is missing is skipped.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

/// <summary>One row of a ranking: the place (a medal for the first three), the name, the score and the prize box of the first three.</summary>
public sealed class RankingPersonalRecord : SceneComponent
{
    public enum ColorType
    {
        ODD = 0,
        EVEN = 1,
        ME = 2,
    }

    public SpriteRenderer? background;
    public SpriteRenderer? orderImage;
    public TextLabel? orderLabel;
    public TextLabel? nameLabel;
    public TextLabel? scoreLabel;
    public SpriteRenderer? rankingBoxImage;

    public void DrawRankingInfo(RankingInfo rankingInfo, int order, bool me)
    {
        DrawOrder(order);
        DrawName(rankingInfo.name);
        DrawScore(rankingInfo.score);
        DrawRankingBox(order);
        DrawBackground(order, me);
    }

    /// <summary>
    /// Switches both views on each call, because the place can change on a live row: going from 4
    /// to 3 hides the number and shows the bronze medal.
    /// </summary>
    public void DrawOrder(int order)
    {
        var medal = MedalOf(order);
        if (orderImage != null)
        {
            orderImage.SceneObject.SetActive(medal != null);
            if (medal != null)
                orderImage.Sprite = Gemlight.Ui.UiKit.SpriteOrWhite(medal);
        }
        if (orderLabel != null)
        {
            orderLabel.SceneObject.SetActive(medal == null);
            orderLabel.Text = order.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void DrawName(string name)
    {
        if (nameLabel != null)
            nameLabel.Text = name;
    }

    public void DrawScore(long score)
    {
        if (scoreLabel != null)
            scoreLabel.Text = score.ToString(CultureInfo.InvariantCulture);
    }

    public void DrawRankingBox(int order)
    {
        var box = order switch { 1 => "img_box_red", 2 => "img_box_orange", 3 => "img_box_green", _ => null };
        if (rankingBoxImage == null)
            return;
        // Past place 3 the name is null, which hides a box left from an earlier draw.
        rankingBoxImage.SceneObject.SetActive(box != null);
        if (box != null)
            rankingBoxImage.Sprite = Gemlight.Ui.UiKit.SpriteOrWhite(box);
    }

    /// <summary>The player's own row stands out; the others alternate.</summary>
    public void DrawBackground(int order, bool me)
    {
        if (background != null)
            background.Sprite = Gemlight.Ui.UiKit.SpriteOrWhite(GetColorType(order, me) switch
            {
                ColorType.ME => RankingSprites.RowMine,
                ColorType.ODD => RankingSprites.RowOdd,
                _ => RankingSprites.RowEven,
            });
    }

    /// <summary>
    /// The player's own row wins over parity; otherwise place 3 gives 3 % 2 = 1, so ODD, and place
    /// 4 gives EVEN.
    /// </summary>
    public static ColorType GetColorType(int order, bool me) => me ? ColorType.ME : order % 2 == 1 ? ColorType.ODD : ColorType.EVEN;

    public static string? MedalOf(int order) => order switch
    {
        1 => "img_medal_gold",
        2 => "img_medal_silver",
        3 => "img_medal_bronze",
        _ => null,
    };

    /// <summary>
    /// RankingPopup starts the prize box's flight here; without a box image the row's own position
    /// serves.
    /// </summary>
    public Vector3 GetRankingBoxPosition() => rankingBoxImage?.SceneObject.Position ?? SceneObject.Position;
}
