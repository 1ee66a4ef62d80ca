/*
 * Checks that LevelDifficultyGraphicHelper.SetGraphic changes a renderer according to the
 * difficulty of the given level and the place on screen. A text label shows the change in its
 * outline colour, a sprite in the material name of the DecorMaterial beside it. The class works on
 * shared singletons, so it joins the foundation collection and resets the services before and
 * after each test.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Game.Tests.Foundation;
using Gemlight.App;

namespace Game.Tests.Map;

/// <summary>The difficulty look given to a renderer: its material by the level's difficulty.</summary>
[Collection(FoundationStatics.Name)]
public sealed class DifficultyLookTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists when the services are
    /// reset.
    /// </summary>
    private readonly HeadlessHost headless = new();

    public DifficultyLookTests()
    {
        GameServices.Reset();
        DataPrefixManager.Instance.SetDataPrefix(0);
        LevelSaveInfoHelper.Instance.LoadAllLevelsData();
    }

    public void Dispose()
    {
        headless.Dispose();
        GameServices.Reset();
    }

    /// <summary>
    /// Finds a level by its loaded difficulty, so no level number is fixed here; it throws if no
    /// level has that difficulty.
    /// </summary>
    private static int First(Difficulty difficulty) =>
        Enumerable.Range(1, LevelSaveInfoHelper.LevelCount).First(l => LevelSaveInfoHelper.Instance.GetLevelDifficulty(l) == difficulty);

    [Fact]
    public void A_renderer_takes_the_material_of_its_levels_difficulty_and_a_place_without_one_leaves_it()
    {
        var helper = LevelDifficultyGraphicHelper.Instance;
        var text = new SceneObject("Level Text").AddComponent<TextLabel>();
        var decoration = new SceneObject("Decoration");
        var shared = decoration.AddComponent<DecorMaterial>();
        var sprite = decoration.AddComponent<SpriteRenderer>();

        helper.SetGraphic(First(Difficulty.HARD), LevelDiffLocation.PlayLevelText, (Renderer)text);
        helper.SetGraphic(First(Difficulty.HARD), LevelDiffLocation.PlayLevelText, (Renderer)sprite);
        Assert.Equal(Engine.Mathematics.Color.FromBytes(0x6E, 0x10, 0x3C), text.OutlineColor);
        Assert.Equal("FOCOBLACK hard", shared.materialName);

        helper.SetGraphic(First(Difficulty.NORMAL), LevelDiffLocation.PlayLevelText, (Renderer)text);
        Assert.Equal(Engine.Mathematics.Color.FromBytes(0x4A, 0x1E, 0x7A), text.OutlineColor);
        // The top bar's place names a sprite only: the renderer keeps what it has.
        helper.SetGraphic(First(Difficulty.HARD), LevelDiffLocation.PlayUiTop, (Renderer)text);
        // The label is at its normal colour by now, so a hard look applied by mistake would show.
        helper.SetGraphic(First(Difficulty.HARD), LevelDiffLocation.PlayUiTop, (Renderer)sprite);
        Assert.Equal(Engine.Mathematics.Color.FromBytes(0x4A, 0x1E, 0x7A), text.OutlineColor);
        Assert.Equal("FOCOBLACK hard", shared.materialName);
    }
}
