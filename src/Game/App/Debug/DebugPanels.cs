using System.Numerics;
using Custom;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Gemlight.Ui;

namespace Gemlight.App;

/// <summary>
/// The debug panels the screens show while cheats are on (each screen shows or hides its panel): the play
/// screen's strip under the top bar with the clear and fail cheats and the attempt's texts, and the map's
/// column with the level-set switch, the piggy bank's fill, a loopback match, a post to the social simulator and
/// the way into the level editor.
/// </summary>
public static class DebugPanels
{
    private static readonly Vector2 SmallButton = new(150, 52);

    /// <summary>
    /// The map column's buttons stand three to a row in the band under the top bar, so they clear the starter
    /// pack and the hunt's icon on the left, the piggy bank on the right and the MASTER map's logo below.
    /// </summary>
    private static Vector2 MapSlot(int index) => new(index % 3 * 160, -(index / 3) * 60);

    /// <summary>The play screen's strip, hidden until the page shows it; the page gets its texts.</summary>
    public static SceneObject BuildPlay(SceneObject parent, PlayPage page, float y)
    {
        var strip = new SceneObject("Debug", parent) { LocalPosition = new Vector3(0, y, 0) };
        UiKit.Image("Back", strip, "white", Vector2.Zero, new Vector2(700, 64), order: 7).Color = new Engine.Mathematics.Color(0.08f, 0.04f, 0.16f, 0.72f);
        UiKit.Button("Clear", strip, "btn_green", "Clear", new Vector2(-262, 0), SmallButton, page.ClearCheat, order: 8);
        UiKit.Button("Fail", strip, "btn_red", "Fail", new Vector2(-100, 0), SmallButton, page.FailCheat, order: 8);
        page.abilityText = Text(strip, "Ability", new Vector2(130, 13));
        page.difficultyText = Text(strip, "Difficulty", new Vector2(130, -13));
        page.frameText = Text(strip, "Frame", new Vector2(290, 13));
        page.abTestText = Text(strip, "AB Test", new Vector2(290, -13));
        strip.SetActive(false);
        return strip;
    }

    /// <summary>The map's column for one tab, hidden until the tab shows it.</summary>
    public static SceneObject BuildMap(SceneObject tab, string layer)
    {
        var column = new SceneObject("Debug", tab) { LocalPosition = new Vector3(-270, 490, 0) };
        var set = UiKit.Button("Level Set", column, "btn_purple", "", MapSlot(0), SmallButton, order: 30);
        var prefix = set.SceneObject.AddComponent<DataPrefixButton>();
        prefix.currentDataPrefix = UiKit.Label("Label", set.SceneObject, DataPrefixManager.Instance.GetDataPrefix(), 26, new Vector2(0, 3), order: 31);
        set.OnClick += prefix.OnClickNextDataPrefix;
        var piggy = UiKit.Button("Piggy Full", column, "btn_yellow", "Piggy 600", MapSlot(1), SmallButton, order: 30);
        piggy.OnClick += piggy.SceneObject.AddComponent<PiggyBankFullButton>().OnClickPiggyBankFull;
        var match = UiKit.Button("Loopback Match", column, "btn_blue", "Match", MapSlot(2), SmallButton, order: 30);
        match.OnClick += match.SceneObject.AddComponent<LoopbackMatchButton>().OnClickLoopbackMatch;
        var post = UiKit.Button("Social Post", column, "btn_green", "Post", MapSlot(3), SmallButton, order: 30);
        post.OnClick += post.SceneObject.AddComponent<SocialPostButton>().OnClickSocialPost;
        UiKit.Button("Level Editor", column, "btn_purple", "Editor", MapSlot(4), SmallButton, EditorLaunch.OpenFromMap, order: 30);
        var promo = UiKit.Button("Promotions", column, "btn_blue", "Promo", MapSlot(5), SmallButton, order: 30);
        promo.OnClick += promo.SceneObject.AddComponent<PromotionDebugButton>().OnClickPromotions;
        foreach (var renderer in column.GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.SortingLayer = layer;
        column.SetActive(false);
        return column;
    }

    private static TextLabel Text(SceneObject parent, string name, Vector2 at)
    {
        var label = UiKit.Label(name, parent, "", 18, at, new Engine.Mathematics.Color(0.75f, 1f, 0.6f), order: 9, outline: false);
        label.MaxWidth = 170;
        return label;
    }
}
